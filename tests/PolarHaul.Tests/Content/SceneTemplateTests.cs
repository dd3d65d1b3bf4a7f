/*
 * Checks the registered scene templates for the children the views look up, for their placing,
 * animation and colours, and for the triangles they cost. The constructor resets the engine, opens
 * a new scene and registers the catalog, and Dispose resets again, so no test sees another's
 * changes. Load hands out the shared template, which is enough for reading; tests that move,
 * animate or tint something work on an Instantiate copy. Load and Child name the missing path when
 * they fail, and Triangles serves the two budget tests.
 */
using System.Numerics;
using PolarHaul.Content.Scene;
using PolarHaul.Core;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Particles;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Templates;
using PolarHaul.Engine.UI;
using PolarHaul.Tests.Support;
using EngineScene = PolarHaul.Engine.SceneGraph.Scene;

namespace PolarHaul.Tests.Content;

public sealed class SceneTemplateTests : IDisposable
{
    private static readonly string[] ShipTemplates = { "Prefabs/Floor/Floor_Ship", "Prefabs/Floor/Floor_Ship 2" };

    public SceneTemplateTests()
    {
        // The reset goes first so that the scene and the registrations are made on cleared engine
        // state.
        EngineReset.ResetAll();
        EngineScene.CreateNew();
        SceneCatalog.RegisterAll();
    }

    public void Dispose() => EngineReset.ResetAll();

    /// <summary>
    /// Returns the registered template itself and not a copy, so a change made to it would show in
    /// later loads of the same path. Instantiate it before changing anything.
    /// </summary>
    private static GameObject Load(string path)
    {
        var template = TemplateRegistry.Load(path);
        Assert.True(template != null, "no template at " + path);
        return template!;
    }

    private static Transform Child(GameObject root, string path)
    {
        var found = root.transform.Find(path);
        Assert.True(found != null, $"{root.name} has no '{path}'");
        return found!;
    }

