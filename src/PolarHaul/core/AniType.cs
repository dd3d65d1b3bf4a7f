namespace PolarHaul.Core;

/// <summary>The canned effects of <see cref="Util.CreateAni"/>.</summary>
public enum AniType
{
    None = 0,
    Shake = 1,
    Position = 2,
    Scale = 3,
    Opacity = 4,
    Break = 5,
    Window = 6,
    WindowClose = 7,
    ShakeSmall = 8,
    ShakeNormal = 9,
}
