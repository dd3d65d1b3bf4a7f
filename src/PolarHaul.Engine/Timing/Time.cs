namespace PolarHaul.Engine.Timing;

/// <summary>
/// Frame time as the game sees it: scaled and unscaled delta, game time since start, frame count and
/// the fixed physics step. The engine loop is the only writer.
/// </summary>
public static class Time
{
    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>
    /// Seconds of scaled game time since start. A double: a float stops counting 1/120 s steps after
    /// about two days, and an idle game is left running for weeks. Every "resume at" and "expires at"
    /// is kept in this same type.
    /// </summary>
    public static double GameTime { get; private set; }

    /// <summary>Seconds of unscaled time since start, a double for the same reason as <see cref="GameTime"/>.</summary>
    public static double UnscaledTime { get; private set; }

    /// <summary>Period that <see cref="ShaderTime"/> wraps at: its float keeps millisecond steps below it.</summary>
    public const double ShaderTimePeriod = 4096.0;

    /// <summary>Unscaled time for shaders and drawing, which take a float: wrapped so it never loses precision.</summary>
    public static float ShaderTime => (float)(UnscaledTime % ShaderTimePeriod);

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
