using PolarHaul.RefData;

namespace PolarHaul.App.Simulation;

/// <summary>
/// A level of platform research as it was bought: its price in seconds of the ships' income, and how
/// many seconds the ship's next level takes to pay for itself at that moment.
/// </summary>
public readonly record struct PlatformResearchPrice(ProfitType Kind, int Factory, double PriceSeconds, double ShipLevelPayback);
