using PolarHaul.Engine.Navigation;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Scene;

/// <summary>
/// The open water the fishing boats of one platform level may sail on, one shape per ice stage: the
/// ice opens ring by ring, so the water reaches farther out the higher the ship's prestige, while the
/// platform deck cut out of its middle is the one of this level. Scene data on a "NAVGroup" child.
/// </summary>
public sealed class BoatWaterArea : Component
{
    /// <summary>The platform level (1 to 4) whose boats use this water.</summary>
    public int platformLevel;

    /// <summary>Index k: the water while the ship's highest prestige is k (ice rings 0 to k open).</summary>
    public NavArea[] iceStages = Array.Empty<NavArea>();

    /// <summary>The shape for an ice stage, the nearest one kept when the stage is out of range; none without shapes.</summary>
    public NavArea? ForIceStage(int stage) => iceStages.Length == 0 ? null : iceStages[Math.Clamp(stage, 0, iceStages.Length - 1)];
}
