namespace PolarHaul.Scene;

/// <summary>The fishing platform beside a factory; not built yet, so the factory view never gets one.</summary>
public sealed class PlatformView
{
    public void SetData() { } // stub until it is built

    public void RefreshSpeed() { } // stub until it is built

    public void Reset() { } // stub until it is built
}
