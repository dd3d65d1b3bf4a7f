using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Sprites;
using PolarHaul.Engine.UI;

namespace PolarHaul.Core;

public static partial class Util
{
    public const string SampleAtlas = "SampleUI";

    /// <summary>The atlas of pictures and icons the tables name.</summary>
    public const string IconAtlas = "UI";

    /// <summary>
    /// Shows a sprite on an image: the shared window kit ("SampleUI") first, then the named atlas. The
    /// kit is only peeked at, so a sprite that lives in the named atlas logs nothing.
    /// </summary>
    public static void SetSprite(Image? image, string spriteName, string atlasName, bool setNative = false)
    {
        if (image == null) return;
        var sprite = SpriteAtlases.Load("Atlas/" + SampleAtlas)?.GetSprite(spriteName)
            ?? LocalAssetMgr.Instance.Load_UISprite(atlasName, spriteName);
        if (sprite == null) Log.Error("Sprite is null " + atlasName + "/" + spriteName);
        image.sprite = sprite;
        if (setNative) image.SetNativeSize();
    }
}
