/*
 * Checks where layout groups place their children and what size they ask for. Each test adds a
 * group to a parent rectangle, gives it children, and calls Canvas.UpdateAll to run the layout
 * before reading positions. TopLeftOf converts canvas rectangles, whose y grows upwards, into
 * distances from the panel's top left corner, so expected numbers read like padding and offsets.
 * Changed settings need another UpdateAll before they show.
 */
using System.Numerics;
using PolarHaul.Engine.UI;

namespace PolarHaul.Engine.Tests.UI;

public class LayoutGroupTests : UITestBase
{
    private readonly Canvas _canvas;

    public LayoutGroupTests() => _canvas = MakeCanvas("Canvas");

    /// <summary>A 600×600 panel whose top left corner is the canvas point (240, 1260).</summary>
    private RectTransform Panel() => MakeRect("Panel", _canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 600));

    private static RectTransform Child(RectTransform parent, string name, float w, float h) =>
        MakeRect(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(w, h));

    /// <summary>
    /// Valid only for children of Panel, because 240 and 1260 are that panel's left and top edges
    /// on the canvas.
    /// </summary>
    private static (float X, float Top) TopLeftOf(RectTransform rt)
    {
        var r = rt.GetCanvasRect();
        return (r.xMin - 240, 1260 - r.yMax);
    }

    [Fact]
    public void Vertical_StacksWithPaddingSpacingAndAlignment()
    {
        var panel = Panel();
        var group = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(10, 20, 30, 0);
        group.spacing = 5;
        group.childAlignment = TextAnchor.UpperCenter;
        var a = Child(panel, "A", 100, 50);
        var hidden = Child(panel, "Hidden", 100, 50);
        // Neither the inactive child nor the one that ignores layout may take up room or a gap, so
        // B starts at 30 + 50 + 5 = 85.
        hidden.gameObject.SetActive(false);
        var b = Child(panel, "B", 200, 80);
        var skipped = Child(panel, "Skipped", 10, 10);
        skipped.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;

        Canvas.UpdateAll();
        // Inner width is 570 from x 10: centred children sit at 10 + (570 - w) / 2.
        Assert.Equal((245f, 30f), TopLeftOf(a));
        Assert.Equal((195f, 85f), TopLeftOf(b));
        // Width is the widest child plus side padding, 200 + 30; height is 30 + 50 + 5 + 80.
        Assert.Equal(new Vector2(230, 165), group.PreferredSize());

        group.childControlWidth = true;
        group.childForceExpandWidth = true;
        Canvas.UpdateAll();
        Assert.Equal(570f, a.rect.width);
        Assert.Equal((10f, 30f), TopLeftOf(a));
    }

    [Fact]
    public void Horizontal_SharesFreeSpaceWhenForcedToExpand()
    {
        var panel = Panel();
        var group = panel.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = 20;
        group.childAlignment = TextAnchor.MiddleRight;
        var a = Child(panel, "A", 100, 50);
        var b = Child(panel, "B", 100, 100);

        Canvas.UpdateAll();
        // The row is 100 + 20 + 100 = 220 wide and ends at the right edge, so it starts at 380.
        // Each child is centred vertically by its own height.
        Assert.Equal((380f, 275f), TopLeftOf(a));
        Assert.Equal((500f, 250f), TopLeftOf(b));

        group.childControlWidth = true;
        group.childForceExpandWidth = true;
        Canvas.UpdateAll();
        // The 600 units less the gap of 20 are shared equally, 290 each, so B starts at 310.
        Assert.Equal(290f, a.rect.width);
        Assert.Equal((310f, 250f), TopLeftOf(b));
    }

    [Fact]
    public void Grid_FillsRowsFromTheTopLeft()
    {
        var panel = Panel();
        var grid = panel.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(180, 100);
        grid.spacing = new Vector2(10, 20);
        grid.padding = new RectOffset(5, 5, 5, 5);
        var cells = Enumerable.Range(0, 5).Select(i => Child(panel, "C" + i, 1, 1)).ToList();

        Canvas.UpdateAll();
        // 590 inner width fits three 180 cells with 10 between.
        Assert.Equal((5f, 5f), TopLeftOf(cells[0]));
        Assert.Equal((385f, 5f), TopLeftOf(cells[2]));
        // The fifth cell is second in the second row: 5 + 190 across and 5 + 120 down.
        Assert.Equal((195f, 125f), TopLeftOf(cells[4]));
        Assert.Equal(new Vector2(180, 100), cells[4].rect.size);

        grid.constraint = GridConstraint.FixedColumnCount;
        // With two columns the fifth cell opens the third row, at 5 + 2 * 120 = 245. Three rows
        // then need 3 * 100 + 2 * 20 + 10 = 350.
        grid.constraintCount = 2;
        Canvas.UpdateAll();
        Assert.Equal((5f, 245f), TopLeftOf(cells[4]));
        Assert.Equal(new Vector2(380, 350), grid.PreferredSize());
    }

    [Fact]
    public void ContentSizeFitter_GrowsTheContentWithItsRows()
    {
        var list = MakeRect("List", _canvas, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(500, 10));
        var group = list.gameObject.AddComponent<VerticalLayoutGroup>();
        group.spacing = 10;
        group.padding = new RectOffset(0, 0, 20, 20);
        list.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 3; i++) Child(list, "Row" + i, 500, 100);
        var label = new PolarHaul.Engine.SceneGraph.GameObject("Label", list.transform).AddComponent<Text>();
        label.rectTransform.sizeDelta = new Vector2(500, 10);
        label.fontSize = 20;
        label.text = "one\ntwo";
        // Lets the group size the label to its text instead of its 10 units, while the plain rows
        // keep their height of 100.
        group.childControlHeight = true;

        Canvas.UpdateAll();
        float textHeight = 2 * 20 * Text.LineHeightFactor;
        // Padding of 40, three rows, three gaps between four children, and the label's two lines.
        Assert.Equal(40 + 3 * 100 + 3 * 10 + textHeight, list.rect.height, 3);
        Assert.Equal(textHeight, label.rectTransform.rect.height, 3);
    }
}
