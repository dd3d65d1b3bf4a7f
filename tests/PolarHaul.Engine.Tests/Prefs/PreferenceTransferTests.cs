/*
 * Checks moving a whole save between data folders through a single exported database file. One
 * test carries values of three kinds from a source folder to a target folder and reopens the
 * target to see what was stored. The other damages or inflates an exported file before importing
 * it into a store that has both flushed and unflushed values. Stores are closed before their
 * folders are disposed, since disposing a folder deletes it.
 */
using PolarHaul.Engine.Prefs;

namespace PolarHaul.Engine.Tests.Prefs;

public class PreferenceTransferTests
{
    [Fact]
    public void AnExportedSaveImportsIntoAnotherFolderAndReplacesEverythingThere()
    {
        using var source = new PrefsTestFolder();
        using var target = new PrefsTestFolder();
        var exportPath = source.File("exports/save.db");
        using (var store = source.Open())
        {
            store.SetString("Gold", "120");
            store.SetFloat("AD_REVENUE_001", 0.1f);
            store.SetInt("Grade", 7);
            var exported = store.Export(exportPath);
            Assert.True(exported.Succeeded, exported.Message);
            // Exporting onto the store's own live database, or to a path that ends in a separator
            // and so names no file, must come back as a failed result.
            Assert.False(store.Export(source.Database).Succeeded);
            Assert.False(store.Export(source.Path + "/").Succeeded);
        }
        // No write-ahead log may remain beside the export, because the single file has to hold
        // everything when it is moved alone.
        Assert.False(File.Exists(exportPath + "-wal"));

        using (var store = target.Open())
        {
            store.SetInt("OnlyHere", 1);
            var imported = store.Import(exportPath);
            Assert.True(imported.Succeeded, imported.Message);
            // Import replaces the whole key set instead of merging, so a key known only to the
            // target disappears at once.
            Assert.False(store.HasKey("OnlyHere"));
        }
        using var reopened = target.Open();
        Assert.Equal(new[] { "AD_REVENUE_001", "Gold", "Grade" }, reopened.Entries().Select(e => e.Key));
        Assert.Equal(0.1f, reopened.GetFloat("AD_REVENUE_001", 0));
        Assert.Equal("120", reopened.GetString("Gold", "0"));
        Assert.Equal(7, reopened.GetInt("Grade", 0));
    }

    [Theory]
    [InlineData("garbage", "")]
    [InlineData("truncated", "")]
    [InlineData("wrong columns", "")]
    [InlineData("unknown kind", "")]
    [InlineData("empty database", "no preferences table")]
    [InlineData("missing file", "does not exist")]
    [InlineData("trigger", "more than the preferences table (trigger keep)")]
    [InlineData("too many keys", "it holds 100001 keys, more than the 100000 a save may hold")]
    [InlineData("long value", "1048577 bytes long, more than the 1048576")]
    [InlineData("long key", "1048577 bytes long, more than the 1048576")]
    public void ADamagedOrOversizedImportIsRefusedWithTheReasonAndTheCurrentSaveIsUntouched(string damage, string reason)
    {
        using var folder = new PrefsTestFolder();
        var file = folder.File("incoming.db");
        using (var other = new PrefsTestFolder())
        {
            using (var store = other.Open())
            {
                for (int i = 0; i < 300; i++) store.SetString(PreferenceDatabaseTests.Key(i), PreferenceDatabaseTests.Text(i));
                store.Export(file);
            }
        }
        switch (damage)
        {
            case "missing file": File.Delete(file); break;
            case "empty database": File.Delete(file); PrefsTestFolder.Execute(file, "VACUUM"); break;
            case "too many keys":
                // The recursion yields 300 to 100000 inclusive, which is 99701 rows; with the 300
                // keys already exported that makes 100001, one over the limit.
                PrefsTestFolder.Execute(file,
                    "WITH RECURSIVE n(i) AS (SELECT 300 UNION ALL SELECT i + 1 FROM n WHERE i < 100000) " +
                    "INSERT INTO prefs (key, kind, int_value) SELECT 'k' || i, 1, i FROM n");
                break;
            case "long value":
                // hex writes two characters per byte, so 524288 zero bytes become 1048576
                // characters and the added x makes 1048577, one byte over the limit.
                PrefsTestFolder.Execute(file, "INSERT INTO prefs (key, kind, text_value) VALUES ('Gold', 3, hex(zeroblob(524288)) || 'x')");
                break;
            case "long key":
                PrefsTestFolder.Execute(file, "INSERT INTO prefs (key, kind, int_value) VALUES (hex(zeroblob(524288)) || 'x', 1, 1)");
                break;
            default: PreferenceDatabaseTests.Damage(file, damage); break;
        }

        using (var store = folder.Open())
        {
            store.SetInt("Grade", 3);
            store.Flush();
            // Grade is on disk and Pending is only in memory, so the checks below can tell whether
            // a refused import dropped or wrote out unflushed changes.
            store.SetInt("Pending", 1);
            var result = store.Import(file);
            Assert.False(result.Succeeded);
            Assert.Contains(file, result.Message, StringComparison.Ordinal);
            Assert.Contains("unchanged", result.Message, StringComparison.Ordinal);
            Assert.Contains(reason, result.Message, StringComparison.Ordinal);
            Assert.Equal(new Dictionary<string, int> { ["Grade"] = 3, ["Pending"] = 1 }, PrefsTestFolder.Ints(store));
            Assert.Equal(new[] { "Grade" }, PrefsTestFolder.KeysOnDisk(folder.Database));
        }
    }
}
