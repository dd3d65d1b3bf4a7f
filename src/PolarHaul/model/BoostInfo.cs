using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.RefData;

namespace PolarHaul.Model;

/// <summary>A kind of boost item and how many of it the player owns.</summary>
public sealed class BoostInfo
{
    public const string BOOST_BACKPACK_KEY = "BoostBackpack_";

    public readonly RefBoost refBoost;

    public readonly int index;

    private int m_boostBackpack;

    public BoostInfo(RefBoost r)
    {
        refBoost = r;
        index = r.Index;
        m_boostBackpack = SavedBounds.Count(BOOST_BACKPACK_KEY + index, LocalSave.GetInt(BOOST_BACKPACK_KEY + index, 0));
    }

    public int BoostBackpack
    {
        get => m_boostBackpack;
        set
        {
            m_boostBackpack = value;
            LocalSave.SetInt(BOOST_BACKPACK_KEY + index, value);
            Send.SendMsg(SendType.BoostBackpackChange);
        }
    }

    /// <summary>Spends items and adds their whole duration to the timer of their multiplier.</summary>
    public void Use(int count)
    {
        if (BoostBackpack - count < 0)
        {
            Log.Error("Not much boost_" + index);
            return;
        }
        BoostBackpack -= count;
        BoostMgr.Instance.AddTime(refBoost.BoostType, (long)refBoost.Time * count);
    }
}
