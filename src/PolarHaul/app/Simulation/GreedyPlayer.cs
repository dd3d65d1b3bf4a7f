using PolarHaul.Core;
using PolarHaul.Model;
using PolarHaul.UI;
using PolarHaul.UI.Rewards;
using PolarHaul.UI.Upgrade;

namespace PolarHaul.App.Simulation;

/// <summary>
/// A player who only does what the main screen offers: collect the factory's coin, press the big
/// button (build, level, prestige), press "next" once the way is open, claim rewards and spend
/// diamonds. Among the affordable steps it takes the cheapest, with one exception: opening the next
/// factory comes first once it can be paid, because its income dwarfs the world left behind.
/// </summary>
public sealed class GreedyPlayer
{
    /// <summary>Times a press of a timed first floor is repeated: once to start the timer, once to open it at once.</summary>
    private const int TIMED_UNLOCK_PRESSES = 2;

    private const int MAX_STEPS_PER_TURN = 200;

    /// <summary>The longest a player saves for the next factory without buying anything meanwhile.</summary>
    public const double SAVE_WITHIN_SECONDS = 120;

    /// <summary>Waits at least this long are listed one by one: they show where the curve has walls.</summary>
    public const double LONG_WAIT_SECONDS = 120;

    private readonly MetaPlayer _meta = new();
    private readonly PlatformPlayer _platform = new();
    private readonly ShopPlayer _shop = new();
    private readonly DecisionGaps _gaps = new();
    private MilestoneRecorder? _milestones;
    private bool _sequenceStarted;
    private WaitReason _waitingFor;

    public GreedyPlayer(ScreenPlayer screen)
    {
        Screen = screen;
    }

    public MetaPlayer Meta => _meta;

    public PlatformPlayer Platform => _platform;

    public ShopPlayer Shop => _shop;

    public ScreenPlayer Screen { get; }

    public DecisionGaps Gaps => _gaps;

    /// <summary>A new start of the game: the milestones of this run go to its recorder.</summary>
    public void Attach(MilestoneRecorder milestones) => _milestones = milestones;

    public int Purchases { get; private set; }

    public double LastPurchaseTime { get; private set; }

    /// <summary>The longest stretch between two purchases, and when it ended.</summary>
    public (double Seconds, double EndedAt) LongestWait { get; private set; }

    /// <summary>The longest stretch between two purchases that ended within the first hour.</summary>
    public double LongestWaitFirstHour { get; private set; }

    public List<LongWait> LongWaits { get; } = new();

    /// <summary>The longest stretch between two purchases before the first game clear.</summary>
    public double LongestWaitBeforeFirstClear { get; private set; }

    public void Turn(double now)
    {
        if (Screen.Answer(now)) return;
        FactoryMgr.Instance.GetCurrentFactory()?.CollectCoin();
        _meta.ClaimRewards();
        _meta.SpendDiamonds();
        // A prestige or a rebirth plays on the scene with the main screen away: its buttons wait until it is back.
        // The sequence may start a frame later, so the turn ends with the step that starts it.
        _sequenceStarted = false;
        for (int i = 0; i < MAX_STEPS_PER_TURN && !_sequenceStarted && WindowMgr.Instance.IsOpen<UI.MainScreen.MainWindow>() && Step(); i++) Bought(now);
    }

    private void Bought(double now)
    {
        Purchases++;
        double wait = now - LastPurchaseTime;
        if (wait > LongestWait.Seconds) LongestWait = (wait, now);
        if (now <= 3600 && wait > LongestWaitFirstHour) LongestWaitFirstHour = wait;
        if (ResetWorldMgr.Instance.ResetWorldLevel == 0 && wait > LongestWaitBeforeFirstClear) LongestWaitBeforeFirstClear = wait;
        _gaps.Add(now, wait);
        if (wait >= LONG_WAIT_SECONDS) LongWaits.Add(new LongWait(Math.Round(now, 2), Math.Round(wait, 2), FactoryMgr.Instance.CurFactoryID, _waitingFor));
        LastPurchaseTime = now;
    }

    /// <summary>Takes one step if one can be paid; false when the player has to wait.</summary>
    private bool Step()
    {
        var mgr = FactoryMgr.Instance;
        var factory = mgr.GetCurrentFactory();
        if (factory == null) return false;
        double cash = CurrencyMgr.Instance.Gold;

        if (TryNextFactory(factory, cash)) return true;

        var last = factory.GetLastFloor(true);
        double stepCost = double.MaxValue;
        Func<bool>? step = null;
        if (last == null)
        {
            var next = factory.GetLastFloor(false);
            // A running timer is left to run: pressing again would pay the price a second time.
            if (next != null && next.State != FloorState.WaitCutDown)
            {
                stepCost = next.GetUnlockCost();
                step = () => Unlock(next, once: false);
            }
        }
        else if (!last.IsMax())
        {
            stepCost = last.GetUpgradeCost();
            if (DelaysNextFactory(factory, last, stepCost, cash))
            {
                _waitingFor = WaitReason.NextFactory;
                return false;
            }
            step = last.TryUpgrade;
        }
        else if (last.PrestigeLv <= 3)
        {
            stepCost = last.GetUpgradeCost();
            step = () => Prestige(last);
        }

        // The cheapest of the big button, the research and the platform goes first; while the cheapest
        // cannot be paid the player waits for it rather than spending on something dearer.
        var (research, researchCost) = _meta.CheapestCommonResearch();
        var (platform, platformCost) = _platform.Cheapest();
        _waitingFor = step == null && platform == null && research == null ? WaitReason.NothingLeft : WaitReason.Cash;
        if (platform != null && platformCost < stepCost && platformCost <= researchCost) return platformCost <= cash && platform();
        if (research != null && researchCost < stepCost && researchCost <= cash) return _meta.Buy(research);
        return step != null && stepCost <= cash && step();
    }

