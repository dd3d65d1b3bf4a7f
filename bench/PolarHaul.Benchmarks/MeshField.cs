using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Raylib.Rendering;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Benchmarks;

/// <summary>
/// The benchmarks' field of boxes and drums, 50 wide: one in ten see-through, a few with the water
/// material, each turned a little, seen from 55 degrees above (about half of 2,000 lies in view).
/// </summary>
internal static class MeshField
{
    /// <summary>Builds the field in the current scene and returns the view onto it; every fourth object goes into <paramref name="movers"/>.</summary>
    public static SceneView Build(int count, List<Transform>? movers = null)
    {
        var builder = new MeshBuilder();
        builder.Box(Vector3.Zero, Vector3.One);
        var box = builder.Build("box");
        builder.Clear();
        builder.Cylinder(Vector3.Zero, 0.5f, 0.5f, 1f);
        var drum = builder.Build("drum");
        var opaque = new Material("Paint", Color.white);
        var water = new Material("Water", Color.white);
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("Mesh" + i);
            go.transform.localPosition = new Vector3(i % 50 - 25f, 0f, i / 50 - 20f);
            go.transform.localEulerAngles = new Vector3(0f, i * 13 % 360, 0f);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.mesh = i % 3 == 0 ? drum : box;
            renderer.material = i % 10 == 0
                ? new Material("Glass" + i, Color.white.WithAlpha(0.5f), transparent: true) { RenderQueue = i % 3 }
                : i % 97 == 0 ? water : opaque;
            if (i % 4 == 0) movers?.Add(go.transform);
        }
        var look = Euler.ToQuaternion(55f, 0f, 0f);
        return SceneView.Ortho(-Vector3.Transform(Vector3.UnitZ, look) * 60f, look, 22f);
    }
}
