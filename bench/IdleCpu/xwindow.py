"""Does to a window what a window manager would, on a bare X server: take its focus away, or mark it
minimised (WM_STATE iconic, which the window library reads). Usage: xwindow.py unfocus|iconify WINDOW_ID"""
import ctypes
import sys

x = ctypes.cdll.LoadLibrary("libX11.so.6")
x.XOpenDisplay.restype = ctypes.c_void_p
x.XInternAtom.restype = ctypes.c_ulong
x.XInternAtom.argtypes = [ctypes.c_void_p, ctypes.c_char_p, ctypes.c_int]
x.XChangeProperty.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_ulong, ctypes.c_ulong, ctypes.c_int,
                              ctypes.c_int, ctypes.c_void_p, ctypes.c_int]
x.XSetInputFocus.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_ulong]
x.XDefaultRootWindow.restype = ctypes.c_ulong
x.XDefaultRootWindow.argtypes = [ctypes.c_void_p]
x.XFlush.argtypes = [ctypes.c_void_p]
x.XCloseDisplay.argtypes = [ctypes.c_void_p]

display = x.XOpenDisplay(None)
command, window = sys.argv[1], int(sys.argv[2], 0)
root = x.XDefaultRootWindow(display)
if command == "iconify":
    wm_state = x.XInternAtom(display, b"WM_STATE", 0)
    iconic = (ctypes.c_long * 2)(3, 0)
    x.XChangeProperty(display, window, wm_state, wm_state, 32, 0, iconic, 2)
x.XSetInputFocus(display, root, 1, 0)
x.XFlush(display)
x.XCloseDisplay(display)
