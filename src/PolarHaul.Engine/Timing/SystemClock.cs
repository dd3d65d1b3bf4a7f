/*
 * Reads the machine's real clock at each call, in UTC or local time.
 */
namespace PolarHaul.Engine.Timing;

public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // the one place that reads the real clock
    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime LocalNow => DateTime.Now;
#pragma warning restore RS0030
}
