namespace PolarHaul.Engine.Raylib.Rendering;

/// <summary>Which of the scene's shaders draws an item.</summary>
public enum SceneShaderKind
{
    Lit = 0,

    /// <summary>Materials named "Water…": the sea, with its own moving light.</summary>
    Water = 1,
}
