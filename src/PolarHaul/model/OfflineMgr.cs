using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.RefData;
using PolarHaul.Core.Messages;
using PolarHaul.Core.Saved;

namespace PolarHaul.Model;

/// <summary>
/// Remembers when the game went away and, on its return, announces the time away (capped) so that
/// every factory adds its offline share; boosts that were still running raise the part they covered.
/// </summary>
public sealed class OfflineMgr : Singleton<OfflineMgr>
{
    public const string OFFLINE_DATE_KEY = "OfflineDate";

    public int maxOffTime = 300;
    public int showWindowTime = 300;
    public float rewardMul = 0.1f;

    private readonly SavedLong m_offlineDate = new(OFFLINE_DATE_KEY);
    private bool hasInit;

    public long OfflineDate
    {
        get => m_offlineDate.Value;
        set => m_offlineDate.Value = value;
    }

    public void Init()
    {
        m_offlineDate.Load();
        hasInit = true;
    }

    public void Clear() { }

    public void InitMsg() { }

    public void ClearMsg() { }

    /// <summary>True when the game loses focus or quits; false when it comes back and when play starts.</summary>
    public void OnPause(bool pause)
    {
        if (!hasInit) return;
        if (pause)
        {
            OfflineDate = TimeMgr.Instance.GetTimeStamp(true);
            return;
        }
        long off = CountOffTime();
        Log.Info("OffTime :" + off);
        OfflineDate = TimeMgr.Instance.GetTimeStamp(true);
        Msg.OfflineTimeGain.Send(off);
        if (off >= showWindowTime) EconomyWindows.Current.OpenOffline(off);
    }

    /// <summary>Seconds the player was away at the last count, before the cap (the offline window shows it).</summary>
    public long LastAwaySeconds { get; private set; }

    /// <summary>The most seconds away that earn: the base cap plus the CEOs' away-time minutes.</summary>
    public long AwayCapSeconds => (long)(maxOffTime + CEOMgr.Instance.GetTypeAddition(CEOSkillType.AwayTime) * 60f);

    /// <summary>Seconds away, at most the cap; a clock set back gives a negative time, which pays nothing.</summary>
    public long CountOffTime()
    {
        long away = OfflineDate == 0 ? 0 : TimeMgr.Instance.GetTimeStamp(true) - OfflineDate;
        LastAwaySeconds = Math.Max(0, away);
        return Math.Min(away, AwayCapSeconds);
    }

    public float GetOffTimeRewardMul() => rewardMul * (1f + CEOMgr.Instance.GetTypeAddition(CEOSkillType.AwayProfit));

    /// <summary>
    /// Income over the time away, with the boost periods that were left at the last save paid one after
    /// another from the shortest: the shortest with every multiplier, the next with the rest, and so on.
    /// </summary>
    public double CountBoostReward(double income, long time)
    {
        var pairs = new List<KeyValuePair<float, long>>();
        foreach (var pair in BoostMgr.Instance.GetUseTimeDic()) pairs.Add(new KeyValuePair<float, long>(pair.Key, pair.Value));
        return CountBoostReward(income, time, pairs);
    }

    /// <summary>The same sum over given boost periods (multiplier, seconds left), shortest first.</summary>
    internal static double CountBoostReward(double income, long time, List<KeyValuePair<float, long>> pairs)
    {
        if (pairs.Count == 0) return time * income;
        double total = 0;
        long rem = time;
        long next = 0;
        while (pairs.Count > 0)
        {
            var (mul, secs) = (pairs[0].Key, pairs[0].Value);
            next = (long)Math.Max((float)(rem - secs), 0f);
            float sum = 0f;
            foreach (var pair in pairs) sum += pair.Key;
            if (next >= 1)
            {
                total += sum * income * secs;
                pairs.RemoveAt(0);
                rem = next;
                continue;
            }
            total += sum * income * rem;
            return total;
        }
        total += next * income;
        return total;
    }
}
