using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Sprites;

namespace PolarHaul.Engine.UI.Drawing;

/// <summary>
/// One thing to draw, in screen pixels (origin top left, y down). A drawn shape sits in a frame placed at
/// <see cref="Origin"/> and turned by <see cref="Rotation"/> degrees clockwise; <see cref="Dest"/> is the
/// shape's rectangle in that frame. Without rotation the shape covers Dest moved by Origin.
/// </summary>
public struct UIDrawCommand
{
    public UIDrawCommandKind Kind;

    public Vector2 Origin;

    public float Rotation;

    public Rect Dest;

    /// <summary>Colour with the group alpha and tints already multiplied in.</summary>
    public Color Color;

    /// <summary>Gradient: the colour at the bottom edge (Color is the top), with the group alpha and tints multiplied in.</summary>
    public Color ColorBottom;

    /// <summary>The sprite drawn, or none for plain colour.</summary>
    public Sprite? Sprite;

    /// <summary>The part of the sprite's atlas drawn, in atlas pixels from the top left.</summary>
    public Rect Source;

    /// <summary>Sliced: left, bottom, right, top borders in atlas pixels.</summary>
    public Vector4 Border;

    /// <summary>Sliced: screen pixels per atlas pixel of the borders.</summary>
    public float BorderScale;

    public float FillAmount;

    public FillOrigin FillOrigin;

    public bool Clockwise;

    public string? Text;

    /// <summary>Font size in screen pixels.</summary>
    public float FontSize;

    public TextAnchor Alignment;

    /// <summary>Text: the whole label's box in the same frame as Dest, for backends that align themselves.</summary>
    public Rect Box;

    public Color OutlineColor;

    /// <summary>Outline thickness in screen pixels; 0 for none.</summary>
    public float OutlineWidth;

    public Color ShadowColor;

    /// <summary>Shadow offset in screen pixels (y down); no shadow when HasShadow is false.</summary>
    public Vector2 ShadowOffset;

    public bool HasShadow;

    public Rect Clip;

    public bool HasClip;

    /// <summary>Screen-space bounds of Dest for axis-aligned frames (the usual case).</summary>
    public readonly Rect ScreenDest => new(Origin.X + Dest.x, Origin.Y + Dest.y, Dest.width, Dest.height);
}
