using PolarHaul.Engine.Templates;

namespace PolarHaul.Content.Scene;

/// <summary>
/// Registers the factory scene's templates at the paths the game loads them from: the pool asks for
/// "Prefabs/" + category + "/" + name.
/// </summary>
public static class SceneCatalog
{
    public static void RegisterAll()
    {
        for (int world = 1; world <= SceneNames.Worlds; world++)
        {
            int w = world;
            TemplateRegistry.Register(SceneNames.PathOf(SceneNames.FactoryFolder, SceneNames.FactoryTemplate(w)), () => FactoryTemplate.Build(w));
            TemplateRegistry.Register(SceneNames.PathOf(SceneNames.FactoryFolder, SceneNames.BackGroundTemplate(w)), () => BackGroundTemplate.Build(w));
            TemplateRegistry.Register(SceneNames.PathOf(SceneNames.FactoryFolder, Platform.PlatformTemplate.Name(w)), () => Platform.PlatformTemplate.Build(w));
        }
        for (int family = 1; family <= SceneNames.PieceFamilies; family++)
        {
            for (int stage = 0; stage < SceneNames.IceStages; stage++)
            {
                int f = family, k = stage;
                TemplateRegistry.Register(SceneNames.PathOf(SceneNames.PiecesFolder(f), SceneNames.PiecesTemplate(f, k)), () => IcePieces.Build(f, k));
            }
        }
        TemplateRegistry.Register(SceneNames.PathOf(SceneNames.FloorFolder, SceneNames.FloorShip), () => FloorShipTemplate.Build(SceneNames.FloorShip, ShipLivery.Red));
        TemplateRegistry.Register(SceneNames.PathOf(SceneNames.FloorFolder, SceneNames.FloorShip2), () => FloorShipTemplate.Build(SceneNames.FloorShip2, ShipLivery.Navy));
        TemplateRegistry.Register(SceneNames.PathOf(SceneNames.OtherFolder, SceneNames.BlueFishVariant), FishModels.BlueFishVariant);
        TemplateRegistry.Register(SceneNames.PathOf(SceneNames.OtherFolder, SceneNames.Box), BoxTemplate);
        TemplateRegistry.Register(SceneNames.PathOf(SceneNames.SceneFolder, SceneNames.CameraGroup), CameraRigTemplate.Build);
    }

    private static Engine.SceneGraph.GameObject BoxTemplate()
    {
        var box = Nodes.Empty(SceneNames.Box, null);
        Nodes.Draw(box, BoatModels.LooseBox());
        return box;
    }
}
