/*
 * Keeps the main screen's bottom buttons, labels and hints in step with the current factory. The
 * constructor finds the controls by path and prepares the subscriptions; OnOpen connects messages
 * and clicks, and OnClose disconnects them and stops pending work. Refresh re-reads factoryInfo
 * from FactoryMgr and derives price, stars and lock from its last built floor, or from the next
 * one when none is built. The world arrows have their own refresh, which can run after a delay.
 */
using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Routines;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tweening;
using PolarHaul.Engine.UI;
using PolarHaul.Model;
using PolarHaul.Scene;
using PolarHaul.UI.Rewards;
using PolarHaul.UI.Upgrade;
using PolarHaul.Core.Messages;
using PolarHaul.Core.Saved;

namespace PolarHaul.UI.MainScreen;

/// <summary>
/// The bottom of the main screen: the one big build/upgrade button for the current factory's last
/// built ship (level, price, income, stars, prestige badge, lock), the collect button with the
/// factory's uncollected coin, the world arrows and the rebirth button.
/// </summary>
public sealed class BottomPanelProxy
{
    public const string FIRST_IDENT_KEY = "FirstIdent_BottomPanelProxy";
    /// <summary>
    /// Serves both as the number of star images and as the number of levels that fill one star.
    /// </summary>
    public const int STAR_COUNT = 5;
    public const float WORLD_REFRESH_DELAY = 1.1f;
    public const float FIRST_SHOW_DELAY = 0.8f;
    /// <summary>
    /// Compared with a strict less-than in ApplyWorldBtn, so 8 is the highest factory id that can
    /// show the next arrow.
    /// </summary>
    public const int LAST_FACTORY_WITH_NEXT = 9;
    public const string NotMuchCash = "Not much cash";

    public readonly GameObject gameObject;
    public Button? btnCollect;
    public Button? btnUpgrades;
    public Button? btnNext;
    public Button? btnPre;
    public Button? btnReset;
    public Text? txtCollect;
    public Text? txtUpgradesMoney;
    public Text? txtUpgradesSell;
    public Text? txtUpgradesLevel;
    public GameObject? imgLock;
    public Image? fillUpgradesLevel;
    public readonly List<Image> starList = new();
    public Image? prestigeImage;
    public GameObject? psUpgrades;
    public GameObject? clickGO;
    public GameObject? clickGO2;
    /// <summary>
    /// The factory that LastFloor and NextFloor read from; re-read it from FactoryMgr before
    /// relying on either, since the current factory can change.
    /// </summary>
    public FactoryInfo? factoryInfo;

    private readonly SavedBool firstIdent = new(FIRST_IDENT_KEY, true);
    private readonly Subscriptions m_subscriptions;
    private readonly Action refreshWorldBtn;
    private readonly Action refresh;
    private Routine? worldRoutine;
    private Routine? refreshRoutine;
    private Tween? burstTween;
    /// <summary>
    /// LitStars never returns -1, so the first RefreshStars always sets the star sprites.
    /// </summary>
    private int shownStars = -1;

