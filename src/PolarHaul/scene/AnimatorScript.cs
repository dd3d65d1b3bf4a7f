namespace PolarHaul.Scene;

/// <summary>Shared names of the animation links: what kind of parameter a link sets on its target.</summary>
public static class AnimatorScript
{
    public enum AniType
    {
        Int = 0,
        Float = 1,
        Bool = 2,
        Trigger = 3,
    }
}
