using PolarHaul.Engine.Randomness;
using PolarHaul.Model;
using PolarHaul.RefData;

namespace PolarHaul.Meta.Tips;

/// <summary>A gift tip: a few seconds of income as cash, or a treasure chest worth ten times more.</summary>
public sealed class TipGiftInfo : TipInfo
{
    public const string GIFT_ICON = "chest_16";
    public const string TREASURE_ICON = "Upgrade_Treasure";
    public const float CASH_RATE = 0.3f;
    public const float CHEST_RATE = 3.0f;

    public readonly TipGift tipGift;
    public readonly RefTipGift refTipGift;

    public TipGiftInfo(TipGift group, RefTipGift row)
    {
        tipGift = group;
        refTipGift = row;
        tipType = TipType.Gift;
    }

    /// <summary>10 to 29 seconds of income, times 0.3 for cash or 3 for a chest; drawn anew on every call.</summary>
    public double GetRewardCount()
    {
        int n = GameRandom.RangeInclusive(10, 29);
        float m = refTipGift.TipGiftType == TipGiftType.GoldProduct ? CHEST_RATE : CASH_RATE;
        return FactoryMgr.Instance.FactorysPerSecondIncome * n * m;
    }

    public override string GetIconStr(bool isBtnIcon, int _factoryID)
    {
        if (refTipGift.TipGiftType != TipGiftType.GoldProduct) return GIFT_ICON;
        var map = RefMap.GetRef(_factoryID);
        return map != null && map.FactoryType is FactoryType.Ship or FactoryType.Cow or FactoryType.Sheep ? TREASURE_ICON : GIFT_ICON;
    }

    public override void Recycle()
    {
        canUse = true;
        tipGift.ChangeShowCount(-1);
    }
}
