namespace PolarHaul.Engine.Timing;

/// <summary>A wall clock stopped at one moment, keeping the time zone of the clock it stands in for.</summary>
public sealed class HeldClock : IClock
{
    private readonly TimeSpan _utcOffset;

    public HeldClock(IClock source, DateTime utc)
    {
        UtcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        _utcOffset = source.LocalNow - source.UtcNow;
    }

    public DateTime UtcNow { get; }

    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow + _utcOffset, DateTimeKind.Local);
}
