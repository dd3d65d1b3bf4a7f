/*
 * Shows a guide tip and turns its button into a shortcut to the feature it describes. SetData
 * stores the tip, Refresh writes the text, icon and button caption from it, and OnOKClick closes
 * this window before opening the target. The caption comes from HasTarget while the destination
 * comes from the switch in OnOKClick, so a new target type must be added to both.
 */
using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Meta.Tips;
using PolarHaul.RefData;
using PolarHaul.UI.Shop;
using PolarHaul.UI.Spin;
using PolarHaul.UI.Upgrade;
using PolarHaul.Engine.UI;

namespace PolarHaul.UI.Tips;

/// <summary>A guide tip: a line about one feature and, for research, the shop and the spin wheel, a "GO" that opens it.</summary>
public sealed class TipGuideWindow : TipInfoWindow<TipGuideWindow>
{
    public TipGuideInfo? tipGuideInfo;
    public Text? txtDesc;

    public void SetData(TipInfo tip)
    {
        tipInfo = tip;
        tipGuideInfo = tip as TipGuideInfo;
        // A wrong tip type is only logged here; tipInfo keeps the tip, and Refresh then finds
        // tipGuideInfo null and draws nothing.
        if (tipGuideInfo == null) Log.Error("tipGuideInfo cant be null");
    }

    public override void InitCtrl()
    {
        base.InitCtrl();
        txtDesc = Util.GetChildControl<Text>(gameObject, TipWindowPaths.DescPath);
    }

    public override void OnPreClose()
    {
        base.OnPreClose();
        tipGuideInfo = null;
    }

    /// <summary>The types whose button leads somewhere.</summary>
    public static bool HasTarget(TipGuideType type) => type is TipGuideType.Research or TipGuideType.Shop or TipGuideType.Spin;

    public override void Refresh()
    {
        var tip = tipGuideInfo;
        if (tip == null)
        {
            Log.Error("TipGuideInfo is null!");
            return;
        }
        var r = tip.refTipGuide;
        Util.SetText(txtDesc, r.Desc);
        Util.SetSprite(imgIcon, tip.GetIconStr(false, 0), Util.IconAtlas);
        Util.SetText(txtBtn, HasTarget(r.TipGuideType) ? "GO" : "OK");
    }

    public override void OnOKClick()
    {
        // Read before CloseWindow, because OnPreClose clears tipGuideInfo. Without a tip the type
        // is null, no case matches and the window just closes.
        var type = tipGuideInfo?.refTipGuide.TipGuideType;
        CloseWindow();
        switch (type)
        {
            case TipGuideType.Spin:
                WindowMgr.Instance.OpenWindow<SpinWindow>();
                break;
            case TipGuideType.Shop:
                WindowMgr.Instance.OpenWindow<ShopWindow>();
                break;
            case TipGuideType.Research:
                WindowMgr.Instance.OpenWindow<UpgradeWindow>();
                break;
        }
    }
}
