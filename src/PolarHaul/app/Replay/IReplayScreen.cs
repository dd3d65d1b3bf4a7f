namespace PolarHaul.App.Replay;

/// <summary>What a replay needs from the host that shows the game.</summary>
public interface IReplayScreen
{
    int Width { get; }

    int Height { get; }

    /// <summary>Saves a PNG of the next frame drawn; false when this host draws nothing.</summary>
    bool RequestScreenshot(string path);
}
