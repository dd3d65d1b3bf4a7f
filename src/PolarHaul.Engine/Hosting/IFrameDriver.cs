namespace PolarHaul.Engine.Hosting;

/// <summary>
/// Drives a host frame by frame instead of the player (replays): it sets the input itself and runs the
/// game at a fixed step.
/// </summary>
public interface IFrameDriver
{
    /// <summary>Called before each frame, after the previous one was drawn; false ends the run.</summary>
    bool BeforeFrame();

    /// <summary>The step of every frame.</summary>
    float FixedDelta { get; }
}
