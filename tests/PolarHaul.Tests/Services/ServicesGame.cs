/*
 * Boots the harness without its start-up frames, applies the settings and service replacements,
 * and only then runs three frames, so that start-up already sees them. Tests move time on with Run
 * and read what the services did from the analytics file through Events and the helpers built on
 * it. The data path, asset overrides and toast hook are static, so only one instance should be
 * alive at a time.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using PolarHaul.Engine.Assets;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Prefs;
using PolarHaul.Services;
using PolarHaul.Services.Sandbox;
using PolarHaul.Tests.Support;

namespace PolarHaul.Tests.Services;

/// <summary>
/// A headless game with its own data folder, the shipped publisher settings with test changes, and a
/// toast recorder. Ads load reliably unless a test asks for failures.
/// </summary>
internal sealed class ServicesGame : IDisposable
{
    /// <summary>
    /// True when Boot made the folder itself. A folder passed in belongs to the test, which may
    /// boot on it again, so Dispose leaves it alone.
    /// </summary>
    private readonly bool _ownsDataDir;

    private ServicesGame(GameHarness game, string dataDir, bool ownsDataDir)
    {
        Game = game;
        DataDir = dataDir;
        _ownsDataDir = ownsDataDir;
    }

    public GameHarness Game { get; }

    public string DataDir { get; }

    public RecordingToast Toasts { get; } = new();

    public IPreferenceStore Store => Game.Store;

    public static ServicesGame Boot(Action<JsonNode>? settings = null, IPreferenceStore? store = null, DateTime? start = null,
        string? dataDir = null, bool runStartup = true, Action? beforeStartup = null)
    {
        var game = GameHarness.Boot(store, start, runStartup: false);
        bool owns = dataDir == null;
        dataDir ??= NewDataDir();
        Application.PersistentDataPath = dataDir;
        var json = JsonNode.Parse(ShippedSettings())!;
        // Set before the test's own changes, so a test can still raise the rate.
        json["sandbox"]!["ads"]!["loadFailureRate"] = 0;
        settings?.Invoke(json);
        AssetStore.SetText("SDKBundle/Settings", json.ToJsonString());
        var result = new ServicesGame(game, dataDir, owns);
        ServiceUi.Toast.Rewire(result.Toasts);
        beforeStartup?.Invoke();
        if (runStartup) game.Frames(3);
        return result;
    }

    public static string NewDataDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "polarhaul-services-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    public static string ShippedSettings()
    {
        // Overrides go first, or the edited copy from an earlier Boot would be read as the shipped
        // text.
        AssetStore.ClearOverrides();
        return AssetStore.LoadText("SDKBundle/Settings") ?? throw new InvalidOperationException("The shipped publisher settings are missing");
    }

    /// <summary>Runs the game for this many seconds in frames of <paramref name="step"/> seconds.</summary>
    public void Run(float seconds, float step = 0.05f)
    {
        // A part frame rounds up: 1.1 s in steps of 0.25 s is 4.4, so 5 frames. Taking off 1e-4
        // keeps a tiny float error from adding a frame to an even division.
        int frames = (int)Math.Ceiling(seconds / step - 1e-4);
        for (int i = 0; i < frames; i++) Game.Session.Frame(step);
    }

    public List<JsonElement> Events()
    {
        var path = AnalyticsFile.PathIn(DataDir);
        // No file means that nothing has been recorded yet, which is a valid result for a test.
        if (!File.Exists(path)) return new List<JsonElement>();
        // Clone lets each element outlive its JsonDocument. A line that is not JSON throws here
        // and fails the test.
        return File.ReadAllLines(path).Where(l => l.Length > 0).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    public List<string> EventNames(string service = AnalyticsServices.Game) =>
        Events().Where(e => e.GetProperty("service").GetString() == service).Select(e => e.GetProperty("name").GetString()!).ToList();

    public int Count(string name, string service = AnalyticsServices.Game) => EventNames(service).Count(n => n == name);

    public void Dispose()
    {
        Game.Dispose();
        AssetStore.ClearOverrides();
        if (!_ownsDataDir) return;
        // A folder that cannot be deleted, for instance because a file in it is still open, must
        // not fail a test that has passed.
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
