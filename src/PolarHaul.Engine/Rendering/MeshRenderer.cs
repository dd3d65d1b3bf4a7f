using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.Rendering;

/// <summary>Draws a mesh with a material at this object's transform while the object is active.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? mesh;
    public Material? material;

    /// <summary>Turned off to hide the mesh without hiding its children.</summary>
    public bool visible = true;

    /// <summary>Every live renderer, for the backend to walk without searching the scene.</summary>
    public static IReadOnlyList<MeshRenderer> All => Registry;

    private static readonly List<MeshRenderer> Registry = new();

    protected internal override void OnEnable() => Registry.Add(this);

    protected internal override void OnDisable() => Registry.Remove(this);

    /// <summary>Copies share the mesh but get their own material, so fading one copy leaves the others.</summary>
    protected internal override void OnCloned(Component original)
    {
        if (material != null) material = material.Clone();
    }

    internal static void ResetRegistry() => Registry.Clear();
}
