/*
 * Turns ShowTip messages into buttons in a column, and clicks on those buttons into windows. A
 * message takes a free button from the pool or clones the template, binds the tip and the current
 * factory to it, and lays the column out again. A click empties the entry before it opens
 * anything, which returns the button to the pool. An entry is free exactly when its tip is null,
 * so that field and the button's active state have to change together.
 */
using System.Globalization;
using PolarHaul.Core;
using PolarHaul.Core.Messages;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tweening;
using PolarHaul.Engine.UI;
using PolarHaul.Meta.Tips;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.UI.Tips;

namespace PolarHaul.UI.MainScreen;

/// <summary>
/// The column of tip buttons in the left column. Each offered tip gets a button (a hidden one reused, or
/// a copy of the template) at the end of the column; a click opens the tip's window and frees the button.
/// </summary>
public sealed class TipPanelProxy
{
    public const string TEMPLATE_NAME = "Tip";
    public const string ICON = "Icon";
    public const float CELL_HEIGHT = 150f;
    public const float SPACING = 16f;
    public const float POP_TIME = 0.25f;

    public readonly GameObject gameObject;
    public readonly GameObject? viewTemplate;
    public readonly List<TipButton> buttons = new();

    private readonly Subscriptions m_subscriptions;

    public TipPanelProxy(GameObject go)
    {
        gameObject = go;
        viewTemplate = Util.GetChild(go, TEMPLATE_NAME);
        // The template is only the model for clones; it stays hidden, and RefreshHeight leaves it
        // out.
        viewTemplate?.SetActive(false);
        m_subscriptions = new Subscriptions { { SendType.ShowTip, OnShowTip } };
    }

    /// <summary>One button of the column and the tip it stands for.</summary>
    public sealed class TipButton
    {
        public readonly GameObject go;
        public readonly Button? button;
        public readonly Image? icon;
        public TipInfo? tip;
        /// <summary>
        /// The factory that was current when the tip was shown, kept because another may be current
        /// by the time of the click.
        /// </summary>
        public int factoryID;
        public Action? onClick;

        public TipButton(GameObject _go)
        {
            go = _go;
            button = _go.GetComponent<Button>();
            icon = Util.GetChildControl<Image>(_go, ICON);
        }

        public bool IsFree => tip == null;
    }

    public int VisibleCount
    {
        get
        {
            int count = 0;
            foreach (var b in buttons)
            {
                if (!b.IsFree) count++;
            }
            return count;
        }
    }

    public void OnOpen()
    {
        m_subscriptions.RegisterAll();
        RefreshHeight();
    }

    public void OnClose() => m_subscriptions.UnregisterAll();

    private void OnShowTip(object[] objs)
    {
        if (!Msg.ShowTip.TryRead(objs, out var tip) || tip == null) return;
        var entry = GetFreeButton();
        if (entry == null) return;
        entry.tip = tip;
        entry.factoryID = FactoryMgr.Instance.CurFactoryID;
        Util.SetSprite(entry.icon, tip.GetIconStr(true, entry.factoryID), Util.IconAtlas);
        // RefreshHeight places buttons in sibling order, so a reused button has to move to the end
        // or it would come back in its old place.
        entry.go.transform.SetAsLastSibling();
        entry.go.SetActive(true);
        // The button grows from nothing; the layout uses fixed cell sizes, so it need not wait for
        // the tween.
        entry.go.transform.localScale = System.Numerics.Vector3.Zero;
        entry.go.transform.DOScale(1f, POP_TIME).SetEase(Ease.OutQuad);
        RefreshHeight();
    }

    private TipButton? GetFreeButton()
    {
        foreach (var b in buttons)
        {
            if (b.IsFree) return b;
        }
        if (viewTemplate == null) return null;
        var go = GameObject.Instantiate(viewTemplate, gameObject.transform);
        go.name = TEMPLATE_NAME + (buttons.Count + 1).ToString(CultureInfo.InvariantCulture);
        var entry = new TipButton(go);
        // The handler captures the entry and not a tip, so it is added once and serves each tip
        // the button later carries.
        entry.onClick = () => OnTipClick(entry);
        entry.button?.onClick.AddListener(entry.onClick);
        buttons.Add(entry);
        return entry;
    }

    /// <summary>Opens the tip's window; the button is given back either way.</summary>
    public void OnTipClick(TipButton entry)
    {
        var tip = entry.tip;
        // The tip is held in a local because the entry is emptied before a window opens; another
        // click on the emptied entry finds null and opens nothing.
        entry.tip = null;
        entry.go.SetActive(false);
        RefreshHeight();
        if (tip == null) return;
        // Only gifts and guides open something here; for another type the click just removes the
        // button.
        if (tip.tipType == TipType.Gift && tip is TipGiftInfo gift)
        {
            if (gift.refTipGift.TipGiftType == TipGiftType.GoldProduct) GoldItemWindow.OpenWindow(gift, entry.factoryID);
            else TipGiftWindow.OpenWindow(gift);
        }
        else if (tip.tipType == TipType.Guide)
        {
            TipGuideWindow.Instance?.SetData(tip);
            WindowMgr.Instance.OpenWindow<TipGuideWindow>();
            tip.Click();
        }
    }

    /// <summary>The column is as tall as its shown buttons, laid out top down in their order.</summary>
    public void RefreshHeight()
    {
        var t = gameObject.transform;
        int shown = 0;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            // Hidden buttons are not counted, so they leave no gap in the column.
            if (!child.activeSelf || child == viewTemplate) continue;
            var rt = child.GetComponent<RectTransform>();
            // Y is the middle of the cell, going down: the first shown button sits at -75 and the
            // second at -(75 + 166) = -241.
            if (rt != null) rt.anchoredPosition = rt.anchoredPosition with { Y = -(CELL_HEIGHT * 0.5f + shown * (CELL_HEIGHT + SPACING)) };
            shown++;
        }
        var own = gameObject.GetComponent<RectTransform>();
        if (own != null) own.sizeDelta = own.sizeDelta with { Y = (CELL_HEIGHT + SPACING) * shown };
    }
}