    /// <summary>Rebirths the factory left behind when that makes the next factory affordable, then travels and builds.</summary>
    private bool TryNextFactory(FactoryInfo factory, double cash)
    {
        var mgr = FactoryMgr.Instance;
        var last = factory.GetLastFloor(true);
        if (last == null || last.MaxPreLevel <= 2 || factory.FactoryID >= 9) return false;
        if (!mgr.FactoryDic.TryGetValue(factory.FactoryID + 1, out var nextFactory)) return false;
        if (nextFactory.GetLastFloor(true) != null)
        {
            // Already built on an earlier pass: just go back there.
            mgr.EnterNextWorld();
            return true;
        }
        var first = nextFactory.GetLastFloor(false);
        if (first == null) return false;
        double price = first.GetUnlockCost() * (first.TotalUnlockTime > 0 ? TIMED_UNLOCK_PRESSES : 1);
        double payout = CanRebirth(factory, last) ? ResetFloorWindow.Payout(factory) : 0;
        if (cash + payout < price)
        {
            // Saving for the next factory, a player with the diamonds warps the time instead of waiting.
            _shop.TryWarp(price - cash - payout);
            return false;
        }
        // The rebirth plays on the scene with the main screen away; the trip waits until it is back.
        if (cash < price) return Rebirth(factory, last);
        mgr.EnterNextWorld();
        // The new factory comes in on the scene; the player looks at it before pressing on.
        _sequenceStarted = true;
        return Unlock(first, once: false) || first.State == FloorState.Unlock;
    }

    /// <summary>
    /// Once the next factory is in sight and its price is at most <see cref="SAVE_WITHIN_SECONDS"/> of
    /// income away, a player saves for it: a level is skipped when paying for it would make the price take
    /// longer to gather than without it. Further off, a person keeps buying rather than sit idle.
    /// </summary>
    private static bool DelaysNextFactory(FactoryInfo factory, FloorInfo last, double levelCost, double cash)
    {
        if (last.MaxPreLevel <= 2 || factory.FactoryID >= 9) return false;
        if (!FactoryMgr.Instance.FactoryDic.TryGetValue(factory.FactoryID + 1, out var nextFactory)) return false;
        var first = nextFactory.GetLastFloor(false);
        if (first == null || nextFactory.GetLastFloor(true) != null) return false;
        double price = first.GetUnlockCost() * (first.TotalUnlockTime > 0 ? TIMED_UNLOCK_PRESSES : 1);
        double income = factory.FloorsPerSecondIncome;
        if (income <= 0) return false;
        double incomeAfter = income + NextLevelIncome(factory, last);
        double waitWithout = (price - cash) / income;
        if (waitWithout > SAVE_WITHIN_SECONDS) return false;
        double waitWith = (price - cash + levelCost) / incomeAfter;
        return waitWith > waitWithout;
    }

    /// <summary>What the next level of the ship adds to the factory's income per second.</summary>
    public static double NextLevelIncome(FactoryInfo factory, FloorInfo last)
    {
        double rebirth = factory.GetRebirthLv() * 0.5f + 1f;
        double gainNow = last.GetGain(last.EffectiveLevel, false) * rebirth;
        double gainNext = last.GetGain(last.EffectiveLevel + 1, false) * rebirth;
        return (gainNext - gainNow) * last.ConveyorSpeedMul / 4.0;
    }

    private static bool CanRebirth(FactoryInfo factory, FloorInfo last) => factory.FactoryID < 9 && last.ResetLevel < last.PrestigeLv;

    /// <summary>The bottom panel's reset button and the rebirth window's confirm button.</summary>
    private bool Rebirth(FactoryInfo factory, FloorInfo last)
    {
        var window = ResetFloorWindow.Instance;
        if (window == null) return false;
        int level = factory.GetRebirthLv() + 1;
        window.SetData();
        WindowMgr.Instance.OpenWindow<ResetFloorWindow>();
        window.OnConfirmClick();
        _sequenceStarted = true;
        _milestones?.Add(Milestone.Rebirth, factory.FactoryID, last.RefFloor.FloorID, level);
        return true;
    }

    private static bool Unlock(FloorInfo floor, bool once)
    {
        if (floor.TryUnlock(false, false)) return true;
        if (once || floor.State != FloorState.WaitCutDown) return false;
        // A timer has just started; with the price at hand the second press opens the floor at once.
        return floor.TryUnlock(false, false);
    }

    /// <summary>The big button on a full floor opens the prestige window; its button charges the price and starts the next round.</summary>
    private bool Prestige(FloorInfo floor)
    {
        var window = UpgradeFloorWindow.Instance;
        if (window == null) return false;
        int before = floor.PrestigeLv;
        window.SetData(floor);
        WindowMgr.Instance.OpenWindow<UpgradeFloorWindow>();
        window.OnResetClick();
        _sequenceStarted = floor.PrestigeLv > before;
        return _sequenceStarted;
    }
}
