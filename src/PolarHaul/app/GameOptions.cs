namespace PolarHaul.App;

/// <summary>How this run was asked to start, from the command line.</summary>
public sealed class GameOptions
{
    public string DataDir { get; set; } = Engine.Hosting.Application.DefaultDataPath();

    public int WindowWidth { get; set; } = 540;

    public int WindowHeight { get; set; } = 960;

    /// <summary>True when the size came from the command line: it wins over the size remembered from last time.</summary>
    public bool WindowSizeGiven { get; set; }

    public bool Headless { get; set; }

    /// <summary>Run this many frames, then stop (with a screenshot when <see cref="Screenshot"/> is set).</summary>
    public int? Frames { get; set; }

    public string? Screenshot { get; set; }

    public int? Seed { get; set; }

    /// <summary>When set, the wall clock is virtual: it starts here and moves with game time.</summary>
    public DateTime? ClockStart { get; set; }

    public string? Replay { get; set; }

    /// <summary>Developer mode: the log panel and the developer panel are available.</summary>
    public bool Developer { get; set; }

    /// <summary>Writes every sound the game plays to this file (for measuring the mix offline).</summary>
    public string? AudioLog { get; set; }

    /// <summary>Shows the check screen with a line in every language instead of the game's screens.</summary>
    public bool LanguageSample { get; set; }

    /// <summary>Smoothing of the window's edges; the automatic choice leaves it off under a software renderer.</summary>
    public Engine.Raylib.Antialiasing Antialiasing { get; set; }

    /// <summary>A replay in a window paints only every this many frames and the frames of its screenshots.</summary>
    public int DrawEvery { get; set; } = 1;

    /// <summary>Ends the run right after the first main-screen frame (for timing start-up).</summary>
    public bool QuitOnMain { get; set; }

    /// <summary>
    /// Whether the services show their windows (ads, the store's confirmation, advert toasts). The player's
    /// runs do; test boots and the simulator keep the headless stand-ins.
    /// </summary>
    public bool ServiceWindows { get; set; }

    /// <summary>
    /// Whether a person is there to answer the privacy question. Replays and headless runs leave it to the
    /// sandbox's own first-run answer, so a script from an empty data folder is not stopped by it.
    /// </summary>
    public bool AskConsent { get; set; }

    /// <summary>Frame step of headless runs and replays.</summary>
    public const float FixedStep = 1f / 120f;
}
