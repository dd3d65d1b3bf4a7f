/*
 * Boots a GameHarness and fills TemplateRegistry with builder methods for small object trees, so
 * scene tests run on known hierarchies. Boot prepares the registry and the screen size, then runs
 * three frames; the builders put their trees together through Node. The registry and InputState
 * are static and outlive the fixture object, so a test has to dispose it before another one relies
 * on the game's own content. Node names and nesting are what lookups depend on, so renaming or
 * moving a node here can break a view.
 */
using System.Numerics;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Particles;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Templates;
using PolarHaul.Engine.UI;
using PolarHaul.Model;
using PolarHaul.Tests.Support;

namespace PolarHaul.Tests.Scene;

/// <summary>
/// Boots the game with small stand-in scene templates that have exactly the children the views look
/// up: a camera group, two factories, the two ships, the fish, one background and its ice rings.
/// Ship model p has 3 + p fish slots. Dispose gives the registry back to the game's own content.
/// </summary>
public sealed class SceneFixture : IDisposable
{
    /// <summary>
    /// Tied to the 30 degree step in Ring: 12 x 30 = 360 closes the circle. Another count needs
    /// another step, or the ring gets a gap or overlapping pieces.
    /// </summary>
    public const int RING_PIECES = 12;

    private SceneFixture(GameHarness game) => Game = game;

    public GameHarness Game { get; }

    /// <summary>
    /// The harness boots first, then the registry is changed, and the frames run last, so whatever
    /// those frames look up meets the changed registry. The paths to remove are copied with ToList,
    /// so unregistering does not disturb the enumeration.
    /// </summary>
    public static SceneFixture Boot(int width = 1080, int height = 1920, bool withScene = true)
    {
        var game = GameHarness.Boot(runStartup: false);
        if (withScene)
        {
            RegisterTemplates();
        }
        else
        {
            // The game registers its scene content at start; take it away to see the game go on without it.
            foreach (var path in TemplateRegistry.Paths.Where(p => p.StartsWith("Prefabs/", StringComparison.Ordinal)).ToList()) TemplateRegistry.Unregister(path);
        }
        // Set before the frames run, so they already see the requested size. The default is
        // portrait.
        Engine.Input.InputState.ScreenWidth = width;
        Engine.Input.InputState.ScreenHeight = height;
        game.Frames(3);
        return new SceneFixture(game);
    }

    /// <summary>
    /// Looked up anew at each access, so it follows the current factory. It throws when there is no
    /// current factory, which means it needs a booted scene.
    /// </summary>
    public static FloorInfo FirstFloor => FactoryMgr.Instance.GetCurrentFactory()!.GetFloorInfoFromID(1)!;

    /// <summary>Unlocks the current factory's first floor with cash given for it, and lets the follow camera finish.</summary>
    public FloorInfo UnlockFirstFloor(float settleSeconds = 0f)
    {
        var floor = FirstFloor;
        // One coin more than the cost: a cost of 100 adds 101, so the unlock cannot fail for lack
        // of cash, whatever the balance was before.
        CurrencyMgr.Instance.AddCoin(floor.GetUnlockCost() + 1);
        Assert.True(floor.TryUnlock(false, false));
        // With the default of 0 no frame runs, and the caller sees the state right after the
        // unlock.
        if (settleSeconds > 0f) Game.Seconds(settleSeconds);
        return floor;
    }

    public void Dispose()
    {
        Game.Dispose();
        TemplateRegistry.Clear();
        PolarHaul.Content.ContentCatalog.RegisterAll();
    }

    /// <summary>
    /// Can be called without Boot, but then the caller has to restore the registry as Dispose does.
    /// </summary>
    public static void RegisterTemplates()
    {
        TemplateRegistry.Register("Prefabs/Scene/CameraGroup", CameraGroup);
        TemplateRegistry.Register("Prefabs/Factory/Factory_1_1", () => Factory("Factory_1_1"));
        TemplateRegistry.Register("Prefabs/Factory/Factory_2_1", () => Factory("Factory_2_1"));
        TemplateRegistry.Register("Prefabs/Floor/Floor_Ship", () => Ship("Floor_Ship"));
        TemplateRegistry.Register("Prefabs/Floor/Floor_Ship 2", () => Ship("Floor_Ship 2"));
        TemplateRegistry.Register("Prefabs/Other/PR_Blue_Fish Variant", Fish);
        TemplateRegistry.Register("Prefabs/Factory/BackGround_1", BackGround);
        for (int k = 0; k <= 5; k++)
        {
            // The builder runs after the loop has moved on, and a for loop has one variable for
            // all its lambdas. Without this copy the six builders would see k = 6 and build a ring
            // of radius 80. The path is formatted at once, so it can use k.
            int stage = k;
            TemplateRegistry.Register($"Prefabs/Factory/BGParts/BG1/MapBreakParts_World1_{k}", () => Ring(stage));
        }
    }

    /// <summary>
    /// A null parent makes a root. The object is switched off after it is created, so children
    /// added later to an inactive node are hidden with it while their own flag stays on.
    /// </summary>
    private static GameObject Node(string name, Transform? parent, bool active = true)
    {
        var go = new GameObject(name, parent);
        if (!active) go.SetActive(false);
        return go;
    }

