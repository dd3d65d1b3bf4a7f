using PolarHaul.Engine.Hosting;

namespace PolarHaul.Engine.Raylib;

/// <summary>How the desktop window opens and how long it runs.</summary>
public sealed class RaylibHostOptions
{
    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    public string Title { get; set; } = "PolarHaul";

    /// <summary>Run this many frames, then stop (with <see cref="ScreenshotPath"/>, save the last one first).</summary>
    public int? Frames { get; set; }

    /// <summary>Where the picture of the last frame goes when <see cref="Frames"/> is set.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Where the window was last time; it opens there (kept on the monitors there are now) instead of centred.</summary>
    public WindowPlacement? Placement { get; set; }

    /// <summary>The game's fixed frame step; the window runs as many as the wall clock says are due.</summary>
    public float FixedStep { get; set; } = 1f / 120f;

    public bool HighDpi { get; set; } = true;

    /// <summary>4× multisampling of the window; see <see cref="SoftwareRenderer.Multisample"/> for the usual choice.</summary>
    public bool Msaa { get; set; } = true;

    public bool Resizable { get; set; } = true;

    /// <summary>
    /// A driven run paints only every this many frames, and every frame it takes a picture of, so that a
    /// long replay under a software renderer spends its time on the game rather than on frames nobody sees.
    /// </summary>
    public int DrawEvery { get; set; } = 1;

    /// <summary>Parses "540x960" (also with "X" or "×"); null when the text is not two positive numbers.</summary>
    public static (int Width, int Height)? ParseSize(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var parts = text.Trim().Split('x', 'X', '×');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h)) return null;
        if (w <= 0 || h <= 0) return null;
        return (w, h);
    }
}
