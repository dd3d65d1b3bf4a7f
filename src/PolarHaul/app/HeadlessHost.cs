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
        while (!Application.QuitRequested && (frames == null || done < frames))
        {
            session.Frame(GameOptions.FixedStep);
            InputState.BeginFrame();
            done++;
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
