using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.RefData;
using PolarHaul.Core.Saved;

namespace PolarHaul.Model;

/// <summary>A kind of boost item and how many of it the player owns.</summary>
public sealed class BoostInfo
{
    public const string BOOST_BACKPACK_KEY = "BoostBackpack_";

    public readonly RefBoost refBoost;

    public readonly int index;

    private readonly SavedInt m_boostBackpack;

    public BoostInfo(RefBoost r)
    {
        refBoost = r;
        index = r.Index;
        m_boostBackpack = new SavedInt(BOOST_BACKPACK_KEY + index, bound: SavedBounds.NotNegative(BOOST_BACKPACK_KEY + index));
        m_boostBackpack.Load();
    }

    public int BoostBackpack
    {
        get => m_boostBackpack.Value;
        set
        {
            m_boostBackpack.Value = value;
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