    public BottomPanelProxy(GameObject go)
    {
        gameObject = go;
        btnCollect = Util.GetChildControl<Button>(go, "btnCollect");
        txtCollect = Util.GetChildControl<Text>(go, "btnCollect/txtCollect");
        clickGO2 = Util.GetChild(go, "btnCollect/Hand");
        btnUpgrades = Util.GetChildControl<Button>(go, "btnUpgrades");
        txtUpgradesLevel = Util.GetChildControl<Text>(go, "btnUpgrades/Level/txtUpgradesLevel");
        for (int i = 1; i <= STAR_COUNT; i++)
        {
            var star = Util.GetChildControl<Image>(go, "btnUpgrades/Level/Stars/Star" + i);
            if (star != null) starList.Add(star);
        }
        prestigeImage = Util.GetChildControl<Image>(go, "btnUpgrades/Level/prestigeImage");
        fillUpgradesLevel = Util.GetChildControl<Image>(go, "btnUpgrades/Bar/Fill");
        txtUpgradesSell = Util.GetChildControl<Text>(go, "btnUpgrades/txtUpgradesSell");
        txtUpgradesMoney = Util.GetChildControl<Text>(go, "btnUpgrades/txtUpgradesMoney");
        imgLock = Util.GetChild(go, "btnUpgrades/imgLock");
        clickGO = Util.GetChild(go, "btnUpgrades/Hand");
        psUpgrades = Util.GetChild(go, "btnUpgrades/Burst");
        btnNext = Util.GetChildControl<Button>(go, "btnNext");
        btnPre = Util.GetChildControl<Button>(go, "btnPre");
        btnReset = Util.GetChildControl<Button>(go, "btnReset");

        m_subscriptions = new Subscriptions
        {
            { SendType.PerSecondIncomeRefresh, _ => Refresh() },
            { SendType.CEOUpgrade, _ => Refresh() },
            { SendType.FactoryViewCreate, _ => Refresh() },
            { SendType.AchievementProfitChange_Later, _ => Refresh() },
            { SendType.FloorPrestigeUpgrade, _ => OnPrestige() },
            { SendType.WorldChange, _ => OnWorldChange() },
            { SendType.GoldChange, OnGoldChange },
            { SendType.FactoryCoinChange, OnFactoryCoinChange },
        };
        refreshWorldBtn = ApplyWorldBtn;
        refresh = Refresh;
    }

    /// <summary>
    /// The price and stars change at once, while the arrows follow later; the next arrow depends on
    /// the last ship's MaxPreLevel.
    /// </summary>
    private void OnPrestige()
    {
        Refresh();
        RefreshWorldBtn(WORLD_REFRESH_DELAY);
    }

    private void OnWorldChange()
    {
        // Dropping the pending redraw means several world changes in a row end in one redraw,
        // timed from the last of them.
        StopRoutine(ref refreshRoutine);
        refreshRoutine = ToolMgr.DelayCallBack(refresh, WORLD_REFRESH_DELAY);
        RefreshWorldBtn(WORLD_REFRESH_DELAY);
    }

    /// <summary>Whether the collect hint may still show: true until the first collect, across restarts.</summary>
    public bool FirstIdent
    {
        get => firstIdent.Value;
        set => firstIdent.Value = value;
    }

    public FloorInfo? LastFloor => factoryInfo?.GetLastFloor(true);

    public FloorInfo? NextFloor => factoryInfo?.GetLastFloor(false);

    public void OnOpen()
    {
        // The saved flag is loaded before the messages are connected, because OnFactoryCoinChange
        // uses it to decide whether to show the hand.
        firstIdent.Load();
        m_subscriptions.RegisterAll();
        btnCollect?.onClick.AddListener(OnBtnCollectClick);
        btnUpgrades?.onClick.AddListener(OnUpgradeClick);
        btnNext?.onClick.AddListener(OnBtnNextClick);
        btnPre?.onClick.AddListener(OnBtnPreClick);
        btnReset?.onClick.AddListener(OnBtnResetClick);
        // The collect hand starts hidden at each opening and appears only when a FactoryCoinChange
        // arrives while FirstIdent is true.
        Util.SetExpandActive(clickGO2, false);
        Util.SetExpandActive(psUpgrades, false);
        Refresh();
        RefreshWorldBtn(0f);
    }

    /// <summary>
    /// Mirrors OnOpen: each listener added there is removed here, and the delayed refreshes and the
    /// burst are stopped so they don't touch a closed panel.
    /// </summary>
    public void OnClose()
    {
        m_subscriptions.UnregisterAll();
        btnCollect?.onClick.RemoveListener(OnBtnCollectClick);
        btnUpgrades?.onClick.RemoveListener(OnUpgradeClick);
        btnNext?.onClick.RemoveListener(OnBtnNextClick);
        btnPre?.onClick.RemoveListener(OnBtnPreClick);
        btnReset?.onClick.RemoveListener(OnBtnResetClick);
        StopRoutine(ref worldRoutine);
        StopRoutine(ref refreshRoutine);
        burstTween?.Kill();
        burstTween = null;
    }

