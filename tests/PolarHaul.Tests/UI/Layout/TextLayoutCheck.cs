using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;

namespace PolarHaul.Tests.UI.Layout;

/// <summary>
/// Looks at the texts shown under one object the way a player reads them: a line wider than its box
/// overflows, lines taller than the box are cut, and the drawn text may not run under a button, into
/// another text, under part of an opaque picture drawn after it, or over a picture beside it (a
/// background or a veil that holds the whole text is fine; a glow is light, not a picture). Texts are measured with the measurer in use.
/// </summary>
internal static class TextLayoutCheck
{
    private const float Slack = 1.5f;

    public static List<string> Faults(GameObject root)
    {
        Canvas.UpdateAll();
        var shown = new List<(GameObject Go, int Order)>();
        Walk(root.transform, shown);
        var faults = new List<string>();
        foreach (var (go, order) in shown)
        {
            var text = go.GetComponent<Text>();
            if (text == null || text.text.Trim().Length == 0 || text.color.a < 0.05f) continue;
            var ink = Ink(text, out float scale);
            var box = text.rectTransform.GetScreenRect();
            string name = ScreenTexts.PathOf(go);
            string quoted = "\"" + text.text.Replace("\n", "\\n", StringComparison.Ordinal) + "\"";
            if (ink.width > box.width + Slack) faults.Add($"{name}: {quoted} overflows its box ({ink.width:0} > {box.width:0} px)");
            if (ink.height > box.height + Slack) faults.Add($"{name}: {quoted} is cut ({ink.height:0} > {box.height:0} px)");
            if (InsideScrolledMask(go) || Turned(go)) continue;
            foreach (var (other, otherOrder) in shown)
            {
                if (other == go || IsAncestor(go, other)) continue;
                if (IsAncestor(other, go))
                {
                    // A label may sit on the picture it is painted on, or beside it, but not half on its edge.
                    if (other == Surface(go) && other.GetComponent<RectTransform>()!.GetScreenRect() is var under && Overlap(ink, under) && !Contains(under, ink)
                        && !PaintedOnAnother(shown, order, other, ink))
                        faults.Add($"{name}: {quoted} runs across the edge of {ScreenTexts.PathOf(other)}");
                    continue;
                }
                var what = Covers(shown, go, other, order, otherOrder, ink);
                if (what != null) faults.Add($"{name}: {quoted} {what} {ScreenTexts.PathOf(other)}");
            }
        }
        return faults;
    }

    /// <summary>The rectangle the laid-out lines take on screen.</summary>
    public static Rect Ink(Text text, out float scale)
    {
        var local = text.rectTransform.rect;
        var box = text.rectTransform.GetScreenRect();
        scale = local.width > 0 ? box.width / local.width : 1f;
        float size = text.renderedFontSize;
        var lines = text.lines;
        float widest = 0f;
        foreach (var line in lines) widest = MathF.Max(widest, TextMeasure.Measure(line, size).X);
        float height = lines.Count == 0 ? 0f : (lines.Count - 1) * text.lineHeight + size;
        var align = LayoutUtility.AlignmentFraction(text.alignment);
        float x = box.xMin + (box.width - widest * scale) * align.X;
        float y = box.yMin + (box.height - height * scale) * align.Y;
        return new Rect(x, y, widest * scale, height * scale);
    }

    private static bool HiddenBetween(List<(GameObject Go, int Order)> shown, int lower, int upper, Rect ink)
    {
        foreach (var (go, at) in shown)
        {
            if (at > lower && at < upper && go.GetComponent<Image>() is { } veil && veil.enabled && veil.color.a >= 0.5f
                && Contains(go.GetComponent<RectTransform>()!.GetScreenRect(), ink)) return true;
        }
        return false;
    }

