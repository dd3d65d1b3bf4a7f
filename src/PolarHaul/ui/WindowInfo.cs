using System.Numerics;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.UI;

/// <summary>The settings a window template gives its window: layer, animations, mask, empty-area close, group.</summary>
public sealed class WindowInfo : Component
{
    public WindowType windowType = WindowType.Normal;

    public OpenAnimType openAnimType = OpenAnimType.None;

    public OpenAnimType closeAnimType = OpenAnimType.None;

    /// <summary>Seconds, on unscaled time.</summary>
    public float animTime = 0.3f;

    /// <summary>A click outside the content closes the window.</summary>
    public bool closeOnEmpty;

    /// <summary>A dim mask is shown directly behind the window.</summary>
    public bool mask;

    /// <summary>Where a position animation starts (open) or ends (close).</summary>
    public Vector3 defaultPos;

    /// <summary>Where the window rests while open.</summary>
    public Vector3 openPos;

    /// <summary>Opening a window closes the open windows of the same group first; 0 is no group.</summary>
    public int group;
}
