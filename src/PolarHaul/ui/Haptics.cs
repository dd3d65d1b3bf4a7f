using PolarHaul.Engine.Hosting;

namespace PolarHaul.UI;

/// <summary>Where vibration goes: nowhere on the desktop; tests put a recorder here.</summary>
public static class Haptics
{
    static Haptics() => EngineReset.Register(static () => Current = new DesktopHaptics());

    public static IHaptics Current { get; set; } = new DesktopHaptics();
}
