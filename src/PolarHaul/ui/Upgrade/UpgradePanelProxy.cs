using System.Globalization;
using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.UI.Rewards;

namespace PolarHaul.UI.Upgrade;

/// <summary>One tab of the research window: its tab button and the row-reusing list of its research.</summary>
public sealed class UpgradePanelProxy
{
    public const string LIST_PATH = "List";
    public const string ROW_TEMPLATE_PATH = "List/Viewport/Content/Row";
    public const string ROW_NAME = "Row";

    public readonly GameObject ItemGO;
    public readonly Transform Trans;
    public readonly GameObject? viewTemplate;
    public readonly UpgradeType upgradeType;
    public readonly Button? btnTitle;
    public readonly LoopListView? circularScroll;
    public readonly ScrollRect? SR;
    public readonly Dictionary<GameObject, UpgradeView> viewList = new();
    public List<UpgradeInfo> infoList = new();

    /// <summary>Asked to switch the window to this panel's tab.</summary>
    public Action<UpgradeType>? onTitleClick;

    private bool _titleAttached;

    public UpgradePanelProxy(GameObject itemGO, UpgradeType type, Button? title)
    {
        ItemGO = itemGO;
        Trans = itemGO.transform;
        upgradeType = type;
        btnTitle = title;
        circularScroll = Util.GetChildControl<LoopListView>(itemGO, LIST_PATH);
        SR = Util.GetChildControl<ScrollRect>(itemGO, LIST_PATH);
        viewTemplate = Util.GetChild(itemGO, ROW_TEMPLATE_PATH);
        if (circularScroll != null && viewTemplate != null) circularScroll.rowTemplate = viewTemplate;
    }

    public void SetData()
    {
        infoList = UpgradeMgr.Instance.GetTypeList(upgradeType);
        circularScroll?.Init(infoList.Count, ScrollCallBack);
        if (btnTitle != null && !_titleAttached)
        {
            btnTitle.onClick.AddListener(OnTitleClick);
            _titleAttached = true;
        }
        // The list lays its rows out during this frame; scroll once it has.
        ToolMgr.DelayCallBack(() => circularScroll?.ScrollToTop());
    }

    public void ClearData()
    {
        if (btnTitle != null && _titleAttached)
        {
            btnTitle.onClick.RemoveListener(OnTitleClick);
            _titleAttached = false;
        }
        foreach (var view in viewList.Values) view.ClearData();
    }

    /// <summary>Fills a row with record <paramref name="ID"/> − 1 (the list counts cells from 1).</summary>
    public void ScrollCallBack(GameObject cell, int ID)
    {
        int index = ID - 1;
        if (index < 0 || index >= infoList.Count)
        {
            cell.SetActive(false);
            return;
        }
        NameRow(cell, ID);
        if (!viewList.TryGetValue(cell, out var view))
        {
            view = new UpgradeView();
            view.Init(cell);
            viewList[cell] = view;
        }
        view.SetData(cell, infoList[index]);
    }

    public void OnTitleClick() => onTitleClick?.Invoke(upgradeType);

    public void Show(UpgradeType _currentType)
    {
        bool shown = _currentType == upgradeType;
        ItemGO.SetActive(shown);
        var image = btnTitle?.GetComponent<Image>();
        if (image != null) UISprite.Set(image, shown ? "tab_on" : "tab_off", Util.SampleAtlas, shown ? RewardColors.Blue : RewardColors.Grey);
    }

    /// <summary>Redraws the descriptions in the language just chosen.</summary>
    public void ShowDescs()
    {
        foreach (var view in viewList.Values) view.ShowDesc();
    }

    public void RefreshList()
    {
        if (circularScroll == null) return;
        foreach (var row in circularScroll.activeRows)
        {
            if (viewList.TryGetValue(row, out var view)) view.Refresh();
        }
    }

    /// <summary>
    /// Rows carry the cell they show in their name ("Row3"), so they can be found by path; a hidden
    /// spare that still has the name gives it up.
    /// </summary>
    private static void NameRow(GameObject cell, int ID)
    {
        string rowName = ROW_NAME + ID.ToString(CultureInfo.InvariantCulture);
        if (cell.name == rowName) return;
        var parent = cell.transform.parent;
        if (parent != null)
        {
            for (int i = 0; i < parent.childCount; i++)
            {
                var sibling = parent.GetChild(i).gameObject;
                if (sibling != cell && sibling.name == rowName) sibling.name = ROW_NAME;
            }
        }
        cell.name = rowName;
    }
}
