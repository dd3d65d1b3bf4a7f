using System.Numerics;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.UI;

/// <summary>How big an element wants to be: a layout element's say first, then its content, else its current size.</summary>
public static class LayoutUtility
{
    public static Vector2 GetPreferredSize(RectTransform element)
    {
        float w = -1f, h = -1f;
        var components = element.gameObject.Components;
        // A LayoutElement wins over the content; among the rest the first component with an opinion.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not ILayoutElement le || !components[i].enabled) continue;
                if ((pass == 0) != (le is LayoutElement)) continue;
                if (w < 0) w = le.preferredWidth;
                if (h < 0) h = le.preferredHeight;
            }
        }
        if (w < 0 || h < 0)
        {
            var size = element.rect.size;
            if (w < 0) w = size.X;
            if (h < 0) h = size.Y;
        }
        return new Vector2(w, h);
    }

    /// <summary>Whether a layout group places this child: active and not marked to be left out.</summary>
    public static bool TakesPart(GameObject child) =>
        child.activeSelf && !child.IsDestroyed && !(child.GetComponent<LayoutElement>() is { enabled: true, ignoreLayout: true });

    /// <summary>Fractions (0 left/top .. 1 right/bottom) of an alignment, measured from the top left.</summary>
    public static Vector2 AlignmentFraction(TextAnchor anchor)
    {
        int i = (int)anchor;
        return new Vector2(i % 3 * 0.5f, i / 3 * 0.5f);
    }
}
