using System.Numerics;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.UI;

/// <summary>
/// Places the active children of its element every layout pass. Children are anchored to the top left
/// corner of the group and their anchored positions and sizes are overwritten, as a layout owns them.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    private List<RectTransform> _children = new();

    public RectOffset padding = new();

    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    public float preferredWidth => PreferredSize().X;

    public float preferredHeight => PreferredSize().Y;

    protected IReadOnlyList<RectTransform> LayoutChildren => _children;

    internal void Arrange(Rect rect)
    {
        CollectChildren();
        ArrangeChildren(rect);
    }

    /// <summary>The size that holds every child with the padding and spacing.</summary>
    public Vector2 PreferredSize()
    {
        CollectChildren();
        return ComputePreferredSize();
    }

    protected abstract void ArrangeChildren(Rect rect);

    protected abstract Vector2 ComputePreferredSize();

    /// <summary>Puts a child at (x, y) measured from the group's top left corner (y grows downwards) with the given size.</summary>
    protected static void Place(RectTransform child, float x, float yFromTop, float width, float height)
    {
        var corner = new Vector2(0f, 1f);
        child.anchorMin = corner;
        child.anchorMax = corner;
        child.sizeDelta = new Vector2(width, height);
        var pivot = child.pivot;
        child.anchoredPosition = new Vector2(x + pivot.X * width, -(yFromTop + (1f - pivot.Y) * height));
    }

    protected internal override void OnCloned(Component original)
    {
        _children = new List<RectTransform>();
        padding = new RectOffset(padding.left, padding.right, padding.top, padding.bottom);
    }

    private void CollectChildren()
    {
        _children.Clear();
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].gameObject;
            if (!LayoutUtility.TakesPart(go)) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt != null) _children.Add(rt);
        }
    }
}