    private static string? Covers(List<(GameObject Go, int Order)> shown, GameObject text, GameObject other, int order, int otherOrder, Rect ink)
    {
        if (other.GetComponent<Text>() is { } otherText)
        {
            if (otherText.text.Trim().Length == 0 || otherText.color.a < 0.05f) return null;
            var otherInk = Ink(otherText, out _);
            if (!Overlap(ink, otherInk)) return null;
            // A disabled button's veil carries its own caption over the hidden one.
            var (lowerInk, lower, upper) = order < otherOrder ? (ink, order, otherOrder) : (otherInk, otherOrder, order);
            return HiddenBetween(shown, lower, upper, lowerInk) ? null : "runs into";
        }
        var rect = other.GetComponent<RectTransform>()?.GetScreenRect();
        if (rect == null || !Overlap(ink, rect.Value)) return null;
        if (other.GetComponent<Selectable>() is { } selectable && selectable.enabled && other.GetComponent<Graphic>() is { } face && face.color.a > 0.05f) return "runs under the button";
        // Glows and veils are see-through; a veil over a whole locked card is the lock's look.
        if (!IsOpaquePicture(other)) return null;
        // The pointing hand of the first steps points at a button by laying itself over it.
        if (other.GetComponent<PolarHaul.UI.MainScreen.PointingHand>() != null) return null;
        if (Contains(rect.Value, ink)) return null;
        if (otherOrder > order) return "is covered by";
        // A picture beside the text, such as the icon a label names, may not be written over.
        var parent = text.transform.parent?.gameObject.GetComponent<RectTransform>();
        bool beside = other.transform.parent == text.transform.parent && parent != null && rect.Value.width < parent.GetScreenRect().width * 0.9f;
        return beside ? "runs over" : null;
    }

    /// <summary>A title on its ribbon: another picture drawn before the text holds all of it.</summary>
    private static bool PaintedOnAnother(List<(GameObject Go, int Order)> shown, int order, GameObject surface, Rect ink)
    {
        foreach (var (go, at) in shown)
        {
            if (at < order && go != surface && IsOpaquePicture(go) && Contains(go.GetComponent<RectTransform>()!.GetScreenRect(), ink)) return true;
        }
        return false;
    }

    /// <summary>The nearest opaque picture above the text: what it is painted on.</summary>
    private static GameObject? Surface(GameObject go)
    {
        for (var t = go.transform.parent; t != null; t = t.parent)
        {
            if (IsOpaquePicture(t.gameObject)) return t.gameObject;
        }
        return null;
    }

    private static bool IsOpaquePicture(GameObject go) =>
        go.GetComponent<Image>() is { } image && image.enabled && image.sprite != null && image.color.a >= 0.9f && image.sprite.name != "glow";

    private static void Walk(Transform t, List<(GameObject, int)> shown)
    {
        if (!t.gameObject.activeInHierarchy || ScreenTexts.IsFadedOut(t.gameObject)) return;
        if (t.gameObject.GetComponent<RectTransform>() != null) shown.Add((t.gameObject, shown.Count));
        foreach (var child in t.Children) Walk(child, shown);
    }

    /// <summary>Rows of a scrolled list pass under its edge by design; their own layout is still checked.</summary>
    private static bool InsideScrolledMask(GameObject go)
    {
        var ink = go.GetComponent<RectTransform>()!.GetScreenRect();
        for (var t = go.transform.parent; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<RectMask2D>() == null) continue;
            var clip = t.gameObject.GetComponent<RectTransform>()!.GetScreenRect();
            if (!Contains(clip, ink)) return true;
        }
        return false;
    }

    /// <summary>Labels that turn with their parts (the wheel's slices): a screen box says nothing about what they touch.</summary>
    private static bool Turned(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            if (t.localRotation != System.Numerics.Quaternion.Identity) return true;
        }
        return false;
    }

    private static bool IsAncestor(GameObject ancestor, GameObject go)
    {
        for (var t = go.transform.parent; t != null; t = t.parent) if (t.gameObject == ancestor) return true;
        return false;
    }

    private static bool Overlap(Rect a, Rect b) =>
        a.width > 0 && b.width > 0 && a.xMin < b.xMax - Slack && b.xMin < a.xMax - Slack && a.yMin < b.yMax - Slack && b.yMin < a.yMax - Slack;

    private static bool Contains(Rect outer, Rect inner) =>
        inner.xMin >= outer.xMin - Slack && inner.xMax <= outer.xMax + Slack && inner.yMin >= outer.yMin - Slack && inner.yMax <= outer.yMax + Slack;
}
