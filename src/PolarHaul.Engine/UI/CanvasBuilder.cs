/*
 * Turns a canvas's object tree into a flat list of render items. Build fits the canvas to the
 * screen, empties the list and starts Walk, which recurses depth first and adds a graphic before
 * its children, so children draw on top. State is a struct passed by value, so what one subtree
 * changes never reaches its siblings. Clip regions wrap their children's items in a PushClip and
 * PopClip pair, with ToScreen and ScreenBounds supplying the pixel values.
 */
using System.Numerics;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.UI;

/// <summary>
/// One layout pass over a canvas: every rectangle is placed from its parent's (fitters and layout groups
/// first), and the canvas's draw order is rebuilt with the group alpha, input flags and clip in force at
/// each graphic. Walks children by index and allocates nothing once the item list has grown.
/// </summary>
internal static class CanvasBuilder
{
    private struct State
    {
        public float Alpha;
        public bool Blocks;
        public bool Interactable;
        public bool HasClip;
        public Rect Clip;
    }

    public static void Build(Canvas canvas)
    {
        canvas.FitToScreen();
        var items = canvas.Items;
        items.Clear();
        // These fields must be set: a default State has zero alpha and false flags, which would
        // hide and disable the whole tree.
        var state = new State { Alpha = 1f, Blocks = true, Interactable = true };
        Walk(canvas, canvas.transform, canvas.rectTransform.ParentRect(), state, isRoot: true);
        int depth = 0;
        for (int i = 0; i < items.Count; i++)
        {
            // Only graphics advance the count, so Graphic, PushClip, Graphic gives depths 0 and 1.
            if (items[i].Kind == CanvasRenderItemKind.Graphic) items[i].Graphic!.depth = depth++;
        }
    }

    private static void Walk(Canvas canvas, Transform t, Rect parentRect, State state, bool isRoot)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.IsDestroyed) return;
        // Such a canvas counts as its own root and gets its own Build, so walking it here too
        // would draw it twice. The isRoot test lets that Build get past this line.
        if (!isRoot && go.GetComponent<Canvas>() is { enabled: true, overrideSorting: true }) return;

        var rt = go.GetComponent<RectTransform>();
        Rect rect = default;
        if (rt != null)
        {
            var fitter = go.GetComponent<ContentSizeFitter>();
            // Fit writes sizeDelta, so it runs before Layout; Arrange needs the finished rectangle
            // and runs before the children are walked.
            if (fitter != null && fitter.enabled) fitter.Fit(rt, parentRect);
            rect = rt.Layout(parentRect);
            var group = go.GetComponent<LayoutGroup>();
            if (group != null && group.enabled) group.Arrange(rect);
        }

        var canvasGroup = go.GetComponent<CanvasGroup>();
        if (canvasGroup != null && canvasGroup.enabled)
        {
            // The reset comes before the group's own values are applied: under a parent alpha of
            // 0.5, an own alpha of 0.8 gives 0.4, or 0.8 when parents are ignored. The clip is
            // kept either way.
            if (canvasGroup.ignoreParentGroups)
            {
                state.Alpha = 1f;
                state.Blocks = true;
                state.Interactable = true;
            }
            state.Alpha *= canvasGroup.alpha;
            state.Blocks &= canvasGroup.blocksRaycasts;
            state.Interactable &= canvasGroup.interactable;
        }

        var graphic = go.GetComponent<Graphic>();
        var clipper = go.GetComponent<IClipRegion>();
        bool clips = clipper != null && clipper.ClipsNow && rt != null;
        bool drawsGraphic = graphic != null && graphic.enabled;
        Matrix3x2 toScreen = default;
        if (drawsGraphic || clips) toScreen = ToScreen(canvas, t.localToWorldMatrix);

        if (drawsGraphic)
        {
            canvas.Items.Add(new CanvasRenderItem
            {
                Kind = CanvasRenderItemKind.Graphic,
                Graphic = graphic,
                ToScreen = toScreen,
                Local = rect,
                Hidden = go.GetComponent<Mask>() is { enabled: true, showMaskGraphic: false },
                GroupAlpha = state.Alpha,
                BlocksRaycasts = state.Blocks,
                Interactable = state.Interactable,
                HasClip = state.HasClip,
                Clip = state.Clip,
            });
        }
        else if (graphic != null)
        {
            graphic.depth = -1;
        }

        // Saved before the clip narrows, so PopClip can restore it. The object's own graphic was
        // added above and is cut only by outer clips.
        var outer = state;
        if (clips)
        {
            var bounds = ScreenBounds(toScreen, rect);
            state.Clip = state.HasClip ? Rect.Intersect(state.Clip, bounds) : bounds;
            state.HasClip = true;
            canvas.Items.Add(new CanvasRenderItem { Kind = CanvasRenderItemKind.PushClip, HasClip = true, Clip = state.Clip });
        }

        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Walk(canvas, children[i], rect, state, isRoot: false);

        if (clips)
        {
            canvas.Items.Add(new CanvasRenderItem { Kind = CanvasRenderItemKind.PopClip, HasClip = outer.HasClip, Clip = outer.Clip });
        }
    }

    /// <summary>The affine map from an element's local plane to screen pixels (y down).</summary>
    internal static Matrix3x2 ToScreen(Canvas canvas, in Matrix4x4 world)
    {
        var root = canvas.rootCanvas;
        if (root.renderMode == RenderMode.ScreenSpaceOverlay || root.EventCamera == null)
        {
            float h = root.ScreenHeight;
            // Negating the y parts flips y up to y down: at height 1080, a world y of 100 lands at
            // 980.
            return new Matrix3x2(world.M11, -world.M12, world.M21, -world.M22, world.M41, h - world.M42);
        }
        // A world-space element seen through the camera: project its origin and unit axes. The frame is
        // affine, which is exact for panels facing the camera and close enough for signs at an angle.
        var origin = world.Translation;
        var o = root.WorldToScreen(origin);
        var x = root.WorldToScreen(origin + new Vector3(world.M11, world.M12, world.M13)) - o;
        var y = root.WorldToScreen(origin + new Vector3(world.M21, world.M22, world.M23)) - o;
        return new Matrix3x2(x.X, x.Y, y.X, y.Y, o.X, o.Y);
    }

    /// <summary>
    /// Takes the extremes of all four corners because a flip or rotation changes which corner is
    /// smallest: y 10 to 30 flipped at height 100 becomes 70 to 90. A rotated rectangle yields its
    /// larger enclosing box.
    /// </summary>
    internal static Rect ScreenBounds(in Matrix3x2 m, Rect r)
    {
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var b = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        var c = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        return Rect.MinMax(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)),
            MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)),
            MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }
}
