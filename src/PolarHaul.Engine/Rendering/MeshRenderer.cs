using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.Rendering;

/// <summary>Draws a mesh with a material at this object's transform while the object is active.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? mesh;
    public Material? material;

    /// <summary>Turned off to hide the mesh without hiding its children.</summary>
    public bool visible = true;

    /// <summary>Every live renderer in the order they were shown, for the backend to walk without searching the scene.</summary>
    public static IReadOnlyList<MeshRenderer> All
    {
        get
        {
            if (s_holes > 0) CloseHoles();
            return Registry;
        }
    }

    // A hidden renderer leaves a hole where it stood, closed up the next time the list is read: a scene
    // hides and shows thousands of pooled objects between two draws, and removing each from the middle
    // of the list would search it every time.
    private static readonly List<MeshRenderer> Registry = new();
    private static int s_holes;
    private int _slot = -1;

    protected internal override void OnEnable()
    {
        _slot = Registry.Count;
        Registry.Add(this);
    }

    protected internal override void OnDisable()
    {
        if (_slot < 0 || _slot >= Registry.Count || !ReferenceEquals(Registry[_slot], this)) return;
        Registry[_slot] = null!;
        _slot = -1;
        s_holes++;
    }

    private static void CloseHoles()
    {
        int kept = 0;
        for (int i = 0; i < Registry.Count; i++)
        {
            var renderer = Registry[i];
            if (renderer == null) continue;
            renderer._slot = kept;
            Registry[kept++] = renderer;
        }
        Registry.RemoveRange(kept, Registry.Count - kept);
        s_holes = 0;
    }

    /// <summary>Copies share the mesh but get their own material, so fading one copy leaves the others.</summary>
    protected internal override void OnCloned(Component original)
    {
        if (material != null) material = material.Clone();
    }

    internal static void ResetRegistry()
    {
        Registry.Clear();
        s_holes = 0;
    }
}
