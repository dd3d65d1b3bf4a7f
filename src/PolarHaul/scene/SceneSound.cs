using PolarHaul.Core;

namespace PolarHaul.Scene;

/// <summary>
/// Sounds of things in the scene (boats, machines, the helicopter). They are quiet to begin with and
/// quieter still as the camera zooms out, so a wide view of the ice stays calm.
/// </summary>
public static class SceneSound
{
    /// <summary>Share of the effect volume at the closest zoom.</summary>
    public const float NEAR_LEVEL = 1f;

    /// <summary>Share left at the widest views.</summary>
    public const float FAR_LEVEL = 0.3f;

    public static void Play(string name) => SoundMgr.Instance.PlaySound(name, LevelAt(CameraViewMgr.Instance.CurrentSize));

    /// <summary>Full level up to the closest zoom, falling with the view's size to <see cref="FAR_LEVEL"/>.</summary>
    public static float LevelAt(float orthographicSize) =>
        orthographicSize <= CameraViewMgr.MIN_SIZE
            ? NEAR_LEVEL
            : Math.Max(FAR_LEVEL, NEAR_LEVEL * CameraViewMgr.MIN_SIZE / orthographicSize);
}
