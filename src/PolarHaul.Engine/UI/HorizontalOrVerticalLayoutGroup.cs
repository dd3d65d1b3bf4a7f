/*
 * Measures and places a group's children along a main axis, with the other axis as cross;
 * IsVertical decides which of X and Y is which. LayoutGroup refreshes LayoutChildren before it
 * calls ComputePreferredSize or ArrangeChildren, so both read a current list. Both take child
 * sizes from ChildSize, which keeps the measured size in step with the placed one.
 */
using System.Numerics;

namespace PolarHaul.Engine.UI;

/// <summary>Children in one row or one column with spacing between them.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;

    /// <summary>Size children to their preferred width (and stretch them when forced to expand).</summary>
    public bool childControlWidth;

    public bool childControlHeight;

    /// <summary>With control over that axis: children share the free space (main axis) or fill it (cross axis).</summary>
    public bool childForceExpandWidth;

    public bool childForceExpandHeight;

    protected abstract bool IsVertical { get; }

    protected override Vector2 ComputePreferredSize()
    {
        var kids = LayoutChildren;
        float main = 0f, cross = 0f;
        for (int i = 0; i < kids.Count; i++)
        {
            var size = ChildSize(kids[i]);
            main += IsVertical ? size.Y : size.X;
            cross = MathF.Max(cross, IsVertical ? size.X : size.Y);
        }
        // Guarded because an empty group would otherwise subtract one spacing.
        if (kids.Count > 1) main += spacing * (kids.Count - 1);
        return IsVertical
            ? new Vector2(cross + padding.horizontal, main + padding.vertical)
            : new Vector2(main + padding.horizontal, cross + padding.vertical);
    }

    protected override void ArrangeChildren(Rect rect)
    {
        var kids = LayoutChildren;
        if (kids.Count == 0) return;
        bool v = IsVertical;
        float innerMain = v ? rect.height - padding.vertical : rect.width - padding.horizontal;
        float innerCross = v ? rect.width - padding.horizontal : rect.height - padding.vertical;
        bool controlMain = v ? childControlHeight : childControlWidth;
        bool controlCross = v ? childControlWidth : childControlHeight;
        // Stretching needs control: without it ChildSize reads back the sizeDelta that Place
        // wrote, so the extra would add up pass after pass.
        bool expandMain = controlMain && (v ? childForceExpandHeight : childForceExpandWidth);
        bool expandCross = controlCross && (v ? childForceExpandWidth : childForceExpandHeight);
        var align = LayoutUtility.AlignmentFraction(childAlignment);
        float alignMain = v ? align.Y : align.X;
        float alignCross = v ? align.X : align.Y;

        float total = spacing * (kids.Count - 1);
        for (int i = 0; i < kids.Count; i++)
        {
            var s = ChildSize(kids[i]);
            total += v ? s.Y : s.X;
        }
        // Two children of 100 with spacing 10 in 300 total 210, so each gains 45: they start at 0
        // and 155, and the second ends at 300.
        float extraEach = expandMain && total < innerMain ? (innerMain - total) / kids.Count : 0f;
        // Children longer than the space start at the padding edge and run past the far end,
        // whatever the alignment.
        float pos = extraEach > 0f ? 0f : MathF.Max(0f, innerMain - total) * alignMain;

        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i];
            var s = ChildSize(child);
            float main = (v ? s.Y : s.X) + extraEach;
            float cross = expandCross ? innerCross : v ? s.X : s.Y;
            // Goes negative when the child is larger than innerCross, so centred children stick
            // out equally on both sides.
            float crossPos = (innerCross - cross) * alignCross;
            if (v) Place(child, padding.left + crossPos, padding.top + pos, cross, main);
            else Place(child, padding.left + pos, padding.top + crossPos, main, cross);
            pos += main + spacing;
        }
    }

    /// <summary>
    /// Each axis is chosen separately; an uncontrolled one keeps the child's sizeDelta.
    /// </summary>
    private Vector2 ChildSize(RectTransform child)
    {
        var preferred = LayoutUtility.GetPreferredSize(child);
        var current = child.sizeDelta;
        return new Vector2(childControlWidth ? preferred.X : current.X, childControlHeight ? preferred.Y : current.Y);
    }
}
