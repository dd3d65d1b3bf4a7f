/*
 * Gives a processing machine its lamp, its animator and, by machine number, the part that sets it
 * apart. Add is the way in: it joins a looping idle state and a one-shot stamp state through a
 * trigger, then hangs a drum or a chopper on the machine with the behaviour that goes with it. The
 * clips are pose functions that take the machine's first child and find parts below it by name, so
 * root has to be that child and the names must match between building and posing.
 */
using System.Numerics;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Scene;
using PolarHaul.Scene.Platform;

namespace PolarHaul.Content.Scene.Platform;

/// <summary>
/// The moving parts and the animator of each processing machine. All three stamp on "Get" and idle in
/// between. Machine 1 (the gutter) idles in one of three ways, picked afresh each time it goes idle;
/// machine 2 (the filleter) spins its drum, started and stopped through a link to the drum's own
/// animator; machine 3 (the portioner) chops fish with its blade, the pieces laid back before each chop.
/// </summary>
internal static class MachineParts
{
    public const string Idle = "Idle";
    public const string Work = "Work";
    /// <summary>
    /// A bool parameter on the drum's own animator, not a state: the states there are "Still" and
    /// "Spinning".
    /// </summary>
    public const string DrumSpin = "Spin";
    public const string Fish = "Fish";
    /// <summary>
    /// Joined to Fish, this is the path WorkPose searches; if the names drift apart, the chop skips
    /// the pieces without an error.
    /// </summary>
    public const string ChopFish = "SM_Fish_Pila_B";
    private const float WorkSeconds = 0.9f;
    private const float Top = PlatformStage.DeckTop;

    public static void Add(GameObject machine, Transform root, PlatformLook look, int n)
    {
        Nodes.Mesh("Lamp", root, Lamp(), new Vector3(0.9f, Top + 3.2f, 0.6f));
        var controller = new AnimatorController();
        controller.AddParameter(PlatformPaths.MachineTrigger, AnimatorParameterType.Trigger);
        controller.AddParameter(PlatformPaths.MachineIdleParameter, AnimatorParameterType.Int);
        var idle = controller.AddState(Idle, new ProceduralClip(2f, loop: true, IdlePose));
        var work = controller.AddState(Work, new ProceduralClip(WorkSeconds, loop: false, (a, t, _) => WorkPose(a, t, n)));
        idle.AddTransition(Work).When(PlatformPaths.MachineTrigger, AnimatorConditionMode.If);
        // A trigger that arrives during a stamp starts the stamp over instead of waiting for the
        // idle state.
        work.AddTransition(Work).When(PlatformPaths.MachineTrigger, AnimatorConditionMode.If);
        // The stamp does not loop, so this exit at the clip's end is what brings the machine back
        // to idle.
        work.AddTransition(Idle).WithExitTime(1f);
        switch (n)
        {
            case 1:
                idle.AddBehaviour(new Machine01_AniSpt());
                break;
            case 2:
                Drum(root, look);
                // The paths end in the name Drum gives its node, so rename both together. Entering
                // the stamp sets the drum's bool to true; leaving it sets false, with a delay of
                // 0.4.
                work.AddBehaviour(new AniColl_AniSpt
                {
                    enterAnimatorPath = PlatformPaths.MachineRoot + "/Drum",
                    enterNames = new[] { DrumSpin },
                    enterTypes = new[] { AnimatorScript.AniType.Bool },
                    enterValue = new[] { "true" },
                    exitAnimatorPath = PlatformPaths.MachineRoot + "/Drum",
                    exitNames = new[] { DrumSpin },
                    exitTypes = new[] { AnimatorScript.AniType.Bool },
                    exitValue = new[] { "false" },
                    exitDelayTime = 0.4f,
                });
                break;
            case 3:
                Chopper(root);
                // The path stops at the outer fish node; the pieces hang one level deeper, under
                // ChopFish.
                work.AddBehaviour(new Machine03_ChopAni { fishGoPath = PlatformPaths.MachineRoot + "/" + Fish });
                break;
        }
        machine.AddComponent<Animator>().runtimeAnimatorController = controller;
    }

    /// <summary>Idle 0 hums, 1 blinks its lamp, 2 rocks a little.</summary>
    private static void IdlePose(Animator a, float t, float elapsed)
    {
        var root = a.transform.childCount > 0 ? a.transform.GetChild(0) : null;
        if (root == null) return;
        int kind = a.GetInteger(PlatformPaths.MachineIdleParameter);
        float wave = MathF.Sin(t * MathF.Tau);
        // Scale and rotation are written for each kind, so a hum or a rock leaves nothing behind
        // when another kind is picked.
        root.localScale = new Vector3(1f, kind == 0 ? 1f + 0.015f * wave : 1f, 1f);
        root.localRotation = kind == 2 ? Euler.ToQuaternion(0, 0, 1.2f * wave) : Quaternion.Identity;
        var lamp = root.Find("Lamp");
        // The blinking lamp is lit for t from 0 to 0.25 and from 0.5 to 0.75, two blinks per
        // two-second loop. The other kinds switch it on, so a blink that ended dark does not keep
        // it off.
        if (lamp != null) lamp.gameObject.SetActive(kind != 1 || t % 0.5f < 0.25f);
    }

