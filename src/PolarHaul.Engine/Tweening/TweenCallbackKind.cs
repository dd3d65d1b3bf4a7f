/*
 * Selects which of a tween's callback slots SetCallback overwrites; null empties it.
 */
namespace PolarHaul.Engine.Tweening;

internal enum TweenCallbackKind
{
    Complete,
    Update,
    Kill,
    Start,
    StepComplete,
}
