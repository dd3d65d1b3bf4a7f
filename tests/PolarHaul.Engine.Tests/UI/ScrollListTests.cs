/*
 * Checks ScrollRect and the row-reusing LoopListView by driving a simulated pointer and reading
 * where the content ends up. The constructor builds the same view for each test: it covers screen
 * pixels 340 to 740 across and 760 to 1160 down, and its content is 1000 high and hangs from the
 * top edge. That leaves 1000 - 400 = 600 units to scroll, and anchoredPosition.Y grows from 0 to
 * 600 towards the end. Most tests switch inertia off so that the position after a drag is exact.
 */
using System.Numerics;
using PolarHaul.Engine.Input;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;

namespace PolarHaul.Engine.Tests.UI;

/// <summary>A 400×400 clipped view in the middle of a 1080×1920 screen (scale 1), scrolling a content.</summary>
public class ScrollListTests : UITestBase
{
    private static readonly Vector2 Middle = new(540, 960);
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;

    public ScrollListTests()
    {
        MakeEventSystem();
        var canvas = MakeCanvas("Canvas");
        var view = MakeImage("Scroll", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        view.gameObject.AddComponent<RectMask2D>();
        _scroll = view.gameObject.AddComponent<ScrollRect>();
        _content = MakeRect("Content", view, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400, 1000));
        _scroll.content = _content;
    }

