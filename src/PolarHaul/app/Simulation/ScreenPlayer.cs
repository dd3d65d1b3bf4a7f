using PolarHaul.Meta.Tips;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Scene.Platform;
using PolarHaul.Services;
using PolarHaul.UI;
using PolarHaul.UI.MainScreen;
using PolarHaul.UI.Rewards;
using PolarHaul.UI.Spin;
using PolarHaul.UI.Tips;
using PolarHaul.UI.Upgrade;
using TzGames;

namespace PolarHaul.App.Simulation;

/// <summary>
/// The simulated player's eyes on the screen: it answers the windows the game opens by itself (offline
/// earnings, the free boost, game clear), opens the gifts of the tip column, and takes the rewarded
/// offers (the flying reward, a spin, free research) with the windows' own buttons, watching adverts as
/// its habit says.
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

    public int GiftsOpened { get; private set; }

    /// <summary>Gifts taken with their advert for the larger amount.</summary>
    public int GiftAdverts { get; private set; }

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
        if (windows.IsOpen<TipGiftWindow>())
        {
            AnswerGift(TipGiftWindow.Instance!, now);
            return true;
        }
        if (windows.IsOpen<GoldItemWindow>())
        {
            GoldItemWindow.Instance!.OnSellClick();
            return true;
        }
        _adTriedIn = null;
        // Asked to rate the game, the player says no and plays on.
        if (windows.IsOpen<RateWindow>()) RateWindow.Instance!.CloseWindow();
        if (windows.IsOpen<FreeBoostWindow>()) FreeBoostWindow.Instance!.OnBoostClick();
        if (!windows.IsOpen<MainWindow>()) return true;
        if (OpenGift()) return true;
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

    /// <summary>A gift's window: its advert for the larger amount when the habit allows, else its OK button once it shows.</summary>
    private void AnswerGift(TipGiftWindow window, double now)
    {
        bool retry = _adTriedIn == nameof(TipGiftWindow);
        if (!retry && CanWatch(AdType.TipGift) && Ads.Take(now))
        {
            _adTriedIn = nameof(TipGiftWindow);
            GiftAdverts++;
            window.OnADClick();
            return;
        }
        if (window.btnOK != null && window.btnOK.gameObject.activeSelf) window.OnOKClick();
    }

    /// <summary>Clicks the first gift waiting in the tip column of the main screen.</summary>
    private bool OpenGift()
    {
        var tips = MainWindow.Instance?.btnProxy?.tipPanelProxy;
        if (tips == null) return false;
        foreach (var entry in tips.buttons)
        {
            if (entry.tip is not TipGiftInfo || !entry.go.activeSelf) continue;
            GiftsOpened++;
            tips.OnTipClick(entry);
            return true;
        }
        return false;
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

    /// <summary>Research on the processing line, the crates or the platform's speed.</summary>
    public static bool ActsOnPlatform(UpgradeInfo research) =>
        research.refUpgrade.ProfitType is ProfitType.ProcessingGain or ProfitType.ProductGain or ProfitType.LineSpeed;

    private static bool CanWatch(AdType placement) => !NoAdsMgr.Instance.IsMaxRewardPlusCount(placement);

    /// <summary>
    /// Research on the processing line, the crates or the platform's speed pays nothing before the shown
    /// factory's platform is built, so a player leaves it for later.
    /// </summary>
    public static bool ActsNow(UpgradeInfo research)
    {
        if (!ActsOnPlatform(research)) return true;
        var platform = PlatformMgr.Instance.curPlatformView?.platformInfo;
        return platform != null && platform.GetPlatformLevel() > 0;
    }
}
