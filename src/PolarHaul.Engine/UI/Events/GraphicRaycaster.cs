using System.Numerics;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.UI.Events;

/// <summary>
/// Finds what the pointer is over on the canvas of this object. Of all graphics under the point that
/// take hits (raycast targets, enabled, under groups that block raycasts with alpha above zero, inside
/// their clips, accepting the local point), it reports the one with the greatest depth, so each canvas
/// gives at most one hit. The colour's own alpha does not matter: an invisible image still catches clicks.
/// Canvases without a raycaster are never hit.
/// </summary>
public class GraphicRaycaster : Component
{
    private static readonly List<GraphicRaycaster> Enabled = new();

    private List<Graphic> _hitGraphics = new();

    static GraphicRaycaster() => EngineReset.Register(Enabled.Clear);

    public Canvas? canvas => GetComponent<Canvas>();

    /// <summary>The graphics under the point found by the last raycast, bottom first.</summary>
    public IReadOnlyList<Graphic> HitGraphics => _hitGraphics;

    internal static IReadOnlyList<GraphicRaycaster> All => Enabled;

    public virtual void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        var c = canvas;
        if (c == null || !c.isActiveAndEnabled) return;
        var p = eventData.position;
        // A pointer outside the window (dragged out while held) hits nothing.
        if (p.X < 0f || p.Y < 0f || p.X >= c.ScreenWidth || p.Y >= c.ScreenHeight) return;
        GetGraphicsUnderPoint(eventData.position, _hitGraphics);
        if (_hitGraphics.Count == 0) return;
        // The list is in draw order, so the last one is the greatest depth; ties cannot happen.
        int index = _hitGraphics.Count - 1;
        var top = _hitGraphics[index];
        var root = c.rootCanvas;
        resultAppendList.Add(new RaycastResult
        {
            gameObject = top.gameObject,
            graphic = top,
            module = this,
            distance = root.renderMode == RenderMode.WorldSpace && root.EventCamera is { } cam
                ? Vector3.Distance(cam.transform.position, top.transform.position)
                : 0f,
            screenPosition = eventData.position,
            index = index,
            depth = top.depth,
            sortingOrder = root.sortingOrder,
            CanvasDrawIndex = IndexOf(root),
        });
    }

    /// <summary>Every graphic of this canvas that takes a hit at the screen point, in draw order.</summary>
    protected void GetGraphicsUnderPoint(Vector2 screenPosition, List<Graphic> results)
    {
        results.Clear();
        var c = canvas;
        if (c == null) return;
        var items = c.rootCanvas.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Kind != CanvasRenderItemKind.Graphic) continue;
            var g = item.Graphic!;
            if (!g.raycastTarget || !g.enabled || !item.BlocksRaycasts || item.GroupAlpha <= 0f) continue;
            if (item.HasClip && !item.Clip.Contains(screenPosition)) continue;
            if (!Matrix3x2.Invert(item.ToScreen, out var toLocal)) continue;
            var local = Vector2.Transform(screenPosition, toLocal);
            if (!item.Local.Contains(local) || !g.IsRaycastLocationValid(local)) continue;
            results.Add(g);
        }
    }

    protected internal override void OnEnable()
    {
        if (!Enabled.Contains(this)) Enabled.Add(this);
    }

    protected internal override void OnDisable() => Enabled.Remove(this);

    protected internal override void OnCloned(Component original) => _hitGraphics = new List<Graphic>();

    private static int IndexOf(Canvas root)
    {
        var order = Canvas.DrawOrder;
        for (int i = 0; i < order.Count; i++)
        {
            if (order[i] == root) return i;
        }
        return -1;
    }
}
