/*
 * Checks which graphic a screen point hits, through EventSystem.RaycastAll and IsPointerOverUI.
 * Each test builds canvases and images with the helpers of UITestBase and then asks at points
 * offset from the screen centre, mostly through TopHit, which gives the first result. No frame is
 * run and no event system object is made, so the answers come straight from the current state of
 * the tree. At 1080 by 1920 one canvas unit is one pixel, so sizes and offsets can be compared
 * directly.
 */
using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Engine.UI.Events;

namespace PolarHaul.Engine.Tests.UI;

public class RaycastTests : UITestBase
{
    private static readonly Vector2 Middle = new(540, 960);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    [Fact]
    public void TopmostTargetWins_WithinACanvas()
    {
        var canvas = MakeCanvas("Canvas");
        var back = MakeImage("Back", canvas, Centre, Vector2.Zero, new Vector2(600, 600));
        var front = MakeImage("Front", canvas, Centre, Vector2.Zero, new Vector2(200, 200));
        var label = MakeImage("Label", front, Centre, Vector2.Zero, new Vector2(50, 50));

        Assert.Equal("Label", TopHit(Middle)?.name);
        label.raycastTarget = false;
        Assert.Equal("Front", TopHit(Middle)?.name);
        // 200 to the right is past Front's half width of 100 but within Back's 300; 400 is past
        // both.
        Assert.Equal("Back", TopHit(Middle + new Vector2(200, 0))?.name);
        Assert.Null(TopHit(Middle + new Vector2(400, 0)));
        // As first sibling this image lies behind the others, yet it reaches beyond the screen on
        // all sides. The misses below therefore come from the screen bounds: pixel rows run from 0
        // to 1919, and 1920 is already outside.
        MakeImage("Everywhere", canvas, Centre, Vector2.Zero, new Vector2(5000, 5000)).transform.SetAsFirstSibling();
        Assert.Null(TopHit(new Vector2(-1, 10)));
        Assert.Null(TopHit(new Vector2(10, 1920)));
        Assert.Equal("Everywhere", TopHit(new Vector2(0, 1919))?.name);

        // Moving the back image last among its siblings puts it on top.
        back.transform.SetAsLastSibling();
        Assert.Equal("Back", TopHit(Middle)?.name);
    }

    [Fact]
    public void EachCanvasGivesOneHit_TopmostCanvasFirst()
    {
        var low = MakeCanvas("Low", sortingOrder: 0);
        var high = MakeCanvas("High", sortingOrder: 5);
        MakeImage("LowA", low, Centre, Vector2.Zero, new Vector2(300, 300));
        MakeImage("LowB", low, Centre, Vector2.Zero, new Vector2(300, 300));
        MakeImage("HighA", high, Centre, Vector2.Zero, new Vector2(300, 300));
        MakeImage("HighB", high, Centre, Vector2.Zero, new Vector2(300, 300));

        var results = new List<RaycastResult>();
        EventSystem.RaycastAll(Middle, results);
        // All four images cover the point, but a canvas adds only its topmost one, and the higher
        // sortingOrder comes first.
        Assert.Equal(["HighB", "LowB"], results.Select(r => r.gameObject!.name));
        // Depth counts from 0 within a canvas, so the second image has 1.
        Assert.Equal(1, results[0].depth);
        Assert.Equal(5, results[0].sortingOrder);
        // HitGraphics keeps all the graphics under the point, from back to front, unlike the
        // single result above.
        Assert.Equal(["HighA", "HighB"], high.GetComponent<GraphicRaycaster>()!.HitGraphics.Select(g => g.name));

        low.sortingOrder = 10;
        // The same list is passed again and must end with two entries, so RaycastAll has to drop
        // the earlier results.
        EventSystem.RaycastAll(Middle, results);
        Assert.Equal(["LowB", "HighB"], results.Select(r => r.gameObject!.name));
    }

    [Fact]
    public void CanvasGroups_DecideWhatTakesHits_ButAnInvisibleColourStillCatches()
    {
        var canvas = MakeCanvas("Canvas");
        MakeImage("Back", canvas, Centre, Vector2.Zero, new Vector2(600, 600));
        var window = MakeImage("Window", canvas, Centre, Vector2.Zero, new Vector2(300, 300));
        var group = window.gameObject.AddComponent<CanvasGroup>();
        MakeImage("Button", window, Centre, Vector2.Zero, new Vector2(100, 100));

        Assert.Equal("Button", TopHit(Middle)?.name);
        // The group sits on Window but also covers its child Button, so both let the point through
        // to Back.
        group.blocksRaycasts = false;
        Assert.Equal("Back", TopHit(Middle)?.name);
        group.blocksRaycasts = true;
        // A group alpha of exactly 0 stops hits as well, while 0.01 is enough to take them again.
        group.alpha = 0f;
        Assert.Equal("Back", TopHit(Middle)?.name);
        group.alpha = 0.01f;
        Assert.Equal("Button", TopHit(Middle)?.name);

        window.color = Color.clear;
        // 100 to the right is outside Button, whose half width is 50, and inside Window, whose
        // half width is 150. The image's own colour alpha does not matter, only the group's.
        Assert.Equal("Window", TopHit(Middle + new Vector2(100, 0))?.name);
    }

