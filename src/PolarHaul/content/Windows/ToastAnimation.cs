/*
 * Builds the animator controller that ToastTemplates puts on the pill. Create wires two procedural
 * clips and the trigger between them, and both clips draw through Pose, which sets scale, height
 * and alpha together so nothing lingers from the other clip.
 */
using System.Numerics;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.Tweening;
using PolarHaul.Engine.UI;

namespace PolarHaul.Content.Windows;

/// <summary>The toast's two moves: a springy pop in, and on the "Close" trigger a float up while fading.</summary>
internal static class ToastAnimation
{
    public const string CloseTrigger = PolarHaul.UI.ToastPaths.CloseTrigger;

    public static AnimatorController Create()
    {
        var controller = new AnimatorController();
        controller.AddParameter(CloseTrigger, AnimatorParameterType.Trigger);
        var show = controller.AddState("Show", new ProceduralClip(0.28f, false, static (a, t, _) =>
            Pose(a, 0.7f + 0.3f * Easing.Evaluate(Ease.OutBack, t), 0f, MathF.Min(1f, t * 2.5f))));
        // Starts from the pose Show ends in. Halfway, InQuad gives 0.25, so the pill is 17.5 units
        // up at alpha 0.75.
        controller.AddState(CloseTrigger, new ProceduralClip(0.45f, false, static (a, t, _) =>
            Pose(a, 1f, 70f * Easing.Evaluate(Ease.InQuad, t), 1f - Easing.Evaluate(Ease.InQuad, t))));
        // Leaving from any state lets a toast close while still popping in.
        controller.AddAnyStateTransition(CloseTrigger).When(CloseTrigger, AnimatorConditionMode.If);
        controller.DefaultState = show;
        return controller;
    }

    private static void Pose(Animator animator, float scale, float rise, float alpha)
    {
        var t = animator.transform;
        t.localScale = new Vector3(scale, scale, 1f);
        var rt = animator.GetComponent<RectTransform>();
        if (rt != null) rt.anchoredPosition = new Vector2(0f, ToastTemplates.RestY + rise);
        var group = animator.GetComponent<CanvasGroup>();
        if (group != null) group.alpha = alpha;
    }
}
