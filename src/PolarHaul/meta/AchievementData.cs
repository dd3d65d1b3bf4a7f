using System.Globalization;
using PolarHaul.Core;
using PolarHaul.RefData;

namespace PolarHaul.Meta;

/// <summary>
/// One achievement row and the player's progress on it. Progress is counted in memory and written on
/// save; a change of state is written at once.
/// </summary>
public sealed class AchievementData
{
    public const string CUR_VALUE_KEY = "AchievementCurValue_{0}";
    public const string STATE_KEY = "AchievementState_{0}";

    public readonly AchievementInfo achInfo;

    public readonly RefAchievement refAchievement;

    private int m_curValue;

    private AchievementState m_state;

    private readonly string curValueKey;

    private readonly string stateKey;

    public AchievementData(AchievementInfo info, RefAchievement r)
    {
        achInfo = info;
        refAchievement = r;
        curValueKey = string.Format(CultureInfo.InvariantCulture, CUR_VALUE_KEY, r.Index);
        stateKey = string.Format(CultureInfo.InvariantCulture, STATE_KEY, r.Index);
        m_curValue = LocalSave.GetInt(curValueKey, 0);
        m_state = (AchievementState)LocalSave.GetInt(stateKey, (int)AchievementState.Doing);
    }

    public int CurValue
    {
        get => m_curValue;
        set
        {
            m_curValue = value;
            LocalSave.SetInt(curValueKey, value);
        }
    }

    public AchievementState State
    {
        get => m_state;
        set
        {
            m_state = value;
            LocalSave.SetInt(stateKey, (int)value);
        }
    }

    /// <summary>The target: the row's condition scaled by its difficulty, truncated.</summary>
    public int GetCondition() => (int)(refAchievement.Difficulty * refAchievement.Condition);

    public float GetProgress()
    {
        int condition = GetCondition();
        return condition == 0 ? 1f : CurValue / (float)condition;
    }

    public void AddValue(AchievementType type, int productID, int value)
    {
        if (refAchievement.AchievementType != type) return;
        if (refAchievement.ProductID != 0 && refAchievement.ProductID != productID) return;
        if (m_state != AchievementState.Doing) return;
        int condition = GetCondition();
        if (m_curValue >= condition) return;
        m_curValue += value;
        if (m_curValue >= condition) Send.SendMsg(SendType.AchievementCanComplete);
    }

    public void Skip()
    {
        if (State == AchievementState.Doing) State = AchievementState.Skip;
    }

    public void SaveData() => CurValue = m_curValue;

    public bool CanComplete() => m_state == AchievementState.Doing && m_curValue >= GetCondition();

    /// <summary>Claims the achievement: its profit joins the world's multiplier.</summary>
    public void Complete()
    {
        if (!CanComplete()) return;
        State = AchievementState.Complete;
        achInfo.CheckProfit();
        Send.SendMsg(SendType.RefreshAllFloorGain);
    }

    public void Reset()
    {
        CurValue = 0;
        State = AchievementState.Doing;
    }
}
