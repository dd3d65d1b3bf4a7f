/*
 * Fills the template registry with pairs of path and builder, so a template is made by calling its
 * delegate and not during registration. RegisterAll covers the per-world templates, the ice pieces
 * by family and stage, and then the ships, fish, box, products and camera rig. Paths are put
 * together by SceneNames.PathOf, which keeps their form the same throughout.
 */
using System.Numerics;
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
            // A for loop has one variable shared by its lambdas. Without this copy each builder
            // would see the value left after the loop, 10 for nine worlds.
            int w = world;
            TemplateRegistry.Register(SceneNames.PathOf(SceneNames.FactoryFolder, SceneNames.FactoryTemplate(w)), () => FactoryTemplate.Build(w));
            TemplateRegistry.Register(SceneNames.PathOf(SceneNames.FactoryFolder, SceneNames.BackGroundTemplate(w)), () => BackGroundTemplate.Build(w));
            TemplateRegistry.Register(SceneNames.PathOf(SceneNames.FactoryFolder, Platform.PlatformTemplate.Name(w)), () => Platform.PlatformTemplate.Build(w));
        }
        for (int family = 1; family <= SceneNames.PieceFamilies; family++)
        {
            for (int stage = 0; stage < SceneNames.IceStages; stage++)
            {
                // Both counters are copied for the same reason; three families of six stages give
                // 18 templates.
                int f = family, k = stage;
                TemplateRegistry.Register(SceneNames.PathOf(SceneNames.PiecesFolder(f), SceneNames.PiecesTemplate(f, k)), () => IcePieces.Build(f, k));
            }
        }
        TemplateRegistry.Register(SceneNames.PathOf(SceneNames.FloorFolder, SceneNames.FloorShip), () => FloorShipTemplate.Build(SceneNames.FloorShip, ShipLivery.Red));
        TemplateRegistry.Register(SceneNames.PathOf(SceneNames.FloorFolder, SceneNames.FloorShip2), () => FloorShipTemplate.Build(SceneNames.FloorShip2, ShipLivery.Navy));
        TemplateRegistry.Register(SceneNames.PathOf(SceneNames.OtherFolder, SceneNames.BlueFishVariant), FishModels.BlueFishVariant);
        TemplateRegistry.Register(SceneNames.PathOf(SceneNames.OtherFolder, SceneNames.Box), BoxTemplate);
        for (int kind = 1; kind <= 2; kind++)
        {
            // Declared inside the loop body, name and gold are new for each pass, so the lambda
            // can capture them directly. Kind 2 is the golden one, in step with TemplateName.
            string name = Platform.ProductModels.TemplateName(kind);
            bool gold = kind == 2;
            TemplateRegistry.Register(SceneNames.PathOf(PolarHaul.Scene.Platform.ProductView.POOL_CATEGORY, name), () => Platform.ProductModels.Build(name, gold));
        }
        TemplateRegistry.Register(SceneNames.PathOf(SceneNames.SceneFolder, SceneNames.CameraGroup), CameraRigTemplate.Build);
    }

    private static Engine.SceneGraph.GameObject BoxTemplate()
    {
        // Child 0 the box, child 1 the trail it leaves flying from the packing machine to the grid.
        var box = Nodes.Empty(SceneNames.Box, null);
        // Creation order sets the child indices, so the body has to be added before the trail.
        Nodes.Mesh("Body", box.transform, Platform.PlatformMeshes.Crate());
        var trail = Effects.Add(Nodes.Empty("Trail", box.transform, new Vector3(0, 0.5f, 0)), new System.Numerics.Vector4(1f, 0.95f, 0.7f, 0.8f),
            0.35f, 0.4f, 0.5f, 30f, spread: 30f, grow: 0.2f, max: 24);
        // The trail starts switched off, so a new box shows none until something activates it.
        trail.gameObject.SetActive(false);
        return box;
    }
}
