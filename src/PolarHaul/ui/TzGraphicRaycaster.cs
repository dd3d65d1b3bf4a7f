using PolarHaul.Engine.Input;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.UI;
using PolarHaul.Engine.UI.Events;

namespace PolarHaul.UI;

/// <summary>
/// The raycaster of the window layers: the engine's graphic raycast, which already reports only the one
/// graphic with the greatest depth per canvas, plus the viewport check: a pointer outside the event
/// camera's screen hits nothing.
/// </summary>
public sealed class TzGraphicRaycaster : GraphicRaycaster
{
    /// <summary>The camera whose screen bounds the hits; the screen itself when unset.</summary>
    public Camera? TargetCamera;

    /// <summary>The graphics under the pointer at the last raycast, bottom first.</summary>
    public List<Graphic> m_RaycastResults = new();

    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        m_RaycastResults.Clear();
        var p = eventData.position;
        int width = TargetCamera?.pixelWidth ?? InputState.ScreenWidth;
        int height = TargetCamera?.pixelHeight ?? InputState.ScreenHeight;
        if (p.X < 0 || p.Y < 0 || p.X >= width || p.Y >= height) return;
        base.Raycast(eventData, resultAppendList);
        var hits = HitGraphics;
        for (int i = 0; i < hits.Count; i++) m_RaycastResults.Add(hits[i]);
    }

    protected override void OnCloned(Engine.SceneGraph.Component original)
    {
        base.OnCloned(original);
        m_RaycastResults = new List<Graphic>();
    }
}
