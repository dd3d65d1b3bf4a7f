using System.Numerics;
using PolarHaul.Engine.Rendering;

namespace PolarHaul.Engine.Raylib.Rendering;

/// <summary>One mesh to draw this frame, with everything the draw needs already worked out.</summary>
public struct SceneDrawItem
{
    public Mesh Mesh;
    public Material Material;

    /// <summary>Object to world, row-vector, in game space.</summary>
    public Matrix4x4 World;

    /// <summary>Distance of the bounds' centre in front of the camera.</summary>
    public float Depth;

    public SceneShaderKind Shader;
}
