/*
 * Drives up to two timer views, one per reward type, from the state held by FactoryMgr. SetData
 * registers the messages, shows the timers that are running and draws them; ClearData only
 * unregisters. Update, called from outside, moves the bars on each pass and rewrites the texts
 * once refreshTime has built up in curTime. RefreshHeight sets activeCount, which gates that work,
 * so a change in a view's visibility has to be followed by RefreshHeight.
 */
using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;
using PolarHaul.Engine.UI;
using PolarHaul.Model;
using PolarHaul.UI.Rewards;
using PolarHaul.Core.Messages;

namespace PolarHaul.UI.MainScreen;

/// <summary>The column of running timers: the automatic collector and the speed boost, each with its time left.</summary>
public sealed class TimePanelProxy
{
    public const float CELL_HEIGHT = 120f;
    public const float SPACING = 16f;

    public readonly GameObject gameObject;
    public float curTime;
    public float refreshTime = 1.0f;
    public readonly List<TimeProgressView> viewList = new();
    /// <summary>
    /// The number of shown views at the last RefreshHeight; -1 means it has not run yet, and Update
    /// then does nothing, as at zero.
    /// </summary>
    public int activeCount = -1;

    private readonly Subscriptions m_subscriptions;

    public TimePanelProxy(GameObject go)
    {
        gameObject = go;
        var auto = Util.GetChild(go, "AutoCollect");
        var boost = Util.GetChild(go, "Boost");
        // A row that is not found gets no view, and GetTimerView then returns null for its type.
        if (auto != null) viewList.Add(new TimeProgressView(auto, FlyRewardType.AutoCollect));
        if (boost != null) viewList.Add(new TimeProgressView(boost, FlyRewardType.Boost));
        // A message whose arguments cannot be read counts as "not open" and so hides its timer.
        m_subscriptions = new Subscriptions
        {
            { SendType.AutoCollectOpen, objs => OnTimerOpen(FlyRewardType.AutoCollect, Msg.AutoCollectOpen.TryRead(objs, out bool open) && open) },
            { SendType.SpeedBoostOpen, objs => OnTimerOpen(FlyRewardType.Boost, Msg.SpeedBoostOpen.TryRead(objs, out bool open) && open) },
        };
    }

    public void SetData()
    {
        m_subscriptions.RegisterAll();
        // A timer that started while the screen was closed shows at once.
        GetTimerView(FlyRewardType.AutoCollect)?.Show(FactoryMgr.Instance.AutoCollect);
        GetTimerView(FlyRewardType.Boost)?.Show(FactoryMgr.Instance.BoostOpen);
        RefreshHeight();
        RefreshTimes();
    }

    public void ClearData()
    {
        m_subscriptions.UnregisterAll();
    }

    public void Update()
    {
        if (activeCount <= 0 || !gameObject.activeInHierarchy) return;
        UpdateFills();
        curTime += Time.DeltaTime;
        if (curTime < refreshTime) return;
        curTime = 0f;
        RefreshTimes();
    }

    public TimeProgressView? GetTimerView(FlyRewardType type)
    {
        for (int i = 0; i < viewList.Count; i++)
        {
            if (viewList[i].FLyType == type) return viewList[i];
        }
        return null;
    }

    /// <summary>The column is as tall as its visible timers.</summary>
    public void RefreshHeight()
    {
        int count = 0;
        for (int i = 0; i < viewList.Count; i++)
        {
            if (viewList[i].IsShow) count++;
        }
        activeCount = count;
        var rt = gameObject.GetComponent<RectTransform>();
        // Each row brings its own spacing, the last one included: two timers give (120 + 16) * 2 =
        // 272.
        if (rt != null) rt.sizeDelta = rt.sizeDelta with { Y = (CELL_HEIGHT + SPACING) * count };
    }

    private void OnTimerOpen(FlyRewardType type, bool open)
    {
        GetTimerView(type)?.Show(open);
        // The texts are drawn right below, so a full interval starts again from here.
        curTime = 0f;
        RefreshHeight();
        RefreshTimes();
    }

    private void RefreshTimes()
    {
        var mgr = FactoryMgr.Instance;
        for (int i = 0; i < viewList.Count; i++)
        {
            var view = viewList[i];
            if (!view.IsShow) continue;
            // SetTime also sets the bar, from whole seconds; the next UpdateFills sets it again
            // from the elapsed time.
            if (view.FLyType == FlyRewardType.AutoCollect) view.SetTime(mgr.GetCollectTime(), mgr.extraAutoTime + FactoryMgr.MAX_COLLEC_TIME);
            else view.SetTime(mgr.GetBoostTime(), mgr.extraBoostTime + FactoryMgr.MAX_BOOST_TIME);
        }
    }

    // The bars drain every frame; the texts change once a second.
    private void UpdateFills()
    {
        var mgr = FactoryMgr.Instance;
        for (int i = 0; i < viewList.Count; i++)
        {
            var view = viewList[i];
            if (!view.IsShow || view.imgFill == null) continue;
            float total = view.FLyType == FlyRewardType.AutoCollect ? mgr.extraAutoTime + FactoryMgr.MAX_COLLEC_TIME : mgr.extraBoostTime + FactoryMgr.MAX_BOOST_TIME;
            // The manager's fields hold the time already spent: with a total of 120 and 30 spent,
            // 90 is left and the bar stands at 0.75.
            float left = view.FLyType == FlyRewardType.AutoCollect ? total - mgr.collectTime : total - mgr.boostTime;
            view.imgFill.fillAmount = Math.Clamp(left / total, 0f, 1f);
        }
    }
}
