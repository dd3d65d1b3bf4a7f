using System.Numerics;
using PolarHaul.Content.Windows;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Engine.UI.Events;
using PolarHaul.Scene;
using PolarHaul.Scene.Platform;
using PolarHaul.UI;

namespace PolarHaul.Content.Scene.Platform;

/// <summary>
/// The platform's world-space signs: canvases that stand in the scene, turned to the camera, whose
/// buttons take clicks through the same event system as the interface. One canvas unit is
/// <see cref="UnitScale"/> metres, so a 320-unit button is about six metres wide on the platform.
/// </summary>
internal static class WorldSigns
{
    public const float UnitScale = 0.02f;

    /// <summary>The least height of a sign the player taps to open something, as a share of the screen's.</summary>
    public const float SignScreenFraction = 0.05f;

    /// <summary>
    /// The least height of the line's own signs (the machines' buttons, the fish counter): zoomed out over
    /// the top stage they would otherwise cover the deck they stand on.
    /// </summary>
    public const float LineSignScreenFraction = 0.032f;

    private static readonly TextLook Look = TextLook.Shadowed;

    /// <summary>A world-space canvas that takes clicks, turned to the camera.</summary>
    public static GameObject Canvas(string name, Transform parent, Vector3 position, int order = -5, float height = 140f, float minScreenFraction = SignScreenFraction)
    {
        var go = Nodes.Empty(name, parent, position);
        var canvas = go.AddComponent<Engine.UI.Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.sortingOrder = order;
        canvas.rectTransform.sizeDelta = Vector2.Zero;
        go.AddComponent<GraphicRaycaster>();
        go.AddComponent<FaceCameraProxy>();
        go.transform.localScale = new Vector3(UnitScale / PlatformTemplate.Scale);
        // Zoomed far out the sign grows, so its button stays big enough to read and to hit.
        var sizer = go.AddComponent<MinScreenSizeProxy>();
        sizer.baseScale = UnitScale / PlatformTemplate.Scale;
        sizer.height = height;
        sizer.minScreenFraction = minScreenFraction;
        return go;
    }

    /// <summary>
    /// "PR_Unlock": the build sign. "Canvas" holds the build "Button" and the tap hint "Click"; "Unlock"
    /// (animator bool "Ani": the price is affordable, and the price board bounces) holds "Money Text".
    /// </summary>
    public static GameObject BuildSign(Transform parent, Vector3 position)
    {
        var sign = Nodes.Empty(PlatformPaths.BuildSign, parent, position);
        var canvas = Canvas(PlatformPaths.BuildCanvas, sign.transform, Vector3.Zero);
        SignButton(canvas, PlatformPaths.BuildButton, "btn_green", WindowPalette.Green, new Vector2(340f, 140f), new Vector2(0f, -40f), "icon_build", "Build", 56);
        TapHint(canvas, 120f, new Vector2(120f, -130f));

        var price = Canvas(PlatformPaths.Unlock, sign.transform, new Vector3(0, 0, 0), order: -6, height: 140f);
        var board = WindowKit.Place(price, "Board", new Vector2(380f, 100f), new Vector2(0f, 90f));
        WindowKit.AddImage(board, "toast", WindowKit.KitAtlas, new Color(0.1f, 0.16f, 0.3f, 0.85f));
        WindowKit.Picture(board, "coin", "coin_02", WindowKit.IconAtlas, Color.clear, new Vector2(72f, 72f), new Vector2(52f, 2f), new Vector2(0f, 0.5f));
        var money = WindowKit.Label(board, PlatformPaths.MoneyText, null, 54, Color.Hex("#FFE680"), new Vector2(270f, 90f), new Vector2(40f, 0f), heavy: true, look: Look);
        // The animator is found at "Unlock" and its text at "Unlock/Money Text": the board is one level down for its pulse.
        money.transform.SetParent(price.transform, false);
        money.rectTransform.anchoredPosition = new Vector2(40f, 90f);
        price.AddComponent<Animator>().runtimeAnimatorController = Pulse();
        return sign;
    }

