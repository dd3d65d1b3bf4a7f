/*
 * Tells a shake which local value of the transform it offsets.
 */
namespace PolarHaul.Engine.Tweening;

internal enum ShakeProperty
{
    LocalPosition,
    LocalRotation,
    LocalScale,
}
