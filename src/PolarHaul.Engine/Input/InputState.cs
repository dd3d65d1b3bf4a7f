using System.Numerics;

namespace PolarHaul.Engine.Input;

/// <summary>
/// What the player did this frame. The host (window, headless run or replay) writes it before each
/// frame; game code only reads. Pointer positions are in screen pixels, origin top left.
/// </summary>
public static class InputState
{
    private static readonly HashSet<KeyCode> Held = new();
    private static readonly HashSet<KeyCode> PressedThisFrame = new();
    private static readonly HashSet<KeyCode> ReleasedThisFrame = new();

    public static Vector2 PointerPosition { get; private set; }

    public static bool PointerHeld { get; private set; }

    public static bool PointerDown { get; private set; }

    public static bool PointerUp { get; private set; }

    /// <summary>Mouse wheel steps this frame (positive away from the player); zoom uses it like a pinch.</summary>
    public static float Wheel { get; private set; }

    public static int ScreenWidth { get; set; } = 1080;

    public static int ScreenHeight { get; set; } = 1920;

    public static bool GetKey(KeyCode key) => Held.Contains(key);

    public static bool GetKeyDown(KeyCode key) => PressedThisFrame.Contains(key);

    public static bool GetKeyUp(KeyCode key) => ReleasedThisFrame.Contains(key);

    /// <summary>Clears the per-frame edges; called by the host at the start of each frame before feeding new events.</summary>
    public static void BeginFrame()
    {
        PointerDown = false;
        PointerUp = false;
        Wheel = 0;
        PressedThisFrame.Clear();
        ReleasedThisFrame.Clear();
    }

    public static void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        if (held && !PointerHeld) PointerDown = true;
        if (!held && PointerHeld) PointerUp = true;
        PointerHeld = held;
    }

    public static void AddWheel(float steps) => Wheel += steps;

    public static void SetKey(KeyCode key, bool down)
    {
        if (down)
        {
            if (Held.Add(key)) PressedThisFrame.Add(key);
        }
        else if (Held.Remove(key))
        {
            ReleasedThisFrame.Add(key);
        }
    }

    public static void Reset()
    {
        BeginFrame();
        Held.Clear();
        PointerHeld = false;
        PointerPosition = Vector2.Zero;
    }
}
