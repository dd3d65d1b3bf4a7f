/*
 * Holds one table that ties game keys to window library keys, built once when the class is first
 * used. Code can walk the table to poll keys, or hand ToKeyCode a library key number to search it
 * in the other direction.
 */
using Raylib_cs;
using PolarHaul.Engine.Input;

namespace PolarHaul.Engine.Raylib;

/// <summary>The game's keys and the window library's keys they come from.</summary>
internal static class KeyMap
{
    /// <summary>Each game key with its main key and a second one (keypad) or <see cref="KeyboardKey.Null"/>.</summary>
    public static readonly (KeyCode Code, KeyboardKey Key, KeyboardKey Alternate)[] Pairs = Build();

    /// <summary>The game key for a library key, for draining the queue of presses.</summary>
    public static KeyCode ToKeyCode(int key)
    {
        // The first matching row wins, so a library key should stand in one row only. A key in no
        // row gives None.
        foreach (var (code, main, alternate) in Pairs)
        {
            // The Null check matters for key 0, which the library returns when its queue of
            // presses is empty: without it, 0 would match the empty alternate of the first row and
            // come back as Escape.
            if ((int)main == key || (alternate != KeyboardKey.Null && (int)alternate == key)) return code;
        }
        return KeyCode.None;
    }

    private static (KeyCode, KeyboardKey, KeyboardKey)[] Build()
    {
        // Plus is tied to the equals key itself, so it needs no Shift.
        var pairs = new List<(KeyCode, KeyboardKey, KeyboardKey)>
        {
            (KeyCode.Escape, KeyboardKey.Escape, KeyboardKey.Null),
            (KeyCode.Space, KeyboardKey.Space, KeyboardKey.Null),
            (KeyCode.Enter, KeyboardKey.Enter, KeyboardKey.Null),
            (KeyCode.Backspace, KeyboardKey.Backspace, KeyboardKey.Null),
            (KeyCode.Tab, KeyboardKey.Tab, KeyboardKey.Null),
            (KeyCode.Up, KeyboardKey.Up, KeyboardKey.Null),
            (KeyCode.Down, KeyboardKey.Down, KeyboardKey.Null),
            (KeyCode.Left, KeyboardKey.Left, KeyboardKey.Null),
            (KeyCode.Right, KeyboardKey.Right, KeyboardKey.Null),
            (KeyCode.F1, KeyboardKey.F1, KeyboardKey.Null),
            (KeyCode.F2, KeyboardKey.F2, KeyboardKey.Null),
            (KeyCode.F3, KeyboardKey.F3, KeyboardKey.Null),
            (KeyCode.F12, KeyboardKey.F12, KeyboardKey.Null),
            (KeyCode.Plus, KeyboardKey.Equal, KeyboardKey.KpAdd),
            (KeyCode.Minus, KeyboardKey.Minus, KeyboardKey.KpSubtract),
            (KeyCode.BackQuote, KeyboardKey.Grave, KeyboardKey.Null),
        };
        // Adding the index works because letters and digits run in unbroken order in both enums.
        // With i = 3 the digit loop pairs Alpha3 with Three and Kp3.
        for (int i = 0; i < 26; i++) pairs.Add((KeyCode.A + i, KeyboardKey.A + i, KeyboardKey.Null));
        for (int i = 0; i < 10; i++) pairs.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i, KeyboardKey.Kp0 + i));
        return pairs.ToArray();
    }
}
