/*
 * Turns each replay file of the screenshots folder into a test case. A case fills in the
 * placeholders, writes the "#save" lines into a fresh preference store, saves the finished script
 * and runs it headless, expecting the Ok exit code. The store has to be flushed and closed before
 * the runner opens the same folder.
 */
using System.Globalization;
using PolarHaul.App;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Prefs;
using PolarHaul.Tests.Support;

namespace PolarHaul.Tests.Replays;

/// <summary>
/// The review screenshots' replays (tools/screenshots) play through headless on the saves their "#save"
/// lines write, as take.sh runs them: a window renamed or a button moved under another stops one here
/// instead of leaving a hole in the next review's pictures.
/// </summary>
public sealed class ReviewReplayTests : IDisposable
{
    private const string RussianCode = "30";
    private const string EnglishCode = "10";

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "polarhaul-review-" + Guid.NewGuid().ToString("N"));

    public static TheoryData<string> Replays()
    {
        var data = new TheoryData<string>();
        // File names, not full paths, identify the cases, and ordinal sorting keeps their order
        // the same whatever the file system returns.
        foreach (var path in Directory.EnumerateFiles(Folder, "*.replay").OrderBy(p => p, StringComparer.Ordinal)) data.Add(Path.GetFileName(path));
        return data;
    }

    [Theory]
    [MemberData(nameof(Replays))]
    public void A_review_replay_plays_to_its_end(string name)
    {
        // Replacement comes before the "#save" lines are read, so those lines may hold
        // placeholders as well.
        var text = File.ReadAllText(Path.Combine(Folder, name))
            .Replace("@OUT@", Path.Combine(_dir, "shots", "x"), StringComparison.Ordinal)
            .Replace("@LANG@", RussianCode, StringComparison.Ordinal)
            .Replace("@FROM@", EnglishCode, StringComparison.Ordinal);
        var save = Path.Combine(_dir, "save");
        Directory.CreateDirectory(save);
        using (var store = PreferenceDatabase.Open(save))
        {
            // Set before the loop, so a "#save" line for the same key overrides it.
            store.SetInt("CurLanguage", int.Parse(RussianCode, CultureInfo.InvariantCulture));
            foreach (var line in text.Split('\n').Where(l => l.StartsWith("#save ", StringComparison.Ordinal)))
            {
                // "#save FLOOR_LEVEL_1_1 int 1" gives four parts. Repeated spaces are harmless,
                // but a value containing a space gives five and fails the check below.
                var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                Assert.True(parts.Length == 4, $"{name}: '{line}' is not '#save KEY KIND VALUE'");
                switch (parts[2])
                {
                    case "int": store.SetInt(parts[1], int.Parse(parts[3], CultureInfo.InvariantCulture)); break;
                    case "float": store.SetFloat(parts[1], float.Parse(parts[3], CultureInfo.InvariantCulture)); break;
                    case "text": store.SetString(parts[1], parts[3]); break;
                    // An unknown kind fails the case at once, so a mistyped line cannot silently
                    // leave its key out of the save.
                    default: Assert.Fail($"{name}: '{parts[2]}' is not int, float or text"); break;
                }
            }
            store.Flush();
        }
        var script = Path.Combine(_dir, name);
        // The script lies beside the save folder, under the same root, so Dispose removes both
        // together.
        File.WriteAllText(script, text);

        Assert.Equal(ExitCodes.Ok, GameRunner.Run(new GameOptions { DataDir = save, Headless = true, Replay = script }));
    }

    public void Dispose()
    {
        EngineReset.ResetAll();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private static string Folder => Path.Combine(RepositoryFiles.Root(), "tools", "screenshots");
}