    /// <summary>
    /// Presses at the start, moves in equal steps with one frame each, and releases at the end
    /// point in a frame of its own. The cast to float keeps i / steps from rounding down to 0.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Pointer(from, true);
        for (int i = 1; i <= steps; i++) Pointer(Vector2.Lerp(from, to, i / (float)steps), true);
        Pointer(to, false);
    }

    [Fact]
    public void DragScrollsWithThePointer_AndStopsAtTheEnds()
    {
        _scroll.inertia = false;
        Drag(Middle, Middle - new Vector2(0, 150));
        Assert.Equal(150f, _content.anchoredPosition.Y, 2);
        // Normalized position is 1 at the top and 0 at the end, so 150 of 600 gives 0.75.
        Assert.Equal(1f - 150f / 600f, _scroll.verticalNormalizedPosition, 3);

        // 150 + 900 would pass the end, so the content stops at 600. The drag back stops at 0 in
        // the same way.
        Drag(Middle, Middle - new Vector2(0, 900));
        Assert.Equal(600f, _content.anchoredPosition.Y, 2);
        Assert.Equal(0f, _scroll.verticalNormalizedPosition, 3);

        Drag(Middle, Middle + new Vector2(0, 900));
        Assert.Equal(0f, _content.anchoredPosition.Y, 2);
        Assert.Equal(0f, _content.anchoredPosition.X, 2);
    }

    [Fact]
    public void InertiaCoastsAfterRelease_ThenComesToRest()
    {
        Drag(Middle, Middle - new Vector2(0, 100), steps: 2);
        float released = _content.anchoredPosition.Y;
        Frame(5);
        Assert.True(_content.anchoredPosition.Y > released + 1f, "the content should coast on");
        // 400 frames of 1/64 second are 6.25 seconds, by which time the velocity must be exactly
        // zero and not merely small.
        Frame(400);
        Assert.Equal(Vector2.Zero, _scroll.velocity);
        Assert.InRange(_content.anchoredPosition.Y, released, 600f);
    }

    [Fact]
    public void WheelScrolls_AndNormalizedPositionCanBeSet()
    {
        // These steps are written out because Pointer runs a whole frame and leaves no place to
        // add the wheel. A negative wheel value scrolls towards the end.
        InputState.BeginFrame();
        InputState.SetPointer(Middle, false);
        InputState.AddWheel(-2);
        Loop.Frame(Dt);
        Assert.Equal(2 * _scroll.scrollSensitivity, _content.anchoredPosition.Y, 2);

        _scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(600f, _content.anchoredPosition.Y, 2);
        _scroll.verticalNormalizedPosition = 1f;
        Assert.Equal(0f, _content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void ButtonInsideTheView_DoesNotClickWhenTheViewIsDragged()
    {
        _scroll.inertia = false;
        var image = MakeImage("Row", _content, new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(400, 100));
        var button = image.gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // The view's top edge is at pixel 760 and the row begins 150 below it, at 910.
        var onRow = new Vector2(540, 760 + 150);

        Drag(onRow, onRow - new Vector2(0, 60));
        Assert.Equal(0, clicks);
        Assert.False(button.isPressed);
        Assert.Equal(60f, _content.anchoredPosition.Y, 2);

        // The content moved up by 60, so the same spot on the row is now 60 pixels higher. A press
        // without a drag does click.
        Click(onRow - new Vector2(0, 60));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void LoopList_ReusesRows_AndReportsOneBasedCells()
    {
        _scroll.inertia = false;
        var template = MakeImage("Cell", _content, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400, 100)).gameObject;
        var list = _scroll.gameObject.AddComponent<LoopListView>();
        list.rowTemplate = template;
        list.spacing = 0;
        var filled = new List<int>();
        // Init fills the visible rows at once, before any frame runs, and the checks below rely on
        // that.
        list.Init(50, (row, cell) =>
        {
            filled.Add(cell);
            row.name = "Cell" + cell;
        });

        Assert.False(template.activeSelf);
        // 50 rows of 100 with no spacing. The 400 high view shows four of them, and a fifth covers
        // rows that are partly scrolled in.
        Assert.Equal(5000f, _content.sizeDelta.Y);
        Assert.Equal([1, 2, 3, 4, 5], filled);
        Assert.Equal(5, list.activeRows.Count);

        filled.Clear();
        Drag(Middle, Middle - new Vector2(0, 250));
        // At 250 the view covers 250 to 650 of the content, which is cells 3 to 7. Cells 3 to 5
        // keep their rows, and the rows of 1 and 2 are filled again as 6 and 7.
        Assert.Equal([6, 7], filled);
        Assert.Equal(["Cell3", "Cell4", "Cell5", "Cell6", "Cell7"], list.activeRows.Select(r => r.name));
        Assert.Equal(5, list.createdRowCount);
        var third = list.activeRows[0];
        Assert.Equal(3, list.GetCellIndex(third));
        Assert.Equal(-200f, third.GetComponent<RectTransform>()!.anchoredPosition.Y);

        // The row for cell 3 shows where cell 3 belongs: 200 below the content top, 250 scrolled away.
        Assert.Equal(760f - 50f, third.GetComponent<RectTransform>()!.GetScreenRect().y, 2);

        filled.Clear();
        list.ScrollToCell(50);
        // The scroll stops at 5000 - 400 = 4600, where only cells 47 to 50 remain. The cells are
        // sorted because the order of filling does not matter here.
        Assert.Equal([47, 48, 49, 50], filled.Order());
        Assert.Equal(5, list.createdRowCount);

        filled.Clear();
        list.ScrollToTop();
        Assert.Equal(0f, _content.anchoredPosition.Y);
        Assert.Equal([1, 2, 3, 4, 5], filled.Order());

        filled.Clear();
        list.RefreshAll();
        Assert.Equal([1, 2, 3, 4, 5], filled.Order());

        filled.Clear();
        list.SetCount(2);
        Assert.Equal([1, 2], filled);
        Assert.Equal(2, list.activeRows.Count);
        // Three rows are now unused, but they still count as created.
        Assert.Equal(5, list.createdRowCount);
    }

    [Fact]
    public void LoopList_FailingFill_IsLoggedAndTheListGoesOn()
    {
        var template = MakeImage("Cell", _content, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400, 100)).gameObject;
        var list = _scroll.gameObject.AddComponent<LoopListView>();
        list.rowTemplate = template;
        list.Init(3, (row, cell) =>
        {
            if (cell == 2) throw new InvalidOperationException("bad row");
        });
        // The exception from cell 2 must not leave Init: all three rows are active and the message
        // reaches the log.
        Assert.Equal(3, list.activeRows.Count);
        Assert.Contains(LogSink.Errors, e => e.Contains("bad row"));
    }

    [Fact]
    public void HorizontalView_ScrollsSideways_AndKeepsASmallContentAtTheLeft()
    {
        _scroll.inertia = false;
        _scroll.vertical = false;
        _scroll.horizontal = true;
        _content.pivot = new Vector2(0f, 1f);
        _content.anchorMin = _content.anchorMax = new Vector2(0f, 1f);
        _content.anchoredPosition = Vector2.Zero;
        _content.sizeDelta = new Vector2(1000, 400);

        // The 40 pixels of vertical movement are ignored because vertical is off. Sideways the
        // range is 1000 - 400 = 600.
        Drag(Middle, Middle - new Vector2(250, 40));
        Assert.Equal(new Vector2(-250, 0), _content.anchoredPosition);
        Assert.Equal(250f / 600f, _scroll.horizontalNormalizedPosition, 3);

        // 300 is narrower than the view, so there is nothing to scroll and the next frame brings
        // the content back to 0.
        _content.sizeDelta = new Vector2(300, 400);
        Frame();
        Assert.Equal(Vector2.Zero, _content.anchoredPosition);
    }

    [Fact]
    public void DraggingAListFrameByFrame_AllocatesNothing()
    {
        var template = MakeImage("Cell", _content, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400, 100)).gameObject;
        var list = _scroll.gameObject.AddComponent<LoopListView>();
        list.rowTemplate = template;
        // The static lambda captures nothing, so the callback itself needs no closure.
        list.Init(100, static (row, cell) => { });
        var drawList = new PolarHaul.Engine.UI.Drawing.UIDrawList();
        var at = Middle;
        Pointer(at, true);
        // Warm up: make every row the view can show and let the buffers grow.
        for (int i = 0; i < 40; i++)
        {
            at -= new Vector2(0, 3);
            Pointer(at, true);
            drawList.Build();
        }
        // Only this thread's allocations are counted, over one more drag frame and one draw list
        // build. The step from 120 to 123 brings in no new row.
        long before = GC.GetAllocatedBytesForCurrentThread();
        at -= new Vector2(0, 3);
        Pointer(at, true);
        drawList.Build();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the drag really moved the list, so the zero above was not measured on an idle
        // one.
        Assert.True(_content.anchoredPosition.Y > 100f);
    }
}
