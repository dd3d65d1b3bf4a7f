using System.Numerics;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Scene;

namespace PolarHaul.Content.Scene;

/// <summary>
/// "MoneyUI/SizeParent": the hidden template of the earned-money pop. Its child 0 "Canvas" has the animator
/// ("GetMoney" pops it up and lifts it); it is a world-space canvas turned to the camera holding the amount
/// label "level" and a spinning coin.
/// </summary>
internal static class MoneyPop
{
    /// <summary>Label units per pop unit: a 40-unit font stands near three pop units tall.</summary>
    private const float LabelScale = 0.07f;

    /// <summary>The pop under <paramref name="parent"/>, drawn in the world-space order <paramref name="order"/> (below the interface's).</summary>
    public static GameObject Build(Transform parent, int order = -10)
    {
        var ui = Nodes.Empty("MoneyUI", parent);
        var size = Nodes.Empty("SizeParent", ui.transform, new Vector3(0, 15f, 0), active: false);
        var canvasGo = Nodes.Empty("Canvas", size.transform);
        // A world-space canvas below the interface layers: the amount rises and pops with the coin and
        // keeps its place beside it at every camera size.
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.sortingOrder = order;
        canvas.rectTransform.sizeDelta = Vector2.Zero;
        canvasGo.AddComponent<FaceCameraProxy>();

        var label = Nodes.Empty("level", canvasGo.transform);
        var rt = label.AddComponent<RectTransform>();
        rt.SetAnchorsAndPivot(new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f));
        rt.sizeDelta = new Vector2(400f, 56f);
        rt.anchoredPosition = new Vector2(-1.1f, 0f);
        label.transform.localScale = new Vector3(LabelScale, LabelScale, LabelScale);
        var text = label.AddComponent<Text>();
        text.text = "0";
        text.fontSize = 40;
        text.alignment = TextAnchor.MiddleLeft;
        text.wrap = false;
        text.color = Color.Hex("#FFE680");
        text.outline = true;
        text.outlineColor = Color.Hex("#4A2A00");
        text.outlineWidth = 3f;
        text.raycastTarget = false;
        var sizer = label.AddComponent<MinScreenSizeProxy>();
        sizer.baseScale = LabelScale;
        sizer.height = text.fontSize;

        Nodes.Mesh("Coin", canvasGo.transform, Coin(), new Vector3(-2.2f, 0, 0), material: Nodes.Glow("coin", 0.35f));
        canvasGo.AddComponent<Animator>().runtimeAnimatorController = Controller();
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
