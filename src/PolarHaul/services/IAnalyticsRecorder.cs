namespace PolarHaul.Services;

/// <summary>
/// Where analytics events end up. The shipped build records them locally; a real service would send them.
/// <paramref name="values"/> is null, an object[] of plain values, or a string-keyed dictionary.
/// </summary>
public interface IAnalyticsRecorder
{
    void Record(string service, string kind, string name, object? values);
}
