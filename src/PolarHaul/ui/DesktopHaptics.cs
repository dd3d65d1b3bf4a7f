namespace PolarHaul.UI;

/// <summary>A desktop computer cannot vibrate; the pulse is dropped.</summary>
public sealed class DesktopHaptics : IHaptics
{
    public void Vibrate(int preset) { }
}
