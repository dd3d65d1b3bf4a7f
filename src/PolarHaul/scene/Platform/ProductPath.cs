using System.Numerics;

namespace PolarHaul.Scene.Platform;

/// <summary>
/// The processing line of each built stage, in the platform's frame: segments of straight pieces, with a
/// machine in every gap between two segments. The stage content lays its belts and machines along them.
/// </summary>
public static class ProductPath
{
    public static readonly IReadOnlyList<Vector3[]> Path_Lv0 = new[]
    {
        new[] { new Vector3(-4.15f, 6f, -6.4f), new Vector3(-4.15f, 6f, 6f) },
    };

    public static readonly IReadOnlyList<Vector3[]> Path_Lv1 = new[]
    {
        new[] { new Vector3(-5.75f, 5.5f, -8.07f), new Vector3(-5.75f, 5.5f, -2f) },
        new[] { new Vector3(-2.8f, 5.5f, 0.4f), new Vector3(7.25f, 5.5f, 0.4f), new Vector3(7.25f, 5.5f, 5.9f) },
    };

    public static readonly IReadOnlyList<Vector3[]> Path_Lv2 = new[]
    {
        new[] { new Vector3(-8f, 6.02f, -14.5f), new Vector3(-8f, 6.02f, -3.63f), new Vector3(6.89f, 6.02f, -3.63f) },
        new[] { new Vector3(8.44f, 6.02f, -0.58f), new Vector3(8.44f, 6.02f, 0.3f), new Vector3(-6.25f, 6.02f, 0.3f) },
        new[] { new Vector3(-9.45f, 6.02f, 4.1f), new Vector3(-9.45f, 6.02f, 5f), new Vector3(-7.43f, 6.02f, 5f), new Vector3(-7.43f, 6.02f, 12.5f) },
    };

    public static readonly IReadOnlyList<Vector3[]> Path_Lv3 = new[]
    {
        new[] { new Vector3(15.4f, 6f, -17.2f), new Vector3(15.4f, 6f, -10.8f) },
        new[] { new Vector3(12f, 6f, -8.2f), new Vector3(1.8f, 6f, -8.2f), new Vector3(1.8f, 6f, 1.75f) },
        new[] { new Vector3(-1.8f, 6f, 4f), new Vector3(-16.6f, 6f, 4f), new Vector3(-16.6f, 6f, 14f) },
        new[] { new Vector3(-14.6f, 6f, 17.2f), new Vector3(-6.9f, 6f, 17.2f) },
    };

    /// <summary>The line of a platform level (1 to 4); none for the unbuilt platform.</summary>
    public static IReadOnlyList<Vector3[]>? Of(int platformLevel) => platformLevel switch
    {
        1 => Path_Lv0,
        2 => Path_Lv1,
        3 => Path_Lv2,
        4 => Path_Lv3,
        _ => null,
    };

    /// <summary>Sum of the straight pieces between consecutive points.</summary>
    public static float CalculateTotalLength(Vector3[] points)
    {
        float length = 0f;
        for (int i = 1; i < points.Length; i++) length += Vector3.Distance(points[i - 1], points[i]);
        return length;
    }
}
