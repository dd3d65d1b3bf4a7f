using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Scene.Platform;
using PolarHaul.Services;
using PolarHaul.UI;
using PolarHaul.UI.MainScreen;
using PolarHaul.UI.Rewards;
using PolarHaul.UI.Spin;
using PolarHaul.UI.Upgrade;
using TzGames;

namespace PolarHaul.App.Simulation;

/// <summary>
/// The simulated player's eyes on the screen: it answers the windows the game opens by itself (offline
/// earnings, the free boost, game clear) and the rewarded offers (the flying reward, free research) with
/// the windows' own buttons, watching adverts as its habit says.
/// </summary>
public sealed class ScreenPlayer(AdPolicy ads)
{
    // The window an advert was started from: still open afterwards means the advert did not pay.
    private string? _adTriedIn;

    public AdPolicy Ads { get; } = ads;

    public int FlyRewardsTaken { get; private set; }

    public int OfflineReturns { get; private set; }

    public int FreeResearchTaken { get; private set; }

    public int Spins { get; private set; }

    /// <summary>Set when the player answered the game-clear window; the simulator may restart the game then.</summary>
    public bool ClearAnswered { get; set; }

    /// <summary>
    /// Answers what the screen shows. True while the player has to wait: an advert is playing, a window
    /// waits for its advert, or the main screen is away (the rebirth plays on the scene).
    /// </summary>
    public bool Answer(double now)
    {
        if (AdManager.HasInstance && AdManager.Instance.IsPlayingAD) return true;
        var windows = WindowMgr.Instance;
        if (windows.IsOpen<GameClearWindow>())
        {
            GameClearWindow.Instance!.OnYesClick();
            ClearAnswered = true;
            return true;
        }
        if (windows.IsOpen<OfflineWindow>())
        {
            AnswerOffline(OfflineWindow.Instance!, now);
            return true;
        }
        if (windows.IsOpen<FlyRewardWindow>())
        {
            // Only opened to watch its advert; still open means the advert was refused.
            FlyRewardWindow.Instance!.CloseWindow();
            return true;
        }
        if (windows.IsOpen<SpinWindow>())
        {
            // Opened to spin once; closed when the wheel has stopped (or the advert was refused).
            var spin = SpinWindow.Instance!;
            if (!spin.IsSpinning) spin.OnCloseClick();
            return true;
        }
        _adTriedIn = null;
        // Asked to rate the game, the player says no and plays on.
        if (windows.IsOpen<RateWindow>()) RateWindow.Instance!.CloseWindow();
        if (windows.IsOpen<FreeBoostWindow>()) FreeBoostWindow.Instance!.OnBoostClick();
        if (!windows.IsOpen<MainWindow>()) return true;
        TakeFlyReward(now);
        if (TakeSpin(now)) return true;
        TakeFreeResearch(now);
        return false;
    }

    private void AnswerOffline(OfflineWindow window, double now)
    {
        bool retry = _adTriedIn == nameof(OfflineWindow);
        if (!retry) OfflineReturns++;
        if (!retry && CanWatch(AdType.Offline) && Ads.Take(now))
        {
            _adTriedIn = nameof(OfflineWindow);
            window.OnADClick();
            return;
        }
        window.OnCloseClick();
    }

    private void TakeFlyReward(double now)
    {
        var fly = MainWindow.Instance?.flyRewardProxy;
        if (fly == null || !fly.IsShow || fly.isRecycle) return;
        if (!CanWatch(FlyRewardWindow.Placement(fly.curRewardType)) || !Ads.Take(now)) return;
        fly.OnRewardClick();
        var window = FlyRewardWindow.Instance;
        if (window == null || !WindowMgr.Instance.IsOpen<FlyRewardWindow>()) return;
        FlyRewardsTaken++;
        window.OnADClick();
    }

    /// <summary>The spin button of the side panel, then the wheel's spin button (one advert a turn).</summary>
    private bool TakeSpin(double now)
    {
        // Prizes follow the income, so a wheel spun before the first ship earns is a waste.
        if (Ads.Habit == AdHabit.None || !FactoryMgr.Instance.HasIncome() || !CanWatch(AdType.Spin) || !Ads.Take(now)) return false;
        WindowMgr.Instance.OpenWindow<SpinWindow>();
        var spin = SpinWindow.Instance;
        if (spin == null || !WindowMgr.Instance.IsOpen<SpinWindow>()) return false;
        Spins++;
        spin.OnSpinClick();
        return true;
    }

    /// <summary>The free level goes to the dearest research of the shown world that cash cannot pay yet.</summary>
    private void TakeFreeResearch(double now)
    {
        if (Ads.Habit == AdHabit.None || !CanWatch(AdType.FreeUpgrade)) return;
        UpgradeInfo? dearest = null;
        double best = 0;
        foreach (var research in UpgradeMgr.Instance.GetTypeList(UpgradeType.Common))
        {
            if (research.CanFreeUpgradeCount() <= 0 || !ActsNow(research)) continue;
            double cost = research.GetCost();
            if (cost > best) (best, dearest) = (cost, research);
        }
        if (dearest == null || !Ads.Take(now)) return;
        FreeResearchTaken++;
        UpgradeView.WatchForFreeLevel(dearest);
    }

    private static bool CanWatch(AdType placement) => !NoAdsMgr.Instance.IsMaxRewardPlusCount(placement);

    /// <summary>
    /// Research on the processing line, the crates or the platform's speed pays nothing before the shown
    /// factory's platform is built, so a player leaves it for later.
    /// </summary>
    public static bool ActsNow(UpgradeInfo research)
    {
        var type = research.refUpgrade.ProfitType;
        if (type is not (ProfitType.ProcessingGain or ProfitType.ProductGain or ProfitType.LineSpeed)) return true;
        var platform = PlatformMgr.Instance.curPlatformView?.platformInfo;
        return platform != null && platform.GetPlatformLevel() > 0;
    }
}