    [Fact]
    public void ClippedChildren_AreNotHitOutsideTheirMask()
    {
        var canvas = MakeCanvas("Canvas");
        var view = MakeImage("View", canvas, Centre, Vector2.Zero, new Vector2(400, 400));
        view.gameObject.AddComponent<RectMask2D>();
        // A long row that reaches far out of the view on the right.
        MakeImage("Row", view, Centre, new Vector2(400, 0), new Vector2(1200, 100));

        // Measured from the middle, Row spans -200 to 1000 and View -200 to 200. Offset 150 lies
        // in both, while 300 lies in Row alone and the mask cuts it off.
        Assert.Equal("Row", TopHit(Middle + new Vector2(150, 0))?.name);
        Assert.Null(TopHit(Middle + new Vector2(300, 0)));
        Assert.False(EventSystem.IsPointerOverUI(Middle + new Vector2(300, 0)));
        Assert.True(EventSystem.IsPointerOverUI(Middle + new Vector2(150, 0)));
    }

    [Fact]
    public void RotatedAndScaledElements_AreHitWhereTheyAreDrawn()
    {
        var canvas = MakeCanvas("Canvas");
        var bar = MakeImage("Bar", canvas, Centre, Vector2.Zero, new Vector2(400, 40));
        // A quarter turn makes the 400 by 40 bar 40 wide and 400 high, so it reaches 200 up and
        // only 20 sideways.
        bar.transform.localEulerAngles = new Vector3(0, 0, 90);
        Assert.Equal("Bar", TopHit(Middle + new Vector2(0, 150))?.name);
        Assert.Null(TopHit(Middle + new Vector2(150, 0)));

        // Scale applies along the bar's own X axis, before the turn, so the upward reach halves to
        // 100: 150 now misses and 90 still hits.
        bar.transform.localScale = new Vector3(0.5f, 1, 1);
        Assert.Null(TopHit(Middle + new Vector2(0, 150)));
        Assert.Equal("Bar", TopHit(Middle + new Vector2(0, 90))?.name);
    }

    [Fact]
    public void CanvasWithoutRaycaster_OrHiddenObjects_AreNeverHit()
    {
        var plain = MakeCanvas("Plain", raycaster: false);
        MakeImage("Image", plain, Centre, Vector2.Zero, new Vector2(300, 300));
        Assert.False(EventSystem.IsPointerOverUI(Middle));

        var canvas = MakeCanvas("Canvas");
        var image = MakeImage("Image2", canvas, Centre, Vector2.Zero, new Vector2(300, 300));
        Assert.True(EventSystem.IsPointerOverUI(Middle));
        image.enabled = false;
        Assert.False(EventSystem.IsPointerOverUI(Middle));
        image.enabled = true;
        canvas.gameObject.SetActive(false);
        Assert.False(EventSystem.IsPointerOverUI(Middle));
    }

    [Fact]
    public void SubclassedRaycaster_CanFilterHits()
    {
        var canvas = MakeCanvas("Canvas", raycaster: false);
        canvas.gameObject.AddComponent<OnlyNamedRaycaster>();
        MakeImage("Skip", canvas, Centre, Vector2.Zero, new Vector2(300, 300));
        MakeImage("Take", canvas, Centre, Vector2.Zero, new Vector2(100, 100));
        Assert.Equal("Take", TopHit(Middle)?.name);
        // 120 to the right lies on Skip only, which the filter leaves out, so the canvas reports
        // nothing.
        Assert.Null(TopHit(Middle + new Vector2(120, 0)));
    }

    /// <summary>
    /// Replaces the choice of the topmost graphic: it collects those under the point and reports
    /// only one named Take. With no such graphic it appends nothing, and it leaves entries already
    /// in the list alone.
    /// </summary>
    private sealed class OnlyNamedRaycaster : GraphicRaycaster
    {
        private readonly List<Graphic> _mine = new();

        public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
        {
            GetGraphicsUnderPoint(eventData.position, _mine);
            var g = _mine.LastOrDefault(x => x.name == "Take");
            if (g != null) resultAppendList.Add(new RaycastResult { gameObject = g.gameObject, graphic = g, module = this, depth = g.depth });
        }
    }
}
