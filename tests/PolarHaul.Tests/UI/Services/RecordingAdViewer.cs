/*
 * Adds one entry per callback to a single list, so a test can compare the whole sequence and catch
 * repeated or missing reports.
 */
using PolarHaul.Services;

namespace PolarHaul.Tests.UI.Services;

/// <summary>Writes down what an ad reports, in order.</summary>
internal sealed class RecordingAdViewer : IAdViewerListener
{
    public List<string> Calls { get; } = new();

    public void OnShown() => Calls.Add("shown");

    public void OnClicked() => Calls.Add("clicked");

    public void OnRewardEarned() => Calls.Add("reward");

    public void OnClosed() => Calls.Add("closed");

    public void OnFailedToShow(string reason) => Calls.Add("failed: " + reason);
}
