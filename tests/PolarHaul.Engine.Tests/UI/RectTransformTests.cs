/*
 * Checks how RectTransform turns anchors, pivots, offsets and scale into rectangles. Three spaces
 * are compared: rect is local around the pivot, GetCanvasRect is in canvas units from the bottom
 * left with Y up, and GetScreenRect is in pixels from the top left with Y down. The tests set a
 * screen size, build a tree and call Canvas.UpdateAll, which fits the canvas to the screen, before
 * they read the results.
 */
using System.Numerics;
using PolarHaul.Engine.UI;

namespace PolarHaul.Engine.Tests.UI;

public class RectTransformTests : UITestBase
{
    /// <summary>
    /// Compares each of the four values on its own, since float arithmetic seldom gives exact
    /// matches.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        Assert.True(MathF.Abs(expected.x - actual.x) < tolerance && MathF.Abs(expected.y - actual.y) < tolerance
            && MathF.Abs(expected.width - actual.width) < tolerance && MathF.Abs(expected.height - actual.height) < tolerance,
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920. For 1280 by 720 that is
    /// min(1.185, 0.375) = 0.375.
    /// </summary>
    [Theory]
    // Expand: width decides on portrait screens, height on the landscape one (a 1080-wide column in a 3413-unit canvas).
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1280, 720, 0.375f)]
    [InlineData(720, 1600, 0.6666667f)]
    public void ScreenRects_FollowAnchorsPivotsAndScale(int w, int h, float scale)
    {
        SetScreen(w, h);
        var canvas = MakeCanvas("Canvas");
        var topLeft = MakeRect("TopLeft", canvas, new Vector2(0, 1), new Vector2(20, -30), new Vector2(200, 100));
        var centre = MakeRect("Centre", canvas, new Vector2(0.5f, 0.5f), new Vector2(0, 100), new Vector2(1080, 200));
        var bottomRight = MakeRect("BottomRight", canvas, new Vector2(1, 0), new Vector2(-10, 10), new Vector2(50, 40));
        var stretched = new PolarHaul.Engine.SceneGraph.GameObject("Stretched", canvas.transform).AddComponent<RectTransform>();
        stretched.Stretch(left: 10, bottom: 20, right: 30, top: 40);
        // A child of the stretched panel, centred with a pivot at its top, shows the nesting works.
        var child = MakeRect("Child", stretched, new Vector2(0.5f, 1f), new Vector2(0, -5), new Vector2(100, 60));

        PolarHaul.Engine.UI.Canvas.UpdateAll();

        Assert.Equal(scale, canvas.scaleFactor, 4);
        // The canvas size in its own units, for example 1280 / 0.375 = 3413 by 1920.
        float cw = w / scale, ch = h / scale;
        // The pivot is the top left corner, 30 units below the canvas top. Canvas Y points up and
        // screen Y down, so -30 becomes +30.
        AssertRect(new Rect(20 * scale, 30 * scale, 200 * scale, 100 * scale), topLeft.GetScreenRect());
        // The centre lies 100 units above the middle and half the height is another 100, so the
        // top edge is 200 above it.
        AssertRect(new Rect(w / 2f - 540 * scale, h / 2f - 200 * scale, 1080 * scale, 200 * scale), centre.GetScreenRect());
        AssertRect(new Rect(w - 60 * scale, h - 50 * scale, 50 * scale, 40 * scale), bottomRight.GetScreenRect());
        AssertRect(new Rect(10, 20, cw - 40, ch - 60), stretched.GetCanvasRect(), 0.05f);
        // The panel's top is at ch - 40. The child's top pivot hangs 5 below that, and its bottom
        // edge is 60 lower still.
        AssertRect(new Rect(10 + (cw - 40) / 2 - 50, ch - 40 - 5 - 60, 100, 60), child.GetCanvasRect(), 0.05f);
        AssertRect(new Rect(-50, -60, 100, 60), child.rect);
    }

    [Fact]
    public void AnchoredPosition_SurvivesResizeAndFollowsLocalPositionChanges()
    {
        SetScreen(540, 960);
        var canvas = MakeCanvas("Canvas");
        var top = MakeRect("Top", canvas, new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(300, 100));
        PolarHaul.Engine.UI.Canvas.UpdateAll();
        Assert.Equal(new Vector2(0, -100), top.anchoredPosition);
        // The local position counts from the canvas centre, and the top edge is 1920 / 2 = 960
        // above it.
        Assert.Equal(960 - 100, top.transform.localPosition.Y, 3);

        // A tween or a window moves the local position; the anchored position reads the same move.
        top.transform.localPosition = top.transform.localPosition + new Vector3(15, 5, 0);
        Assert.Equal(new Vector2(15, -95), top.anchoredPosition);

        SetScreen(1280, 720);
        PolarHaul.Engine.UI.Canvas.UpdateAll();
        Assert.Equal(15, top.anchoredPosition.X, 3);
        Assert.Equal(-95, top.anchoredPosition.Y, 3);
        // The canvas is still 720 / 0.375 = 1920 units high, so the local height stays at 865
        // although the screen changed shape.
        Assert.Equal(960 - 95, top.transform.localPosition.Y, 3);
        Assert.Equal(95 * 0.375f, top.GetScreenRect().y, 2);
    }

    [Fact]
    public void Offsets_ResizeAgainstTheAnchors()
    {
        var canvas = MakeCanvas("Canvas");
        var rt = new PolarHaul.Engine.SceneGraph.GameObject("Bar", canvas.transform).AddComponent<RectTransform>();
        rt.anchorMin = new Vector2(0, 0);
        rt.anchorMax = new Vector2(1, 0);
        rt.pivot = new Vector2(0.5f, 0);
        rt.offsetMin = new Vector2(40, 10);
        rt.offsetMax = new Vector2(-40, 210);
        PolarHaul.Engine.UI.Canvas.UpdateAll();
        // sizeDelta is offsetMax minus offsetMin: (-40 - 40, 210 - 10). Added to the 1080 units
        // between the anchors, it gives a width of 1000.
        Assert.Equal(new Vector2(-80, 200), rt.sizeDelta);
        AssertRect(new Rect(40, 10, 1000, 200), rt.GetCanvasRect());
        // The pivot is on the bottom edge, so the bar shrinks from the top and its bottom stays at
        // 10.
        rt.SetSizeWithCurrentAnchors(Axis.Vertical, 50);
        AssertRect(new Rect(40, 10, 1000, 50), rt.GetCanvasRect());
    }

    [Fact]
    public void InactiveParents_KeepTheirChildrenOutOfTheDrawOrder_AndScaleMovesTheRectangle()
    {
        var canvas = MakeCanvas("Canvas");
        var panel = MakeImage("Panel", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        var inner = MakeImage("Inner", panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        panel.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        PolarHaul.Engine.UI.Canvas.UpdateAll();
        // The panel's scale of 0.5 halves the child's 100 to 50, still centred because both pivots
        // are in the middle.
        AssertRect(new Rect(540 - 25, 960 - 25, 50, 50), inner.rectTransform.GetScreenRect());
        // Panel is drawn first with depth 0, and its child follows with 1.
        Assert.Equal(1, inner.depth);

        panel.gameObject.SetActive(false);
        PolarHaul.Engine.UI.Canvas.UpdateAll();
        Assert.Null(TopHit(new Vector2(540, 960)));
    }
}
