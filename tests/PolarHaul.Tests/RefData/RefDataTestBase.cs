using PolarHaul.Engine.Assets;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Prefs;

namespace PolarHaul.Tests.RefData;

/// <summary>
/// Fresh singletons, an in-memory preference store, a recording log and an empty asset folder, so a test
/// sees only the tables it writes itself.
/// </summary>
public abstract class RefDataTestBase : IDisposable
{
    private readonly ILogSink[] _previousSinks;
    private readonly string _emptyRoot;

    protected RefDataTestBase()
    {
        EngineReset.ResetAll();
        AssetStore.ClearOverrides();
        _emptyRoot = Path.Combine(Path.GetTempPath(), "polarhaul-refdata-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_emptyRoot);
        AssetStore.Root = _emptyRoot;
        Prefs.Store = new MemoryPreferenceStore();
        _previousSinks = Log.CurrentSinks.ToArray();
        Log.ReplaceSinks(Logged);
    }

    protected RecordingLogSink Logged { get; } = new();

    protected IEnumerable<string> Errors => Logged.Errors;

    /// <summary>Writes refdata/{name} with a comment line, the header and the rows (cells separated by tabs).</summary>
    protected static void SetTable(string name, string header, params string[] rows) =>
        AssetStore.SetText("refdata/" + name, "comment line\n" + header + "\n" + string.Join("\n", rows));

    /// <summary>Five suffix rows: K, M, B, T and one more, so suffixes exist for one to four divisions.</summary>
    protected static void SetUnitsTable() =>
        SetTable("units", "UnitsID\tPart", "0\tK", "1\tM", "2\tB", "3\tT", "4\taa");

    protected static readonly string[] LanguageColumns =
        { "CN", "DE", "ES", "FR", "ID", "IT", "JA", "KO", "PT", "RU", "TH", "TR", "VI", "ZH_TW", "EN" };

    /// <summary>A language row with the given cells filled and every other language empty.</summary>
    protected static string LangRow(string key, params (string Column, string Text)[] cells) =>
        key + "\t" + string.Join('\t', LanguageColumns.Select(c => cells.FirstOrDefault(x => x.Column == c).Text ?? string.Empty));

    protected static void SetLanguageTable(params string[] rows) =>
        SetTable("language", "Key\t" + string.Join('\t', LanguageColumns), rows);

    public virtual void Dispose()
    {
        EngineReset.ResetAll();
        AssetStore.ClearOverrides();
        AssetStore.Root = null!;
        Log.ReplaceSinks(_previousSinks);
        try
        {
            Directory.Delete(_emptyRoot, true);
        }
        catch (IOException)
        {
            // A leftover empty temp folder is harmless.
        }
        GC.SuppressFinalize(this);
    }
}
