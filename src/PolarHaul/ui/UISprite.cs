using PolarHaul.Core;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Sprites;
using PolarHaul.Engine.UI;

namespace PolarHaul.UI;

/// <summary>
/// Sprites for window controls with a plain colour to fall back on: while the painted atlases are not
/// there at all the control quietly shows its colour; a sprite missing from a painted atlas is logged.
/// </summary>
public static class UISprite
{
    public static bool AtlasesAvailable =>
        SpriteAtlases.Load("Atlas/" + Util.SampleAtlas) != null || SpriteAtlases.Load("Atlas/UI") != null;

    /// <summary>Shows the sprite (white-tinted) or, without it, the fallback colour; nine-sliced when the sprite has borders.</summary>
    public static void Set(Image? image, string spriteName, string atlasName, Color fallback)
    {
        if (image == null) return;
        if (AtlasesAvailable) Util.SetSprite(image, spriteName, atlasName);
        else image.sprite = null;
        if (image.sprite == null)
        {
            image.color = fallback;
            return;
        }
        image.color = Color.white;
        if (image.sprite.Border != System.Numerics.Vector4.Zero) image.type = ImageType.Sliced;
    }
}
