using PolarHaul.Core;

namespace PolarHaul.Scene;

/// <summary>Where the scene finds its windows; connected by the game's wiring at start-up.</summary>
public static class SceneWindows
{
    public static readonly Seam<ISceneWindows> Seam = new(nameof(SceneWindows));

    public static ISceneWindows Current => Seam.Current;
}
