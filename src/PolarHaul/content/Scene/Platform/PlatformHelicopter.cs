/*
 * Builds the helicopter, its shadow, its gain panel and its money pop under a landing pad, and
 * gives the helicopter an animator with waiting, box-landing and flying states. A state change
 * needs the trigger together with the matching type value. The clips work out an offset, a pitch
 * and a rotor angle and hand them to Pose, which moves the body only. Pose finds the body and its
 * two rotors by child index, so the order in which Build creates them must hold.
 */
using System.Numerics;
using PolarHaul.Content.Windows;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Scene.Platform;

namespace PolarHaul.Content.Scene.Platform;

/// <summary>
/// The cargo helicopter on the pad "PR_Plane". "Root/PR_Helicopter_01" carries the animator (int "Type",
/// trigger "ChangeState") and stands on the pad; its child "Body" is what the clips move (the rotors
/// turn, it bobs when a box lands, lifts off, flies off and lands again) and "Shadow" is the dark disc
/// on the pad. "Root/UI_Gain" is the hidden gain panel; "MoneyUI/SizeParent" the money pop above it.
/// </summary>
internal static class PlatformHelicopter
{
    /// <summary>
    /// The helicopter's resting height, which the gain panel and the money pop are measured from as
    /// well.
    /// </summary>
    private const float Top = PlatformStage.DeckTop + 0.28f;
    private const float PopScale = 0.45f;

    /// <summary>How far the helicopter flies off before it turns for home: well out of the camera's view.</summary>
    private static readonly Vector3 AwayOffset = new(70f, 45f, 60f);

    public static void Build(Transform pad)
    {
        var root = Nodes.Empty(HeProxy.ROOT, pad);
        var heli = Nodes.Empty(HeProxy.HELICOPTER, root.transform, new Vector3(0f, Top, 0f));
        // Must stay the first child of the animated node, with the main rotor and then the tail
        // rotor as its own first two. Pose writes the -45 degree yaw again, so change it there and
        // on the shadow too.
        var body = Nodes.Mesh("Body", heli.transform, Fuselage(), euler: new Vector3(0, -45, 0));
        Nodes.Mesh("Rotor", body.transform, MainRotor(), new Vector3(0.2f, 2.05f, 0f));
        Nodes.Mesh("TailRotor", body.transform, TailRotor(), new Vector3(-3.35f, 1.35f, 0.18f));
        // A sibling of the body, so it stays on the pad during the flight. It lies 0.02 up to keep
        // clear of the pad's surface.
        Nodes.Mesh("Shadow", heli.transform, Shadow(), new Vector3(0f, 0.02f, 0f), euler: new Vector3(0, -45, 0), material: Nodes.SeeThrough("helicopter shadow", 0.35f));
        heli.AddComponent<Animator>().runtimeAnimatorController = Controller();

        GainPanel(root.transform);
        // The pop grows with the platform level on top of this; at the ships' size it would hide the helicopter.
        var pop = MoneyPop.Build(pad);
        pop.transform.localScale = new Vector3(PopScale);
        // Replaces the height MoneyPop gives this node. Dividing by PopScale cancels the parent's
        // scale, so the pop starts at Top + 5, level with the gain panel.
        pop.transform.Find("SizeParent")!.localPosition = new Vector3(0f, (Top + 5f) / PopScale, 0f);
    }

