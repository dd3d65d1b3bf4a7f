namespace PolarHaul.Engine.Timing;

/// <summary>The wall clock. Everything that reads the date or time of day goes through this.</summary>
public interface IClock
{
    DateTime UtcNow { get; }

    DateTime LocalNow { get; }
}
