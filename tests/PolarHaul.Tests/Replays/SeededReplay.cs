using System.Text.Json;
using PolarHaul.App;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Prefs;
using PolarHaul.Model;
using PolarHaul.Services;
using PolarHaul.Services.Sandbox;
using PolarHaul.Tests.Support;

namespace PolarHaul.Tests.Replays;

/// <summary>
/// A committed replay run headless on a data folder of its own whose save already has the first icebreaker
/// built, so the factory earns from the first frame; afterwards the save and the analytics record are read.
/// </summary>
internal sealed class SeededReplay : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "polarhaul-replay-" + Guid.NewGuid().ToString("N"));

    public string DataDir => _dir;

    /// <summary>Writes the save (no cash, and the given diamonds when there are any) and plays the script.</summary>
    public void Run(string scriptName, int? diamonds = null)
    {
        Directory.CreateDirectory(_dir);
        using (var save = PreferenceDatabase.Open(_dir))
        {
            save.SetInt("FLOOR_LEVEL_1_1", 1);
            save.SetString(CurrencyMgr.GOLD, "0");
            if (diamonds is { } d) save.SetString(CurrencyMgr.DIAMOND_KEY, d.ToString(System.Globalization.CultureInfo.InvariantCulture));
            save.Flush();
        }
        int code = GameRunner.Run(new GameOptions { DataDir = _dir, Headless = true, Replay = ScriptPath(scriptName) });
        Assert.Equal(ExitCodes.Ok, code);
        EngineReset.ResetAll();
    }

    public static string ScriptPath(string scriptName) =>
        Path.Combine(RepositoryFiles.Root(), "tests", "PolarHaul.Tests", "Replays", scriptName);

    /// <summary>The names of the game-analytics events of the run, in order.</summary>
    public List<string> GameEvents() =>
        File.ReadAllLines(AnalyticsFile.PathIn(_dir))
            .Where(l => l.Length > 0)
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("service").GetString() == AnalyticsServices.Game)
            .Select(e => e.GetProperty("name").GetString()!)
            .ToList();

    /// <summary>The income per second of the seeded save, from a boot of its own.</summary>
    public static double IncomeOfTheSeededSave()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("FLOOR_LEVEL_1_1", 1);
        using var game = GameHarness.Boot(store);
        return FactoryMgr.Instance.FactorysPerSecondIncome;
    }

    public void Dispose()
    {
        EngineReset.ResetAll();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
