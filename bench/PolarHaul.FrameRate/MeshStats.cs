/*
 * Sums the geometry of a planned frame, so that both frame rate runs can print it beside their
 * timings.
 */
using PolarHaul.Engine.Raylib.Rendering;

namespace PolarHaul.FrameRate;

/// <summary>How much geometry a planned frame sends to the card.</summary>
public readonly record struct MeshStats(int Meshes, int Vertices, int Triangles)
{
    public static MeshStats Of(SceneFramePlan plan)
    {
        int vertices = 0, triangles = 0;
        foreach (ref readonly var item in plan.Items)
        {
            // A mesh shared by several items is added once per item, because each item is drawn
            // separately.
            vertices += item.Mesh.Vertices.Length;
            triangles += item.Mesh.TriangleCount;
        }
        return new MeshStats(plan.Items.Length, vertices, triangles);
    }

    public override string ToString() => $"{Meshes} meshes, {Vertices} vertices, {Triangles} triangles per frame";
}
