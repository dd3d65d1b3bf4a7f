using System.Numerics;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Content.Scene;

/// <summary>
/// "Floor_Ship" and "Floor_Ship 2": the icebreaker of a floor, its five prestige models, the trailing boat
/// arm and the money pop. Laid out as the floor view finds it at the first ice stage.
/// </summary>
internal static class FloorShipTemplate
{
    public static GameObject Build(string name, ShipLivery livery)
    {
        var root = Nodes.Empty(name, null);
        MoneyPop.Build(root.transform);
        var centre = Nodes.Empty("RotateCenter", root.transform);
        var pr = Nodes.Empty("PR_icebreaker_1", centre.transform);
        var rig = Nodes.Empty("Root", pr.transform);
        var icebreaker = Nodes.Empty("icebreaker", rig.transform);
        for (int level = 0; level < ShipDesign.Levels; level++)
        {
            var model = ShipModels.Build(icebreaker.transform, livery, level);
            model.transform.localPosition = new Vector3(0, 0, -25.5f);
            model.transform.localRotation = PolarHaul.Engine.Mathematics.Euler.ToQuaternion(-90, 0, -10);
            if (level > 0) model.SetActive(false);
        }
        icebreaker.AddComponent<Animator>().runtimeAnimatorController = ShipModels.IcebreakerController();

        var boats = Nodes.Empty("boatGroup", centre.transform);
        var arm = Nodes.Empty("RotateCenter", boats.transform, active: false);
        var boat = BoatModels.Boat(arm.transform, livery);
        boat.transform.localPosition = new Vector3(-5.75f, 0, -24.5f);
        boat.transform.localRotation = PolarHaul.Engine.Mathematics.Euler.ToQuaternion(-90, 0, 10);
        Nodes.Mesh("Wake", arm.transform, WakeMeshes.Arc("boat", 0.2f, 0.05f), material: WakeMaterial);
        var wake = Nodes.Mesh("Wake", centre.transform, WakeMeshes.Arc("ship", 0.42f, 0.085f), material: WakeMaterial);
        var trail = wake.AddComponent<WakeTrail>();
        trail.vessels = "PR_icebreaker_1/Root/icebreaker";
        trail.boats = "boatGroup";
        trail.shipSternBack = -ShipDesign.Stern;
        trail.boatSternBack = 1f;
        return root;
    }

    /// <summary>Foam behind the vessels, drawn over the sea; the wakes come after the children the views look up by index.</summary>
    private static Engine.Rendering.Material WakeMaterial => Nodes.SeeThrough("wake", 1f, queue: 2);
}
