using PolarHaul.Engine.Hosting;

namespace PolarHaul.Services.Sandbox;

/// <summary>
/// Which implementation stands behind each outside service. Every one is local; swapping in a real
/// service means replacing one factory here. Reset with the engine.
/// </summary>
public static class Sandboxes
{
    static Sandboxes() => EngineReset.Register(Reset);

    public static IAnalyticsRecorder Analytics { get; set; } = new AnalyticsFile();

    public static Func<AdSandboxSettings, IAdNetwork> CreateAdNetwork { get; set; } = DefaultAdNetwork;

    public static Func<StoreSandboxSettings, IStoreService> CreateStore { get; set; } = DefaultStore;

    public static void Reset()
    {
        Analytics = new AnalyticsFile();
        CreateAdNetwork = DefaultAdNetwork;
        CreateStore = DefaultStore;
    }

    private static IAdNetwork DefaultAdNetwork(AdSandboxSettings settings) => new SandboxAdNetwork(settings);

    private static IStoreService DefaultStore(StoreSandboxSettings settings) => new SandboxStore(settings);
}