    /// <summary>Redraws the whole panel for the current factory: coin, price, income, stars, rebirth, lock.</summary>
    public void Refresh()
    {
        factoryInfo = FactoryMgr.Instance.GetCurrentFactory();
        // Without a current factory the panel keeps what it last showed.
        if (factoryInfo == null) return;
        var last = LastFloor;
        var next = NextFloor;
        Util.SetText(txtCollect, ToolMgr.ACNum(factoryInfo.Coin));
        RefreshPrice(last, next);
        Util.SetText(txtUpgradesMoney, last == null ? "=0" : "=" + ToolMgr.ACNum(last.GetGain()));
        RefreshStars(last);
        // Rebirth is offered only while the ship's prestige is ahead of its reset level: prestige
        // 2 with reset level 1 shows the button, 2 with 2 hides it.
        Util.SetExpandActive(btnReset, last != null && last.ResetLevel < last.PrestigeLv);
        RefreshUpgradeUI(CurrencyMgr.Instance.Gold);
    }

    /// <summary>
    /// Fills the level and price labels. A built ship shows its level and upgrade cost, or
    /// "Upgrade!" at the level cap; with no ship the labels offer the first build. Call it only
    /// from Refresh, which has already ruled out a null factoryInfo.
    /// </summary>
    private void RefreshPrice(FloorInfo? last, FloorInfo? next)
    {
        if (last != null)
        {
            Util.SetExpandActive(clickGO, false);
            // Level cap with prestige above 3 is the final stage. RefreshUpgradeUI and
            // OnUpgradeClick test the same limit, so change all three together.
            if (last.IsMax() && last.PrestigeLv > 3)
            {
                Util.SetText(txtUpgradesLevel, "Max");
                Util.SetText(txtUpgradesSell, "MAX");
                return;
            }
            if (last.IsMax()) Util.SetText(txtUpgradesLevel, "Upgrade!");
            else Util.SetTextFormat(txtUpgradesLevel, "Level {0}", last.Level);
            double cost = last.GetUpgradeCost();
            Util.SetText(txtUpgradesSell, cost == 0 ? "Free" : ToolMgr.ACNum(cost));
            return;
        }
        Util.SetText(txtUpgradesLevel, "Build Boat!");
        // Factory 1 is the starting case: its first ship is labelled free and the hand points at
        // the button.
        if (factoryInfo!.FactoryID == 1)
        {
            Util.SetText(txtUpgradesSell, "Free");
            Util.SetExpandActive(clickGO, true);
        }
        else
        {
            Util.SetText(txtUpgradesSell, next == null ? "MAX" : ToolMgr.ACNum(next.GetUnlockCost()));
            Util.SetExpandActive(clickGO, false);
        }
    }

    /// <summary>The level bar's fill for level v (−1 without a ship): a fifth per level in a star, full on a round.</summary>
    public static float StarFill(int v)
    {
        if (v >= 0 && v % FactoryInfo.MAX_FLOOR_LEVEL == 0) return 1f;
        // C# keeps the sign of a remainder, so -1 gives -0.2 and the clamp raises it to 0. Level 7
        // gives 2 / 5 = 0.4.
        return Math.Clamp(v % STAR_COUNT / (float)STAR_COUNT, 0f, 1f);
    }

    /// <summary>Lit stars for level v: one per five levels, all five on a whole round; none without a ship.</summary>
    public static int LitStars(int v)
    {
        if (v < 0) return 0;
        if (v % FactoryInfo.MAX_FLOOR_LEVEL == 0) return STAR_COUNT;
        // Integer division leaves out the star in progress: level 12 lights 2 stars, and StarFill
        // shows the other 2 levels as 0.4.
        return v / STAR_COUNT;
    }

    private void RefreshStars(FloorInfo? last)
    {
        int v = last?.Level ?? -1;
        if (fillUpgradesLevel != null) fillUpgradesLevel.fillAmount = StarFill(v);
        int lit = LitStars(v);
        // The sprites are replaced only when the count changes, so code that alters the stars
        // elsewhere must also reset shownStars.
        if (lit != shownStars)
        {
            shownStars = lit;
            for (int i = 0; i < starList.Count; i++)
            {
                UISprite.Set(starList[i], i < lit ? "star_on" : "star_off", Util.SampleAtlas, i < lit ? MainScreenColors.Gold : MainScreenColors.StarOff);
            }
        }
        int prestige = last?.PrestigeLv ?? 0;
        // The badge sprite name is built from the prestige number, so at 0 no sprite is looked up
        // and the badge is only hidden.
        if (prestige > 0 && prestigeImage != null)
        {
            Util.SetSprite(prestigeImage, "ranking" + prestige, "UI");
            prestigeImage.color = Color.white;
        }
        Util.SetExpandActive(prestigeImage, prestige > 0);
    }

