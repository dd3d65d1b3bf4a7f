using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI.Drawing;

namespace PolarHaul.Engine.UI;

/// <summary>
/// Something a canvas draws and the pointer can hit. Its depth is its place in the canvas's draw order
/// (later is on top), refreshed whenever the canvas is laid out.
/// </summary>
public abstract class Graphic : Component, Tweening.IAlphaTarget
{
    private RectTransform? _rectTransform;

    public Color color = Color.white;

    /// <summary>Whether the pointer can hit this graphic; off for decorations over buttons.</summary>
    public bool raycastTarget = true;

    /// <summary>Draw order within the canvas; -1 until the canvas has laid it out.</summary>
    public int depth { get; internal set; } = -1;

    /// <summary>The colour's opacity, so fades can drive a graphic directly.</summary>
    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }

    public RectTransform rectTransform => _rectTransform ??= GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    public Canvas? canvas => rectTransform.canvas;

    /// <summary>Multiplied into the colour at draw time; buttons use it to grey out when not interactable.</summary>
    internal Color Tint = Color.white;

    /// <summary>Resizes the element to the natural size of what it shows; nothing for plain graphics.</summary>
    public virtual void SetNativeSize() { }

    /// <summary>
    /// Whether a hit at this point (local units, relative to the pivot) counts. The default takes the
    /// whole rectangle; graphics with holes let the pointer through them.
    /// </summary>
    public virtual bool IsRaycastLocationValid(Vector2 localPoint) => true;

    /// <summary>Adds this graphic's draw commands. Called once per built frame while it is visible.</summary>
    protected internal abstract void OnPopulate(ref UIDrawContext context);

    protected internal override void Awake() => _ = rectTransform;

    protected internal override void OnCloned(Component original) => _rectTransform = null;
}
