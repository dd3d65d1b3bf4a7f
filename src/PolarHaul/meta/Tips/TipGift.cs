using PolarHaul.Core;
using PolarHaul.Core.Messages;
using PolarHaul.Engine.Randomness;
using PolarHaul.Engine.Timing;
using PolarHaul.RefData;

namespace PolarHaul.Meta.Tips;

/// <summary>
/// The gift tips: a cash gift first after 130 s and then every 120 s (half of the later ones come), and
/// a treasure chest first after 180 s and then every 175 s. Nothing of it is kept between runs.
/// </summary>
public sealed class TipGift : TipGroup
{
    public const float FIRST_GIFT_EXTRA = 10f;
    public const float GOLD_TIME_STEP = 5f;
    public const float LATER_GIFT_CHANCE = 0.5f;

    public float curTime;
    public float giftTime;
    public float baseGiftTime = 120f;
    public float curGoldTime;
    public float goldTime;
    public float baseGoldTime = 180f;
    public bool firstGift = true;

    protected override void InitDic()
    {
        infoList.Clear();
        foreach (var row in RefTipGift.cacheMap.Values) infoList.Add(new TipGiftInfo(this, row));
        giftTime = baseGiftTime + FIRST_GIFT_EXTRA;
        goldTime = baseGoldTime;
    }

    public override void m_Update()
    {
        if (curShowCount < maxShowCount)
        {
            float dt = Time.DeltaTime;
            curTime += dt;
            if (curTime >= giftTime)
            {
                curTime = 0f;
                giftTime = baseGiftTime;
                OfferCash();
            }
            curGoldTime += dt;
            if (curGoldTime >= goldTime)
            {
                curGoldTime = 0f;
                OfferChest();
            }
        }
        for (int i = 0; i < infoList.Count; i++) infoList[i].m_Update();
    }

    /// <summary>The first gift of a run always comes; later ones with a chance of one half.</summary>
    private void OfferCash()
    {
        float r = GameRandom.Value;
        float p = firstGift ? 1f : LATER_GIFT_CHANCE;
        var tip = GetGiftTip(r <= p ? TipGiftType.Cash : TipGiftType.None);
        if (tip == null) return;
        firstGift = false;
        Offer(tip);
    }

    private void OfferChest()
    {
        goldTime = baseGoldTime - GOLD_TIME_STEP;
        var tip = GetGiftTip(TipGiftType.GoldProduct);
        if (tip != null) Offer(tip);
    }

    /// <summary>Puts a gift in the tip column.</summary>
    public void Offer(TipGiftInfo tip)
    {
        ChangeShowCount(1);
        Msg.ShowTip.Send(tip);
    }

    /// <summary>Both timers start over once the column holds the most gifts it may.</summary>
    public override void ChangeShowCount(int count)
    {
        curShowCount += count;
        if (curShowCount != maxShowCount) return;
        curTime = 0f;
        curGoldTime = 0f;
    }

    public TipGiftInfo? GetGiftTip(TipGiftType type)
    {
        foreach (var info in infoList)
        {
            if (info is TipGiftInfo gift && gift.refTipGift.TipGiftType == type) return gift;
        }
        return null;
    }
}
