using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;

namespace PolarHaul.UI;

/// <summary>
/// The one full-screen node every flying coin and diamond flies in. A flight starts just over the top
/// window that has finished opening, as a reward flies out of the window that paid it; a window still
/// opening then, or opened while icons are in the air, goes over them with its dim mask, because the
/// layer steps down to just behind it. The node takes no pointer.
/// </summary>
public static class FlyLayer
{
    public const string NAME = "FlyLayer";

    private static GameObject? _node;
    private static WindowType _layer;

    static FlyLayer() => EngineReset.Register(static () => _node = null);

    /// <summary>The window layer the node is in now.</summary>
    public static WindowType Layer => _layer;

    /// <summary>The node itself (made on first use), or nothing while there is no interface root.</summary>
    public static Transform? Node => Ensure()?.transform;

    /// <summary>The parent for a new flight: placed over the top settled window unless icons of an earlier flight are still flying.</summary>
    public static Transform? ForNewFlight()
    {
        var node = Ensure();
        if (node == null) return null;
        if (!HasIconsInFlight(node.transform)) Raise(node);
        return node.transform;
    }

    /// <summary>A window has just opened: when the flying icons would draw over it, they go just behind it and its mask.</summary>
    public static void KeepBelow(BaseWindow window)
    {
        var node = _node;
        if (node == null || node.IsDestroyed) return;
        var type = window.windowInfo.windowType;
        // On the window's own layer the window was put last, so it already draws over the icons.
        if (_layer <= type) return;
        var behind = window.mask?.ItemGO.transform ?? window.transform;
        var canvas = behind.parent;
        if (canvas == null) return;
        node.transform.SetParent(canvas, false);
        node.transform.SetAsLastSibling();
        node.transform.SetSiblingIndex(behind.GetSiblingIndex());
        _layer = type;
    }

    private static GameObject? Ensure()
    {
        if (_node != null && !_node.IsDestroyed) return _node;
        var root = UIRootTwoD.Instance;
        var canvas = root?.tipCanvas;
        if (canvas == null) return null;
        var node = new GameObject(NAME, canvas.transform) { layer = canvas.gameObject.layer };
        node.AddComponent<RectTransform>().Stretch(0, 0, 0, 0);
        _node = node;
        _layer = WindowType.Tips;
        return node;
    }

    private static void Raise(GameObject node)
    {
        var top = WindowMgr.HasInstance ? WindowMgr.Instance.TopSettledWindow() : null;
        var canvas = top?.transform.parent ?? UIRootTwoD.Instance?.tipCanvas?.transform;
        if (canvas == null) return;
        node.transform.SetParent(canvas, false);
        node.transform.SetAsLastSibling();
        if (top != null) node.transform.SetSiblingIndex(top.transform.GetSiblingIndex() + 1);
        _layer = top?.windowInfo.windowType ?? WindowType.Tips;
    }

    private static bool HasIconsInFlight(Transform node)
    {
        for (int i = 0; i < node.childCount; i++)
        {
            if (node.GetChild(i).gameObject.activeSelf) return true;
        }
        return false;
    }
}
