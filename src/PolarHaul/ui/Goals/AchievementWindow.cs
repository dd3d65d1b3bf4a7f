/*
 * Binds a scrolling list to the records AchievementMgr returns at each open. OnPreOpen takes that
 * list and gives its count to the scroll view, whose callback ScrollCallBack fills one cell per
 * record. An AchievementView does the drawing for its cell, and its claim button calls back into
 * ShowComplete. While the window is listening, messages only redraw cells already bound; the
 * record list itself is replaced at the next open.
 */
using System.Globalization;
using PolarHaul.Core;
using PolarHaul.Core.Messages;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Meta;
using PolarHaul.RefData;
using PolarHaul.Services;

namespace PolarHaul.UI.Goals;

/// <summary>
/// The achievements of the current world in a list of reused cells. Claiming one shows a panel with
/// the income factor it added; its OK may be followed by an interstitial.
/// </summary>
public sealed class AchievementWindow : BaseWindowWrapper<AchievementWindow>
{
    public Button? btnClose;
    public LoopListView? circularScroll;
    public GameObject? completePanel;
    public Text? txtTip;
    public Button? btnOK;
    public List<AchievementData> dataList = new();
    /// <summary>
    /// Keyed by the cell object, not the record, because a scrolled cell comes back with another
    /// record. The view's constructor adds a click listener, so a second view for the same cell
    /// would answer each click twice.
    /// </summary>
    public readonly Dictionary<GameObject, AchievementView> viewList = new();

    private Subscriptions? m_subscriptions;

    public override void InitCtrl()
    {
        // Both handlers ignore the message payload and redraw from the records; InitMsg and
        // ClearMsg switch them on and off together.
        m_subscriptions = new Subscriptions
        {
            { SendType.AchievementCanComplete, _ => RefreshCells() },
            { SendType.SaveGame, _ => RefreshCells() },
        };
        btnClose = Util.GetChildControl<Button>(gameObject, AchievementPaths.Close);
        circularScroll = Util.GetChildControl<LoopListView>(gameObject, AchievementPaths.List);
        var row = Util.GetChild(gameObject, AchievementPaths.RowTemplate);
        if (circularScroll != null && row != null) circularScroll.rowTemplate = row;
        completePanel = Util.GetChild(gameObject, AchievementPaths.Complete);
        txtTip = Util.GetChildControl<Text>(gameObject, AchievementPaths.CompleteTip);
        btnOK = Util.GetChildControl<Button>(gameObject, AchievementPaths.CompleteOK);
        Util.SetExpandActive(completePanel, false);
    }

    public override void OnPreOpen()
    {
        // Closing the window leaves the panel as it was, so it is hidden again on each open.
        Util.SetExpandActive(completePanel, false);
        // Must be replaced before Init, since ScrollCallBack indexes this list and the count has
        // to match it.
        dataList = AchievementMgr.Instance.GetDataList();
        circularScroll?.Init(dataList.Count, ScrollCallBack);
        // The list lays its cells out during this frame; scroll once it has.
        ToolMgr.DelayCallBack(() => circularScroll?.ScrollToTop());
    }

    public override void InitMsg()
    {
        btnClose?.onClick.AddListener(CloseWindow);
        btnOK?.onClick.AddListener(OnOKClick);
        m_subscriptions?.RegisterAll();
    }

    public override void ClearMsg()
    {
        btnClose?.onClick.RemoveListener(CloseWindow);
        btnOK?.onClick.RemoveListener(OnOKClick);
        m_subscriptions?.UnregisterAll();
    }

    /// <summary>Fills a cell with record <paramref name="ID"/> − 1 (the list counts cells from 1).</summary>
    public void ScrollCallBack(GameObject cell, int ID)
    {
        // With 5 records, ID 1 gives index 0 and ID 5 gives index 4; ID 0 or 6 falls outside and
        // hides the cell.
        int index = ID - 1;
        if (index < 0 || index >= dataList.Count)
        {
            cell.SetActive(false);
            return;
        }
        cell.name = AchievementPaths.RowName + ID.ToString(CultureInfo.InvariantCulture);
        if (!viewList.TryGetValue(cell, out var view))
        {
            view = new AchievementView(this, cell);
            viewList[cell] = view;
        }
        view.SetData(dataList[index]);
    }

    /// <summary>The panel that tells what a claim added.</summary>
    public void ShowComplete(FactoryType type, float profit)
    {
        Util.SetTextFormat(txtTip, AchievementPaths.REWARD_TEXT, RefLanguage.GetValue(type.ToString()), AchievementView.ProfitText(profit));
        Util.SetExpandActive(completePanel, true);
        // The claim has just completed its record, so the cells are redrawn to pick up the new
        // state.
        circularScroll?.RefreshAll();
    }

    public void OnOKClick()
    {
        Util.SetExpandActive(completePanel, false);
        MyAdManager.Instance.ShowInterstitialAD(null);
    }

    private void RefreshCells()
    {
        if (circularScroll == null) return;
        // Walks only the active rows; one that has no view yet is skipped, as ScrollCallBack draws
        // it when it is filled.
        foreach (var row in circularScroll.activeRows)
        {
            if (viewList.TryGetValue(row, out var view)) view.Refresh();
        }
    }
}
