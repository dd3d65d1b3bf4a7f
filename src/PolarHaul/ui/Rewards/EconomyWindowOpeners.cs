/*
 * Implements IEconomyWindows by forwarding each request to the matching window, so callers need
 * only the interface, not the window classes.
 */
using PolarHaul.Model;

namespace PolarHaul.UI.Rewards;

/// <summary>The economy's windows on screen.</summary>
public sealed class EconomyWindowOpeners : IEconomyWindows
{
    public void OpenOffline(long offTime) => OfflineWindow.Open(offTime);

    public void OpenFreeBoost() => WindowMgr.Instance.OpenWindow<FreeBoostWindow>();

    public void OpenGameClear() => GameClearWindow.Open();
}
