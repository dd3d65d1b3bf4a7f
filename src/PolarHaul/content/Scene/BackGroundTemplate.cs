using System.Numerics;
using PolarHaul.Engine.Navigation;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Scene;

namespace PolarHaul.Content.Scene;

/// <summary>
/// "BackGround_n": the ice field of world n. "Scenes/Ice" holds the six ring stages, each with its solid
/// ice as child 0 (the background view adds the breakable pieces as child 1 when it needs them);
/// "Scenes/Prop" the props per ring; "mountain" the two ranges; "NAVGroup" the walk areas.
/// </summary>
internal static class BackGroundTemplate
{
    public static GameObject Build(int world)
    {
        var p = WorldPalettes.Of(world);
        var root = Nodes.Empty(SceneNames.BackGroundTemplate(world), null);
        var look = root.AddComponent<WorldLook>();
        look.world = world;
        look.sun = p.Sun;
        look.ambient = p.Ambient;
        look.skyTop = p.SkyTop;
        look.skyBottom = p.SkyBottom;
        look.water = p.Water;
        look.waterLevel = IceLayout.WaterLevel;
        look.iceTint = Engine.Mathematics.Color.Lerp(Engine.Mathematics.Color.white, p.IceTop, 0.85f);

        Mountains.Build(root.transform, p);
        var scenes = Nodes.Empty("Scenes", root.transform);
        var ice = Nodes.Empty("Ice", scenes.transform);
        for (int stage = 0; stage < SceneNames.IceStages; stage++)
        {
            var ring = Nodes.Empty($"Ice_{stage}", ice.transform);
            Nodes.Mesh("Solid", ring.transform, IceMeshes.Solid(p, stage));
        }
        Props.Build(scenes.transform, p);
        Wildlife.Build(scenes.transform, p);
        Nodes.Mesh("Field", scenes.transform, IceMeshes.Field(p));
        Nodes.Mesh("Water", scenes.transform, IceMeshes.Water(p), material: Nodes.SeeThrough("water", 0.6f, queue: -10));
        Nodes.Mesh("SeaFloor", scenes.transform, IceMeshes.SeaFloor(p));
        NavGroup(root.transform);
        return root;
    }

    /// <summary>
    /// Children 0 to 3 are the water areas of the ice stages the tenders may use; children 4 to 7 the
    /// areas of platform levels 1 to 4, of which the background view shows one: the water that level's
    /// fishing boats sail on, per ice stage.
    /// </summary>
    private static void NavGroup(Transform parent)
    {
        var nav = Nodes.Empty(SceneNames.NavGroup, parent);
        for (int i = 0; i < 4; i++) Nodes.Empty($"WaterArea_{i}", nav.transform, Vector3.Zero, active: false);
        for (int lv = 1; lv <= 4; lv++)
        {
            var area = Nodes.Empty($"WalkArea_Lv{lv}", nav.transform, Vector3.Zero, active: lv == 1).AddComponent<BoatWaterArea>();
            area.platformLevel = lv;
            area.iceStages = new NavArea[SceneNames.IceStages];
            for (int stage = 0; stage < SceneNames.IceStages; stage++) area.iceStages[stage] = BoatWater.Area(lv, stage);
        }
    }
}
