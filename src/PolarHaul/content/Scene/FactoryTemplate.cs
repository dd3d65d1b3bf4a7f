using System.Numerics;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Content.Scene;

/// <summary>"Factory_n_1": the factory of world n. Its ship goes under "Floors"; the weather of the world drifts over it.</summary>
internal static class FactoryTemplate
{
    public static GameObject Build(int world)
    {
        var palette = WorldPalettes.Of(world);
        var root = Nodes.Empty(SceneNames.FactoryTemplate(world), null);
        Nodes.Empty(SceneNames.Floors, root.transform);
        var weather = Nodes.Empty("FX_Weather", root.transform, new Vector3(0, 70f, 0));
        Effects.Add(weather, palette.Weather, palette.WeatherSize, 9f, 11f, palette.WeatherRate, spread: 75f, grow: 1f,
            gravity: palette.WeatherFall, direction: -Vector3.UnitY, max: 160);
        return root;
    }
}
