using PolarHaul.Engine.Mathematics;

namespace PolarHaul.Engine.Rendering;

/// <summary>How a mesh is shaded: a tint over its vertex colours, lit or not, opaque or see-through.</summary>
public sealed class Material
{
    public Material(string name, Color color, bool transparent = false, bool unlit = false)
    {
        this.name = name;
        color_ = color;
        Transparent = transparent;
        Unlit = unlit;
    }

    private Color color_;

    public string name { get; }

    /// <summary>Multiplies the vertex colours; its alpha fades the whole mesh.</summary>
    public Color color
    {
        get => color_;
        set => color_ = value;
    }

    public bool Transparent { get; set; }

    public bool Unlit { get; set; }

    /// <summary>Within the transparent pass, lower queues draw first.</summary>
    public int RenderQueue { get; set; }

    /// <summary>Brightens the colour regardless of light (fire, glints).</summary>
    public float Emission { get; set; }

    public Material Clone(string? newName = null) => new(newName ?? name, color_, Transparent, Unlit) { RenderQueue = RenderQueue, Emission = Emission };
}
