using PolarHaul.Engine.Hosting;

namespace PolarHaul.Model;

/// <summary>
/// Where products look for fish slots. Until a scene installs its own provider every floor has
/// headless slots, so the product model never needs to know whether ships are drawn.
/// </summary>
public static class FloorSlots
{
    private static IFloorSlotsProvider s_provider = new HeadlessFloorSlots();

    static FloorSlots() => EngineReset.Register(static () => s_provider = new HeadlessFloorSlots());

    public static IFloorSlotsProvider Provider
    {
        get => s_provider;
        set => s_provider = value ?? new HeadlessFloorSlots();
    }
}
