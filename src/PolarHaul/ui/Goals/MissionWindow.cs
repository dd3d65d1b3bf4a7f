using System.Globalization;
using PolarHaul.Core;
using PolarHaul.Core.Messages;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Meta;

namespace PolarHaul.UI.Goals;

/// <summary>
/// The three mission slots, one row each. A collected row slides out to the right and the slot's next
/// mission slides in from the left; the list is not redrawn while that runs.
/// </summary>
public sealed class MissionWindow : BaseWindowWrapper<MissionWindow>
{
    public const float ROW_HEIGHT = 250f;
    public const float ROW_SPACING = 24f;

    public Button? btnClose;
    public GameObject? viewTemplate;
    public readonly List<MissionView> viewList = new();

    /// <summary>A collected row is sliding out; the list waits for it.</summary>
    public bool inAnim;

    private Subscriptions? m_subscriptions;

    public override void InitCtrl()
    {
        m_subscriptions = new Subscriptions
        {
            { SendType.MissionValueChange, _ => RefreshList() },
            { SendType.MissionComplete, OnMissionComplete },
        };
        btnClose = Util.GetChildControl<Button>(gameObject, MissionPaths.Close);
        viewTemplate = Util.GetChild(gameObject, MissionPaths.RowTemplate);
        viewTemplate?.SetActive(false);
    }

    public override void OnPreOpen()
    {
        inAnim = false;
        RefreshList();
    }

    public override void InitMsg()
    {
        btnClose?.onClick.AddListener(CloseWindow);
        m_subscriptions?.RegisterAll();
    }

    public override void ClearMsg()
    {
        btnClose?.onClick.RemoveListener(CloseWindow);
        m_subscriptions?.UnregisterAll();
        // A slide cut short by closing leaves nothing waiting: the next opening draws the slots afresh.
        foreach (var view in viewList) view.StopSlide();
        inAnim = false;
    }

    public void RefreshList()
    {
        if (inAnim) return;
        var slots = MissionMgr.Instance.CurMissionList;
        for (int i = 0; i < slots.Count; i++)
        {
            var view = GetView(i);
            if (view == null) break;
            view.SetData(slots[i]);
        }
        for (int i = slots.Count; i < viewList.Count; i++) viewList[i].Hide();
    }

    private void OnMissionComplete(object[] objs)
    {
        if (!Msg.MissionComplete.TryRead(objs, out int index)) return;
        inAnim = true;
        foreach (var view in viewList) view.CheckComplete(index);
    }

    /// <summary>The slide of a collected row ended.</summary>
    public void OnSlideOut()
    {
        inAnim = false;
        RefreshList();
    }

    private MissionView? GetView(int index)
    {
        if (index < viewList.Count) return viewList[index];
        if (viewTemplate == null) return null;
        var go = GameObject.Instantiate(viewTemplate, viewTemplate.transform.parent);
        go.name = MissionPaths.RowName + (index + 1).ToString(CultureInfo.InvariantCulture);
        var rt = go.GetComponent<RectTransform>();
        if (rt != null) rt.anchoredPosition = rt.anchoredPosition with { Y = -index * (ROW_HEIGHT + ROW_SPACING) };
        var view = new MissionView(this, go);
        viewList.Add(view);
        return view;
    }
}
