using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Content.Scene;

/// <summary>Short ways to lay out template trees: empty nodes, meshes with their own material.</summary>
internal static class Nodes
{
    public static GameObject Empty(string name, Transform? parent, Vector3 position = default, Vector3? euler = null, Vector3? scale = null, bool active = true)
    {
        var go = new GameObject(name, parent);
        var t = go.transform;
        t.localPosition = position;
        if (euler.HasValue) t.localRotation = Euler.ToQuaternion(euler.Value);
        if (scale.HasValue) t.localScale = scale.Value;
        if (!active) go.SetActive(false);
        return go;
    }

    /// <summary>An object that draws <paramref name="mesh"/> with vertex colours under a plain material.</summary>
    public static GameObject Mesh(string name, Transform? parent, Mesh mesh, Vector3 position = default, Vector3? euler = null, Vector3? scale = null, Material? material = null)
    {
        var go = Empty(name, parent, position, euler, scale);
        Draw(go, mesh, material);
        return go;
    }

    public static MeshRenderer Draw(GameObject go, Mesh mesh, Material? material = null)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material ?? Plain(mesh.name);
        return renderer;
    }

    public static Material Plain(string name) => new(name, Color.white);

    /// <summary>Lamps, fire and glints: full brightness whatever the light.</summary>
    public static Material Glow(string name, float emission = 1f) => new(name, Color.white, unlit: true) { Emission = emission };

    public static Material SeeThrough(string name, float alpha, int queue = 0) => new(name, Color.white.WithAlpha(alpha), transparent: true) { RenderQueue = queue };
}
