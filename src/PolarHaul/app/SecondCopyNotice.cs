using PolarHaul.Engine.Prefs;
using PolarHaul.Engine.Raylib;

namespace PolarHaul.App;

/// <summary>
/// What a copy of the game started on a data folder another copy holds tells the player before it exits:
/// always the line on the error stream, and for a person at a desktop (a window run, not a replay, with a
/// display) a small window as well, since a double-click shows no console.
/// </summary>
public static class SecondCopyNotice
{
    public const string Heading = "PolarHaul is already running";

    /// <summary>The display is asked last: a headless run or a replay never probes for one.</summary>
    public static bool ShowsWindow(GameOptions options, Func<bool> displayAvailable) =>
        !options.Headless && options.Replay == null && displayAvailable();

    public static string MessageFor(DataFolderInUseException refused) =>
        "Another copy is using this data folder:\n" + refused.DataDirectory + "\nClose it first, then start the game again.";

    /// <summary>Says so on <paramref name="error"/>, and in a window through <paramref name="show"/> when <see cref="ShowsWindow"/>; returns the exit code.</summary>
    public static int Report(DataFolderInUseException refused, GameOptions options, Func<bool> displayAvailable,
        Action<NoticeWindowOptions> show, TextWriter error)
    {
        error.WriteLine(refused.Message);
        if (ShowsWindow(options, displayAvailable))
        {
            show(new NoticeWindowOptions
            {
                Heading = Heading,
                Message = MessageFor(refused),
                Frames = options.Frames,
                ScreenshotPath = options.Frames == null ? null : options.Screenshot,
            });
        }
        return DataFolderInUseException.ExitCode;
    }
}