    /// <summary>A stamp: the body squats and springs back; the chopper's blade falls.</summary>
    private static void WorkPose(Animator a, float t, int n)
    {
        var root = a.transform.childCount > 0 ? a.transform.GetChild(0) : null;
        if (root == null) return;
        // Rises from 0 to 1 over the first 30% of the clip, falls back over the next 50% and rests
        // at 0 from t = 0.8. Both t = 0.15 and t = 0.55 give 0.5.
        float press = t < 0.3f ? t / 0.3f : MathF.Max(0f, 1f - (t - 0.3f) / 0.5f);
        root.localScale = new Vector3(1f + 0.06f * press, 1f - 0.1f * press, 1f + 0.06f * press);
        root.localRotation = Quaternion.Identity;
        if (n != 3) return;
        var blade = root.Find("Blade");
        // The rest height repeats the one in Chopper; at full press the blade is 1.2 lower, at Top
        // + 3.
        if (blade != null) blade.localPosition = new Vector3(0, Top + 4.2f - 1.2f * press, -1.6f);
        var fish = root.Find(Fish + "/" + ChopFish);
        if (fish == null) return;
        // The pieces slide apart after the cut; the chop helper lays them back when the next stamp starts.
        for (int i = 0; i < fish.childCount; i++)
        {
            var piece = fish.GetChild(i);
            // Piece 0 moves towards -x, piece 1 stays and piece 2 moves towards +x. The step is
            // added to the current position, so it builds up until the pieces are laid back.
            piece.localPosition += new Vector3((i - 1) * 0.01f * press, 0, 0);
        }
    }

    private static void Drum(Transform root, PlatformLook look)
    {
        var drum = Nodes.Mesh("Drum", root, DrumMesh(look), new Vector3(0, Top + 2.1f, -1.45f));
        var controller = new AnimatorController();
        controller.AddParameter(DrumSpin, AnimatorParameterType.Bool);
        // An empty pose leaves the drum at the angle where it stopped.
        var still = controller.AddState("Still", new ProceduralClip(1f, loop: true, (_, _, _) => { }));
        // One full turn per half-second loop: 360 degrees looks like 0, so the wrap does not show.
        var spin = controller.AddState("Spinning", new ProceduralClip(0.5f, loop: true, (a, t, _) => a.transform.localRotation = Euler.ToQuaternion(0, 0, t * 360f)));
        still.AddTransition("Spinning").When(DrumSpin, AnimatorConditionMode.If);
        spin.AddTransition("Still").When(DrumSpin, AnimatorConditionMode.IfNot);
        drum.AddComponent<Animator>().runtimeAnimatorController = controller;
    }

    private static void Chopper(Transform root)
    {
        Nodes.Mesh("Blade", root, Blade(), new Vector3(0, Top + 4.2f, -1.6f));
        var fish = Nodes.Empty(Fish, root, new Vector3(0, Top + 0.55f, -1.8f));
        var pieces = Nodes.Empty(ChopFish, fish.transform);
        // Centres lie at -0.42, 0 and 0.42; with pieces 0.36 wide that leaves gaps of 0.06.
        for (int i = 0; i < 3; i++) Nodes.Mesh("Piece_" + i, pieces.transform, Piece(), new Vector3((i - 1) * 0.42f, 0, 0));
    }

    private static Mesh Lamp() => MeshLibrary.Get("platform/machine/lamp", b =>
    {
        b.Paint(Color.Hex("#FF5A3C"));
        b.Sphere(Vector3.Zero, 0.22f, 4, 8);
    });

    /// <summary>
    /// The world is part of the key because the colours come from the look: a cached mesh is
    /// returned as it is, so a shared key would show the first world's colours everywhere.
    /// </summary>
    private static Mesh DrumMesh(PlatformLook look) => MeshLibrary.Get($"platform/{look.World}/machine/drum", b =>
    {
        b.Paint(look.Steel);
        // Lays the cylinder's axis along z, the axis the spin clip turns about.
        b.At(Vector3.Zero, new Vector3(90, 0, 0));
        b.Cylinder(new Vector3(0, -0.2f, 0), 0.8f, 0.8f, 0.4f, 10);
        b.Paint(look.Safety);
        // The bar stands 0.02 proud of one face of the drum, which makes the turning visible.
        b.Box(new Vector3(0, 0.01f, 0), new Vector3(1.5f, 0.42f, 0.18f));
    });

    private static Mesh Blade() => MeshLibrary.Get("platform/machine/blade", b =>
    {
        b.Paint(Color.Hex("#DDE6EE"));
        b.Box(Vector3.Zero, new Vector3(1.8f, 0.5f, 0.08f));
        b.Paint(Color.Hex("#4A525A"));
        // The holder's underside, at 0.25, meets the blade's top edge.
        b.Box(new Vector3(0, 0.4f, 0), new Vector3(2f, 0.3f, 0.2f));
    });

    private static Mesh Piece() => MeshLibrary.Get("platform/machine/piece", b =>
    {
        b.Paint(Color.Hex("#FFB59A"));
        b.Box(Vector3.Zero, new Vector3(0.36f, 0.22f, 0.5f));
    });
}
