/*
 * Checks the draw commands that a UI hierarchy turns into: their order, clipping, colours, shapes
 * and text lines. Tests assemble canvases and graphics with the Make helpers, then call Build,
 * which fills the draw list and replays it into a recorder whose commands and texts are compared.
 * Expected rectangles are in screen pixels with the centre at (540, 960), except where a test sets
 * a smaller screen. The last test measures the memory that a repeated build allocates.
 */
using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Sprites;
using PolarHaul.Engine.UI;
using PolarHaul.Engine.UI.Drawing;

namespace PolarHaul.Engine.Tests.UI;

public class DrawListTests : UITestBase
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private readonly UIDrawList _list = new();
    private readonly UIDrawListRecorder _recorder = new();

    /// <summary>
    /// Building collects the commands, and Execute replays them into the recorder. Its contents
    /// describe the latest build only, so a test can change the scene and call this again.
    /// </summary>
    private List<UIDrawCommand> Build()
    {
        _list.Build();
        _list.Execute(_recorder);
        return _recorder.Commands;
    }

    private static Text MakeText(string name, Component parent, string value, Vector2 size)
    {
        var rt = MakeRect(name, parent, Centre, Vector2.Zero, size);
        var text = rt.gameObject.AddComponent<Text>();
        text.text = value;
        return text;
    }

    [Fact]
    public void Canvases_DrawBySortOrderThenHierarchy_AndDepthFirstInside()
    {
        // The top canvas is made first but has the highest sorting order, so it must still come
        // last.
        var top = MakeCanvas("Top", sortingOrder: 3);
        var first = MakeCanvas("First", sortingOrder: 0);
        var second = MakeCanvas("Second", sortingOrder: 0);
        MakeText("T", top, "top", new Vector2(300, 100));
        var panel = MakeImage("Panel", first, Centre, Vector2.Zero, new Vector2(400, 400));
        MakeText("A", panel, "a", new Vector2(300, 100));
        MakeText("B", first, "b", new Vector2(300, 100));
        MakeText("S", second, "second", new Vector2(300, 100));

        var commands = Build();
        Assert.Equal(UIDrawCommandKind.Quad, commands[0].Kind);
        Assert.Equal(["a", "b", "second", "top"], _recorder.Texts);
        Assert.Equal(1, _recorder.Frames);

        // Both canvases have sorting order 0, so their place in the hierarchy decides, and moving
        // one changes the order of drawing.
        second.transform.SetAsFirstSibling();
        Build();
        Assert.Equal(["second", "a", "b", "top"], _recorder.Texts);
    }

    [Fact]
    public void Masks_PushAndPopIntersectedScissorRects()
    {
        var canvas = MakeCanvas("Canvas");
        var outer = MakeImage("Outer", canvas, Centre, Vector2.Zero, new Vector2(400, 400));
        outer.gameObject.AddComponent<RectMask2D>();
        // The inner mask spans x 540 to 940 and the outer one ends at 740, so the clip pushed for
        // it is the shared part, 200 wide. Its own graphic is hidden and gives no quad.
        var inner = MakeImage("Inner", outer, Centre, new Vector2(200, 0), new Vector2(400, 200));
        inner.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        MakeImage("Cell", inner, Centre, Vector2.Zero, new Vector2(100, 100));
        // Lies wholly outside the clip, so no command is expected for it.
        MakeImage("Gone", inner, Centre, new Vector2(2000, 0), new Vector2(100, 100));
        MakeImage("After", canvas, Centre, Vector2.Zero, new Vector2(10, 10));

        var c = Build();
        Assert.Equal(
            [UIDrawCommandKind.Quad, UIDrawCommandKind.PushClip, UIDrawCommandKind.PushClip, UIDrawCommandKind.Quad,
             UIDrawCommandKind.PopClip, UIDrawCommandKind.PopClip, UIDrawCommandKind.Quad],
            c.Select(x => x.Kind));
        Assert.Equal(new Rect(340, 760, 400, 400), c[1].Clip);
        Assert.Equal(new Rect(540, 860, 200, 200), c[2].Clip);
        // A pop carries the clip that applies from then on: the outer rectangle after the first,
        // none after the second.
        Assert.True(c[4].HasClip);
        Assert.Equal(c[1].Clip, c[4].Clip);
        Assert.False(c[5].HasClip);
    }

    [Fact]
    public void GroupAlphaAndColour_Multiply_AndInvisibleThingsAreSkipped()
    {
        var canvas = MakeCanvas("Canvas");
        var window = MakeImage("Window", canvas, Centre, Vector2.Zero, new Vector2(400, 400), new Color(1, 0, 0, 0.8f));
        var group = window.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        MakeImage("Hidden", canvas, Centre, Vector2.Zero, new Vector2(50, 50), Color.clear);

        var c = Build();
        Assert.Single(c);
        // The group's 0.5 multiplies the image's own 0.8, although both sit on the same object.
        Assert.Equal(0.4f, c[0].Color.a, 4);
        Assert.Equal(new Rect(340, 760, 400, 400), c[0].ScreenDest);

        group.alpha = 0f;
        Assert.Empty(Build());
    }

    [Fact]
    public void Images_EmitSimpleSlicedAndFilledShapes()
    {
        var atlas = new SpriteAtlas("UI", 128, 128);
        var frame = atlas.Add(new Sprite("frame", atlas, 10, 20, 40, 30, new Vector4(8, 6, 8, 6)));
        var wide = atlas.Add(new Sprite("wide", atlas, 0, 0, 100, 50));
        // Half the size of the other tests' screen, so canvas units shrink to 0.5 pixels and the
        // sliced border is drawn at scale 0.5.
        SetScreen(540, 960);
        var canvas = MakeCanvas("Canvas");
        var sliced = MakeImage("Sliced", canvas, Centre, Vector2.Zero, new Vector2(400, 200));
        sliced.sprite = frame;
        sliced.type = ImageType.Sliced;
        var bar = MakeImage("Bar", canvas, Centre, Vector2.Zero, new Vector2(400, 100));
        bar.sprite = wide;
        bar.type = ImageType.Filled;
        bar.fillAmount = 0.25f;
        var pie = MakeImage("Pie", canvas, Centre, Vector2.Zero, new Vector2(100, 100));
        pie.type = ImageType.Filled;
        pie.fillMethod = FillMethod.Radial360;
        pie.fillOrigin = FillOrigin.Top;
        pie.fillAmount = 0.3f;
        var icon = MakeImage("Icon", canvas, Centre, Vector2.Zero, new Vector2(200, 200));
        icon.sprite = wide;
        icon.preserveAspect = true;

        var c = Build();
        Assert.Equal([UIDrawCommandKind.Sliced, UIDrawCommandKind.Quad, UIDrawCommandKind.RadialFill, UIDrawCommandKind.Quad], c.Select(x => x.Kind));
        Assert.Equal(frame.Border, c[0].Border);
        Assert.Equal(0.5f, c[0].BorderScale);
        Assert.Equal(new Rect(10, 20, 40, 30), c[0].Source);
        // The bar is 200×50 pixels on screen. A fill of 0.25 keeps the left 50 of them and cuts
        // the source to 25 of 100 atlas pixels, so the picture is cropped and not squeezed.
        Assert.Equal(new Rect(170, 455, 50, 50), c[1].ScreenDest);
        Assert.Equal(new Rect(0, 0, 25, 50), c[1].Source);
        Assert.Equal((0.3f, FillOrigin.Top, true), (c[2].FillAmount, c[2].FillOrigin, c[2].Clockwise));
        // The 2:1 sprite in a 100×100 pixel box keeps its shape by using half the height, centred.
        Assert.Equal(new Rect(220, 455, 100, 50), c[3].ScreenDest);

        icon.SetNativeSize();
        Assert.Equal(new Vector2(100, 50), icon.rectTransform.sizeDelta);
    }

    /// <summary>A filled bar of this size on a 64×32 pill sprite whose round ends are 16 atlas pixels each.</summary>
    private static Image PillBar(Vector2 size)
    {
        var atlas = new SpriteAtlas("UI", 128, 128);
        var bar = MakeImage("Bar", MakeCanvas("Canvas"), Centre, Vector2.Zero, size);
        // The four borders of 16 use up the sprite's whole height, so the round ends leave no
        // straight part between top and bottom.
        bar.sprite = atlas.Add(new Sprite("pill", atlas, 0, 0, 64, 32, new Vector4(16, 16, 16, 16)));
        bar.type = ImageType.Filled;
        return bar;
    }

    /// <summary>
    /// A 400×40 bar on a pill sprite whose ends are 16 + 16 atlas pixels across a 32 px height: at the bar's
    /// 40 units the ends draw at full size, so no fill above zero is shorter than 32 units.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, -200f, 200f)]
    [InlineData(1f, false, -200f, 400f)]
    [InlineData(0.01f, false, -200f, 32f)]
    [InlineData(0.01f, true, 168f, 32f)]
    [InlineData(0.25f, true, 100f, 100f)]
    public void A_sliced_bar_fills_as_a_cut_pill_never_shorter_than_its_round_ends(float amount, bool fromRight, float left, float width)
    {
        var bar = PillBar(new Vector2(400, 40));
        bar.fillOrigin = fromRight ? FillOrigin.Right : FillOrigin.Left;
        bar.fillAmount = amount;

        var c = Assert.Single(Build());
        Assert.Equal(UIDrawCommandKind.Sliced, c.Kind);
        // The bar's left edge lies 200 units left of the centre. At 0.01 the plain fill would be 4
        // units, so it is raised to 32; filled from the right, it then starts at 200 - 32 = 168.
        Assert.Equal(new Rect(540 + left, 940, width, 40), c.ScreenDest);
        Assert.Equal(1f, c.BorderScale);

        bar.fillAmount = 0f;
        // The minimum length must not apply at zero, or an empty bar would still show a pill.
        Assert.Empty(Build());
    }

    [Fact]
    public void A_gradient_is_one_shape_whose_two_ends_fade_together_and_goes_only_when_both_are_clear()
    {
        var canvas = MakeCanvas("Canvas");
        var rt = MakeRect("Sky", canvas, Centre, Vector2.Zero, new Vector2(400, 800));
        var sky = rt.gameObject.AddComponent<GradientImage>();
        sky.top = new Color(0f, 0f, 1f, 1f);
        sky.bottom = new Color(1f, 1f, 1f, 0f);
        var group = rt.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;

        var c = Assert.Single(Build());
        Assert.Equal(UIDrawCommandKind.Gradient, c.Kind);
        Assert.Equal(new Rect(340, 560, 400, 800), c.ScreenDest);
        // The group's alpha multiplies both ends, 1 to 0.5 and 0 to 0. One clear end does not hide
        // the shape, since the other is still visible.
        Assert.Equal((0.5f, 0f), (c.Color.a, c.ColorBottom.a));
        Assert.Equal(1f, c.Color.b);

        sky.top = Color.clear;
        Assert.Empty(Build());
    }

    /// <summary>
    /// The ends are 32 atlas pixels high on a bar 16 units thick, so they draw at half size. Two
    /// ends of 8 units make the shortest fill 16, well above the 0.4 units that 0.001 of the length
    /// would give.
    /// </summary>
    [Fact]
    public void A_sliced_bar_thinner_than_its_ends_keeps_them_round_at_the_smaller_size()
    {
        var bar = PillBar(new Vector2(400, 16));
        bar.fillAmount = 0.001f;

        var c = Assert.Single(Build());
        Assert.Equal(16f, c.ScreenDest.width);
        Assert.Equal(0.5f, c.BorderScale);
    }

    [Fact]
    public void Texts_AreWrappedAlignedAndCarryTheirEffects()
    {
        var canvas = MakeCanvas("Canvas");
        // 0.55 em per character at 20 units: "aaaa bbbb" is 99 wide, so a 60-wide box takes one word a line.
        var text = MakeText("Label", canvas, "aaaa bbbb", new Vector2(60, 100));
        text.fontSize = 20;
        text.alignment = TextAnchor.LowerRight;
        text.outline = true;
        text.shadow = true;
        text.color = Color.yellow;

        var c = Build();
        Assert.Equal(["aaaa", "bbbb"], _recorder.Texts);
        Assert.Equal(["aaaa", "bbbb"], text.lines);
        float lh = 20 * Text.LineHeightFactor;
        // Right aligned: each 44-wide line ends at the box's right edge (540 + 30); the last line sits on the bottom.
        Assert.Equal(570f, c[1].ScreenDest.xMax, 3);
        Assert.Equal(960f + 50f, c[1].ScreenDest.yMax, 3);
        Assert.Equal(960f + 50f - lh, c[0].ScreenDest.yMax, 3);
        Assert.Equal(20f, c[0].FontSize);
        Assert.Equal(2f, c[0].OutlineWidth);
        Assert.True(c[0].HasShadow);
        Assert.Equal(new Vector2(2, 2), c[0].ShadowOffset);
        // The box is relative to the text's pivot, here its centre, and has the full size of the
        // rectangle, not that of the line.
        Assert.Equal(new Rect(-30, -50, 60, 100), c[0].Box);

        // Text without spaces has to break between characters: three of these fit in the 60-wide
        // box and the fourth moves to the next line.
        text.text = "你好世界";
        text.alignment = TextAnchor.UpperLeft;
        Build();
        Assert.Equal(["你好世", "界"], _recorder.Texts);
    }

    [Fact]
    public void BestFit_ShrinksUntilTheTextFits_AndTheMeasureCanBeReplaced()
    {
        var canvas = MakeCanvas("Canvas");
        var text = MakeText("Label", canvas, "0123456789", new Vector2(110, 40));
        text.resizeTextForBestFit = true;
        text.wrap = false;
        text.resizeTextMinSize = 8;
        text.resizeTextMaxSize = 40;
        // Ten characters of 0.55 em are 5.5 times the font size wide, so 110 units allow 20.
        Assert.Equal(20f, text.renderedFontSize);

        // At a full em per character the width is ten times the size, which leaves 11. The measure
        // is static and shared, and assigning null brings back the built-in one.
        TextMeasure.Measure = (s, size) => new Vector2(s.Length * size, size);
        Assert.Equal(11f, text.renderedFontSize);
        TextMeasure.Measure = null!;
        Assert.Equal(20f, text.renderedFontSize);
    }

    [Fact]
    public void RebuildingAnUnchangedInterface_AllocatesNothing()
    {
        var atlas = new SpriteAtlas("UI", 64, 64);
        var sprite = atlas.Add(new Sprite("s", atlas, 0, 0, 32, 32, new Vector4(4, 4, 4, 4)));
        var canvas = MakeCanvas("Canvas");
        MakeCanvas("Top", sortingOrder: 2);
        var view = MakeImage("View", canvas, Centre, Vector2.Zero, new Vector2(600, 600));
        view.gameObject.AddComponent<RectMask2D>();
        view.gameObject.AddComponent<CanvasGroup>().alpha = 0.7f;
        var list = MakeRect("List", view, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(500, 10));
        var group = list.gameObject.AddComponent<VerticalLayoutGroup>();
        group.spacing = 4;
        list.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 20; i++)
        {
            var row = MakeImage("Row" + i, list, Centre, Vector2.Zero, new Vector2(500, 60));
            row.sprite = sprite;
            row.type = ImageType.Sliced;
            var label = MakeText("Label", row, "Row number " + i, new Vector2(400, 50));
            label.outline = true;
        }

        // The first builds may allocate while buffers grow and caches fill, so they run before the
        // measurement.
        Build();
        Build();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Calls the list directly, without the recorder, so that only the build itself is counted.
        // The counter belongs to the current thread, so tests on other threads do not disturb it.
        _list.Build();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Guards against a pass with an empty list, which would allocate nothing either.
        Assert.True(_list.Count > 20);
    }
}
