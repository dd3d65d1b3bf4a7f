using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;

namespace PolarHaul.UI;

/// <summary>
/// Owns every window: creates each from its template on first use, keeps it for the rest of the run,
/// and opens and closes windows by type name with their groups, layers and dim masks.
/// </summary>
public sealed class WindowMgr : Singleton<WindowMgr>
{
    /// <summary>Every window created so far by name; a name whose template had no window maps to nothing.</summary>
    public readonly Dictionary<string, BaseWindow?> allList = new();

    /// <summary>Names of the open windows, in opening order.</summary>
    public readonly List<string> openList = new();

    public readonly List<MaskItemView> maskItemViewList = new();

    private readonly List<string> _closing = new();

    public void OpenWindow<T>() where T : BaseWindow => OpenWindow(typeof(T).Name);

    public void OpenWindow(string winName)
    {
        var window = GetWindow(winName);
        if (window == null)
        {
            Log.Error("open window fail window is null " + winName);
            return;
        }
        if (window.hasOpen) return;
        int group = window.windowInfo.group;
        if (group != 0) CloseGroupWindow(group);
        if (!window.GivesWayToLaterWindows) CloseWindowsGivingWay();
        openList.Add(winName);
        window.transform.SetAsLastSibling();
        window.DoOpen();
        // Coins still flying from before go behind the new window instead of across it.
        FlyLayer.KeepBelow(window);
    }

    public void CloseWindow<T>() where T : BaseWindow => CloseWindow(typeof(T).Name);

    public void CloseWindow(string winName)
    {
        var window = GetWindow(winName);
        if (window == null)
        {
            Log.Error("open window fail window is null " + winName);
            return;
        }
        if (!window.hasOpen) return;
        openList.Remove(winName);
        window.DoClose(true);
    }

    /// <summary>Closes every open window of the group; 0 is a group like any other here.</summary>
    public void CloseGroupWindow(int group) => CloseOpenWindows(window => window.windowInfo.group == group);

    private void CloseWindowsGivingWay() => CloseOpenWindows(static window => window.GivesWayToLaterWindows);

    private void CloseOpenWindows(Func<BaseWindow, bool> which)
    {
        if (openList.Count == 0) return;
        _closing.Clear();
        _closing.AddRange(openList);
        foreach (var name in _closing)
        {
            if (allList.TryGetValue(name, out var window) && window != null && which(window)) window.CloseWindow();
        }
        _closing.Clear();
    }

    public bool IsOpen<T>() where T : BaseWindow => IsOpen(typeof(T).Name);

    public bool IsOpen(string winName) => allList.TryGetValue(winName, out var window) && window != null && window.hasOpen;

    /// <summary>The window of this name, created hidden when it does not exist yet.</summary>
    public BaseWindow? GetWindow(string name)
    {
        if (allList.TryGetValue(name, out var window))
        {
            if (window == null || !window.IsDestroyed) return window;
            allList.Remove(name);
            openList.Remove(name);
        }
        return InstantiateWin(name);
    }

    public BaseWindow? InstantiateWin(string winName)
    {
        var template = LocalAssetMgr.Instance.Load_UI(winName);
        if (template == null)
        {
            Log.Error(string.Format("无法获得窗口{0}资源！", winName));
            return null;
        }
        var go = GameObject.Instantiate(template);
        go.name = "Win_" + winName;
        go.SetActive(false);
        var window = go.GetComponent<BaseWindow>();
        if (window == null)
        {
            Log.Error("预制上没有挂对应的脚本:" + winName);
        }
        else
        {
            window.windowName = winName;
            WinSetParent(window);
        }
        allList[winName] = window;
        return window;
    }

    public void WinSetParent(BaseWindow window) => UIRootTwoD.Ensure().SortWindow(window.transform, window.windowInfo.windowType);

    /// <summary>A free mask from the pool (a new one when all are in use), placed directly behind the window.</summary>
    public MaskItemView? GetMaskView(Transform winTR)
    {
        MaskItemView? view = null;
        foreach (var item in maskItemViewList)
        {
            if (item.State == UIMaskState.None && !item.ItemGO.IsDestroyed)
            {
                view = item;
                break;
            }
        }
        if (view == null)
        {
            var template = LocalAssetMgr.Instance.Load_UITemplate("WindowMask");
            if (template == null) return null;
            view = new MaskItemView(GameObject.Instantiate(template, winTR.parent));
            maskItemViewList.Add(view);
        }
        view.SetData(winTR);
        return view;
    }

    /// <summary>
    /// The open window Escape closes: of the open windows that allow it (<see cref="BaseWindow.CanCloseByKey"/>),
    /// the one on the highest layer, and within a layer the one drawn last (on top).
    /// </summary>
    public BaseWindow? TopClosableWindow()
    {
        BaseWindow? best = null;
        foreach (var name in openList)
        {
            if (!allList.TryGetValue(name, out var window) || window == null || !window.CanCloseByKey) continue;
            if (best == null || IsAbove(window, best)) best = window;
        }
        return best;
    }

    /// <summary>
    /// Closes the topmost closable window the way its close button would (so a window that does more on
    /// close still does it); true when there was one.
    /// </summary>
    public bool CloseTopWindow()
    {
        var window = TopClosableWindow();
        if (window == null) return false;
        var button = Util.GetChildControl<Button>(window.gameObject, "Root/BG/btnClose");
        if (button != null && button.isActiveAndEnabled && button.IsInteractable()) button.onClick.Invoke();
        else window.CloseWindow();
        return true;
    }

    /// <summary>
    /// The open window drawn on top of all others that has finished opening and is in sight; a window
    /// still playing its open animation is passed over, as something that came after whatever set off now.
    /// </summary>
    public BaseWindow? TopSettledWindow()
    {
        BaseWindow? best = null;
        foreach (var name in openList)
        {
            if (!allList.TryGetValue(name, out var window) || window == null || !window.hasOpen) continue;
            if (window.IsSetAside || window.IsAnimating || !window.gameObject.activeInHierarchy) continue;
            if (best == null || IsAbove(window, best)) best = window;
        }
        return best;
    }

    private static bool IsAbove(BaseWindow a, BaseWindow b)
    {
        int byLayer = a.windowInfo.windowType.CompareTo(b.windowInfo.windowType);
        if (byLayer != 0) return byLayer > 0;
        return a.transform.GetSiblingIndex() > b.transform.GetSiblingIndex();
    }
}
