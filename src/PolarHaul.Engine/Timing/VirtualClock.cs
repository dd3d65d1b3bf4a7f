namespace PolarHaul.Engine.Timing;

/// <summary>
/// A wall clock that starts at a chosen moment and moves only when told to: by game time
/// (the engine advances it every frame) or by a jump (tests and replays leaving the game for a while).
/// </summary>
public sealed class VirtualClock : IClock
{
    private DateTime _utc;

    public VirtualClock(DateTime startUtc, TimeSpan? utcOffset = null)
    {
        _utc = DateTime.SpecifyKind(startUtc.ToUniversalTime(), DateTimeKind.Utc);
        UtcOffset = utcOffset ?? TimeSpan.Zero;
    }

    /// <summary>The local time zone's offset; fixed so that runs are the same on every machine.</summary>
    public TimeSpan UtcOffset { get; set; }

    /// <summary>When true the engine moves this clock forward by each frame's unscaled time.</summary>
    public bool FollowsGameTime { get; set; } = true;

    public DateTime UtcNow => _utc;

    public DateTime LocalNow => DateTime.SpecifyKind(_utc + UtcOffset, DateTimeKind.Local);

    public void Advance(TimeSpan span) => _utc += span;

    public void Advance(double seconds) => _utc = _utc.AddTicks((long)(seconds * TimeSpan.TicksPerSecond));

    public void Set(DateTime utc) => _utc = DateTime.SpecifyKind(utc.ToUniversalTime(), DateTimeKind.Utc);
}
