/*
 * Exercises the prefs subcommands (dump, get, export, import) against temporary data folders and
 * checks exit code, output and error text. Most tests write a save through the store, close it,
 * and then run the command line inside the test process with captured writers; the hostile-import
 * test starts the real game instead. The closing matters: an open store holds its folder, and a
 * command on a held folder is refused. Exit code 1 stands for a command that failed and 2 for a
 * folder in use.
 */
using System.CommandLine;
using System.Text.Json;
using PolarHaul.App.Cli;
using PolarHaul.Engine.Prefs;
using PolarHaul.Tests.Support;

namespace PolarHaul.Tests.Saves;

public class PrefsCommandTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so no case sees another's
    /// save.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("polarhaul-cli-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public void DumpPrintsOnlyJsonWithEveryKeyItsKindAndValueInKeyOrder()
    {
        // Written out of order on purpose: the dump must sort them, which puts "Gold" before
        // "Grade" because o comes before r.
        Save(store =>
        {
            store.SetString("Gold", "120");
            store.SetInt("Grade", 3);
            store.SetFloat("AD_REVENUE_001", 0.1f);
            // JSON has no number for NaN, so the dump has to carry it as the string "NaN" while
            // the kind still says float.
            store.SetFloat("Broken", float.NaN);
            store.SetString("Name", "北极 \"quoted\"");
        });

        var (code, output, _) = Run(_dataDir, "prefs", "dump");

        Assert.Equal(0, code);
        // Parsing fails on any text before or after the document, which is what proves that the
        // output is JSON only.
        using var json = JsonDocument.Parse(output);
        var members = json.RootElement.EnumerateObject().ToList();
        Assert.Equal(new[] { "AD_REVENUE_001", "Broken", "Gold", "Grade", "Name" }, members.Select(m => m.Name));
        Assert.Equal(("float", 0.1f), (Kind(members[0]), members[0].Value.GetProperty("value").GetSingle()));
        Assert.Equal(("float", "NaN"), (Kind(members[1]), members[1].Value.GetProperty("value").GetString()));
        // "120" looks like a number but was stored as text, so both its kind and its JSON value
        // must stay text.
        Assert.Equal(("text", "120"), (Kind(members[2]), members[2].Value.GetProperty("value").GetString()));
        Assert.Equal(("int", 3), (Kind(members[3]), members[3].Value.GetProperty("value").GetInt32()));
        Assert.Equal("北极 \"quoted\"", members[4].Value.GetProperty("value").GetString());
    }

    /// <summary>
    /// One row for each stored kind. The 0.1 row also pins the float format: widened to double, the
    /// same value would print as 0.10000000149011612.
    /// </summary>
    [Theory]
    [InlineData("Gold", "120")]
    [InlineData("Grade", "3")]
    [InlineData("Rate", "0.1")]
    public void GetPrintsTheValueAlone(string key, string expected)
    {
        Save(store =>
        {
            store.SetString("Gold", "120");
            store.SetInt("Grade", 3);
            store.SetFloat("Rate", 0.1f);
        });

        var (code, output, _) = Run(_dataDir, "prefs", "get", key);

        Assert.Equal(0, code);
        Assert.Equal(expected + Environment.NewLine, output);
    }

    [Fact]
    public void GetOfAMissingKeyFailsWithAMessage()
    {
        // Nothing is saved first, so the command meets a folder without any preferences and must
        // fail cleanly, with the message on the error stream only.
        var (code, output, error) = Run(_dataDir, "prefs", "get", "gold");

        Assert.Equal(1, code);
        Assert.Empty(output);
        Assert.Contains("No preference is stored under the key \"gold\".", error, StringComparison.Ordinal);
    }

    [Fact]
    public void ExportThenImportCopiesTheSave_ADamagedFileIsRefused()
    {
        Save(store => store.SetString("Gold", "120"));
        var file = Path.Combine(_dataDir, "copy.db");
        Assert.Equal(0, Run(_dataDir, "prefs", "export", file).Code);

        // The import goes to a second, empty folder, so "120" can be found there only if the
        // exported file carried it.
        var other = Directory.CreateTempSubdirectory("polarhaul-cli-other-").FullName;
        try
        {
            Assert.Equal(0, Run(other, "prefs", "import", file).Code);
            Assert.Equal("120" + Environment.NewLine, Run(other, "prefs", "get", "Gold").Output);

            var garbage = Path.Combine(_dataDir, "garbage.db");
            File.WriteAllText(garbage, "this is not a save");
            var (code, _, error) = Run(other, "prefs", "import", garbage);
            Assert.Equal(1, code);
            Assert.Contains("unchanged", error, StringComparison.Ordinal);
            // Reads the value again after the refused import, because the error message alone
            // would not prove that the save was left as it was.
            Assert.Equal("120" + Environment.NewLine, Run(other, "prefs", "get", "Gold").Output);
        }
        finally
        {
            Directory.Delete(other, recursive: true);
        }
    }

    /// <summary>
    /// The trigger would make SQLite silently skip every delete on the table. The second row is one
    /// byte too long: hex turns 524288 zero bytes into 1048576 characters, and the added x makes
    /// 1048577.
    /// </summary>
    [Theory]
    [InlineData("CREATE TRIGGER keep BEFORE DELETE ON prefs BEGIN SELECT RAISE(IGNORE); END", "more than the preferences table (trigger keep)")]
    [InlineData("INSERT INTO prefs (key, kind, text_value) VALUES ('Huge', 3, hex(zeroblob(524288)) || 'x')", "1048577 bytes long, more than the 1048576")]
    public void TheGameRefusesToImportAPlantedTriggerOrAnOversizedValueAndSaysWhy(string plant, string reason)
    {
        Save(store => store.SetString("Gold", "120"));
        var file = Path.Combine(_dataDir, "planted.db");
        Assert.Equal(0, Run(_dataDir, "prefs", "export", file).Code);
        // Pooling is off so that disposing the connection really closes the file before the game
        // process opens it.
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + file + ";Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = plant;
            command.ExecuteNonQuery();
        }
        // The live save now differs from the exported one, so a later "7" proves that nothing was
        // imported; with "120" in both, a wrong import would go unnoticed.
        Save(store => store.SetString("Gold", "7"));

        var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(60), "--data-dir", _dataDir, "prefs", "import", file);

        Assert.Equal(1, code);
        Assert.Contains(reason, output, StringComparison.Ordinal);
        Assert.Contains("The current save is unchanged.", output, StringComparison.Ordinal);
        Assert.Equal("7" + Environment.NewLine, Run(_dataDir, "prefs", "get", "Gold").Output);
    }

    [Fact]
    public void EveryCommandIsRefusedWhileTheGameHoldsTheFolder()
    {
        // Stays open to the end of the test and so plays the running game that holds the folder.
        using var running = PreferenceDatabase.Open(_dataDir);

        var (code, output, error) = Run(_dataDir, "prefs", "dump");

        Assert.Equal(2, code);
        Assert.Empty(output);
        Assert.Equal("PolarHaul is already running with this data folder: " + _dataDir + Environment.NewLine, error);
    }

    private static string Kind(JsonProperty member) => member.Value.GetProperty("kind").GetString()!;

    /// <summary>
    /// The store is disposed before this returns, which releases the folder; a command run while it
    /// was still open would end with exit code 2.
    /// </summary>
    private void Save(Action<SqlitePreferenceStore> write)
    {
        using var store = PreferenceDatabase.Open(_dataDir);
        write(store);
    }

    /// <summary>
    /// Builds a fresh command tree for each call and captures both streams, so calls share nothing
    /// but the data folder. The option is recursive, which lets the subcommands accept it although
    /// it is declared on the root.
    /// </summary>
    private static (int Code, string Output, string Error) Run(string dataDir, params string[] args)
    {
        var dataDirOption = new Option<string?>("--data-dir") { Recursive = true };
        var root = new RootCommand();
        root.Options.Add(dataDirOption);
        root.Subcommands.Add(PrefsCommand.Build(dataDirOption));
        var output = new StringWriter();
        var error = new StringWriter();
        int code = root.Parse(new[] { "--data-dir", dataDir }.Concat(args).ToArray())
            .Invoke(new InvocationConfiguration { Output = output, Error = error });
        return (code, output.ToString(), error.ToString());
    }
}
