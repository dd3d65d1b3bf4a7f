using PolarHaul.Engine.Assets;
using PolarHaul.Engine.Raylib;
using PolarHaul.RefData;

namespace PolarHaul.App;

/// <summary>
/// Keeps the glyph atlas to what the screen needs: Latin and the other base scripts, the language names
/// of the language list, the English texts and the texts of the language being played. When the player
/// picks another language, or a text asks for a character the atlas lacks, the atlas is built again with
/// them (from the cache when that set was built before) before the frame is drawn.
/// </summary>
public sealed class GlyphAtlasKeeper : IFrameDrawer
{
    private readonly int _pixelSize;
    private readonly string _cacheFolder;
    private readonly IReadOnlyList<string> _extraTexts;
    private readonly HashSet<int> _added = new();
    private int _language;

    private GlyphAtlasKeeper(int pixelSize, string cacheFolder, IReadOnlyList<string> extraTexts)
    {
        _pixelSize = pixelSize;
        _cacheFolder = cacheFolder;
        _extraTexts = extraTexts;
    }

    public GlyphAtlas Atlas { get; private set; } = null!;

    /// <summary>Builds the atlas for the language the game will start in. Needs the open window.</summary>
    public static GlyphAtlasKeeper Start(int pixelSize, string dataDir, IReadOnlyList<string> extraTexts)
    {
        var keeper = new GlyphAtlasKeeper(pixelSize, CacheFile.Folder(dataDir), extraTexts);
        keeper._language = LanguageMgr.ChooseLanguage();
        keeper.Atlas = keeper.Build();
        return keeper;
    }

    public void Draw(int width, int height)
    {
        // Until the language manager has chosen, the start-up choice stands.
        var languages = LanguageMgr.Instance;
        int language = languages.languageDic.Count > 0 ? languages.curLang : _language;
        if (language == _language && Atlas.Wanted.Count == 0) return;
        if (language != _language)
        {
            _language = language;
            _added.Clear();
        }
        foreach (int cp in Atlas.Wanted) _added.Add(cp);
        Atlas.ReplaceWith(Build());
    }

    private GlyphAtlas Build()
    {
        var texts = new List<string>(_extraTexts);
        texts.AddRange(TextsOf(_language));
        foreach (var entry in LanguageTable.Entries) texts.Add(entry.DisplayName);
        if (_added.Count > 0) texts.Add(string.Concat(_added.Order().Select(char.ConvertFromUtf32)));
        return GlyphAtlas.Build(texts, _pixelSize, _cacheFolder, _language.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The English texts (the key and English columns) and the column of the language, from the language table.</summary>
    public static IEnumerable<string> TextsOf(int language)
    {
        var table = AssetStore.LoadText("refdata/language");
        if (table == null) yield break;
        string? columnKey = null;
        foreach (var entry in LanguageTable.Entries)
        {
            if (entry.Code == language) columnKey = entry.Column;
        }
        using var reader = new StringReader(table);
        reader.ReadLine(); // the table's description
        var header = reader.ReadLine()?.Split('\t');
        if (header == null) yield break;
        int column = columnKey == null ? -1 : Array.IndexOf(header, columnKey);
        // The English column corrects keys; what it holds is shown whenever English is.
        int english = Array.IndexOf(header, "EN");
        for (var line = reader.ReadLine(); line != null; line = reader.ReadLine())
        {
            var cells = line.Split('\t');
            yield return cells[0];
            if (column > 0 && column < cells.Length) yield return cells[column];
            if (english > 0 && english < cells.Length) yield return cells[english];
        }
    }
}
