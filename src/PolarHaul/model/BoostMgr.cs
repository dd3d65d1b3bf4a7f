using System.Globalization;
using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Timing;
using PolarHaul.RefData;
using PolarHaul.Core.Messages;

namespace PolarHaul.Model;

/// <summary>
/// Boost items and the timers of the income multipliers; the sum of the running multipliers applies
/// to every coin that reaches a factory. Also paces the flying reward of the main screen.
/// </summary>
public sealed class BoostMgr : Singleton<BoostMgr>
{
    public const float MAX_SHOW_FLY_TIME = 60.0f;

    /// <summary>The free two-minute boost the first floor upgrades hand out.</summary>
    public const int FREE_BOOST_INDEX = 103;

    private static readonly CultureInfo Culture = CultureInfo.GetCultureInfo("en-US");

    public readonly List<BoostInfo> infoList = new();

    public readonly List<BoostTimer> timerList = new();

    public bool IsShowFly;

    public float TotalMul;

    public float curShowFlyTime;

    private readonly Subscriptions m_subscriptions;

    public BoostMgr()
    {
        m_subscriptions = new Subscriptions
        {
            { SendType.SaveGame, _ => QuitGame() },
            { SendType.HideFlyReward, _ => IsShowFly = false },
        };
    }

    public void Init()
    {
        InitList();
        SetTotalMul();
        InitMsg();
    }

    public void InitList()
    {
        infoList.Clear();
        timerList.Clear();
        foreach (var r in RefData.RefBoost.cacheMap.Values) infoList.Add(new BoostInfo(r));
        foreach (var t in Enum.GetValues<BoostType>()) timerList.Add(new BoostTimer(t));
    }

    public void InitMsg()
    {
        m_subscriptions.RegisterAll();
    }

    public void Clear() => ClearMsg();

    public void ClearMsg()
    {
        m_subscriptions.UnregisterAll();
    }

    public void Update()
    {
        for (int i = 0; i < timerList.Count; i++) timerList[i].Update();
        UpdateFlyTime();
    }

    private void UpdateFlyTime()
    {
        if (IsShowFly) return;
        curShowFlyTime += Time.DeltaTime;
        if (curShowFlyTime < MAX_SHOW_FLY_TIME) return;
        curShowFlyTime = 0f;
        IsShowFly = true;
        Send.SendMsg(SendType.ShowFlyReward);
    }

    public float GetTotalMul() => TotalMul > 0 ? TotalMul : 1.0f;

    /// <summary>Running multipliers add up: x2 and x4 together give x6.</summary>
    public void SetTotalMul()
    {
        float sum = 0f;
        for (int i = 0; i < timerList.Count; i++)
        {
            if (timerList[i].inUse) sum += timerList[i].multiple;
        }
        if (sum == 0f) sum = 1.0f;
        if (sum == TotalMul) return;
        TotalMul = sum;
        Send.SendMsg(SendType.TotalBoostMulChange);
    }

    public void AddTime(BoostType t, long seconds) => GetTimer(t)?.AddTime(seconds);

    /// <summary>One more item of the boost row, used at once when asked to.</summary>
    public void AddBoost(int index, bool use, bool showTip)
    {
        var info = GetInfo(index);
        if (info == null)
        {
            Log.Error("BoostInfo is null! " + index);
            return;
        }
        info.BoostBackpack += 1;
        if (use) info.Use(1);
    }

    public BoostInfo? GetInfo(int index)
    {
        foreach (var info in infoList)
        {
            if (info.index == index) return info;
        }
        return null;
    }

    public BoostTimer? GetTimer(BoostType t)
    {
        foreach (var timer in timerList)
        {
            if (timer.type == t) return timer;
        }
        return null;
    }

    public void QuitGame()
    {
        foreach (var timer in timerList) timer.QuitGame();
    }

    /// <summary>
    /// Multiplier to the boost seconds that were left at the last save, smallest first: the offline
    /// reward credits each multiplier for the part of its period that ran while the game was closed.
    /// </summary>
    public Dictionary<float, long> GetUseTimeDic()
    {
        var pairs = new List<KeyValuePair<float, long>>();
        foreach (var timer in timerList)
        {
            long change = timer.GetChange();
            if (change < 1) continue;
            int same = pairs.FindIndex(p => p.Key == timer.multiple);
            var pair = new KeyValuePair<float, long>(timer.multiple, change);
            if (same >= 0) pairs[same] = pair;
            else pairs.Add(pair);
        }
        // A stable sort keeps timer order between equal durations.
        var ordered = pairs.OrderBy(p => p.Value).ToList();
        var result = new Dictionary<float, long>(ordered.Count);
        foreach (var pair in ordered) result.Add(pair.Key, pair.Value);
        return result;
    }

    /// <summary>"x6" while boosts run, none otherwise.</summary>
    public string? GetBoostMulDes() => TotalMul > 1 ? "x" + TotalMul.ToString(Culture) : null;
}
