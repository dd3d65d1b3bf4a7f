using PolarHaul.Core;

namespace PolarHaul.Services.Sandbox;

/// <summary>
/// Which implementation stands behind each outside service, connected by the game's wiring. Every one is
/// local; swapping in a real service means connecting another factory there.
/// </summary>
public static class Sandboxes
{
    public static readonly Seam<IAnalyticsRecorder> Analytics = new("Sandboxes.Analytics");

    public static readonly Seam<Func<AdSandboxSettings, IAdNetwork>> CreateAdNetwork = new("Sandboxes.CreateAdNetwork");

    public static readonly Seam<Func<StoreSandboxSettings, IStoreService>> CreateStore = new("Sandboxes.CreateStore");
}
