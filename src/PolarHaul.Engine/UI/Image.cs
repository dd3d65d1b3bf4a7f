using System.Numerics;
using PolarHaul.Engine.Sprites;
using PolarHaul.Engine.UI.Drawing;

namespace PolarHaul.Engine.UI;

/// <summary>A sprite or a plain colour rectangle: simple, nine-sliced, or partly filled.</summary>
public class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture; none draws the colour alone.</summary>
    public Sprite? sprite;

    public ImageType type = ImageType.Simple;

    public FillMethod fillMethod = FillMethod.Horizontal;

    public FillOrigin fillOrigin = FillOrigin.Left;

    /// <summary>Radial fills grow clockwise (as seen on screen) unless this is off.</summary>
    public bool fillClockwise = true;

    /// <summary>Simple images keep the sprite's proportions inside the rectangle, centred.</summary>
    public bool preserveAspect;

    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public override void SetNativeSize()
    {
        if (sprite == null) return;
        rectTransform.SetSizeWithCurrentAnchors(Axis.Horizontal, sprite.Width);
        rectTransform.SetSizeWithCurrentAnchors(Axis.Vertical, sprite.Height);
    }

    protected internal override void OnPopulate(ref UIDrawContext context)
    {
        var rect = context.Rect;
        switch (type)
        {
            case ImageType.Sliced when sprite != null && sprite.Border != Vector4.Zero:
                context.AddSliced(sprite, rect, color);
                break;
            case ImageType.Filled:
                PopulateFilled(ref context, rect);
                break;
            default:
                context.AddQuad(preserveAspect ? FitAspect(rect) : rect, color, sprite);
                break;
        }
    }

    private void PopulateFilled(ref UIDrawContext context, Rect rect)
    {
        if (_fillAmount <= 0f) return;
        var source = sprite != null ? new Rect(sprite.X, sprite.Y, sprite.Width, sprite.Height) : default;
        if (fillMethod == FillMethod.Radial360)
        {
            context.AddRadialFill(sprite, rect, source, color, _fillAmount, fillOrigin, fillClockwise);
            return;
        }
        float f = _fillAmount;
        if (fillMethod == FillMethod.Horizontal && sprite != null && sprite.Border != Vector4.Zero)
        {
            context.AddSliced(sprite, SlicedFillPart(rect, sprite, f, fillOrigin == FillOrigin.Right), color);
            return;
        }
        Rect part, src;
        if (fillMethod == FillMethod.Horizontal)
        {
            bool fromRight = fillOrigin == FillOrigin.Right;
            float w = rect.width * f, sw = source.width * f;
            part = new Rect(fromRight ? rect.xMax - w : rect.xMin, rect.yMin, w, rect.height);
            src = new Rect(fromRight ? source.xMax - sw : source.xMin, source.y, sw, source.height);
        }
        else
        {
            // Atlas rows run top down while local y runs up: the bottom of the rectangle is the end of the source.
            bool fromTop = fillOrigin == FillOrigin.Top;
            float h = rect.height * f, sh = source.height * f;
            part = new Rect(rect.xMin, fromTop ? rect.yMax - h : rect.yMin, rect.width, h);
            src = new Rect(source.x, fromTop ? source.yMin : source.yMax - sh, source.width, sh);
        }
        if (sprite == null) src = default;
        context.AddQuad(part, color, sprite, src);
    }

    /// <summary>
    /// A nine-sliced bar is drawn cut to its filled length rather than as a stretched strip of the picture,
    /// so its rounded ends keep their shape; any fill above zero is at least as long as its two ends
    /// (at the height the bar draws them), so a low value reads as a short round pill, not a needle.
    /// </summary>
    private static Rect SlicedFillPart(Rect rect, Sprite sprite, float amount, bool fromRight)
    {
        var border = sprite.Border;
        float across = border.Y + border.W;
        float ends = (border.X + border.Z) * (across > 0f ? MathF.Min(1f, rect.height / across) : 1f);
        float w = MathF.Min(rect.width, MathF.Max(rect.width * amount, ends));
        return new Rect(fromRight ? rect.xMax - w : rect.xMin, rect.yMin, w, rect.height);
    }

    private Rect FitAspect(Rect rect)
    {
        if (sprite == null || sprite.Width <= 0 || sprite.Height <= 0 || rect.height <= 0) return rect;
        float spriteAspect = (float)sprite.Width / sprite.Height;
        float rectAspect = rect.width / rect.height;
        var c = rect.center;
        if (spriteAspect > rectAspect)
        {
            float h = rect.width / spriteAspect;
            return new Rect(rect.xMin, c.Y - h * 0.5f, rect.width, h);
        }
        float w = rect.height * spriteAspect;
        return new Rect(c.X - w * 0.5f, rect.yMin, w, rect.height);
    }
}
