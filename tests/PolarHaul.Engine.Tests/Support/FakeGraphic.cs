using System.Numerics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tweening;

namespace PolarHaul.Engine.Tests.Support;

/// <summary>Stands in for a user-interface element until the real ones exist.</summary>
public sealed class FakeGraphic : Component, IAlphaTarget, IAnchoredTarget
{
    public float alpha { get; set; } = 1f;

    public Vector2 anchoredPosition { get; set; }
}
