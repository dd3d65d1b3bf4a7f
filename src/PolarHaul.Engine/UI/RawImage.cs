using PolarHaul.Engine.Sprites;
using PolarHaul.Engine.UI.Drawing;

namespace PolarHaul.Engine.UI;

/// <summary>A whole atlas picture (or a part of it given in 0..1 coordinates), without sprite settings.</summary>
public sealed class RawImage : Graphic
{
    private Sprite? _whole;
    private SpriteAtlas? _wholeOf;

    public SpriteAtlas? texture;

    /// <summary>The part shown, in 0..1 of the picture's width and height from the top left.</summary>
    public Rect uvRect = new(0f, 0f, 1f, 1f);

    protected internal override void OnPopulate(ref UIDrawContext context)
    {
        if (texture == null)
        {
            context.AddQuad(context.Rect, color);
            return;
        }
        if (_wholeOf != texture)
        {
            _whole = new Sprite(texture.name, texture, 0, 0, texture.Width, texture.Height);
            _wholeOf = texture;
        }
        var source = new Rect(uvRect.x * texture.Width, uvRect.y * texture.Height, uvRect.width * texture.Width, uvRect.height * texture.Height);
        context.AddQuad(context.Rect, color, _whole, source);
    }
}
