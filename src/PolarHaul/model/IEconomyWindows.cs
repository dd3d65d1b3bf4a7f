namespace PolarHaul.Model;

/// <summary>The windows the economy opens by itself: offline earnings, the free boost after the first upgrade, game clear.</summary>
public interface IEconomyWindows
{
    void OpenOffline(long offTime);

    void OpenFreeBoost();

    void OpenGameClear();
}
