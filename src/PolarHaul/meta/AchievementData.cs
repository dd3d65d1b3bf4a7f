/*
 * Holds one achievement's saved counter and state, and the rules for moving between them. Events
 * arrive through AddValue, which counts only while the state is Doing; once the target is met
 * CanComplete turns true, and Complete claims it and has the owning AchievementInfo sum its profit
 * again. Skip closes an unclaimed row, and Reset reopens any row.
 */
using System.Globalization;
using PolarHaul.Core;
using PolarHaul.RefData;
using PolarHaul.Core.Saved;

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

    private readonly SavedInt m_curValue;

    private readonly SavedEnum<AchievementState> m_state;

    public AchievementData(AchievementInfo info, RefAchievement r)
    {
        achInfo = info;
        refAchievement = r;
        // The row's Index is part of both save keys, so changing it in the table detaches the
        // player's stored progress.
        var curValueKey = string.Format(CultureInfo.InvariantCulture, CUR_VALUE_KEY, r.Index);
        m_curValue = new SavedInt(curValueKey, bound: SavedBounds.NotNegative(curValueKey));
        m_state = new SavedEnum<AchievementState>(string.Format(CultureInfo.InvariantCulture, STATE_KEY, r.Index), AchievementState.Doing);
        m_curValue.Load();
        m_state.Load();
    }

    public int CurValue
    {
        get => m_curValue.Value;
        set => m_curValue.Value = value;
    }

    public AchievementState State
    {
        get => m_state.Value;
        set => m_state.Value = value;
    }

    /// <summary>The target: the row's condition scaled by its difficulty, truncated.</summary>
    public int GetCondition() => (int)(refAchievement.Difficulty * refAchievement.Condition);

    public float GetProgress()
    {
        int condition = GetCondition();
        // A target of 0 counts as done and avoids a division by zero. The result can pass 1,
        // because the counter is not capped: 8 of 10 plus 5 gives 1.3.
        return condition == 0 ? 1f : CurValue / (float)condition;
    }

    public void AddValue(AchievementType type, int productID, int value)
    {
        if (refAchievement.AchievementType != type) return;
        // A row with ProductID 0 accepts events for every product.
        if (refAchievement.ProductID != 0 && refAchievement.ProductID != productID) return;
        if (m_state.Value != AchievementState.Doing) return;
        int condition = GetCondition();
        // Counting stops at the target, so the message below goes out only on the step that
        // reaches it.
        if (m_curValue.Value >= condition) return;
        // Hold keeps the count in memory; SaveData writes it when the game is saved.
        m_curValue.Hold(m_curValue.Value + value);
        if (m_curValue.Value >= condition) Send.SendMsg(SendType.AchievementCanComplete);
    }

    public void Skip()
    {
        // A claimed row stays Complete, so its profit still counts after the player leaves the
        // world.
        if (State == AchievementState.Doing) State = AchievementState.Skip;
    }

    public void SaveData() => m_curValue.Save();

    public bool CanComplete() => m_state.Value == AchievementState.Doing && m_curValue.Value >= GetCondition();

    /// <summary>Claims the achievement: its profit joins the world's multiplier.</summary>
    public void Complete()
    {
        if (!CanComplete()) return;
        // Must come before CheckProfit, which sums only rows whose state is already Complete.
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
