/*
 * Forwards fades and anchored moves to the Tween factories, which record the interface target as
 * the tween's target; DOKill finds tweens by that same object.
 */
using System.Numerics;

namespace PolarHaul.Engine.Tweening;

/// <summary>Tweens started from user-interface targets (anything with an alpha or an anchored position).</summary>
public static class TargetTweenExtensions
{
    public static Tween DOFade(this IAlphaTarget target, float end, float duration) => Tween.Fade(target, end, duration);

    public static Tween DOAnchorPos(this IAnchoredTarget target, Vector2 end, float duration) => Tween.AnchorPos(target, end, duration);

    /// <summary>
    /// Axis 0 is x and 1 is y; the factory receives a single number for the chosen axis.
    /// </summary>
    public static Tween DOAnchorPosX(this IAnchoredTarget target, float end, float duration) => Tween.AnchorPos(target, 0, end, duration);

    public static Tween DOAnchorPosY(this IAnchoredTarget target, float end, float duration) => Tween.AnchorPos(target, 1, end, duration);

    public static int DOKill(this IAlphaTarget target, bool complete = false) => Tween.Kill(target, complete);
}
