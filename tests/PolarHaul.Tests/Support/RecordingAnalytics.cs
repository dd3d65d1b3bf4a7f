using PolarHaul.Services;
using PolarHaul.Services.Sandbox;

namespace PolarHaul.Tests.Support;

/// <summary>Keeps every analytics event of the run as "service kind name"; installed in front of the analytics file.</summary>
internal sealed class RecordingAnalytics : IAnalyticsRecorder
{
    public List<string> Events { get; } = new();

    public void Record(string service, string kind, string name, object? values) => Events.Add(service + " " + kind + " " + name);

    public static RecordingAnalytics Install()
    {
        var recorder = new RecordingAnalytics();
        Sandboxes.Analytics.Rewire(recorder);
        return recorder;
    }
}
