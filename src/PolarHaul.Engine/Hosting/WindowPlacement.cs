namespace PolarHaul.Engine.Hosting;

/// <summary>
/// Where the desktop window was and how big, in screen pixels, and whether it filled its monitor. The
/// rectangle is the windowed one, also while fullscreen, so leaving fullscreen returns to it.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>Part of the window that must lie on a monitor for it to count as on screen (the title bar area).</summary>
    public const int GripSize = 64;

    /// <summary>
    /// The same placement moved (and if need be shrunk) onto the monitors there are now: a window whose
    /// top edge is no longer on any monitor goes to the middle of the first one; one larger than the
    /// monitor it is on is fitted to it.
    /// </summary>
    public WindowPlacement KeptOnScreen(IReadOnlyList<MonitorArea> monitors, int minWidth, int minHeight)
    {
        if (monitors.Count == 0) return this;
        var home = MonitorHolding(monitors);
        int width = Math.Clamp(Width, Math.Min(minWidth, home.Width), home.Width);
        int height = Math.Clamp(Height, Math.Min(minHeight, home.Height), home.Height);
        if (!IsGripOn(monitors))
        {
            return this with
            {
                X = home.X + (home.Width - width) / 2,
                Y = home.Y + (home.Height - height) / 2,
                Width = width,
                Height = height,
            };
        }
        int x = Math.Clamp(X, home.X, home.X + home.Width - width);
        int y = Math.Clamp(Y, home.Y, home.Y + home.Height - height);
        return this with { X = x, Y = y, Width = width, Height = height };
    }

    private bool IsGripOn(IReadOnlyList<MonitorArea> monitors)
    {
        foreach (var m in monitors)
        {
            int overlapX = Math.Min(X + Width, m.X + m.Width) - Math.Max(X, m.X);
            bool topInside = Y >= m.Y && Y < m.Y + m.Height - GripSize / 2;
            if (overlapX >= Math.Min(GripSize, Width) && topInside) return true;
        }
        return false;
    }

    /// <summary>The monitor with the window's top-left grip on it, else the first one.</summary>
    private MonitorArea MonitorHolding(IReadOnlyList<MonitorArea> monitors)
    {
        foreach (var m in monitors)
        {
            if (X + GripSize / 2 >= m.X && X + GripSize / 2 < m.X + m.Width && Y >= m.Y && Y < m.Y + m.Height) return m;
        }
        return monitors[0];
    }
}
