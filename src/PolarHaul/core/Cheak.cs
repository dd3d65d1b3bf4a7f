using PolarHaul.Engine.SceneGraph;
using PolarHaul.Meta.Tips;
using PolarHaul.Model;
using PolarHaul.RefData;

namespace PolarHaul.Core;

/// <summary>The developer panel (only in developer mode): money, console toggling, preloading ice pieces, tips on demand.</summary>
public sealed class Cheak : Component
{
    public readonly List<GameObject> HideObj = new();

    public void OnAddMoney()
    {
        if (CurrencyMgr.Instance.Gold < 3.5953862697246315e307) CurrencyMgr.Instance.AddCoin(1.2583851729734488e308);
    }

    public void SetConsole()
    {
        if (HideObj.Count == 0) return;
        bool show = !HideObj[0].activeSelf;
        foreach (var obj in HideObj) obj.SetActive(show);
    }

    public void TryLoadAllMapClip()
    {
        for (int i = 0; i <= 5; i++)
        {
            for (int world = 1; world <= 3; world++)
            {
                var piece = ObjectPool.Instance.Get("Factory/BGParts/BG" + world, "MapBreakParts_World" + world + "_" + i, transform, true);
                if (piece != null) ObjectPool.Instance.Recycle(piece, false);
            }
        }
    }

    /// <summary>Puts a cash gift, a treasure chest and the first guide tip still to be shown in the tip column; how many came.</summary>
    public int OfferTips()
    {
        var tips = TipMgr.Instance;
        int count = 0;
        foreach (var type in new[] { TipGiftType.Cash, TipGiftType.GoldProduct })
        {
            var gift = tips.tipGift.GetGiftTip(type);
            if (gift == null) continue;
            tips.tipGift.Offer(gift);
            count++;
        }
        foreach (var info in tips.tipGuide.infoList)
        {
            if (info is not TipGuideInfo { IsShow: true } guide) continue;
            guide.Use();
            count++;
            break;
        }
        return count;
    }
}