    /// <summary>The hidden panel of the helicopter's earnings with its collect button and fill.</summary>
    private static void GainPanel(Transform parent)
    {
        var canvas = WorldSigns.Canvas("UI_Gain", parent, new Vector3(0f, Top + 5f, 0f));
        var root = WindowKit.Place(canvas, HeProxy.ROOT, Vector2.Zero, Vector2.Zero);
        var bg = WindowKit.Place(root, "BG", new Vector2(300f, 90f), Vector2.Zero);
        WindowKit.AddImage(bg, "toast", WindowKit.KitAtlas, new Color(0.1f, 0.16f, 0.3f, 0.85f));
        var fill = WindowKit.Picture(bg, "imgFill", "toast", WindowKit.KitAtlas, WindowPalette.Green, new Vector2(280f, 16f), new Vector2(0f, -30f));
        fill.fillAmount = 0f;
        WindowKit.Label(bg, "Text", null, 44, Color.Hex("#FFE680"), new Vector2(280f, 60f), new Vector2(0f, 10f));
        WindowKit.MakeButton(root, "btnCollect", "btn_green", WindowPalette.Green, new Vector2(200f, 80f), new Vector2(0f, -90f));
        // Only the canvas is switched off; what lies below keeps its own active state and shows
        // once the canvas is switched on.
        canvas.SetActive(false);
    }

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController();
        controller.AddParameter(HeProxy.TYPE_PARAMETER, AnimatorParameterType.Int);
        controller.AddParameter(HeProxy.CHANGE_TRIGGER, AnimatorParameterType.Trigger);
        // The rotor follows elapsed time, not t: t starts over each second, and 240 degrees is no
        // whole turn, so the blades would jump.
        var wait = controller.AddState("Wait", new ProceduralClip(1f, loop: true, (a, _, elapsed) => Pose(a, Vector3.Zero, 0f, elapsed * 240f)));
        // Half a sine wave: the body dips 0.18 at mid-clip and is back at zero at both ends, where
        // it meets the waiting pose.
        var get = controller.AddState("Get", new ProceduralClip(0.45f, loop: false, (a, t, elapsed) =>
            Pose(a, new Vector3(0f, -0.18f * MathF.Sin(t * MathF.PI), 0f), 0f, 60f + elapsed * 360f)));
        // The clip's t runs from 0 to 1; Flight wants seconds.
        var fly = controller.AddState("Fly", new ProceduralClip(HeProxy.AWAY_SECONDS, loop: false, (a, t, elapsed) => Flight(a, t * HeProxy.AWAY_SECONDS)));
        wait.AddTransition("Get").When(HeProxy.CHANGE_TRIGGER, AnimatorConditionMode.If).When(HeProxy.TYPE_PARAMETER, AnimatorConditionMode.Equals, HeProxy.TYPE_WAIT);
        // A box that lands during the dip starts the dip again.
        get.AddTransition("Get").When(HeProxy.CHANGE_TRIGGER, AnimatorConditionMode.If).When(HeProxy.TYPE_PARAMETER, AnimatorConditionMode.Equals, HeProxy.TYPE_WAIT);
        get.AddTransition("Wait").WithExitTime(1f);
        // Leaving from any state lets take-off cut a dip short as well as end the wait.
        controller.AddAnyStateTransition("Fly").When(HeProxy.CHANGE_TRIGGER, AnimatorConditionMode.If).When(HeProxy.TYPE_PARAMETER, AnimatorConditionMode.Equals, HeProxy.TYPE_FLY);
        fly.AddTransition("Wait").WithExitTime(1f);
        return controller;
    }

    /// <summary>
    /// Ten seconds away: rotors spin up on the pad, it lifts to a hover, climbs away nose down, stays
    /// out of sight, comes back and settles on the pad as the ten seconds end.
    /// </summary>
    private static void Flight(Animator animator, float s)
    {
        // Phase ends in seconds, in rising order. Neighbouring phases agree on the position at
        // each border, so moving a time is harmless to the path, but changing the 2.5 hover height
        // in one branch alone makes the body jump.
        const float spinUp = 1f, hover = 2f, leave = 4.5f, back = 7.5f, settle = 9.2f, end = HeProxy.AWAY_SECONDS;
        // An angle, not a speed: 240 degrees a second throughout, plus 900 more from 0.5 s until
        // 0.3 s before the end. At s = 2 that is 480 + 1350 = 1830 degrees.
        float rotor = 240f * s + 900f * MathF.Max(0f, MathF.Min(s, end - 0.3f) - spinUp * 0.5f);
        Vector3 p;
        float pitch;
        if (s < spinUp) (p, pitch) = (Vector3.Zero, 0f);
        else if (s < hover) (p, pitch) = (new Vector3(0f, 2.5f * Smooth((s - spinUp) / (hover - spinUp)), 0f), 0f);
        else if (s < leave)
        {
            float u = (s - hover) / (leave - hover);
            // Squaring u makes the departure start slowly and gather speed: halfway, at s = 3.25,
            // only a quarter of AwayOffset is covered.
            p = new Vector3(0f, 2.5f, 0f) + AwayOffset * (u * u);
            // The tilt reaches 14 degrees halfway through the phase and holds there.
            pitch = 14f * MathF.Sin(MathF.Min(1f, u * 2f) * MathF.PI * 0.5f);
        }
        else if (s < back) (p, pitch) = (new Vector3(0f, 2.5f, 0f) + AwayOffset, 0f);
        else if (s < settle)
        {
            float u = (s - back) / (settle - back);
            // The departure's curve in reverse: fast at first, slowing to a stop at the hover
            // point. Halfway, a quarter of the distance is left.
            p = new Vector3(0f, 2.5f, 0f) + AwayOffset * ((1f - u) * (1f - u));
            pitch = -10f * (1f - u);
        }
        else (p, pitch) = (new Vector3(0f, 2.5f * (1f - Smooth((s - settle) / (end - settle))), 0f), 0f);
        Pose(animator, p, pitch, rotor);
    }

    /// <summary>
    /// Eases from 0 to 1 with no speed at either end, so lift-off and touchdown start and stop
    /// softly: 0.25 gives about 0.16 and 0.5 gives 0.5. Input outside 0 to 1 is clamped.
    /// </summary>
    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>
    /// Sets the whole pose from its arguments and adds to nothing, so any clip can follow any
    /// other. Missing children are skipped.
    /// </summary>
    private static void Pose(Animator animator, Vector3 offset, float pitch, float rotorDegrees)
    {
        var body = animator.transform.childCount > 0 ? animator.transform.GetChild(0) : null;
        if (body == null) return;
        body.localPosition = offset;
        body.localRotation = Euler.ToQuaternion(0f, -45f, pitch);
        if (body.childCount > 0) body.GetChild(0).localRotation = Euler.ToQuaternion(0f, rotorDegrees, 0f);
        // The tail rotor turns about z, 2.5 times as fast as the main one: 600 degrees a second
        // while waiting.
        if (body.childCount > 1) body.GetChild(1).localRotation = Euler.ToQuaternion(0f, 0f, rotorDegrees * 2.5f);
    }

    /// <summary>An orange cargo helicopter, nose along +x: cabin with a dark windscreen, tail boom and fin, skids.</summary>
    private static Mesh Fuselage() => MeshLibrary.Get("platform/helicopter/body", b =>
    {
        var orange = Color.Hex("#F2701E");
        var white = Color.Hex("#F4F1EA");
        var dark = Color.Hex("#2B3035");
        b.Paint(orange);
        // Stretches a unit sphere into the cabin, which reaches from x = -1.6 to 2.2.
        b.At(new Vector3(0.3f, 1.05f, 0f), null, new Vector3(1.9f, 0.95f, 1.05f));
        b.Sphere(Vector3.Zero, 1f, 5, 10);
        b.Transform = Matrix4x4.Identity;
        b.Paint(Color.Hex("#1F3A58"));
        b.At(new Vector3(1.35f, 1.25f, 0f), null, new Vector3(0.9f, 0.55f, 0.85f));
        b.Sphere(Vector3.Zero, 1f, 4, 8);
        // The stretch stays on the builder until it is cleared; without this the parts below would
        // be squashed and shifted too.
        b.Transform = Matrix4x4.Identity;
        b.Paint(white);
        // The band is 2.12 wide against the cabin's 2.1, so it shows on both sides.
        b.Box(new Vector3(0.2f, 0.9f, 0f), new Vector3(2.6f, 0.22f, 2.12f));
        b.Paint(orange);
        Shapes.Beam(b, new Vector3(-1.1f, 1.25f, 0f), new Vector3(-3.3f, 1.4f, 0f), 0.34f);
        b.Paint(white);
        // Fin and tailplane are single triangles without thickness, so they need a face on each
        // side.
        Shapes.TwoSided(b, new Vector3(-3.4f, 1.35f, 0f), new Vector3(-2.8f, 1.4f, 0f), new Vector3(-3.55f, 2.25f, 0f));
        Shapes.TwoSided(b, new Vector3(-3.2f, 1.4f, -0.6f), new Vector3(-3.2f, 1.4f, 0.6f), new Vector3(-3.5f, 1.45f, 0f));
        b.Paint(dark);
        // The mast ends at (0.2, 2.05), where Build sets the main rotor.
        Shapes.Beam(b, new Vector3(0.2f, 1.85f, 0f), new Vector3(0.2f, 2.05f, 0f), 0.25f);
        Shapes.Beam(b, new Vector3(-0.8f, 0.08f, 0.75f), new Vector3(1.4f, 0.08f, 0.75f), 0.1f);
        Shapes.Beam(b, new Vector3(-0.8f, 0.08f, -0.75f), new Vector3(1.4f, 0.08f, -0.75f), 0.1f);
        Shapes.Beam(b, new Vector3(0.8f, 0.1f, 0.75f), new Vector3(0.6f, 0.7f, 0.5f), 0.08f);
        Shapes.Beam(b, new Vector3(-0.3f, 0.1f, 0.75f), new Vector3(-0.3f, 0.7f, 0.5f), 0.08f);
        Shapes.Beam(b, new Vector3(0.8f, 0.1f, -0.75f), new Vector3(0.6f, 0.7f, -0.5f), 0.08f);
        Shapes.Beam(b, new Vector3(-0.3f, 0.1f, -0.75f), new Vector3(-0.3f, 0.7f, -0.5f), 0.08f);
    });

    private static Mesh MainRotor() => MeshLibrary.Get("platform/helicopter/rotor", b =>
    {
        b.Paint(Color.Hex("#2B3035"));
        b.Cylinder(new Vector3(0f, -0.05f, 0f), 0.2f, 0.2f, 0.15f, 8);
        for (int i = 0; i < 4; i++)
        {
            b.At(Vector3.Zero, new Vector3(0f, i * 90f, 0f));
            // Centred 2 out and 4 long, each blade runs from the hub's middle to a radius of 4.
            b.Box(new Vector3(2f, 0.05f, 0f), new Vector3(4f, 0.05f, 0.28f));
        }
        b.Transform = Matrix4x4.Identity;
    });

    private static Mesh TailRotor() => MeshLibrary.Get("platform/helicopter/tail-rotor", b =>
    {
        b.Paint(Color.Hex("#2B3035"));
        // Both bars are thin along z, the axis Pose spins them about.
        b.Box(Vector3.Zero, new Vector3(1.3f, 0.14f, 0.05f));
        b.Box(Vector3.Zero, new Vector3(0.14f, 1.3f, 0.05f));
    });

    private static Mesh Shadow() => MeshLibrary.Get("platform/helicopter/shadow", b =>
    {
        // Opaque here; the see-through look comes from the material's alpha of 0.35.
        b.Paint(new Color(0f, 0f, 0f, 1f));
        // Stretches the disc along the fuselage, to 3.2 by 2 from the centre.
        b.At(Vector3.Zero, null, new Vector3(1.6f, 1f, 1f));
        b.Cylinder(Vector3.Zero, 2f, 2f, 0.01f, 16);
        b.Transform = Matrix4x4.Identity;
    });
}
