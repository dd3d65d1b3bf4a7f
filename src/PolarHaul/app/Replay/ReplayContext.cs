using System.Numerics;

namespace PolarHaul.App.Replay;

/// <summary>What an action can reach while a replay runs.</summary>
public sealed class ReplayContext
{
    public ReplayContext(GameSession session, IReplayScreen screen, string scriptName)
    {
        Session = session;
        Screen = screen;
        ScriptName = scriptName;
    }

    public GameSession Session { get; }

    public IReplayScreen Screen { get; }

    public string ScriptName { get; }

    public bool QuitRequested { get; set; }

    /// <summary>Reference coordinates (1080×1920) to screen pixels.</summary>
    public Vector2 ToScreen(float x, float y) => new(x / 1080f * Screen.Width, y / 1920f * Screen.Height);
}
