/*
 * Checks the corner points that RadialFillGeometry.Build writes for a 100 by 100 square, with Y
 * running down. Fan builds one command, rounds the points to two decimals to hide trigonometric
 * noise, and returns only the n points written.
 */
using System.Numerics;
using PolarHaul.Engine.UI;
using PolarHaul.Engine.UI.Drawing;

namespace PolarHaul.Engine.Tests.UI;

public class RadialFillGeometryTests
{
    private static Vector2[] Fan(float amount, FillOrigin origin, bool clockwise)
    {
        var command = new UIDrawCommand
        {
            Kind = UIDrawCommandKind.RadialFill,
            Dest = new Rect(0, 0, 100, 100),
            Source = new Rect(10, 10, 20, 20),
            FillAmount = amount,
            FillOrigin = origin,
            Clockwise = clockwise,
        };
        var positions = new Vector2[RadialFillGeometry.MaxPoints];
        var sources = new Vector2[RadialFillGeometry.MaxPoints];
        int n = RadialFillGeometry.Build(command, positions, sources);
        // The source rectangle runs from 10 to 30, so the fan's first point must sample its
        // centre, 20. An empty fill writes no point to check.
        if (n > 0) Assert.Equal(new Vector2(20, 20), sources[0]);
        return positions.Take(n).Select(p => new Vector2(MathF.Round(p.X, 2), MathF.Round(p.Y, 2))).ToArray();
    }

    [Fact]
    public void QuarterFromTheTop_Clockwise_CoversTheTopRightCorner()
    {
        Assert.Equal([new(50, 50), new(50, 0), new(100, 0), new(100, 50)], Fan(0.25f, FillOrigin.Top, true));
    }

    [Fact]
    public void EighthFromTheLeft_Anticlockwise_StopsAtTheBottomLeftCorner()
    {
        Assert.Equal([new(50, 50), new(0, 50), new(0, 100)], Fan(0.125f, FillOrigin.Left, false));
    }

    [Fact]
    public void FullAndEmptyFills()
    {
        // Seven points are the centre, the start, four corners and the start again, which closes
        // the fan.
        var full = Fan(1f, FillOrigin.Right, true);
        Assert.Equal(7, full.Length);
        Assert.Equal(full[1], full[6]);
        Assert.Empty(Fan(0f, FillOrigin.Top, true));
    }
}
