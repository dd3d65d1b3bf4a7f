/*
 * Checks the game's real content tables for mistakes that the loader alone would not report, such
 * as gaps in ids, references to missing rows and translations with wrong placeholders. The
 * constructor points the asset store at the shipped folder and loads the tables with InitBasic and
 * then Init, so the tests only read the static cacheMap of each record type. Most tests collect
 * their findings in a list and hand it to AssertNone, so one run shows many mistakes and not just
 * the first.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using PolarHaul.Engine.Assets;
using PolarHaul.Meta;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Tests.Support;
using Xunit.Abstractions;

namespace PolarHaul.Tests.RefData;

/// <summary>
/// Loads every shipped table through the real loader and checks what the game's readers take for granted.
/// Until the content tables exist in assets/refdata these checks have nothing to read and pass with a note.
/// Set POLARHAUL_LINT_ASSETS to an assets folder to lint tables from elsewhere.
/// </summary>
public sealed partial class ShippedTablesLintTests : RefDataTestBase
{
    /// <summary>
    /// Together these describe the expected content: 9 factories of 10 floors make floors 1 to 90,
    /// and worlds 100 to 108 are nine worlds. Adding a factory or world to the tables means
    /// changing them here too.
    /// </summary>
    private const int FloorsPerFactory = 10;
    private const int FactoryCount = 9;
    private const int FirstWorld = 100;
    private const int LastWorld = 108;

    private readonly ITestOutputHelper _output;

    /// <summary>
    /// xUnit builds a new instance for each test, so the tables are loaded afresh every time.
    /// </summary>
    public ShippedTablesLintTests(ITestOutputHelper output)
    {
        _output = output;
        // Replaces the empty folder set by the base constructor, and must happen before the tables
        // are loaded.
        AssetStore.Root = ShippedContent.Root;
        if (ShippedContent.MissingReason() is { } missing) throw new InvalidOperationException("The content lints need the shipped tables: " + missing);
        RefDataMgr.Instance.InitBasic();
        RefDataMgrTests.Drain(RefDataMgr.Instance.Init());
        _output.WriteLine($"linting {AssetStore.Root}: {RefFloor.cacheMap.Count} floors, {RefWorld.cacheMap.Count} worlds, " +
            $"{RefCEO.cacheMap.Count} CEOs, {RefCEOSkill.cacheMap.Count} skills, {RefBoost.cacheMap.Count} boosts, " +
            $"{RefUpgrade.cacheMap.Count} research, {RefUnits.cacheMap.Count} units, {RefLanguage.cacheMap.Count} texts");
    }

    [ContentFact]
    public void Every_table_loads_without_a_loader_error()
    {
        // The sink has recorded since the base constructor, so errors from both loading steps are
        // included.
        Assert.True(!Errors.Any(), "Loader errors:\n" + string.Join("\n", Errors));
        Assert.Equal(0, RefDataMgr.pendings);
        // These three come from InitBasic.
        Assert.NotEmpty(RefProcess.cacheMap);
        Assert.NotEmpty(RefTotalGain.cacheMap);
        Assert.NotEmpty(RefProduct.cacheMap);
    }

    [ContentFact]
    public void Every_row_of_every_table_keeps_its_own_record()
    {
        // A key spelled twice ("7" and "07") or a key that is not a number ("0") silently replaces a row.
        var counts = new Dictionary<string, int>
        {
            ["process"] = RefProcess.cacheMap.Count, ["totalgain"] = RefTotalGain.cacheMap.Count, ["product"] = RefProduct.cacheMap.Count,
            ["floor"] = RefFloor.cacheMap.Count, ["units"] = RefUnits.cacheMap.Count, ["world"] = RefWorld.cacheMap.Count,
            ["map"] = RefMap.cacheMap.Count, ["ceo"] = RefCEO.cacheMap.Count, ["ceoskill"] = RefCEOSkill.cacheMap.Count,
            ["boost"] = RefBoost.cacheMap.Count, ["shop"] = RefShop.cacheMap.Count, ["mission"] = RefMission.cacheMap.Count,
            ["spin"] = RefSpin.cacheMap.Count, ["upgrade"] = RefUpgrade.cacheMap.Count, ["achievement"] = RefAchievement.cacheMap.Count,
            ["tipgift"] = RefTipGift.cacheMap.Count, ["tipguide"] = RefTipGuide.cacheMap.Count, ["platform"] = RefPlatform.cacheMap.Count,
            ["language"] = RefLanguage.cacheMap.Count,
        };
        var problems = new List<string>();
        foreach (var (name, records) in counts)
        {
            var text = AssetStore.LoadText("refdata/" + name);
            if (text == null)
            {
                problems.Add($"{name} is missing");
                continue;
            }
            // Parses the text again without building records, which gives a row count to hold
            // against the number of records.
            int rows = D2TableMgr.LoadTableByText(name, text, 2, 3).Count;
            // Needed on its own, because an empty table has 0 rows and 0 records and would pass
            // the comparison below.
            if (rows == 0) problems.Add($"{name} has no rows");
            if (rows != records) problems.Add($"{name}: {rows} rows but {records} records");
        }
        AssertNone(problems);
    }

    [ContentFact]
    public void Floors_1_to_90_exist_ten_per_factory()
    {
        var problems = new List<string>();
        for (int id = 1; id <= FloorsPerFactory * FactoryCount; id++)
        {
            // Integer division groups the ids by ten: floor 10 gives 9 / 10 + 1 = 1, floor 11
            // gives 2 and floor 90 gives 9.
            int factory = (id - 1) / FloorsPerFactory + 1;
            if (!RefFloor.cacheMap.TryGetValue(id, out var floor)) problems.Add($"floor {id} is missing");
            else if (floor.Factory != factory) problems.Add($"floor {id} belongs to factory {floor.Factory}, expected {factory}");
        }
        // The loop above cannot see ids beyond its range, so extra floors are looked for
        // separately.
        foreach (var id in RefFloor.cacheMap.Keys.Where(k => k < 1 || k > FloorsPerFactory * FactoryCount))
        {
            problems.Add($"floor {id} lies outside factories 1-{FactoryCount}");
        }
        AssertNone(problems);
    }

    [ContentFact]
    public void Worlds_100_to_108_come_in_order_and_share_factories_1_to_9_without_gaps()
    {
        var problems = new List<string>();
        var ids = RefWorld.cacheMap.Keys.ToList();
        var expected = Enumerable.Range(FirstWorld, LastWorld - FirstWorld + 1).ToList();
        // SequenceEqual also compares the order, so the right ids in the wrong file order are
        // reported.
        if (!ids.SequenceEqual(expected)) problems.Add($"world ids are {string.Join(",", ids)}, expected {string.Join(",", expected)}");
        // The factory the next world has to start at. If a world covers 1 to 2, the next must
        // start at 3: a start at 4 leaves a gap and a start at 2 overlaps.
        int nextFactory = 1;
        foreach (var world in RefWorld.cacheMap.Values)
        {
            if (world.StartFactory != nextFactory) problems.Add($"world {world.Index} starts at factory {world.StartFactory}, expected {nextFactory}");
            if (world.EndFactory < world.StartFactory) problems.Add($"world {world.Index} ends ({world.EndFactory}) before it starts ({world.StartFactory})");
            // Continues from the end the table gives, even after a problem, so one wrong start is
            // not reported again for every later world.
            nextFactory = world.EndFactory + 1;
        }
        if (nextFactory - 1 != FactoryCount) problems.Add($"the last world ends at factory {nextFactory - 1}, expected {FactoryCount}");
        AssertNone(problems);
    }

    [ContentFact]
    public void Every_CEO_skill_key_names_a_skill()
    {
        // Without rows the loop would find no problems and the test would pass for nothing.
        Assert.NotEmpty(RefCEO.cacheMap);
        var problems = new List<string>();
        foreach (var ceo in RefCEO.cacheMap.Values)
        {
            // An empty Skills cell splits into one empty piece, which is reported as not a number,
            // so every CEO needs at least one skill. Spaces around a number are accepted.
            foreach (var part in ceo.Skills.Split(','))
            {
                if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int key)) problems.Add($"CEO {ceo.Index}: skill \"{part}\" is not a number");
                else if (!RefCEOSkill.cacheMap.ContainsKey(key)) problems.Add($"CEO {ceo.Index}: skill {key} does not exist");
            }
        }
        AssertNone(problems);
    }

    [ContentFact]
    public void The_boost_the_first_level_up_grants_exists()
    {
        // The key is written out here, so renumbering the boosts table makes this test fail.
        Assert.True(RefBoost.cacheMap.ContainsKey(103), "boost 103 is missing");
    }

    [ContentFact]
    public void Every_world_has_common_research_and_research_names_real_worlds()
    {
        var problems = new List<string>();
        // Runs over the constants and not the world table, so a world missing from that table is
        // still checked.
        for (int world = FirstWorld; world <= LastWorld; world++)
        {
            if (!RefUpgrade.cacheMap.Values.Any(u => u.UpgradeType == UpgradeType.Common && u.WorldID == world)) problems.Add($"world {world} has no common research");
        }
        foreach (var upgrade in RefUpgrade.cacheMap.Values)
        {
            bool known = RefWorld.cacheMap.ContainsKey(upgrade.WorldID);
            // Common research prices itself from its world's first factory, so it needs a real world.
            if (upgrade.UpgradeType == UpgradeType.Common && !known) problems.Add($"common research {upgrade.Index} names world {upgrade.WorldID}");
            // Epic research may use world 0 to name no world, but any other id must exist.
            if (upgrade.UpgradeType == UpgradeType.Epic && upgrade.WorldID != 0 && !known) problems.Add($"epic research {upgrade.Index} names world {upgrade.WorldID}");
            if (upgrade.Max <= 0) problems.Add($"research {upgrade.Index} has maximum level {upgrade.Max}");
        }
        AssertNone(problems);
    }

    [ContentFact]
    public void Shop_boosts_and_achievement_worlds_name_existing_rows()
    {
        var problems = new List<string>();
        // Value is checked as a boost key only for items of type Boost.
        foreach (var item in RefShop.cacheMap.Values.Where(i => i.ItemType == ItemType.Boost))
        {
            if (!RefBoost.cacheMap.ContainsKey(item.Value)) problems.Add($"shop item {item.ItemId} sells boost {item.Value}, which does not exist");
        }
        foreach (var achievement in RefAchievement.cacheMap.Values)
        {
            if (!RefWorld.cacheMap.ContainsKey(achievement.WorldID)) problems.Add($"achievement {achievement.Index} names world {achievement.WorldID}");
        }
        AssertNone(problems);
    }

    [ContentFact]
    public void Every_icon_column_of_every_table_names_a_painted_sprite()
    {
        // Registers the sprites only if the UI atlas cannot be loaded yet. That one atlas stands
        // for the whole set, which is loaded by name on the next line.
        if (Engine.Sprites.SpriteAtlases.Load("Atlas/" + PolarHaul.Content.Sprites.SpriteCatalog.UI) == null) PolarHaul.Content.Sprites.SpriteCatalog.RegisterAll();
        var atlases = PolarHaul.Content.Sprites.SpriteCatalog.AtlasNames.Select(n => Engine.Sprites.SpriteAtlases.Load("Atlas/" + n)!).ToList();
        var problems = new List<string>();
        int checkedColumns = 0;
        // Every record type with its rows in cacheMap; every text column whose name says it holds an icon.
        foreach (var type in typeof(RefBase).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(RefBase)) && !t.IsAbstract))
        {
            // GetField finds public fields, static ones included, and GetValue(null) reads a
            // static one. Record types without a public cacheMap dictionary are skipped.
            if (type.GetField("cacheMap")?.GetValue(null) is not System.Collections.IDictionary rows) continue;
            var columns = type.GetProperties().Where(p => p.PropertyType == typeof(string) && p.Name.Contains("Icon", StringComparison.OrdinalIgnoreCase)).ToList();
            foreach (var column in columns)
            {
                // Counted per column, not per row, so a column counts even when its table is
                // empty.
                checkedColumns++;
                foreach (System.Collections.DictionaryEntry row in rows)
                {
                    var name = (string?)column.GetValue(row.Value);
                    // An empty cell means no icon and is allowed.
                    if (string.IsNullOrEmpty(name)) continue;
                    if (!atlases.Any(a => a.GetSprite(name) != null)) problems.Add($"{type.Name} {row.Key}: {column.Name} \"{name}\" is not painted in any atlas");
                }
            }
        }
        // Columns are found by name, so a renamed property would quietly drop out of the check.
        // The minimum guards against a search that finds too little.
        Assert.True(checkedColumns >= 4, $"only {checkedColumns} icon columns found");
        AssertNone(problems);
    }

    [ContentFact]
    public void Unit_suffixes_run_from_0_without_gaps()
    {
        var keys = RefUnits.cacheMap.Keys.ToList();
        Assert.True(keys.Count >= 2, "the units table needs at least two rows for one suffix");
        // Compares in file order, so the rows must be sorted as well as free of gaps.
        Assert.Equal(Enumerable.Range(0, keys.Count), keys);
        Assert.DoesNotContain(RefUnits.cacheMap.Values, u => string.IsNullOrWhiteSpace(u.Part));
    }

    [ContentFact]
    public void Every_translation_takes_the_same_placeholders_as_its_key()
    {
        Assert.NotEmpty(RefLanguage.cacheMap);
        var problems = new List<string>();
        foreach (var row in RefLanguage.cacheMap.Values)
        {
            var wanted = Placeholders(row.Key);
            // Sized by the highest index, not by the number of placeholders: a key with {0} and
            // {2} needs three arguments. Max throws on an empty set, so a key without placeholders
            // is handled separately.
            var args = new object[wanted.Count == 0 ? 0 : wanted.Max() + 1];
            Array.Fill(args, "x");
            foreach (var entry in LanguageTable.Entries)
            {
                var cell = row.GetCell(entry.Code);
                // An untranslated cell is allowed, since lookup falls back to other text.
                if (cell.Length == 0) continue;
                var found = Placeholders(cell);
                // Compared as sets, so a translation may reorder or repeat placeholders: "{1} ...
                // {0}" matches a key with "{0} ... {1}".
                if (!found.SetEquals(wanted))
                {
                    problems.Add($"\"{row.Key}\" [{entry.Column}] has {{{string.Join(",", found.Order())}}}, the key has {{{string.Join(",", wanted.Order())}}}");
                }
                else if (!Formats(cell, args))
                {
                    // Reached when the numbers match but string.Format still refuses the text, for
                    // example because of a single stray brace.
                    problems.Add($"\"{row.Key}\" [{entry.Column}] is not a valid pattern: {cell}");
                }
            }
        }
        AssertNone(problems);
    }

    /// <summary>
    /// Takes only the index, so {0}, {0:N2} and {0,5} all count as 0, and repeats collapse into one
    /// entry.
    /// </summary>
    private static HashSet<int> Placeholders(string text) =>
        PlaceholderPattern().Matches(text).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToHashSet();

    private static bool Formats(string pattern, object[] args)
    {
        try
        {
            // Only the exception matters, so the result is dropped. The arguments are plain
            // strings, which ignore a format such as N2, so this tests the structure of the
            // pattern and not its number formats.
            _ = string.Format(CultureInfo.InvariantCulture, pattern, args);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    private void AssertNone(List<string> problems)
    {
        foreach (var p in problems) _output.WriteLine(p);
        // The failure message stops at 50 entries to stay readable, while the test output above
        // has the full list.
        Assert.True(problems.Count == 0, $"{problems.Count} problem(s):\n" + string.Join("\n", problems.Take(50)));
    }

    /// <summary>
    /// Captures the digits after the opening brace and skips an optional alignment or format up to
    /// the closing brace. Names in braces, such as {name}, do not match.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)(?:[,:][^}]*)?\}")]
    private static partial Regex PlaceholderPattern();
}
