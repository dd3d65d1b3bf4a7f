using System.Numerics;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Scene.Platform;

namespace PolarHaul.Content.Scene.Platform;

/// <summary>
/// "Platform_n": the fishing platform of world n, floating in the open water inside the ice ring.
/// "Base_Group" holds the five stages (child 0 "NoUnlock", the bare deck under the build sign, then
/// "Lv1" to "Lv4"), all hidden until the view shows one. Each built stage keeps its parts under its
/// first child "Unlock", so they can drop in one by one. Beside them: the boat and worker templates
/// (hidden), "Moorings" with the boats' home point per level, "FX" with the confetti of each level and the money pop.
/// </summary>
internal static class PlatformTemplate
{
    /// <summary>Metres per platform unit: the deck stands 6 m above the water, the top stage is about 30 m long.</summary>
    public const float Scale = 0.7f;

    /// <summary>The machines' money pop against the ships'.</summary>
    public const float MachinePopScale = 0.5f;

    /// <summary>Above the machines' buttons (−5) and panels (−4).</summary>
    public const int MachinePopOrder = -3;

    public static string Name(int world) => $"Platform_{world}";

    public static GameObject Build(int world)
    {
        var look = PlatformLook.Of(world);
        var root = Nodes.Empty(Name(world), null, new Vector3(0f, -PlatformStage.Water * Scale, 0f), scale: new Vector3(Scale));
        var stages = Nodes.Empty(PlatformPaths.BaseGroup, root.transform);
        BareStage(stages.transform, look);
        for (int level = 1; level < PlatformStage.All.Length; level++) BuiltStage(stages.transform, look, PlatformStage.All[level]);

        var moorings = Nodes.Empty("Moorings", root.transform);
        for (int level = 0; level < PlatformStage.All.Length; level++)
        {
            var m = PlatformStage.All[level].Mooring;
            Nodes.Empty("Mooring_" + level, moorings.transform, new Vector3(m.X, PlatformStage.Water, m.Y));
        }

        var fx = Nodes.Empty(PlatformPaths.Fx, root.transform);
        for (int i = 0; i < PlatformView_Lv.CONFETTI_COUNT; i++)
        {
            var c = PlatformStage.All[i + 1].MainMin + (PlatformStage.All[i + 1].MainMax - PlatformStage.All[i + 1].MainMin) / 2f;
            Confetti(fx.transform, PlatformPaths.Confetti + i, new Vector3(c.X, PlatformStage.DeckTop + 6f, c.Y), 1f + i * 0.3f);
        }

        // The boat's own frame has its bow along +z and y up, the frame its navigation agent steers; the
        // hull model (built bow along +x, z up) is turned into it as a child.
        var boat = Nodes.Empty(PlatformPaths.Boat, root.transform, scale: new Vector3(1f / Scale * 0.9f));
        var hull = BoatModels.Boat(boat.transform, ShipLivery.Red);
        hull.name = "Hull";
        hull.transform.localRotation = PolarHaul.Engine.Mathematics.Euler.ToQuaternion(-90, 90, 0);
        var catchAt = Vector3.Transform(MeshLibrary.ModelFrame(new Vector3(-0.7f, 1.1f, 0)), hull.transform.localRotation);
        Nodes.Empty(FishBoatView.FISH_PATH, boat.transform, catchAt, active: false);
        Effects.SmokeStreamers(boat.transform, Vector3.Zero, 1f);
        boat.SetActive(false);

        var npc = Nodes.Empty(PlatformPaths.EmployeeParent, root.transform);
        var worker = PlatformWorker.Build(npc.transform);
        worker.SetActive(false);
        // The machines' pops grow with the platform level; at the ships' size they would hide the machine. They
        // rise through the machine's open button, so they are drawn over it.
        MoneyPop.Build(stages.transform, MachinePopOrder).transform.localScale = new Vector3(MachinePopScale);
        return root;
    }

    private static void BareStage(Transform stages, PlatformLook look)
    {
        var stage = PlatformStage.All[0];
        var lockStage = Nodes.Empty(PlatformPaths.NoUnlock, stages, active: false);
        var parts = Nodes.Empty("Parts", lockStage.transform);
        Nodes.Mesh("Deck", parts.transform, PlatformMeshes.MainDeck(look, stage));
        Nodes.Mesh("Clutter", parts.transform, PlatformMeshes.Clutter(look));
        var sign = Nodes.Empty("Sign", parts.transform);
        Nodes.Mesh("Post", sign.transform, SignPost(look));
        WorldSigns.BuildSign(lockStage.transform, new Vector3(1f, PlatformStage.DeckTop + 7f, 0f));
    }

