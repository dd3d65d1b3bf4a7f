namespace PolarHaul.UI;

/// <summary>The device's vibration; the preset is the haptics service's pattern number.</summary>
public interface IHaptics
{
    void Vibrate(int preset);
}
