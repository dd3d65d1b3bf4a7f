using System.Numerics;
using PolarHaul.Content.Windows;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Scene;
using PolarHaul.Scene.Platform;

namespace PolarHaul.Content.Scene.Platform;

/// <summary>
/// "NPC_01_B": a platform worker in orange overalls and a knitted cap, facing +z. Its children, in
/// order: "Body" (torso and head), the legs and arms on hip and shoulder pivots, the carried box
/// "PR_Box" (hidden), the progress bar "UI_Tiao" (hidden; fill "Root/tiao") and the smoke of its
/// arrival. The animator (int "Type", float "Speed", trigger "ChangeState") plays by "Type":
/// 0 waiting, 1 walking, 2 carrying, 6 working at the box grid.
/// </summary>
internal static class PlatformWorker
{
    /// <summary>A little larger than life, so a worker reads at the zoom that shows the whole platform; two stand a place apart at the stockpile.</summary>
    public const float Scale = 1.6f;

    private const int BodyChild = 0, LegL = 1, LegR = 2, ArmL = 3, ArmR = 4;
    private const float Hip = 0.72f, Shoulder = 1.38f;

    private static readonly Color Overalls = Color.Hex("#F07A1E");
    private static readonly Color Trousers = Color.Hex("#2B3A55");

    public static GameObject Build(Transform parent)
    {
        var worker = Nodes.Empty(PlatformPaths.Employee, parent, new Vector3(0f, PlatformStage.DeckTop, 0f), scale: new Vector3(Scale));
        Nodes.Mesh("Body", worker.transform, Body());
        Nodes.Mesh("LegL", worker.transform, Leg(), new Vector3(-0.17f, Hip, 0f));
        Nodes.Mesh("LegR", worker.transform, Leg(), new Vector3(0.17f, Hip, 0f));
        Nodes.Mesh("ArmL", worker.transform, Arm(), new Vector3(-0.38f, Shoulder, 0f));
        Nodes.Mesh("ArmR", worker.transform, Arm(), new Vector3(0.38f, Shoulder, 0f));
        var box = Nodes.Mesh(EmployeeView.BOX_PATH, worker.transform, BoatModels.LooseBox(), new Vector3(0f, 1.15f, 0.42f), scale: new Vector3(0.8f));
        box.SetActive(false);
        ProgressBar(worker.transform);
        Effects.SmokeStreamers(worker.transform, new Vector3(0f, 1f, 0f), 0.5f);
        worker.AddComponent<Animator>().runtimeAnimatorController = Controller();
        worker.AddComponent<RvoProxy>();
        return worker;
    }