    private static GameObject CameraGroup()
    {
        var group = Node("CameraGroup", null);
        var main = Node("Main Camera", group.transform);
        // Two cameras are in the group; the tag tells the main one from the icebreaker camera.
        main.tag = Camera.MainCameraTag;
        var camera = main.AddComponent<Camera>();
        camera.orthographicSize = 50f;
        camera.fieldOfView = 35f;
        // Looking down 50 degrees from a height of 144 meets the ground about 144 / tan 50 = 120.8
        // units ahead, which from z = -120 is close to the origin that the rings surround.
        main.transform.localPosition = new Vector3(0f, 144f, -120f);
        main.transform.localRotation = Euler.ToQuaternion(50f, 0f, 0f);
        Node("icebreaker Camera", group.transform).AddComponent<Camera>();
        return group;
    }

    private static GameObject Factory(string name)
    {
        var root = Node(name, null);
        Node("Floors", root.transform);
        return root;
    }

    private static GameObject Ship(string name)
    {
        var root = Node(name, null);
        var money = Node("MoneyUI", root.transform);
        // Starts inactive, so the canvas, its animator and the level text stay hidden until this
        // node is switched on.
        var size = Node("SizeParent", money.transform, active: false);
        var canvas = Node("Canvas", size.transform);
        canvas.AddComponent<Animator>();
        Node("level", canvas.transform).AddComponent<Text>();

        var centre = Node("RotateCenter", root.transform);
        // The nested calls read from the inside out: RotateCenter holds PR_icebreaker_1, which
        // holds Root, which holds icebreaker.
        var icebreaker = Node("icebreaker", Node("Root", Node("PR_icebreaker_1", centre.transform).transform).transform);
        icebreaker.AddComponent<Animator>();
        for (int p = 0; p < 5; p++) ShipModel(icebreaker.transform, p);

        // A second node named RotateCenter, told from the first by its parent boatGroup. It starts
        // inactive, which hides the boat and its five boxes.
        var arm = Node("RotateCenter", Node("boatGroup", centre.transform).transform, active: false);
        var boat = Node("PR_Boat", arm.transform);
        for (int i = 0; i < 5; i++) Node($"Box_{i + 1}", boat.transform);
        return root;
    }

    private static void ShipModel(Transform parent, int p)
    {
        // Index p counts from 0 and names from 1. Model icebreaker_1 starts active and the other
        // four inactive, so one model shows at a time from the start.
        var model = Node($"icebreaker_{p + 1}", parent, active: p == 0);
        // The last model, icebreaker_5, has two extra nodes; code that looks them up on another
        // model finds nothing.
        if (p == 4)
        {
            Node("IceBreakMode", model.transform, active: false);
            Node("CruiseLights", model.transform);
        }
        Node("FX_Fire", model.transform);
        Node("FX_Fire_3", model.transform, active: false);
        Particles(Node("FX_Upgrade", model.transform));
        Particles(Node("FX_SmokeStreamers", model.transform));
        var group = Node("FishGet", model.transform);
        // For p = 0 this gives FishSlot_1 to FishSlot_3, for p = 4 FishSlot_1 to FishSlot_7.
        for (int i = 0; i < 3 + p; i++)
        {
            var slot = Node($"FishSlot_{i + 1}", group.transform);
            slot.AddComponent<Animator>();
            // The slot and the fish inside it have an Animator each, so a search for the component
            // has to start at the right node.
            Node("PR_Blue_Fish", slot.transform).AddComponent<Animator>();
            Node("Ripple", slot.transform);
            Node("FishTarget", Node("FishPoint", slot.transform).transform);
            Particles(Node("FX_Splash", slot.transform));
        }
        Node("Head", model.transform).transform.localPosition = new Vector3(0f, 0f, 4f);
    }

    private static void Particles(GameObject go)
    {
        // With both flags off the effect waits for code to play it and then ends by itself, so a
        // test can tell a played effect from an idle one.
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.loop = false;
    }

    private static GameObject Fish()
    {
        var root = Node("PR_Blue_Fish Variant", null);
        var looks = Node("Looks", root.transform);
        Node("Blue", looks.transform);
        Node("Shadow", looks.transform);
        // The fish starts in its blue look; Gold has to be switched on by code.
        Node("Gold", looks.transform, active: false);
        return root;
    }

    private static GameObject BackGround()
    {
        var root = Node("BackGround_1", null);
        var mountain = Node("mountain", root.transform);
        Node("Mountain_0", mountain.transform);
        Node("Mountain_1", mountain.transform);
        var scenes = Node("Scenes", root.transform);
        var ice = Node("Ice", scenes.transform);
        // Ice_0 to Ice_5 match the six ring templates in RegisterTemplates, so both loops have to
        // keep the same bounds. The inner call makes Ice_k and the outer one its Solid child.
        for (int k = 0; k <= 5; k++) Node("Solid", Node($"Ice_{k}", ice.transform).transform);
        var prop = Node("Prop", scenes.transform);
        for (int i = 0; i < 3; i++) Node($"Prop_{i}", prop.transform);
        return root;
    }

    /// <summary>Ring k: twelve pieces every 30 degrees at radius 20 + 10k.</summary>
    private static GameObject Ring(int k)
    {
        var root = Node($"MapBreakParts_World1_{k}", null);
        float radius = 20f + 10f * k;
        for (int i = 0; i < RING_PIECES; i++)
        {
            // Piece 3 of ring 0 has a = 90 degrees and lands at (0, 0, -20); in ring 5 the same
            // piece lands at (0, 0, -70).
            float a = i * 30f * Euler.Deg2Rad;
            // The angle around the centre is atan2(-z, x), so a piece at angle a sits at (cos a, 0, -sin a).
            Node($"Piece_{i}", root.transform).transform.localPosition = new Vector3(radius * MathF.Cos(a), 0f, -radius * MathF.Sin(a));
        }
        return root;
    }
}