    /// <summary>
    /// With activeOnly, switched-off models and boats are left out, which gives the cost of what is
    /// shown; without it the whole template counts. A renderer without a mesh adds 0.
    /// </summary>
    private static int Triangles(GameObject root, bool activeOnly)
    {
        int count = 0;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: !activeOnly)) count += r.mesh?.TriangleCount ?? 0;
        return count;
    }

    [Fact]
    public void The_game_loads_every_scene_template_through_its_own_path_scheme()
    {
        using var game = GameHarness.Boot();
        // Registered after Boot, so the lookups below do not depend on what booting did to the
        // constructor's registrations.
        SceneCatalog.RegisterAll();
        var pool = ObjectPool.Instance;
        for (int world = 1; world <= 9; world++)
        {
            // The pool takes a category and a name, where Load takes the whole path: "Floor" and
            // "Floor_Ship" here are "Prefabs/Floor/Floor_Ship" there.
            Assert.NotNull(pool.Get("Factory", $"Factory_{world}_1", null, true));
            Assert.NotNull(pool.Get("Factory", $"BackGround_{world}", null, true));
        }
        Assert.NotNull(pool.Get("Floor", "Floor_Ship", null, true));
        Assert.NotNull(pool.Get("Floor", "Floor_Ship 2", null, true));
        Assert.NotNull(pool.Get("Other", "PR_Blue_Fish Variant", null, true));
        Assert.NotNull(pool.Get("Other", "PR_Box", null, true));
        // Ice pieces come in three families and not one set per world, which makes 3 times 6, or
        // 18 templates.
        for (int family = 1; family <= 3; family++)
        {
            for (int stage = 0; stage < 6; stage++) Assert.NotNull(pool.Get($"Factory/BGParts/BG{family}", $"MapBreakParts_World{family}_{stage}", null, true));
        }
        Assert.NotNull(LocalAssetMgr.Instance.Load_Template("Scene/CameraGroup"));
        Assert.Empty(game.Log.Errors);
    }

    [Theory]
    [InlineData("Prefabs/Floor/Floor_Ship")]
    [InlineData("Prefabs/Floor/Floor_Ship 2")]
    public void A_ship_template_has_every_child_the_floor_view_looks_up(string path)
    {
        var root = Load(path);
        var pop = Child(root, "MoneyUI/SizeParent");
        Assert.False(pop.gameObject.activeSelf);
        Assert.NotNull(Child(pop.gameObject, "Canvas/level").gameObject.GetComponent<Text>());
        // An animator alone is not enough: the parameter must exist under exactly this name for a
        // trigger to reach it.
        Assert.True(pop.GetChild(0).gameObject.GetComponent<Animator>()!.HasParameter("GetMoney"));

        Child(root, "RotateCenter");
        var icebreaker = Child(root, "RotateCenter/PR_icebreaker_1/Root/icebreaker");
        Assert.True(icebreaker.gameObject.GetComponent<Animator>()!.HasParameter("PLV"));
        // The ship models are picked by index, 0 to 4, so another child among them would shift the
        // ones behind it.
        Assert.Equal(5, icebreaker.childCount);
        for (int level = 0; level < 5; level++)
        {
            var model = icebreaker.GetChild(level).gameObject;
            Child(model, "FX_Fire");
            Assert.False(Child(model, "FX_Fire_3").gameObject.activeSelf);
            Assert.False(Child(model, "FX_Upgrade").gameObject.GetComponent<ParticleSystem>()!.playOnAwake);
            Assert.NotNull(Child(model, "FX_SmokeStreamers").gameObject.GetComponent<ParticleSystem>());
            Child(model, "Head");
            var slots = Child(model, "FishGet");
            // Above prestige 2 the view redraws a slot until it differs from the last one: it needs two.
            Assert.True(slots.childCount >= (level > 2 ? 2 : 1));
            foreach (var slot in slots.Children)
            {
                Assert.True(slot.gameObject.GetComponent<Animator>()!.HasParameter("End"));
                // Parts of a slot are reached by position as well as by name, so the order of its
                // children matters: child 2 must have a child of its own and child 3 must carry
                // the particles.
                Assert.True(slot.GetChild(2).childCount > 0, "a slot's child 2 needs a child 0");
                Assert.NotNull(slot.GetChild(3).gameObject.GetComponent<ParticleSystem>());
                Assert.NotNull(Child(slot.gameObject, "PR_Blue_Fish").gameObject.GetComponent<Animator>());
            }
        }
        // Model 4 swaps its children 0 and 1 while it breaks ice; they must not be parts the view also uses by name.
        var flagship = icebreaker.GetChild(4);
        Assert.DoesNotContain(flagship.GetChild(0).name, new[] { "FX_Fire", "FX_Fire_3", "FX_Upgrade", "FX_SmokeStreamers", "FishGet", "Head" });
        Assert.DoesNotContain(flagship.GetChild(1).name, new[] { "FX_Fire", "FX_Fire_3", "FX_Upgrade", "FX_SmokeStreamers", "FishGet", "Head" });

        var arm = Child(root, "RotateCenter/boatGroup/RotateCenter");
        // Boats are made by copying this arm and switching the copy on, as the full scene test
        // does, so the pattern itself rests inactive.
        Assert.False(arm.gameObject.activeSelf);
        var boat = arm.GetChild(0);
        Assert.NotNull(boat.gameObject.GetComponent<MeshRenderer>());
        for (int i = 0; i < 5; i++) Assert.NotNull(boat.GetChild(i).gameObject.GetComponent<MeshRenderer>());
    }

    [Fact]
    public void Each_ship_model_is_bigger_than_the_last_and_stays_within_its_triangle_budget()
    {
        foreach (var path in ShipTemplates)
        {
            var icebreaker = Child(Load(path), "RotateCenter/PR_icebreaker_1/Root/icebreaker");
            float lastLength = 0f;
            int lastTriangles = 0;
            for (int level = 0; level < 5; level++)
            {
                var model = icebreaker.GetChild(level).gameObject;
                var hull = Child(model, "Hull").gameObject.GetComponent<MeshRenderer>()!.mesh!;
                // The hull mesh lies along its own x axis, so its extent there is the ship's
                // length.
                float length = hull.Bounds.Max.X - hull.Bounds.Min.X;
                int triangles = Triangles(model, activeOnly: false);
                // Each hull must be more than 15 percent longer than the last: after one of 10 m
                // the next needs over 11.5 m. The first is compared with 0 and passes with any
                // positive length.
                Assert.True(length > lastLength * 1.15f, $"{path} model {level} is {length} m long, not clearly longer than {lastLength}");
                Assert.True(triangles > lastTriangles, $"{path} model {level} has no more detail than the one before");
                Assert.InRange(triangles, 100, 2000);
                lastLength = length;
                lastTriangles = triangles;
            }
        }
    }

    [Fact]
    public void Placed_as_the_floor_view_places_them_ships_and_boats_stand_upright_and_sail_bow_first()
    {
        var ship = GameObject.Instantiate(Load(ShipTemplates[0]));
        var centre = Child(ship, "RotateCenter");
        var model = Child(ship, "RotateCenter/PR_icebreaker_1/Root/icebreaker").GetChild(0);
        model.localPosition = new Vector3(0, 0, -25.5f);
        // The models are built with z up. Turning them -90 degrees about x brings that axis to
        // world y, which the first dot product below checks.
        model.localRotation = Euler.ToQuaternion(-90, 0, -10);
        var boat = Child(ship, "RotateCenter/boatGroup/RotateCenter").GetChild(0);
        boat.localPosition = new Vector3(-5.75f, 0, -24.5f);
        boat.localRotation = Euler.ToQuaternion(-90, 0, 10);
        foreach (var t in new[] { model, boat })
        {
            // A dot product of 0.99 allows a lean of about 8 degrees, and the 0.95 for the heading
            // about 18.
            Assert.True(Vector3.Dot(t.TransformDirection(Vector3.UnitZ), Vector3.UnitY) > 0.99f, $"{t.name} is not upright");
            var before = t.position;
            // The circling tween lowers the centre's y angle.
            centre.localRotation = Euler.ToQuaternion(0, -1f, 0);
            // A turn of one degree moves the ship, 25.5 from the centre, by about 0.45. Over so
            // short a step the line between the two positions is within about half a degree of the
            // true direction of travel.
            var heading = Vector3.Normalize(t.position - before);
            // Turned back so that the boat is measured from the same start and the trailing check
            // compares positions in the unturned frame.
            centre.localRotation = Quaternion.Identity;
            Assert.True(Vector3.Dot(t.TransformDirection(Vector3.UnitX), heading) > 0.95f, $"{t.name} does not sail bow first");
        }
        // The boat trails behind the ship.
        Assert.True(Vector3.Dot(boat.position - model.position, model.TransformDirection(Vector3.UnitX)) < -3f);
    }

    [Fact]
    public void A_fish_slot_lands_its_fish_on_End_and_returns_to_rest()
    {
        var ship = GameObject.Instantiate(Load(ShipTemplates[0]));
        var slot = Child(ship, "RotateCenter/PR_icebreaker_1/Root/icebreaker").GetChild(0).Find("FishGet")!.GetChild(0);
        var animator = slot.gameObject.GetComponent<Animator>()!;
        var fish = slot.Find("PR_Blue_Fish")!;
        // A first small step lets the animator enter its starting state and apply that state's
        // pose before anything is read.
        animator.Step(0.1f);
        Assert.True(animator.IsInState("Idle"));
        // A resting fish is hidden by zero scale and not by being switched off, so its scale tells
        // whether it is out.
        Assert.Equal(Vector3.Zero, fish.localScale);

        animator.SetTrigger("End");
        // The trigger is acted on during a step, so a short one confirms the change of state. The
        // next 0.45 s reaches the middle of the flight, and 1.2 s more covers its end and the
        // return to Idle.
        animator.Step(0.02f);
        Assert.True(animator.IsInState("End"));
        animator.Step(0.45f);
        Assert.True(fish.localScale.X > 0.5f, "the fish is in the air half way through");
        Assert.True(fish.localPosition.Y > 0f);
        animator.Step(1.2f);
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(Vector3.Zero, fish.localScale);
    }

    [Fact]
    public void The_prestige_level_selects_which_model_rocks()
    {
        var ship = GameObject.Instantiate(Load(ShipTemplates[1]));
        var icebreaker = Child(ship, "RotateCenter/PR_icebreaker_1/Root/icebreaker");
        var animator = icebreaker.gameObject.GetComponent<Animator>()!;
        animator.SetInteger("PLV", 3);
        // Long enough to enter the state and be well into the rocking. At a moment when the swing
        // passes through rest, the hull check below would fail.
        animator.Step(0.7f);
        Assert.True(animator.IsInState("PLV3"));
        Assert.NotEqual(Quaternion.Identity, icebreaker.GetChild(3).Find("Hull")!.localRotation);
        // The neighbouring hull must keep still, which shows that the state moves its own model
        // and not the whole row.
        Assert.Equal(Quaternion.Identity, icebreaker.GetChild(2).Find("Hull")!.localRotation);
    }

    [Fact]
    public void The_fish_school_fish_has_three_looks_under_its_first_child()
    {
        var fish = Load("Prefabs/Other/PR_Blue_Fish Variant");
        var looks = fish.transform.GetChild(0);
        Assert.Equal(3, looks.childCount);
        Assert.True(looks.GetChild(0).gameObject.activeSelf);
        Assert.False(looks.GetChild(2).gameObject.activeSelf);
        Assert.NotNull(fish.GetComponent<Animator>());
    }

    [Fact]
    public void A_background_has_its_mountains_six_ice_stages_props_and_walk_areas()
    {
        for (int world = 1; world <= 9; world++)
        {
            var bg = Load($"Prefabs/Factory/BackGround_{world}");
            Assert.Equal(2, Child(bg, "mountain").childCount);
            var ice = Child(bg, "Scenes/Ice");
            Assert.Equal(6, ice.childCount);
            foreach (var stage in ice.Children)
            {
                // Pieces are added as child 1 on demand; a second child already there would stop the loader.
                Assert.Equal(1, stage.childCount);
                Assert.NotNull(stage.GetChild(0).gameObject.GetComponent<MeshRenderer>());
            }
            Assert.Equal(6, Child(bg, "Scenes/Prop").childCount);
            var nav = Child(bg, "NAVGroup");
            Assert.Equal(8, nav.childCount);
            Assert.NotNull(bg.GetComponent<WorldLook>());
        }
    }

    [Fact]
    public void Loaded_pieces_become_the_second_child_of_their_stage_and_lie_inside_their_ring()
    {
        // Stage n must lie between entries n and n + 1, so six stages need seven bounds: stage 0
        // runs from 0 to 29 and stage 5 from 72 to 95.
        float[] radius = { 0f, 29f, 36.5f, 46f, 57f, 72f, 95f };
        var bg = GameObject.Instantiate(Load("Prefabs/Factory/BackGround_2"));
        var ice = Child(bg, "Scenes/Ice");
        for (int stage = 0; stage < 6; stage++)
        {
            var pieces = GameObject.Instantiate(Load($"Prefabs/Factory/BGParts/BG2/MapBreakParts_World2_{stage}"), ice.GetChild(stage));
            // The stage starts with one child and the new copy is added after it, so the pieces
            // land at index 1.
            Assert.Equal(2, ice.GetChild(stage).childCount);
            Assert.Same(pieces.transform, ice.GetChild(stage).GetChild(1));
            Assert.True(pieces.transform.childCount >= 30, $"stage {stage} breaks into only {pieces.transform.childCount} pieces");
            foreach (var piece in pieces.transform.Children)
            {
                var p = piece.position;
                // Height is left out, and the distance is that of the piece's origin, so its mesh
                // may reach over the ring's edge.
                float distance = new Vector2(p.X, p.Z).Length();
                Assert.InRange(distance, radius[stage], radius[stage + 1]);
                Assert.NotNull(piece.gameObject.GetComponent<MeshRenderer>());
            }
        }
    }

    [Fact]
    public void Pieces_shown_in_a_world_take_its_ice_colour()
    {
        var bg = GameObject.Instantiate(Load("Prefabs/Factory/BackGround_9"));
        var stage = Child(bg, "Scenes/Ice").GetChild(2);
        // The pieces are instantiated straight under the background's stage, because they take
        // their colour from the world they are placed in.
        var pieces = GameObject.Instantiate(Load("Prefabs/Factory/BGParts/BG3/MapBreakParts_World3_2"), stage);
        var tint = bg.GetComponent<WorldLook>()!.iceTint;
        // With a white tint the check below would pass even if nothing had been coloured.
        Assert.NotEqual(Color.white, tint);
        Assert.All(pieces.GetComponentsInChildren<MeshRenderer>(), r => Assert.Equal(tint, r.material!.color));
        // The tint must stay on the copy's material. The template has to remain white, or the next
        // world to use this family would start from the wrong colour.
        var template = Load("Prefabs/Factory/BGParts/BG3/MapBreakParts_World3_2");
        Assert.Equal(Color.white, template.GetComponentsInChildren<MeshRenderer>(includeInactive: true)[0].material!.color);
    }

    [Fact]
    public void The_worlds_look_different_and_a_shown_background_lights_the_scene()
    {
        var waters = new HashSet<Color>();
        var suns = new HashSet<Color>();
        for (int world = 1; world <= 9; world++)
        {
            var look = Load($"Prefabs/Factory/BackGround_{world}").GetComponent<WorldLook>()!;
            waters.Add(look.water);
            suns.Add(look.sun);
        }
        // The sets drop repeated colours, so all nine waters must differ, while the nine suns may
        // share as long as seven distinct ones remain.
        Assert.Equal(9, waters.Count);
        Assert.True(suns.Count >= 7);

        var night = GameObject.Instantiate(Load("Prefabs/Factory/BackGround_4"));
        // Instantiating the background is enough to put its sun into the static render settings;
        // no further call is made here.
        Assert.Equal(night.GetComponent<WorldLook>()!.sun, RenderSettings.SunColor);
    }

    [Fact]
    public void A_copy_is_independent_of_its_template_but_shares_its_meshes()
    {
        var template = Load(ShipTemplates[0]);
        var copy = GameObject.Instantiate(template);
        var templateHull = Child(template, "RotateCenter/PR_icebreaker_1/Root/icebreaker").GetChild(0).Find("Hull")!.gameObject.GetComponent<MeshRenderer>()!;
        var copyHull = Child(copy, "RotateCenter/PR_icebreaker_1/Root/icebreaker").GetChild(0).Find("Hull")!.gameObject.GetComponent<MeshRenderer>()!;
        // Meshes are shared, so editing one through a copy would change the template as well.
        // Materials are separate, which lets a copy be tinted on its own.
        Assert.Same(templateHull.mesh, copyHull.mesh);
        Assert.NotSame(templateHull.material, copyHull.material);

        // Four kinds of state are changed on the copy: a colour, a rotation, an active flag and an
        // animator parameter. Each is then read back from the template.
        copyHull.material!.color = Color.red;
        Child(copy, "RotateCenter").localRotation = Euler.ToQuaternion(0, 90, 0);
        Child(copy, "RotateCenter/boatGroup/RotateCenter").gameObject.SetActive(true);
        Child(copy, "RotateCenter/PR_icebreaker_1/Root/icebreaker").gameObject.GetComponent<Animator>()!.SetInteger("PLV", 4);

        Assert.Equal(Color.white, templateHull.material!.color);
        Assert.Equal(Quaternion.Identity, Child(template, "RotateCenter").localRotation);
        Assert.False(Child(template, "RotateCenter/boatGroup/RotateCenter").gameObject.activeSelf);
        Assert.Equal(0, Child(template, "RotateCenter/PR_icebreaker_1/Root/icebreaker").gameObject.GetComponent<Animator>()!.GetInteger("PLV"));
        Assert.Same(template, Load(ShipTemplates[0]));
    }

    [Fact]
    public void A_full_factory_scene_stays_within_its_triangle_budget()
    {
        // The largest view: the last stage with its pieces and the next ring's, the flagship and ten boats.
        var bg = GameObject.Instantiate(Load("Prefabs/Factory/BackGround_5"));
        var ice = Child(bg, "Scenes/Ice");
        GameObject.Instantiate(Load("Prefabs/Factory/BGParts/BG2/MapBreakParts_World2_4"), ice.GetChild(4));
        GameObject.Instantiate(Load("Prefabs/Factory/BGParts/BG2/MapBreakParts_World2_5"), ice.GetChild(5));
        var ship = GameObject.Instantiate(Load(ShipTemplates[1]));
        var icebreaker = Child(ship, "RotateCenter/PR_icebreaker_1/Root/icebreaker");
        // The models sit side by side under one parent, so the four smaller ones are switched off
        // to leave the flagship alone in the active count.
        for (int i = 0; i < 4; i++) icebreaker.GetChild(i).gameObject.SetActive(false);
        icebreaker.GetChild(4).gameObject.SetActive(true);
        var arm = Child(ship, "RotateCenter/boatGroup/RotateCenter");
        // The arm being copied stays inactive, so exactly ten boats are counted.
        for (int i = 0; i < 10; i++) GameObject.Instantiate(arm.gameObject, arm.parent).SetActive(true);
        var factory = GameObject.Instantiate(Load("Prefabs/Factory/Factory_5_1"));

        int total = Triangles(bg, true) + Triangles(ship, true) + Triangles(factory, true);
        // The lower bound catches a scene that came out nearly empty, which an upper limit alone
        // would let through.
        Assert.InRange(total, 5000, 60000);
    }

    [Fact]
    public void The_camera_group_holds_the_main_camera_looking_at_the_ice_centre_and_the_icebreaker_camera_beside_it()
    {
        var group = Load("Prefabs/Scene/CameraGroup");
        var main = Child(group, "Main Camera");
        var ice = Child(group, "icebreaker Camera");
        Assert.Same(main.parent, ice.parent);
        Assert.True(main.gameObject.GetComponent<PolarHaul.Engine.Rendering.Camera>()!.orthographic);
        var iceCamera = ice.gameObject.GetComponent<PolarHaul.Engine.Rendering.Camera>()!;
        Assert.Equal(-10f, iceCamera.depth);
        Assert.False(iceCamera.enabled);

        var copy = GameObject.Instantiate(group);
        var camera = copy.transform.Find("Main Camera")!;
        var forward = camera.forward;
        // Finds where the view axis meets the plane y = 0 by solving position.Y + t * forward.Y =
        // 0. A camera 40 up with a forward.Y of -0.8 gives t = 50.
        float t = -camera.position.Y / forward.Y;
        var hit = camera.position + forward * t;
        Assert.True(new Vector2(hit.X, hit.Z).Length() < 0.5f, $"the camera looks at {hit}");
        // For a unit vector, -forward.Y is the sine of the downward angle: 0.819 gives about 55
        // degrees.
        float pitch = MathF.Asin(-forward.Y) * Euler.Rad2Deg;
        Assert.InRange(pitch, 50f, 60f);
    }
}
