using PolarHaul.Core;
using PolarHaul.Model;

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

    private readonly MilestoneRecorder _milestones;
    private readonly MetaPlayer _meta = new();
    private bool _gameClearOpen;
    private bool _freeBoostOffered;

    public GreedyPlayer(MilestoneRecorder milestones)
    {
        _milestones = milestones;
        GameWiring.ReplaceEconomyWindows(new Windows(this));
    }

    public MetaPlayer Meta => _meta;

    /// <summary>The economy's windows as the simulated player sees them.</summary>
    private sealed class Windows(GreedyPlayer player) : IEconomyWindows
    {
        // Collecting the offline window's reward needs no choice; in one sitting it never opens.
        public void OpenOffline(long offTime) { }

        public void OpenFreeBoost() => player._freeBoostOffered = true;

        public void OpenGameClear() => player._gameClearOpen = true;
    }

    public int Purchases { get; private set; }

    public double LastPurchaseTime { get; private set; }

    /// <summary>The longest stretch between two purchases, and when it ended.</summary>
    public (double Seconds, double EndedAt) LongestWait { get; private set; }

    /// <summary>The longest stretch between two purchases that ended within the first hour.</summary>
    public double LongestWaitFirstHour { get; private set; }

    public void Turn(double now)
    {
        var mgr = FactoryMgr.Instance;
        if (_gameClearOpen)
        {
            _gameClearOpen = false;
            mgr.EnterResetWorld();
        }
        if (_freeBoostOffered)
        {
            _freeBoostOffered = false;
            TakeFreeBoost();
        }
        mgr.GetCurrentFactory()?.CollectCoin();
        _meta.ClaimRewards();
        _meta.SpendDiamonds();
        for (int i = 0; i < MAX_STEPS_PER_TURN && Step(); i++) Bought(now);
    }

    private void Bought(double now)
    {
        Purchases++;
        double wait = now - LastPurchaseTime;
        if (wait > LongestWait.Seconds) LongestWait = (wait, now);
        if (now <= 3600 && wait > LongestWaitFirstHour) LongestWaitFirstHour = wait;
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
            if (DelaysNextFactory(factory, last, stepCost, cash)) return false;
            step = last.TryUpgrade;
        }
        else if (last.PrestigeLv <= 3)
        {
            stepCost = last.GetUpgradeCost();
            step = () => Prestige(last);
        }

        var (research, researchCost) = _meta.CheapestCommonResearch();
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
        double payout = CanRebirth(factory, last) ? 30 * factory.FloorsPerSecondIncome : 0;
        if (cash + payout < price) return false;
        if (cash < price)
        {
            Rebirth(factory, last);
            if (CurrencyMgr.Instance.Gold < price) return true;
        }
        mgr.EnterNextWorld();
        return Unlock(first, once: false) || first.State == FloorState.Unlock;
    }

    /// <summary>
    /// Once the next factory is in sight a player saves for it: a level is skipped when paying for it
    /// would make the next factory's price take longer to gather than without it.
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
        double rebirth = factory.GetRebirthLv() * 0.5f + 1f;
        double gainNow = last.GetGain(last.EffectiveLevel, false) * rebirth;
        double gainNext = last.GetGain(last.EffectiveLevel + 1, false) * rebirth;
        double incomeAfter = income + (gainNext - gainNow) * last.ConveyorSpeedMul / 4.0;
        double waitWithout = (price - cash) / income;
        double waitWith = (price - cash + levelCost) / incomeAfter;
        return waitWith > waitWithout;
    }

    private static bool CanRebirth(FactoryInfo factory, FloorInfo last) => factory.FactoryID < 9 && last.ResetLevel < last.PrestigeLv;

    /// <summary>The rebirth window: the payout first, then the floor starts again one rebirth level up.</summary>
    private void Rebirth(FactoryInfo factory, FloorInfo last)
    {
        CurrencyMgr.Instance.AddCoin(30 * factory.FloorsPerSecondIncome);
        factory.Rebirth();
        Send.SendMsg(SendType.AchievementProfitChange_Later);
        _milestones.Add(Milestone.Rebirth, factory.FactoryID, last.RefFloor.FloorID, factory.GetRebirthLv());
    }

    private static bool Unlock(FloorInfo floor, bool once)
    {
        if (floor.TryUnlock(false, false)) return true;
        if (once || floor.State != FloorState.WaitCutDown) return false;
        // A timer has just started; with the price at hand the second press opens the floor at once.
        return floor.TryUnlock(false, false);
    }

    /// <summary>The prestige window: it charges the price, then the floor starts its next round.</summary>
    private static bool Prestige(FloorInfo floor)
    {
        CurrencyMgr.Instance.MinusCoin(floor.GetUpgradeCost());
        floor.PrestigeUpgrade();
        return true;
    }

    /// <summary>The free-boost window's one button: the two-minute boost, used at once.</summary>
    private static void TakeFreeBoost() => BoostMgr.Instance.AddBoost(BoostMgr.FREE_BOOST_INDEX, true, false);
}
