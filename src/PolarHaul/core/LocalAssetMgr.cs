/*
 * Turns short asset names into store paths and loads them through the engine's text, template,
 * atlas and audio loaders. Each loader logs a failure with the path or name it tried and hands
 * back null, so callers must check the result. Only sprite atlases are remembered here, in
 * atlasDic; the other loaders ask the engine on every call.
 */
using PolarHaul.Engine.Assets;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Sprites;
using PolarHaul.Engine.Templates;

namespace PolarHaul.Core;

/// <summary>Loads shipped assets by path: tables, window and scene templates, sprites, sounds.</summary>
public sealed class LocalAssetMgr : Singleton<LocalAssetMgr>
{
    public const string basic_ui = "ui/";
    public const string basic_refdata = "refdata/";
    public const string basic_music = "Sound/";

    /// <summary>The one folder segment templates live under, at the top level and under "ui/".</summary>
    public const string TemplateFolder = "Prefabs/";

    /// <summary>
    /// Keyed by pack name without the "Atlas/" prefix. A null value records a failed load, so that
    /// pack is not tried again while the entry stays.
    /// </summary>
    public readonly Dictionary<string, SpriteAtlas?> atlasDic = new();

    public void Init() { }

    public void Clear() { }

    /// <summary>
    /// The callback runs before this method returns, with null when the text is missing.
    /// </summary>
    public void Load_RefData(string name, Action<TextAsset?> callback)
    {
        var path = basic_refdata + name;
        var text = AssetStore.LoadText(path);
        if (text == null)
        {
            Log.Error("Failed Load_RefData from " + path);
            callback(null);
            return;
        }
        callback(new TextAsset(name, text));
    }

    /// <summary>
    /// The name goes in without its prefix: "Shop" loads "ui/Win_Shop".
    /// </summary>
    public GameObject? Load_UI(string name)
    {
        var path = basic_ui + "Win_" + name;
        var template = TemplateRegistry.Load(path);
        if (template == null) Log.Error("Failed UIPrb_Local from " + path);
        return template;
    }

    /// <summary>
    /// "Row" loads "ui/Prefabs/Row" here, but "Prefabs/Row" through Load_Template.
    /// </summary>
    public GameObject? Load_UITemplate(string name) => LoadTemplateAt(basic_ui + TemplateFolder + name);

    public GameObject? Load_Template(string name) => LoadTemplateAt(TemplateFolder + name);

    public Sprite? Load_UISprite(string pack, string name)
    {
        // TryGetValue also succeeds for a stored null, which then skips loading and falls through
        // to the atlas error below.
        if (!atlasDic.TryGetValue(pack, out var atlas))
        {
            atlas = SpriteAtlases.Load("Atlas/" + pack);
            atlasDic[pack] = atlas;
        }
        if (atlas != null)
        {
            var sprite = atlas.GetSprite(name);
            if (sprite == null) Log.Error("Load_UISprite:sprite = " + name + ", failed!");
            return sprite;
        }
        Log.Error("Load_UISprite: spriteAtlas = " + pack + ",failed!");
        return null;
    }

    public Engine.Audio.AudioClip? Load_Music(string name)
    {
        var path = basic_music + name;
        var clip = Engine.Audio.Audio.LoadClip(path);
        if (clip == null) Log.Error("Failed Load_Music from " + path);
        return clip;
    }

    /// <summary>
    /// The slash is added here, so path comes without a trailing one; no base folder is put in
    /// front.
    /// </summary>
    public string? Load_Asset(string path, string name)
    {
        var full = path + "/" + name;
        var text = AssetStore.LoadText(full);
        if (text == null) Log.Error("Failed Load_Asset from " + full);
        return text;
    }

    private static GameObject? LoadTemplateAt(string path)
    {
        var template = TemplateRegistry.Load(path);
        if (template == null) Log.Error("Failed Load_UITemplate from " + path);
        return template;
    }
}
