using System.Numerics;

namespace PolarHaul.Engine.Tweening;

/// <summary>A user-interface rectangle positioned relative to its anchors.</summary>
public interface IAnchoredTarget
{
    Vector2 anchoredPosition { get; set; }
}