    /// <summary>"UI_Office": the office sign. Under "Root/BG": child 0 "btnOffice", child 1 the tap hint "Click", child 2 the upgrade badge.</summary>
    public static GameObject OfficeSign(Transform parent, Vector3 position)
    {
        var canvas = Canvas(PlatformPaths.OfficeSign, parent, position);
        var root = WindowKit.Place(canvas, PlatformPaths.SignRoot, Vector2.Zero, Vector2.Zero);
        var bg = WindowKit.Place(root, PlatformPaths.SignBG, new Vector2(300f, 120f), Vector2.Zero);
        SignButton(bg, PlatformPaths.OfficeButton, "btn_blue", WindowPalette.Blue, new Vector2(300f, 120f), Vector2.Zero, "icon_platform", "Office", 50);
        TapHint(bg, 110f, new Vector2(110f, -100f));
        var badge = WindowKit.Picture(bg, "imgTip", "badge", WindowKit.KitAtlas, WindowPalette.Red, new Vector2(56f, 56f), new Vector2(-8f, -8f), new Vector2(1f, 1f));
        badge.raycastTarget = false;
        badge.gameObject.SetActive(false);
        return canvas;
    }

    /// <summary>A sign's button: an icon on its left and its caption beside it.</summary>
    private static void SignButton(GameObject parent, string name, string sprite, Color fallback, Vector2 size, Vector2 pos, string icon, string captionKey, int fontSize)
    {
        var button = WindowKit.MakeButton(parent, name, sprite, fallback, size, pos);
        float side = size.Y * 0.68f;
        WindowKit.Picture(button.gameObject, "icon", icon, WindowKit.IconAtlas, Color.clear, new Vector2(side, side), new Vector2(side * 0.6f + 6f, 6f), new Vector2(0f, 0.5f));
        var caption = WindowKit.FillLabel(button.gameObject, captionKey, fontSize, Color.white, look: Look);
        caption.rectTransform.offsetMin = new Vector2(side + 14f, caption.rectTransform.offsetMin.Y);
    }

    /// <summary>The hidden tap hint "Click": a hand that throbs beside the button and lets clicks through.</summary>
    private static void TapHint(GameObject parent, float size, Vector2 pos)
    {
        var hint = WindowKit.Picture(parent, PlatformPaths.TapHint, "hand", WindowKit.KitAtlas, Color.white, new Vector2(size, size), pos);
        hint.raycastTarget = false;
        hint.gameObject.AddComponent<Animator>().runtimeAnimatorController = Throb();
        hint.gameObject.SetActive(false);
    }

    /// <summary>The price board bounces gently while the platform is affordable.</summary>
    private static AnimatorController Pulse()
    {
        var controller = new AnimatorController();
        controller.AddParameter(PlatformView.AFFORDABLE_PARAMETER, AnimatorParameterType.Bool);
        var still = controller.AddState("Still", new ProceduralClip(1f, loop: true, (a, _, _) => Scale(a, 1f)));
        var bounce = controller.AddState("Bounce", new ProceduralClip(0.9f, loop: true, (a, t, _) => Scale(a, 1f + 0.08f * MathF.Sin(t * MathF.Tau))));
        still.AddTransition("Bounce").When(PlatformView.AFFORDABLE_PARAMETER, AnimatorConditionMode.If);
        bounce.AddTransition("Still").When(PlatformView.AFFORDABLE_PARAMETER, AnimatorConditionMode.IfNot);
        return controller;
    }

    /// <summary>A tap hint that throbs beside its button.</summary>
    private static AnimatorController Throb()
    {
        var controller = new AnimatorController();
        controller.AddState("Bob", new ProceduralClip(0.8f, loop: true, (a, t, _) =>
        {
            float s = 1f + 0.12f * MathF.Abs(MathF.Sin(t * MathF.PI));
            a.transform.localScale = new Vector3(s, s, 1f);
        }));
        return controller;
    }

    private static void Scale(Animator animator, float s)
    {
        var board = animator.transform.childCount > 0 ? animator.transform.GetChild(0) : null;
        if (board != null) board.localScale = new Vector3(s, s, 1f);
    }
}
