/*
 * Defines the root command and turns its parsed options into a game run. Build declares the
 * options, attaches the subcommands and sets the action that runs when no subcommand is named.
 * That action fills a GameOptions, checks the window size and clock text, and hands over to
 * GameRunner.Run, whose result becomes the exit code. A rejected value prints a message to the
 * error stream and returns Failure before any save is opened.
 */
using System.CommandLine;
using System.Globalization;

namespace PolarHaul.App.Cli;

/// <summary>
/// The command line. Without a subcommand it plays the game (with a window, headless, from a replay, or
/// as the language sample); "prefs", "simulate" and "analytics" hang off it.
/// </summary>
public static class PlayCommand
{
    public static RootCommand Build()
    {
        // Recursive makes the option valid after a subcommand too. The same instance is passed to
        // the prefs and analytics builders, because a value is looked up in the parse result by
        // its option object.
        var dataDirOption = new Option<string?>("--data-dir") { Description = "Folder for the save, the log and the analytics record", Recursive = true };
        var windowOption = new Option<string?>("--window") { Description = "Window size as WxH, e.g. 540x960" };
        var headlessOption = new Option<bool>("--headless") { Description = "Run without a window" };
        // Nullable, so that an absent option stays distinct from 0. The same holds for the seed:
        // null lets the run choose one, a fixed seed for a replay and the tick count otherwise.
        var framesOption = new Option<int?>("--frames") { Description = "Run this many frames, then exit" };
        var screenshotOption = new Option<string?>("--screenshot") { Description = "After --frames, save a PNG of the screen here" };
        var seedOption = new Option<int?>("--seed") { Description = "Seed of the game's randomness", Recursive = true };
        var clockOption = new Option<string?>("--clock-start") { Description = "Start a virtual wall clock at this ISO time" };
        var replayOption = new Option<string?>("--replay") { Description = "Play a replay script" };
        var developerOption = new Option<bool>("--developer") { Description = "Developer mode: log panel and developer panel" };
        var quitOnMainOption = new Option<bool>("--quit-on-main") { Description = "Quit right after the first main-screen frame (start-up timing)" };
        var languageSampleOption = new Option<bool>("--language-sample") { Description = "Show a line in each of the fifteen languages (font check)" };
        var antialiasingOption = new Option<Engine.Raylib.Antialiasing>("--antialiasing") { Description = "Smooth edges with 4x multisampling: auto (off under a software renderer), on or off" };
        var drawEveryOption = new Option<int>("--draw-every") { Description = "With --replay in a window, paint only every N-th frame and the frames of its screenshots", DefaultValueFactory = _ => 1 };
        var audioLogOption = new Option<string?>("--audio-log") { Description = "Write every sound played (time, kind, volume, file) to this file" };

        var root = new RootCommand("PolarHaul: an idle fishing business in the polar ice");
        // An option is recognised only once it is added to the command, so a new option must be
        // listed here as well as declared above.
        foreach (var option in new Option[] { dataDirOption, windowOption, headlessOption, framesOption, screenshotOption, seedOption, clockOption, replayOption, developerOption, languageSampleOption, quitOnMainOption, antialiasingOption, drawEveryOption, audioLogOption })
        {
            root.Options.Add(option);
        }

        root.Subcommands.Add(PrefsCommand.Build(dataDirOption));
        root.Subcommands.Add(SimulateCommand.Build());
        root.Subcommands.Add(AnalyticsCommand.Build(dataDirOption));

        root.SetAction(parse =>
        {
            // Values that need no text parsing are copied straight over. The draw interval is
            // raised to at least 1, so --draw-every 0 or -5 paints every frame.
            var options = new GameOptions
            {
                Headless = parse.GetValue(headlessOption),
                Frames = parse.GetValue(framesOption),
                Screenshot = parse.GetValue(screenshotOption),
                Seed = parse.GetValue(seedOption),
                Replay = parse.GetValue(replayOption),
                Developer = parse.GetValue(developerOption),
                LanguageSample = parse.GetValue(languageSampleOption),
                AudioLog = parse.GetValue(audioLogOption),
                QuitOnMain = parse.GetValue(quitOnMainOption),
                Antialiasing = parse.GetValue(antialiasingOption),
                DrawEvery = Math.Max(1, parse.GetValue(drawEveryOption)),
            };
            var dataDir = parse.GetValue(dataDirOption);
            // An absent or empty folder keeps the default already set in GameOptions. A relative
            // one is made absolute against the current directory here, so later code does not
            // depend on that directory.
            if (!string.IsNullOrEmpty(dataDir)) options.DataDir = Path.GetFullPath(dataDir);
            // The helper writes the size into options itself; the test fails only when a size was
            // given and is malformed or too small.
            if (parse.GetValue(windowOption) is { } window && !TryParseWindow(window, options)) return ExitCodes.Failure;
            if (parse.GetValue(clockOption) is { } clock)
            {
                // A time without an offset is taken as UTC and one with an offset is converted:
                // 2026-03-01T10:00+02:00 starts the clock at 08:00 UTC. The invariant culture
                // keeps the reading the same on every machine.
                if (!DateTime.TryParse(clock, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var start))
                {
                    Console.Error.WriteLine($"--clock-start: '{clock}' is not an ISO time");
                    return ExitCodes.Failure;
                }
                options.ClockStart = start;
            }
            return GameRunner.Run(options);
        });
        return root;
    }

    /// <summary>
    /// Sets width, height and the given flag together, and only after every check has passed; on
    /// failure options is left untouched and the reason is printed.
    /// </summary>
    private static bool TryParseWindow(string text, GameOptions options)
    {
        var parts = text.ToLowerInvariant().Split('x');
        // Lowercasing first lets 540X960 pass as well. "540" gives one part, "540x" has an empty
        // second part and "100x960" is under the minimum of 200 per side, so all three are
        // refused.
        if (parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w >= 200 && h >= 200)
        {
            options.WindowWidth = w;
            options.WindowHeight = h;
            options.WindowSizeGiven = true;
            return true;
        }
        Console.Error.WriteLine($"--window: '{text}' is not a size like 540x960");
        return false;
    }
}
