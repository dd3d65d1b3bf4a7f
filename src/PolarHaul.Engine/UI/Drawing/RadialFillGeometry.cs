using System.Numerics;

namespace PolarHaul.Engine.UI.Drawing;

/// <summary>
/// The triangle fan of a radial fill, so every backend draws the same pie: point 0 is the centre, then
/// the boundary from the start edge round to the end of the fill, with the rectangle's corners in between.
/// Triangles are (0, i, i + 1).
/// </summary>
public static class RadialFillGeometry
{
    /// <summary>Most points a fan can have: centre, start, four corners, end.</summary>
    public const int MaxPoints = 7;

    /// <summary>
    /// Fills <paramref name="positions"/> (in the command's Dest frame) and <paramref name="sources"/> (atlas
    /// pixels in the command's Source rectangle); returns the number of points, 0 when nothing shows.
    /// </summary>
    public static int Build(in UIDrawCommand command, Span<Vector2> positions, Span<Vector2> sources)
    {
        float amount = Math.Clamp(command.FillAmount, 0f, 1f);
        if (amount <= 0f || positions.Length < MaxPoints || sources.Length < MaxPoints) return 0;
        // Screen angles, y down: 0 points right, 90 down; clockwise on screen is increasing angle.
        float start = command.FillOrigin switch
        {
            FillOrigin.Top => -90f,
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => 90f,
            _ => 180f,
        };
        float sweep = 360f * amount * (command.Clockwise ? 1f : -1f);
        int n = 0;
        Put(0f, 0f, command, positions, sources, ref n);
        PutAngle(start, command, positions, sources, ref n);
        // Corners of the unit box sit at 45 + 90k degrees; walk the ones the sweep passes.
        float dir = MathF.Sign(sweep);
        float corner = dir > 0 ? MathF.Floor((start - 45f) / 90f) * 90f + 135f : MathF.Ceiling((start - 45f) / 90f) * 90f - 45f;
        for (int k = 0; k < 4; k++, corner += 90f * dir)
        {
            if ((corner - start) * dir >= MathF.Abs(sweep)) break;
            PutAngle(corner, command, positions, sources, ref n);
        }
        PutAngle(start + sweep, command, positions, sources, ref n);
        return n;
    }

    private static void PutAngle(float degrees, in UIDrawCommand c, Span<Vector2> positions, Span<Vector2> sources, ref int n)
    {
        float r = degrees * (MathF.PI / 180f);
        float dx = MathF.Cos(r), dy = MathF.Sin(r);
        float m = MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        Put(dx / m, dy / m, c, positions, sources, ref n);
    }

    private static void Put(float nx, float ny, in UIDrawCommand c, Span<Vector2> positions, Span<Vector2> sources, ref int n)
    {
        var d = c.Dest;
        var s = c.Source;
        positions[n] = new Vector2(d.center.X + nx * d.width * 0.5f, d.center.Y + ny * d.height * 0.5f);
        sources[n] = new Vector2(s.center.X + nx * s.width * 0.5f, s.center.Y + ny * s.height * 0.5f);
        n++;
    }
}
