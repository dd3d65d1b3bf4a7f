namespace PolarHaul.Engine.Timing;

/// <summary>
/// Frame time as the game sees it: scaled and unscaled delta, game time since start, frame count and
/// the fixed physics step. The engine loop is the only writer.
/// </summary>
public static class Time
{
    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    public static float GameTime { get; private set; }

    public static float UnscaledTime { get; private set; }

    public static int FrameCount { get; private set; }

    public static float FixedDeltaTime { get; set; } = 0.02f;

    public static float TimeScale { get; set; } = 1f;

    /// <summary>The wall clock of this run.</summary>
    public static IClock Clock { get; set; } = new SystemClock();

    internal static void BeginFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        GameTime += DeltaTime;
        UnscaledTime += unscaledDelta;
        FrameCount++;
        if (Clock is VirtualClock { FollowsGameTime: true } virtualClock) virtualClock.Advance(unscaledDelta);
    }

    internal static void Reset()
    {
        DeltaTime = 0;
        UnscaledDeltaTime = 0;
        GameTime = 0;
        UnscaledTime = 0;
        FrameCount = 0;
        FixedDeltaTime = 0.02f;
        TimeScale = 1f;
        Clock = new SystemClock();
    }
}