    /// <summary>"UI_Tiao": a small bar above the head that fills as the worker packs a box, turned to the camera.</summary>
    private static void ProgressBar(Transform worker)
    {
        var go = Nodes.Empty(EmployeeView.PROGRESS_PATH, worker, new Vector3(0f, 2.6f, 0f), active: false);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.sortingOrder = -8;
        canvas.rectTransform.sizeDelta = Vector2.Zero;
        go.AddComponent<FaceCameraProxy>();
        go.transform.localScale = new Vector3(WorldSigns.UnitScale / (PlatformTemplate.Scale * Scale));
        // Narrow, so the bars of the workers packing side by side at the stockpile overlap little.
        var root = WindowKit.Place(go, "Root", new Vector2(64f, 18f), Vector2.Zero);
        WindowKit.AddImage(root, "toast", WindowKit.KitAtlas, new Color(0.08f, 0.12f, 0.2f, 0.9f));
        var fill = WindowKit.Place(root, "tiao", new Vector2(58f, 12f), Vector2.Zero);
        var image = WindowKit.AddImage(fill, "toast", WindowKit.KitAtlas, WindowPalette.Green);
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.fillOrigin = FillOrigin.Left;
        image.fillAmount = 0f;
    }

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController();
        controller.AddParameter(EmployeeView.TYPE_PARAMETER, AnimatorParameterType.Int);
        controller.AddParameter(EmployeeView.SPEED_PARAMETER, AnimatorParameterType.Float, 2f);
        controller.AddParameter(EmployeeView.CHANGE_TRIGGER, AnimatorParameterType.Trigger);
        controller.AddState("Wait", new ProceduralClip(2.4f, loop: true, (a, t, _) => Wait(a, t)));
        controller.AddState("Walk", new ProceduralClip(0.9f, loop: true, (a, t, _) => Walk(a, t, carrying: false)));
        controller.AddState("Carry", new ProceduralClip(0.9f, loop: true, (a, t, _) => Walk(a, t, carrying: true)));
        controller.AddState("Work", new ProceduralClip(1.1f, loop: true, (a, t, _) => Work(a, t)));
        controller.AddAnyStateTransition("Wait").When(EmployeeView.TYPE_PARAMETER, AnimatorConditionMode.Equals, EmployeeView.TYPE_WAIT);
        controller.AddAnyStateTransition("Walk").When(EmployeeView.TYPE_PARAMETER, AnimatorConditionMode.Equals, EmployeeView.TYPE_WALK);
        controller.AddAnyStateTransition("Carry").When(EmployeeView.TYPE_PARAMETER, AnimatorConditionMode.Equals, EmployeeView.TYPE_CARRY);
        controller.AddAnyStateTransition("Work").When(EmployeeView.TYPE_PARAMETER, AnimatorConditionMode.Equals, EmployeeView.TYPE_WORK);
        return controller;
    }

    /// <summary>Standing: a slow breath and the arms hanging.</summary>
    private static void Wait(Animator a, float t)
    {
        float breath = MathF.Sin(t * MathF.Tau);
        Pose(a, 0.015f * breath, 0f, 0f, 0f, 4f + 2f * breath, 4f + 2f * breath);
    }

    /// <summary>A stride: legs swing opposite, the body bobs twice a cycle; carrying, both arms hold the box in front.</summary>
    private static void Walk(Animator a, float t, bool carrying)
    {
        float swing = MathF.Sin(t * MathF.Tau);
        float bob = 0.05f * MathF.Abs(MathF.Cos(t * MathF.Tau));
        if (carrying) Pose(a, bob, 4f, 28f * swing, -28f * swing, -70f, -70f);
        else Pose(a, bob, 2f, 30f * swing, -30f * swing, -30f * swing, 30f * swing);
    }

    /// <summary>Bent over the grid, both arms working a box in turn.</summary>
    private static void Work(Animator a, float t)
    {
        float beat = MathF.Sin(t * MathF.Tau);
        Pose(a, -0.05f, 18f, -8f, -8f, -55f - 25f * beat, -55f + 25f * beat);
    }

    /// <summary>Body lift and lean (forward, degrees), leg and arm pitches (negative swings forward).</summary>
    private static void Pose(Animator a, float lift, float lean, float legL, float legR, float armL, float armR)
    {
        var w = a.transform;
        if (w.childCount <= ArmR) return;
        var body = w.GetChild(BodyChild);
        body.localPosition = new Vector3(0f, lift, 0f);
        body.localRotation = Euler.ToQuaternion(lean, 0f, 0f);
        w.GetChild(LegL).localRotation = Euler.ToQuaternion(legL, 0f, 0f);
        w.GetChild(LegR).localRotation = Euler.ToQuaternion(legR, 0f, 0f);
        var lean3 = new Vector3(0f, lift - Shoulder * (1f - MathF.Cos(lean * MathF.PI / 180f)), Shoulder * MathF.Sin(lean * MathF.PI / 180f));
        var armLeft = w.GetChild(ArmL);
        var armRight = w.GetChild(ArmR);
        armLeft.localPosition = new Vector3(-0.38f, Shoulder, 0f) + lean3;
        armRight.localPosition = new Vector3(0.38f, Shoulder, 0f) + lean3;
        armLeft.localRotation = Euler.ToQuaternion(armL, 0f, 0f);
        armRight.localRotation = Euler.ToQuaternion(armR, 0f, 0f);
    }

    private static Mesh Body() => MeshLibrary.Get("platform/worker/body", b =>
    {
        b.Paint(Overalls);
        b.Frustum(new Vector3(0, 1.05f, 0), 0.62f, 0.4f, 0.56f, 0.36f, 0.75f);
        b.Paint(Trousers);
        b.Box(new Vector3(0, 0.72f, 0), new Vector3(0.6f, 0.12f, 0.36f));
        b.Paint(Color.Hex("#F2C230"));
        b.Box(new Vector3(0, 1.05f, 0), new Vector3(0.64f, 0.08f, 0.42f));
        b.Paint(Color.Hex("#F2C7A5"));
        b.Sphere(new Vector3(0, 1.68f, 0), 0.24f, 5, 8);
        b.Paint(Color.Hex("#1C2430"));
        b.Box(new Vector3(-0.08f, 1.72f, 0.22f), new Vector3(0.05f, 0.05f, 0.02f));
        b.Box(new Vector3(0.08f, 1.72f, 0.22f), new Vector3(0.05f, 0.05f, 0.02f));
        b.Paint(Color.Hex("#D9261C"));
        b.Cylinder(new Vector3(0, 1.78f, 0), 0.25f, 0.14f, 0.24f, 8);
        b.Paint(Color.white);
        b.Sphere(new Vector3(0, 2.05f, 0), 0.07f, 3, 6);
    });

    /// <summary>A leg hanging from its hip pivot, with a dark boot.</summary>
    private static Mesh Leg() => MeshLibrary.Get("platform/worker/leg", b =>
    {
        b.Paint(Trousers);
        b.Box(new Vector3(0, -0.33f, 0), new Vector3(0.22f, 0.62f, 0.26f));
        b.Paint(Color.Hex("#1C1C1C"));
        b.Box(new Vector3(0, -0.67f, 0.05f), new Vector3(0.24f, 0.1f, 0.34f));
    });

    /// <summary>An arm hanging from its shoulder pivot, with a glove.</summary>
    private static Mesh Arm() => MeshLibrary.Get("platform/worker/arm", b =>
    {
        b.Paint(Overalls);
        Shapes.Beam(b, Vector3.Zero, new Vector3(0f, -0.5f, 0f), 0.16f);
        b.Paint(Color.Hex("#F2C230"));
        b.Box(new Vector3(0f, -0.56f, 0f), new Vector3(0.16f, 0.14f, 0.16f));
    });
}
