using System.Numerics;
using Raylib_cs;
using PolarHaul.Engine.Input;
using Rl = Raylib_cs.Raylib;

namespace PolarHaul.Engine.Raylib;

/// <summary>Copies this frame's mouse, wheel and keys from the window into the engine's input state.</summary>
internal static class RaylibInput
{
    public static void Poll()
    {
        InputState.BeginFrame();
        InputState.ScreenWidth = Rl.GetScreenWidth();
        InputState.ScreenHeight = Rl.GetScreenHeight();
        Vector2 mouse = Rl.GetMousePosition();
        InputState.SetPointer(mouse, Rl.IsMouseButtonDown(MouseButton.Left));
        float wheel = Rl.GetMouseWheelMove();
        if (wheel != 0) InputState.AddWheel(wheel);
        // A key pressed and released between two frames is only in the queue of presses; taking it from
        // there first turns it into a press and a release in the same frame instead of losing it.
        int queued;
        while ((queued = Rl.GetKeyPressed()) != 0)
        {
            var tapped = KeyMap.ToKeyCode(queued);
            if (tapped != KeyCode.None) InputState.SetKey(tapped, true);
        }
        var pairs = KeyMap.Pairs;
        for (int i = 0; i < pairs.Length; i++)
        {
            var (code, key, alternate) = pairs[i];
            bool down = Rl.IsKeyDown(key) || (alternate != KeyboardKey.Null && Rl.IsKeyDown(alternate));
            InputState.SetKey(code, down);
        }
    }
}
