using System.Numerics;
using PolarHaul.Engine.Navigation;

namespace PolarHaul.Engine.Tests.Navigation;

public class NavAreaTests
{
    private static Vector2[] Ring(Random random, Vector2 centre, float radius, int corners, float jitter)
    {
        var ring = new Vector2[corners];
        for (int i = 0; i < corners; i++)
        {
            float angle = i * MathF.Tau / corners;
            float r = radius * (1f - jitter * random.NextSingle());
            ring[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return ring;
    }

    public static TheoryData<int> Seeds => new() { 1, 2, 3 };

    /// <summary>A surface marks its cells a row at a time; every cell must get the answer of the point test.</summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void Row_coverage_answers_as_the_point_test_does(int seed)
    {
        var random = new Random(seed);
        // A ragged ring of water with overlapping piers cut out, and a plain square whose corners and
        // edges fall on whole numbers like the cell centres of the rows below.
        var water = new NavArea(4, Ring(random, Vector2.Zero, 20f, 90, 0.35f), new[]
        {
            Ring(random, new Vector2(3, 2), 4f, 7, 0.5f),
            Ring(random, new Vector2(5, 3), 3f, 5, 0.2f),
            NavArea.Rectangle(0, new Vector2(-8, -8), new Vector2(-2, -5)).Outline.ToArray(),
        });
        var square = NavArea.Rectangle(2, new Vector2(-5, -5), new Vector2(5, 5));
        var xs = new float[161];
        for (int i = 0; i < xs.Length; i++) xs[i] = -20f + i * 0.25f;
        var covered = new bool[xs.Length];
        var crossings = new List<float>();
        foreach (var area in new[] { water, square })
        {
            for (float y = -21f; y <= 21f; y += 0.25f)
            {
                area.CoverRow(y, xs, covered, crossings);
                for (int i = 0; i < xs.Length; i++) Assert.Equal(area.Contains(new Vector2(xs[i], y)), covered[i]);
            }
        }
    }
}