    private static void BuiltStage(Transform stages, PlatformLook look, PlatformStage stage)
    {
        var go = Nodes.Empty("Lv" + stage.Level, stages, active: false);
        var unlock = Nodes.Empty(PlatformPaths.Unlock, go.transform);
        float top = 0f;
        Vector3 At(Vector2 p, float y = 0f) => new(p.X, top + y, p.Y);

        Nodes.Mesh("Deck", unlock.transform, PlatformMeshes.MainDeck(look, stage));
        Nodes.Mesh("OfficeDeck", unlock.transform, PlatformMeshes.OfficeBarge(look, stage));
        Nodes.Mesh("PR_Office", unlock.transform, PlatformMeshes.Office(look, stage.Level), At(stage.Office), euler: new Vector3(0, 45, 0));
        WorldSigns.OfficeSign(unlock.transform, At(stage.Office, PlatformStage.DeckTop + 10f + stage.Level * 1.6f));
        Nodes.Mesh("Dock", unlock.transform, PlatformMeshes.Dock(look, stage));
        var pad = Nodes.Mesh("PR_Plane", unlock.transform, PlatformMeshes.Pad(look), At(stage.Pad));
        PlatformHelicopter.Build(pad.transform);
        Nodes.Empty("Apron", unlock.transform, At(stage.Apron, PlatformStage.DeckTop));
        BoxGrid(unlock.transform, look, stage);
        var intake = Nodes.Mesh(PlatformPaths.Intake, unlock.transform, PlatformMeshes.Intake(look), At(stage.Intake));
        intake.AddComponent<Animator>().runtimeAnimatorController = IntakeWork();
        PlatformLine.Build(unlock.transform, look, stage.Level);

        if (stage.Level >= 2) Nodes.Mesh("Hall", unlock.transform, PlatformMeshes.Hall(look, stage.Level), At(stage.Hall));
        if (stage.Level >= 2) Nodes.Mesh("Crane", unlock.transform, PlatformMeshes.Crane(look), At(stage.MainMax - new Vector2(2.5f, 2.5f)), euler: new Vector3(0, 200, 0));
        if (stage.Level >= 3) Nodes.Mesh("Tanks", unlock.transform, PlatformMeshes.Tanks(look), At(new Vector2(stage.MainMin.X + 2.5f, stage.MainMax.Y - 3f)));
        if (stage.Level >= 4) Nodes.Mesh("Dressing", unlock.transform, PlatformMeshes.Dressing(look, stage));
    }

    /// <summary>"PR_Prop_02": the pallet the finished crates stack on, as wide and deep as the stage's grid.</summary>
    private static void BoxGrid(Transform unlock, PlatformLook look, PlatformStage stage)
    {
        var at = stage.BoxGrid;
        var layout = PlatformBoxGrid.Of(stage.Level);
        float y = PlatformStage.DeckTop + layout.OriginHeight;
        var grid = Nodes.Empty(PlatformPaths.BoxGrid, unlock, new Vector3(at.X, y, at.Y));
        Nodes.Mesh("Pallets", grid.transform, PlatformMeshes.Pallets(look, layout), new Vector3(0, -y, 0));
        var proxy = grid.AddComponent<BoxGridProxy>();
        proxy.platformLv = stage.Level - 1;
        if (layout.FirstCellInScene) proxy.initPos = Nodes.Empty("FirstCell", grid.transform, layout.FirstCell).transform;
    }

    /// <summary>The intake's hopper shakes as a boat tips its catch in; the big intake of the top stage shakes harder.</summary>
    private static AnimatorController IntakeWork()
    {
        var controller = new AnimatorController();
        controller.AddParameter(PlatformView_Lv.INTAKE_TRIGGER, AnimatorParameterType.Trigger);
        controller.AddParameter(PlatformView_Lv3.INTAKE_TRIGGER_R, AnimatorParameterType.Trigger);
        var idle = controller.AddState("Idle", new ProceduralClip(1f, loop: true, (a, _, _) => a.transform.localScale = Vector3.One));
        controller.AddState("Tip", new ProceduralClip(0.6f, loop: false, (a, t, _) => Shake(a, t, 0.08f)));
        controller.AddState("TipBig", new ProceduralClip(0.8f, loop: false, (a, t, _) => Shake(a, t, 0.14f)));
        idle.AddTransition("Tip").When(PlatformView_Lv.INTAKE_TRIGGER, AnimatorConditionMode.If);
        idle.AddTransition("TipBig").When(PlatformView_Lv3.INTAKE_TRIGGER_R, AnimatorConditionMode.If);
        controller.FindState("Tip")!.AddTransition("Idle").WithExitTime(1f);
        controller.FindState("TipBig")!.AddTransition("Idle").WithExitTime(1f);
        return controller;
    }

    private static void Shake(Animator a, float t, float strength)
    {
        float s = 1f + strength * MathF.Sin(t * MathF.PI * 6f) * (1f - t);
        a.transform.localScale = new Vector3(s, 1f / s, s);
    }

    private static Engine.Rendering.Mesh SignPost(PlatformLook look) => MeshLibrary.Get($"platform/{look.World}/signpost", b =>
    {
        b.Paint(look.Steel);
        Shapes.Beam(b, new Vector3(-0.5f, PlatformStage.DeckTop, 0), new Vector3(-0.5f, PlatformStage.DeckTop + 5f, 0), 0.3f);
        Shapes.Beam(b, new Vector3(2.5f, PlatformStage.DeckTop, 0), new Vector3(2.5f, PlatformStage.DeckTop + 5f, 0), 0.3f);
        b.Paint(look.Safety);
        b.Box(new Vector3(1f, PlatformStage.DeckTop + 4.6f, 0), new Vector3(4f, 0.6f, 0.25f));
    });

    private static void Confetti(Transform parent, string name, Vector3 position, float scale) =>
        Effects.Add(Nodes.Empty(name, parent, position), new System.Numerics.Vector4(1f, 0.8f, 0.3f, 1f), 0.6f * scale, 12f * scale, 2.2f, 0f, burst: 90,
            spread: 80f, grow: 0.6f, gravity: 1.2f, direction: Vector3.UnitY, playOnAwake: false, loop: false, duration: 2.2f, max: 120);
}
