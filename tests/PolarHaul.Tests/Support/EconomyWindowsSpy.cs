using PolarHaul.Model;

namespace PolarHaul.Tests.Support;

/// <summary>Stands in for the economy's windows and tells the test which one the economy asked for.</summary>
internal sealed class EconomyWindowsSpy : IEconomyWindows
{
    public Action<long>? Offline { get; init; }

    public Action? FreeBoost { get; init; }

    public Action? GameClear { get; init; }

    public void OpenOffline(long offTime) => Offline?.Invoke(offTime);

    public void OpenFreeBoost() => FreeBoost?.Invoke();

    public void OpenGameClear() => GameClear?.Invoke();

    /// <summary>Puts the spy in front of the economy for the rest of the run.</summary>
    public static void Install(Action<long>? offline = null, Action? freeBoost = null, Action? gameClear = null) =>
        EconomyWindows.Seam.Rewire(new EconomyWindowsSpy { Offline = offline, FreeBoost = freeBoost, GameClear = gameClear });
}
