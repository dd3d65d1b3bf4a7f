using System.Numerics;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.UI;

/// <summary>Resizes its element to the preferred size of its content (the layout group or text on the same object).</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode horizontalFit;

    public FitMode verticalFit;

    internal void Fit(RectTransform rt, Rect parentRect)
    {
        if (horizontalFit == FitMode.Unconstrained && verticalFit == FitMode.Unconstrained) return;
        var preferred = OwnPreferredSize(rt);
        var delta = rt.sizeDelta;
        // The anchors' share of the size comes from the parent; the fitter sets the rest.
        if (horizontalFit == FitMode.PreferredSize && preferred.X >= 0)
        {
            delta.X = preferred.X - (rt.anchorMax.X - rt.anchorMin.X) * parentRect.width;
        }
        if (verticalFit == FitMode.PreferredSize && preferred.Y >= 0)
        {
            delta.Y = preferred.Y - (rt.anchorMax.Y - rt.anchorMin.Y) * parentRect.height;
        }
        rt.sizeDelta = delta;
    }

    private static Vector2 OwnPreferredSize(RectTransform rt)
    {
        var components = rt.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement le and not LayoutElement && components[i].enabled)
            {
                return new Vector2(le.preferredWidth, le.preferredHeight);
            }
        }
        return new Vector2(-1f, -1f);
    }
}
