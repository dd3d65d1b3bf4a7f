using System.Numerics;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;

namespace PolarHaul.Content.Scene;

/// <summary>
/// "MoneyUI/SizeParent": the hidden template of the earned-money pop. Its child 0 "Canvas" has the animator
/// ("GetMoney" pops it up and lifts it) and holds the amount label "level" and a spinning coin.
/// </summary>
internal static class MoneyPop
{
    public static GameObject Build(Transform parent)
    {
        var ui = Nodes.Empty("MoneyUI", parent);
        var size = Nodes.Empty("SizeParent", ui.transform, new Vector3(0, 15f, 0), active: false);
        var canvas = Nodes.Empty("Canvas", size.transform);
        var label = Nodes.Empty("level", canvas.transform, new Vector3(0, 0, 0));
        // The world-space label is drawn by the interface layer; until then it holds the amount.
        label.AddComponent<Text>().text = "0";
        Nodes.Mesh("Coin", canvas.transform, Coin(), new Vector3(-2.2f, 0, 0), material: Nodes.Glow("coin", 0.35f));
        canvas.AddComponent<Animator>().runtimeAnimatorController = Controller();
        return ui;
    }

    public static Mesh Coin() => MeshLibrary.Get("coin", b =>
    {
        b.At(Vector3.Zero, new Vector3(90, 0, 0));
        b.Paint(Color.Hex("#FFC928"));
        b.Cylinder(new Vector3(0, -0.1f, 0), 0.9f, 0.9f, 0.2f, 10);
        b.Paint(Color.Hex("#FFE680"));
        b.Cylinder(new Vector3(0, 0.1f, 0), 0.6f, 0.6f, 0.02f, 10);
        b.Cylinder(new Vector3(0, -0.12f, 0), 0.6f, 0.6f, 0.02f, 10);
    });

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController();
        controller.AddParameter(SceneNames.GetMoneyTrigger, AnimatorParameterType.Trigger);
        var idle = controller.AddState("Idle", new ProceduralClip(1f, loop: true, (a, _, _) => Pose(a, 0f, 0f, 0f)));
        controller.AddState("Pop", new ProceduralClip(1.8f, loop: false, (a, t, elapsed) =>
        {
            float s = t < 0.1f ? 1.2f * t / 0.1f : t < 0.2f ? 1.2f - 0.2f * (t - 0.1f) / 0.1f : 1f;
            if (t > 0.85f) s *= MathF.Max(0f, 1f - (t - 0.85f) / 0.15f);
            float rise = 4f * (1f - (1f - t) * (1f - t));
            Pose(a, s, rise, elapsed * 400f % 360f);
        }));
        idle.AddTransition("Pop").When(SceneNames.GetMoneyTrigger, AnimatorConditionMode.If);
        return controller;
    }

    private static void Pose(Animator animator, float scale, float rise, float coinSpin)
    {
        var canvas = animator.transform;
        canvas.localScale = new Vector3(scale, scale, scale);
        canvas.localPosition = new Vector3(0, rise, 0);
        if (canvas.childCount > 1) canvas.GetChild(1).localRotation = Euler.ToQuaternion(0, coinSpin, 0);
    }
}
