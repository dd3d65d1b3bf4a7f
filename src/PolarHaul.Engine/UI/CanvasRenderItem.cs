using System.Numerics;

namespace PolarHaul.Engine.UI;

/// <summary>One step of a canvas's draw order as the last layout pass left it.</summary>
internal struct CanvasRenderItem
{
    public CanvasRenderItemKind Kind;
    public Graphic? Graphic;

    /// <summary>Local units (y up, relative to the pivot) to screen pixels (y down).</summary>
    public Matrix3x2 ToScreen;

    public Rect Local;

    /// <summary>Product of the canvas group alphas above the graphic.</summary>
    public float GroupAlpha;

    /// <summary>Takes hits but is not drawn (the graphic of a mask that hides itself).</summary>
    public bool Hidden;

    public bool BlocksRaycasts;
    public bool Interactable;

    /// <summary>For graphics the clip in force; for clip steps the clip pushed or the one restored.</summary>
    public bool HasClip;
    public Rect Clip;
}
