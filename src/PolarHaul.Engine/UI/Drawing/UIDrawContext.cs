using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Sprites;

namespace PolarHaul.Engine.UI.Drawing;

/// <summary>
/// What a graphic draws into: shapes are given in the graphic's local units (y up, relative to its
/// pivot) and land in the draw list in screen pixels, with the group alpha and tint applied.
/// </summary>
public readonly struct UIDrawContext
{
    private readonly UIDrawList _list;
    private readonly Vector2 _origin;
    private readonly float _rotation;
    private readonly float _alpha;
    private readonly Color _tint;

    internal UIDrawContext(UIDrawList list, in Matrix3x2 toScreen, Rect rect, float alpha, Color tint)
    {
        _list = list;
        _origin = new Vector2(toScreen.M31, toScreen.M32);
        ScaleX = MathF.Sqrt(toScreen.M11 * toScreen.M11 + toScreen.M12 * toScreen.M12);
        ScaleY = MathF.Sqrt(toScreen.M21 * toScreen.M21 + toScreen.M22 * toScreen.M22);
        float degrees = MathF.Atan2(toScreen.M12, toScreen.M11) * (180f / MathF.PI);
        _rotation = MathF.Abs(degrees) < 1e-3f ? 0f : degrees;
        Rect = rect;
        _alpha = alpha;
        _tint = tint;
    }

    /// <summary>The graphic's rectangle in local units.</summary>
    public Rect Rect { get; }

    /// <summary>Screen pixels per local unit along x.</summary>
    public float ScaleX { get; }

    /// <summary>Screen pixels per local unit along y.</summary>
    public float ScaleY { get; }

    public void AddQuad(Rect local, Color color, Sprite? sprite = null, Rect source = default)
    {
        if (!TryBegin(UIDrawCommandKind.Quad, local, color, out var index)) return;
        ref var c = ref _list.At(index);
        c.Sprite = sprite;
        c.Source = sprite != null && source.width == 0 && source.height == 0 ? FullSource(sprite) : source;
    }

    public void AddSliced(Sprite sprite, Rect local, Color color)
    {
        if (!TryBegin(UIDrawCommandKind.Sliced, local, color, out var index)) return;
        ref var c = ref _list.At(index);
        c.Sprite = sprite;
        c.Source = FullSource(sprite);
        c.Border = sprite.Border;
        // Borders keep their canvas size, but shrink together when the rectangle is smaller than they are.
        float scale = ScaleX;
        float bw = sprite.Border.X + sprite.Border.Z, bh = sprite.Border.Y + sprite.Border.W;
        if (bw > 0) scale = MathF.Min(scale, c.Dest.width / bw);
        if (bh > 0) scale = MathF.Min(scale, c.Dest.height / bh);
        c.BorderScale = scale;
    }

    public void AddRadialFill(Sprite? sprite, Rect local, Rect source, Color color, float amount, FillOrigin origin, bool clockwise)
    {
        if (amount <= 0f) return;
        if (!TryBegin(UIDrawCommandKind.RadialFill, local, color, out var index)) return;
        ref var c = ref _list.At(index);
        c.Sprite = sprite;
        c.Source = source;
        c.FillAmount = MathF.Min(amount, 1f);
        c.FillOrigin = origin;
        c.Clockwise = clockwise;
    }

    /// <summary>A rectangle shaded from <paramref name="top"/> to <paramref name="bottom"/>; skipped only when both are invisible.</summary>
    public void AddGradient(Rect local, Color top, Color bottom)
    {
        if (!TryBegin(UIDrawCommandKind.Gradient, local, top.a >= bottom.a ? top : bottom, out var index)) return;
        ref var c = ref _list.At(index);
        c.Color = Final(top);
        c.ColorBottom = Final(bottom);
    }

    /// <summary>One placed line of text; sizes and offsets in local units.</summary>
    public void AddText(string line, Rect lineLocal, Rect boxLocal, float fontSize, TextAnchor alignment, Color color, in TextEffects effects)
    {
        if (!TryBegin(UIDrawCommandKind.Text, lineLocal, color, out var index)) return;
        ref var c = ref _list.At(index);
        c.Text = line;
        c.FontSize = fontSize * ScaleY;
        c.Alignment = alignment;
        c.Box = ToDest(boxLocal);
        c.OutlineWidth = effects.OutlineWidth * ScaleX;
        c.OutlineColor = Final(effects.OutlineColor);
        c.HasShadow = effects.HasShadow;
        c.ShadowColor = Final(effects.ShadowColor);
        c.ShadowOffset = new Vector2(effects.ShadowOffset.X * ScaleX, -effects.ShadowOffset.Y * ScaleY);
    }

    private bool TryBegin(UIDrawCommandKind kind, Rect local, Color color, out int index)
    {
        index = -1;
        var final = Final(color);
        if (final.a <= 0f || local.width <= 0f || local.height <= 0f) return false;
        index = _list.Append(kind);
        ref var c = ref _list.At(index);
        c.Origin = _origin;
        c.Rotation = _rotation;
        c.Dest = ToDest(local);
        c.Color = final;
        return true;
    }

    private Color Final(Color color)
    {
        var c = color * _tint;
        return c with { a = c.a * _alpha };
    }

    private Rect ToDest(Rect local) => new(local.xMin * ScaleX, -local.yMax * ScaleY, local.width * ScaleX, local.height * ScaleY);

    private static Rect FullSource(Sprite sprite) => new(sprite.X, sprite.Y, sprite.Width, sprite.Height);
}