    /// <summary>The lock over the button: shown while the next step cannot be paid, and for good at the top stage.</summary>
    public void RefreshUpgradeUI(double curGold)
    {
        if (factoryInfo == null) return;
        var last = LastFloor;
        bool locked;
        if (last == null)
        {
            var next = NextFloor;
            // Gold equal to the cost is enough, so the lock is off then; it is also off when there
            // is no next floor to unlock.
            locked = next != null && curGold < next.GetUnlockCost();
        }
        else
        {
            locked = curGold < last.GetUpgradeCost() || (last.IsMax() && last.PrestigeLv > 3);
        }
        Util.SetExpandActive(imgLock, locked);
    }

    private void OnGoldChange(object[] objs)
    {
        // Uses the amount carried by the message, and falls back to the current balance when the
        // message can't be read.
        double cash = Msg.GoldChange.TryRead(objs, out _, out double gold) ? gold : CurrencyMgr.Instance.Gold;
        RefreshUpgradeUI(cash);
    }

    private void OnFactoryCoinChange(object[] objs)
    {
        // The message's own factory is not read; the label takes the current factory's coin, so
        // news of another factory can't put a wrong amount here.
        var current = FactoryMgr.Instance.GetCurrentFactory();
        if (current != null) Util.SetText(txtCollect, ToolMgr.ACNum(current.Coin));
        if (FirstIdent) Util.SetExpandActive(clickGO2, true);
    }

    /// <summary>
    /// One button, four outcomes: build the first ship, upgrade it, open the prestige window at the
    /// level cap, or show the cash tip. The order matters, as the final branch takes any ship that
    /// is neither upgradable nor at its cap to be short of cash.
    /// </summary>
    public void OnUpgradeClick()
    {
        // Read again because the redraw after a world change is delayed, and the click must act on
        // the factory that is current now.
        factoryInfo = FactoryMgr.Instance.GetCurrentFactory();
        if (factoryInfo == null) return;
        var last = LastFloor;
        if (last == null)
        {
            var next = NextFloor;
            if (next == null) return;
            if (!next.CanUnlock())
            {
                MsgTipWindow.ShowTip(NotMuchCash, Array.Empty<object>());
                return;
            }
            next.TryUnlock(false, false);
            BackGroundMgr.Instance.Refresh(true);
            MainWindow.Instance?.OpenStart(0f);
            PlayBurst();
            // Only the first ship of factory 1 triggers FirstShow. That delayed call is not kept
            // in a routine field, so OnClose does not cancel it.
            if (factoryInfo.FactoryID == 1)
            {
                Msg.GoldChange.Send(0.0, 0.0);
                ToolMgr.DelayCallBack(static () => Send.SendMsg(SendType.FirstShow), FIRST_SHOW_DELAY);
            }
        }
        else if (last.CanUpgrade())
        {
            // The burst and the vibration depend on the upgrade succeeding, not just on the check
            // before it.
            if (last.TryUpgrade())
            {
                PlayBurst();
                SettingsMgr.Instance.PlayVibrate();
            }
        }
        else if (last.IsMax())
        {
            if (last.PrestigeLv > 3) return;
            if (CurrencyMgr.Instance.Gold >= last.GetUpgradeCost())
            {
                // The window is given its ship before it opens. Gold is only checked here, not
                // spent.
                UpgradeFloorWindow.Instance?.SetData(last);
                WindowMgr.Instance.OpenWindow<UpgradeFloorWindow>();
            }
            else
            {
                MsgTipWindow.ShowTip(NotMuchCash, Array.Empty<object>());
            }
        }
        else
        {
            MsgTipWindow.ShowTip(NotMuchCash, Array.Empty<object>());
        }
        // Reached after a build, an upgrade, an opened window or a cash tip; the early returns
        // skip it because they leave ship and gold unchanged.
        Refresh();
    }

