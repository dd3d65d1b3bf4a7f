using System.Numerics;
using PolarHaul.Engine.Rendering;

namespace PolarHaul.Content.Scene;

/// <summary>
/// Every mesh the scene content uses, built once and shared by every template and copy that shows it.
/// Meshes are plain data, so the cache outlives scenes and engine resets.
/// </summary>
internal static class MeshLibrary
{
    private static readonly Dictionary<string, Mesh> Cache = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    public static int Count
    {
        get
        {
            lock (Gate) return Cache.Count;
        }
    }

    /// <summary>
    /// The mesh under <paramref name="key"/>, its triangles built when first read. With <paramref name="modelFrame"/> the
    /// mesh, drawn y-up with the bow along +x, is turned into the z-up frame that ship and boat models
    /// use (their views stand them up with a -90 degree turn about x).
    /// </summary>
    public static Mesh Get(string key, Action<MeshBuilder> build, bool modelFrame = false)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(key, out var mesh)) return mesh;
            // Built when first drawn or measured: a game that draws nothing never builds it.
            mesh = Mesh.Deferred(key, () =>
            {
                var builder = new MeshBuilder();
                build(builder);
                var built = builder.Build(key);
                return modelFrame ? ToModelFrame(built) : built;
            });
            Cache[key] = mesh;
            return mesh;
        }
    }

    /// <summary>A design-space point (y up) in the z-up model frame.</summary>
    public static Vector3 ModelFrame(Vector3 p) => new(p.X, -p.Z, p.Y);

    private static Mesh ToModelFrame(Mesh mesh)
    {
        var vertices = new Vector3[mesh.Vertices.Length];
        var normals = new Vector3[mesh.Normals.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            vertices[i] = ModelFrame(mesh.Vertices[i]);
            normals[i] = ModelFrame(mesh.Normals[i]);
        }
        return new Mesh(mesh.name, vertices, normals, mesh.Colors, mesh.Indices);
    }
}
