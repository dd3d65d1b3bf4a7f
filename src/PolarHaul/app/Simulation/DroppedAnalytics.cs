using PolarHaul.Services;

namespace PolarHaul.App.Simulation;

/// <summary>
/// Where a balance run's analytics go: nowhere. Hours of simulated play would otherwise append
/// megabytes of events to a file no one reads.
/// </summary>
public sealed class DroppedAnalytics : IAnalyticsRecorder
{
    public void Record(string service, string kind, string name, object? values)
    {
    }
}
