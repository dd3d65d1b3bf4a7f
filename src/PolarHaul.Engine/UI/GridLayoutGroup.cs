/*
 * Works out a grid's preferred size and places its children in equal cells. Both steps take the
 * column count from Columns, and Span turns a count into a length with gaps only between cells.
 * The preferred size is asked for without a width, so a flexible grid may settle on other columns
 * once it is arranged.
 */
using System.Numerics;

namespace PolarHaul.Engine.UI;

/// <summary>Cells of one size, filled row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100f, 100f);

    public Vector2 spacing;

    public GridConstraint constraint = GridConstraint.Flexible;

    public int constraintCount = 2;

    protected override Vector2 ComputePreferredSize()
    {
        int n = LayoutChildren.Count;
        int cols = Columns(n, float.PositiveInfinity);
        // Rounds up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
        int rows = n == 0 ? 0 : (n + cols - 1) / cols;
        return new Vector2(padding.horizontal + Span(cols, cellSize.X, spacing.X), padding.vertical + Span(rows, cellSize.Y, spacing.Y));
    }

    protected override void ArrangeChildren(Rect rect)
    {
        var kids = LayoutChildren;
        int n = kids.Count;
        if (n == 0) return;
        int cols = Columns(n, rect.width - padding.horizontal);
        int rows = (n + cols - 1) / cols;
        // Alignment counts only the columns in use, so 2 children in a 5-column grid align as a
        // block of 2.
        int usedCols = Math.Min(cols, n);
        var align = LayoutUtility.AlignmentFraction(childAlignment);
        float freeX = rect.width - padding.horizontal - Span(usedCols, cellSize.X, spacing.X);
        float freeY = rect.height - padding.vertical - Span(rows, cellSize.Y, spacing.Y);
        // Free space is negative when the cells overflow; clamping it to 0 starts them at the
        // padding.
        float x0 = padding.left + MathF.Max(0f, freeX) * align.X;
        float y0 = padding.top + MathF.Max(0f, freeY) * align.Y;
        for (int i = 0; i < n; i++)
        {
            int col = i % cols, row = i / cols;
            Place(kids[i], x0 + col * (cellSize.X + spacing.X), y0 + row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
        }
    }

    private int Columns(int count, float innerWidth)
    {
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                return Math.Max(1, constraintCount);
            case GridConstraint.FixedRowCount:
                // 7 children over 2 rows give (7 + 1) / 2 = 4 columns; the inner Max prevents
                // division by zero.
                return Math.Max(1, (count + Math.Max(1, constraintCount) - 1) / Math.Max(1, constraintCount));
            default:
                // Without a width it aims for a near square: 5 children give 3 columns.
                if (float.IsPositiveInfinity(innerWidth)) return Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(count)));
                // The last cell needs no gap, so one is added to the width: 320 with cells of 100
                // and gaps of 10 gives 330 / 110 = 3. The 0.001 keeps rounding from losing a
                // column that fits exactly.
                return Math.Max(1, (int)MathF.Floor((innerWidth + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
        }
    }

    private static float Span(int count, float cell, float gap) => count <= 0 ? 0f : count * cell + (count - 1) * gap;
}