    public void OnBtnCollectClick()
    {
        // Sent on every click, before any check, so listeners hear it even when there is nothing
        // to collect.
        Send.SendMsg(SendType.FactoryCoinCollect);
        var factory = FactoryMgr.Instance.GetCurrentFactory();
        if (factory == null) return;
        factoryInfo = factory;
        // Gives floor id 1 for factory 1, 11 for factory 2 and 21 for factory 3. If that view is
        // missing the method stops before collecting, so the coin is kept.
        var view = FactoryViewMgr.Instance.GetFactoryView()?.GetFloorViewWithID(factory.FactoryID * 10 - 9);
        if (view == null) return;
        if (factory.Coin > 0)
        {
            factory.CollectCoin();
            view.GetCoinFX();
            Msg.RemoveFishBox.Send(true);
        }
        Msg.FactoryCoinChange.Send(factory.FactoryID);
        // The hint ends for good only if the hand is active at this point; otherwise FirstIdent
        // stays true and the hand can show again.
        if (FirstIdent && clickGO2 != null && clickGO2.activeSelf)
        {
            FirstIdent = false;
            clickGO2.SetActive(false);
        }
    }

    public void OnBtnNextClick()
    {
        // Only the cached factory is updated here; the labels and arrows are redrawn when
        // WorldChange arrives.
        FactoryMgr.Instance.EnterNextWorld();
        factoryInfo = FactoryMgr.Instance.GetCurrentFactory();
    }

    public void OnBtnPreClick()
    {
        FactoryMgr.Instance.EnterPreWorld();
        factoryInfo = FactoryMgr.Instance.GetCurrentFactory();
    }

    public void OnBtnResetClick()
    {
        ResetFloorWindow.Instance?.SetData();
        WindowMgr.Instance.OpenWindow<ResetFloorWindow>();
    }

    /// <summary>Shows or hides the world arrows now (0) or after a delay, once the world has settled.</summary>
    public void RefreshWorldBtn(float delay)
    {
        // A newer request replaces the waiting one, so an old timer can't apply the arrows early.
        StopRoutine(ref worldRoutine);
        if (delay <= 0f) ApplyWorldBtn();
        else worldRoutine = ToolMgr.DelayCallBack(refreshWorldBtn, delay);
    }

    private void ApplyWorldBtn()
    {
        // This also runs as the timer's callback, so the finished routine is forgotten and not
        // stopped later.
        worldRoutine = null;
        int id = FactoryMgr.Instance.CurFactoryID;
        var last = FactoryMgr.Instance.GetCurrentFactory()?.GetLastFloor(true);
        // The next arrow needs a built ship that has reached a MaxPreLevel of at least 3; the
        // previous arrow needs only an id above 1.
        Util.SetExpandActive(btnNext, id < LAST_FACTORY_WITH_NEXT && last != null && last.MaxPreLevel > 2);
        Util.SetExpandActive(btnPre, id > 1);
    }

    private void PlayBurst()
    {
        var burst = psUpgrades;
        if (burst == null) return;
        // A quick second click restarts the burst; without the kill two tweens would drive the
        // same scale and alpha.
        burstTween?.Kill();
        burst.SetActive(true);
        var t = burst.transform;
        t.localScale = new Vector3(0.4f);
        var image = burst.GetComponent<Image>();
        if (image != null) image.alpha = 1f;
        burstTween = t.DOScale(1.35f, 0.45f).SetEase(Ease.OutQuad)
            .OnUpdate(() =>
            {
                // Fades as the scale grows, 0.95 being the distance from 0.4 to 1.35: at scale
                // 0.875 alpha is 0.5, and at 1.35 it is 0.
                if (image != null) image.alpha = 1f - (t.localScale.X - 0.4f) / 0.95f;
            })
            .OnComplete(() =>
            {
                burstTween = null;
                burst.SetActive(false);
            });
    }

    private void StopRoutine(ref Routine? routine)
    {
        if (routine == null) return;
        // With no CoDelegator instance there is nothing to ask for the stop, but the field is
        // still cleared so the caller sees no pending routine.
        if (CoDelegator.HasInstance) CoDelegator.StopRoutine(routine);
        routine = null;
    }
}
