namespace PolarHaul.Scene;

/// <summary>The fishing platform beside a factory. The platform manager makes none, so a factory view has no platform.</summary>
public sealed class PlatformView
{
    public void SetData() { }

    public void RefreshSpeed() { }

    public void Reset() { }
}
