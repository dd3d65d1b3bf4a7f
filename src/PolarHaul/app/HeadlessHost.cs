using PolarHaul.App.Replay;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Input;

namespace PolarHaul.App;

/// <summary>Runs the game without a window at the fixed step: checks, replays and the simulator.</summary>
public sealed class HeadlessHost : IReplayScreen
{
    public int Width => InputState.ScreenWidth;

    public int Height => InputState.ScreenHeight;

    public bool RequestScreenshot(string path) => false;

    /// <summary>Runs frames until the count is reached, the game asks to quit, or the replay ends.</summary>
    public int Run(GameSession session, int? frames, ReplayScript? replay)
    {
        InputState.ScreenWidth = 1080;
        InputState.ScreenHeight = 1920;
        if (replay != null) return RunReplay(session, replay);
        int done = 0;
        // A counted run goes as fast as it can; an open-ended one keeps pace with the wall clock.
        var pace = frames == null ? System.Diagnostics.Stopwatch.StartNew() : null;
        while (!Application.QuitRequested && (frames == null || done < frames))
        {
            session.Frame(GameOptions.FixedStep);
            InputState.BeginFrame();
            done++;
            if (pace != null)
            {
                double ahead = done * GameOptions.FixedStep - pace.Elapsed.TotalSeconds;
                if (ahead > 0.002) Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }
        }
        session.Quit();
        return ExitCodes.Ok;
    }

    private int RunReplay(GameSession session, ReplayScript replay)
    {
        var runner = new ReplayRunner(replay, session, this);
        foreach (var _ in runner.Frames())
        {
            session.Frame(GameOptions.FixedStep);
            InputState.BeginFrame();
            if (Application.QuitRequested) break;
        }
        session.Quit();
        return ExitCodes.Ok;
    }
}
