using System.Numerics;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Scene;
using PolarHaul.Scene.Platform;

namespace PolarHaul.Content.Scene.Platform;

/// <summary>
/// The processing line of a built stage, laid along the stage's line: belts under every straight piece,
/// the fish store at the start with its counter, a processing machine in each gap between two segments
/// with its open button and upgrade panel, and the packing machine at the end.
/// </summary>
internal static class PlatformLine
{
    private const float SlatGap = 0.8f;
    private const float PanelHeight = 9f;
    private const float OpenHeight = 6.2f;

    public static void Build(Transform unlock, PlatformLook look, int level)
    {
        var line = ProductPath.Of(level);
        if (line == null) return;
        float top = PlatformStage.DeckTop;

        var belts = Nodes.Empty(PlatformPaths.ConveyorBelt, unlock);
        int piece = 0;
        foreach (var segment in line)
        {
            for (int i = 1; i < segment.Length; i++) Belt(belts.transform, look, segment[i - 1], segment[i], piece++, i == 1, i == segment.Length - 1);
        }

        // The fish store stands just before the first point, so the fish come out of it onto the belt.
        var first = line[0];
        var inDir = Flat(first[1] - first[0]);
        var store = Nodes.Mesh(PlatformPaths.LineStart, unlock, PlatformMeshes.Tank(look), Ground(first[0] - inDir * 1.6f));
        MachineSigns.FishCounter(store.transform, new Vector3(0, top + 5.5f, 0));

        var last = line[^1];
        var outDir = Flat(last[^1] - last[^2]);
        Nodes.Mesh(PlatformPaths.LineEnd, unlock, PlatformMeshes.Machine(look, 0), Ground(last[^1] + outDir * 0.6f), euler: new Vector3(0, Yaw(outDir) + 90f, 0));

        for (int n = 1; n < line.Count; n++)
        {
            var from = line[n - 1][^1];
            var to = line[n][0];
            var at = (from + to) / 2f;
            Machine(unlock, look, n, Ground(at), Yaw(Flat(to - from)));
            MachineSigns.OpenButton(unlock, n, Ground(at) + new Vector3(0, top + OpenHeight, 0));
            MachineSigns.Panel(unlock, n, Ground(at) + new Vector3(0, top + PanelHeight, 0));
        }
    }

    /// <summary>Every point of every segment of the line, for the deck to cover.</summary>
    public static IEnumerable<Vector2> Points(int level)
    {
        var line = ProductPath.Of(level);
        if (line == null) yield break;
        foreach (var segment in line)
        {
            foreach (var p in segment) yield return new Vector2(p.X, p.Z);
        }
    }

    private static void Belt(Transform parent, PlatformLook look, Vector3 a, Vector3 b, int index, bool first, bool last)
    {
        var d = Flat(b - a);
        float before = first ? 0.8f : 0.45f;
        float after = last ? 0.8f : 0.45f;
        float length = new Vector2(b.X - a.X, b.Z - a.Z).Length() + before + after;
        var centre = (a + b) / 2f + d * (after - before) / 2f;
        float height = a.Y - PlatformStage.DeckTop;
        var belt = Nodes.Mesh("Belt_" + index, parent, BeltFrame(look, length, height), centre, euler: new Vector3(0, Yaw(d), 0));
        Nodes.Mesh("Slats", belt.transform, Slats(length), Vector3.Zero);
        belt.AddComponent<Animator>().runtimeAnimatorController = BeltRun();
    }

    private static GameObject Machine(Transform unlock, PlatformLook look, int n, Vector3 at, float yaw)
    {
        var machine = Nodes.Empty(PlatformPaths.Machine + n, unlock, at, euler: new Vector3(0, yaw + 90f, 0));
        var root = Nodes.Empty(PlatformPaths.MachineRoot, machine.transform);
        Nodes.Mesh("Body", root.transform, PlatformMeshes.Machine(look, n));
        var fxParent = n == 3 ? root.transform : machine.transform;
        var fx = Effects.UpgradeBurst(fxParent, new Vector3(0, PlatformStage.DeckTop + 3f, 0), 1.2f);
        fx.gameObject.name = PlatformPaths.MachineFx;
        MachineParts.Add(machine, root.transform, look, n);
        return machine;
    }

    private static Vector3 Ground(Vector3 p) => new(p.X, 0f, p.Z);

    private static Vector3 Flat(Vector3 v)
    {
        var f = new Vector3(v.X, 0f, v.Z);
        return f.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(f);
    }

    private static float Yaw(Vector3 d) => MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;

    /// <summary>The belt's frame along local z: side rails, the dark belt at y 0 (the line's height) and legs down to the deck.</summary>
    private static Mesh BeltFrame(PlatformLook look, float length, float height) => MeshLibrary.Get($"platform/{look.World}/belt/{length:0.00}/{height:0.00}", b =>
    {
        b.Paint(Color.Hex("#2B3035"));
        b.Box(new Vector3(0, -0.08f, 0), new Vector3(1.1f, 0.08f, length));
        b.Paint(look.Steel);
        b.Box(new Vector3(-0.62f, -0.02f, 0), new Vector3(0.14f, 0.22f, length));
        b.Box(new Vector3(0.62f, -0.02f, 0), new Vector3(0.14f, 0.22f, length));
        b.Paint(look.Safety);
        float legs = MathF.Max(0.2f, height);
        for (float z = -length / 2f + 0.4f; z < length / 2f; z += 1.8f)
        {
            b.Box(new Vector3(-0.5f, -legs / 2f, z), new Vector3(0.12f, legs, 0.12f));
            b.Box(new Vector3(0.5f, -legs / 2f, z), new Vector3(0.12f, legs, 0.12f));
        }
    });

    /// <summary>Light cross slats over the belt, one gap longer than the belt so they can scroll by a gap.</summary>
    private static Mesh Slats(float length) => MeshLibrary.Get($"platform/slats/{length:0.00}", b =>
    {
        b.Paint(Color.Hex("#5A646D"));
        for (float z = -length / 2f + 0.2f; z < length / 2f - SlatGap; z += SlatGap) b.Box(new Vector3(0, -0.02f, z), new Vector3(1.0f, 0.03f, 0.12f));
    });

    /// <summary>The slats creep forward by one gap and start over: the belt runs.</summary>
    private static AnimatorController BeltRun()
    {
        var controller = new AnimatorController();
        controller.AddState("Run", new ProceduralClip(SlatGap / 2f, loop: true, (a, t, _) =>
        {
            if (a.transform.childCount == 0) return;
            a.transform.GetChild(0).localPosition = new Vector3(0, 0, t * SlatGap);
        }));
        return controller;
    }
}
