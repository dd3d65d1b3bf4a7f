using PolarHaul.Core.Saved;
using PolarHaul.Engine.Hosting;

namespace PolarHaul.App;

/// <summary>The window's size, position and fullscreen state, kept in the save from one start to the next.</summary>
public sealed class WindowMemory
{
    public const string X_KEY = "WindowX";
    public const string Y_KEY = "WindowY";
    public const string WIDTH_KEY = "WindowWidth";
    public const string HEIGHT_KEY = "WindowHeight";
    public const string FULLSCREEN_KEY = "WindowFullscreen";

    private readonly SavedInt m_x = new(X_KEY);
    private readonly SavedInt m_y = new(Y_KEY);
    private readonly SavedInt m_width = new(WIDTH_KEY);
    private readonly SavedInt m_height = new(HEIGHT_KEY);
    private readonly SavedBool m_fullscreen = new(FULLSCREEN_KEY);

    /// <summary>The placement stored last time, or null when no window has been closed with this save yet.</summary>
    public WindowPlacement? Load()
    {
        int width = m_width.Load();
        int height = m_height.Load();
        if (width <= 0 || height <= 0) return null;
        return new WindowPlacement(m_x.Load(), m_y.Load(), width, height, m_fullscreen.Load());
    }

    public void Save(WindowPlacement placement)
    {
        if (placement.Width <= 0 || placement.Height <= 0) return;
        m_x.Value = placement.X;
        m_y.Value = placement.Y;
        m_width.Value = placement.Width;
        m_height.Value = placement.Height;
        m_fullscreen.Value = placement.Fullscreen;
    }

    /// <summary>
    /// What the window opens with: the remembered placement for a player's run; none (the default or
    /// given size, centred) when the size was given on the command line, or for a replay, which must draw
    /// the same every time.
    /// </summary>
    public WindowPlacement? ForStart(GameOptions options) =>
        options.WindowSizeGiven || options.Replay != null ? null : Load();
}
