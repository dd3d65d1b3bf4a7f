using PolarHaul.App.Replay;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Prefs;
using PolarHaul.Engine.Raylib;
using PolarHaul.UI.Services;

namespace PolarHaul.App;

/// <summary>Opens the save, starts the session and hands it to the right host.</summary>
public static class GameRunner
{
    public static int Run(GameOptions options)
    {
        ReplayScript? replay = null;
        if (options.Replay != null)
        {
            try
            {
                replay = ReplayScript.Load(options.Replay);
            }
            catch (Exception ex) when (ex is ReplayException or IOException)
            {
                Console.Error.WriteLine(ex.Message);
                return ExitCodes.ReplayFailed;
            }
            // A replay must give the same result every time: a virtual clock and a fixed seed.
            options.ClockStart ??= new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc);
            options.Seed ??= 1;
        }

        IPreferenceStore store;
        try
        {
            store = StoreOpener.Open(options.DataDir);
        }
        catch (DataFolderInUseException ex)
        {
            return SecondCopyNotice.Report(ex, options, WindowHost.IsAvailable, static notice => NoticeWindow.Show(notice), Console.Error);
        }
        bool noDisplay = !options.Headless && !WindowHost.IsAvailable();
        if (noDisplay) options.Headless = true;
        // The player's runs show the services' windows; test boots keep the headless stand-ins.
        options.ServiceWindows = true;
        options.AskConsent = replay == null && !options.Headless;
        // Whatever goes wrong from here on, the store is closed: a run that fails to start keeps its save.
        GameSession? session = null;
        try
        {
            session = GameSession.Start(options, store);
            if (noDisplay) Log.Warning("No display: running headless");
            if (options.Headless)
            {
                using var headlessLog = AudioLogFile.Open(options.AudioLog);
                return new HeadlessHost().Run(session, options.Frames, replay);
            }
            using var window = new WindowHost(options);
            using var windowLog = AudioLogFile.Open(options.AudioLog);
            return window.Run(session, replay);
        }
        catch (ReplayException ex)
        {
            Console.Error.WriteLine(ex.Message);
            Log.Error(ex.Message);
            return ExitCodes.ReplayFailed;
        }
        finally
        {
            StoreOpener.Close(store);
            session?.Dispose();
            Core.QuitWatchdog.Process.Finished();
        }
    }
}
