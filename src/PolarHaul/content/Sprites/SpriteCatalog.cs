using PolarHaul.Engine.Sprites;

namespace PolarHaul.Content.Sprites;

/// <summary>
/// Every sprite atlas of the game and what is painted into it. "SampleUI" holds the window kit
/// (panels, buttons, bars, marks); "UI" holds the pictures and icons the code asks for by name.
/// </summary>
public static class SpriteCatalog
{
    public const string SampleUI = "SampleUI";
    public const string UI = "UI";

    public static IReadOnlyList<string> AtlasNames { get; } = [SampleUI, UI];

    public static void RegisterAll()
    {
        foreach (var name in AtlasNames)
        {
            var atlas = name;
            SpriteAtlases.Register("Atlas/" + atlas, () => Paint(atlas));
        }
    }

    /// <summary>The pictures of one atlas, unpainted.</summary>
    public static IReadOnlyList<SpriteDef> Definitions(string atlasName) => atlasName switch
    {
        SampleUI => [.. WindowKit.Pieces()],
        UI => [.. WindowKit.WorldBars(), .. MoneyPictures.All(), .. MenuIcons.All(), .. Portraits.All(), .. ScenePictures.All(), .. Badges.All()],
        _ => [],
    };

    /// <summary>Paints one atlas afresh (the registry keeps the first one it loads).</summary>
    public static SpriteAtlas Paint(string atlasName) => AtlasBuilder.Build(atlasName, Definitions(atlasName));

    /// <summary>Every name, aliases included, that an atlas answers to.</summary>
    public static IEnumerable<string> Names(string atlasName) =>
        Definitions(atlasName).SelectMany(d => d.Aliases.Prepend(d.Name));
}
