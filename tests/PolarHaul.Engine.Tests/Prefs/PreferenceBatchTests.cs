/*
 * Checks how two batches of unsaved changes combine: MergeOlder folds an earlier batch into a
 * newer one key by key, and a clear in either batch carries into the result.
 */
using PolarHaul.Engine.Prefs;

namespace PolarHaul.Engine.Tests.Prefs;

public class PreferenceBatchTests
{
    [Fact]
    public void ChangesAFailedWriteLeftBehindGoOutUnderTheNewerOnes()
    {
        var older = new PreferenceBatch();
        older.Write(PrefEntry.OfInt("kept", 1));
        older.Write(PrefEntry.OfInt("overwritten", 1));
        older.Write(PrefEntry.OfInt("deleted later", 1));
        older.Delete("deleted");
        older.Delete("written again");

        var newer = new PreferenceBatch();
        newer.Write(PrefEntry.OfInt("overwritten", 2));
        newer.Delete("deleted later");
        newer.Write(PrefEntry.OfInt("written again", 2));
        // For a key in both batches the newer change decides: "overwritten" stays 2, "deleted
        // later" stays a delete and "written again" a write. Keys found only in the older batch
        // are taken over.
        newer.MergeOlder(older);

        Assert.Equal(new Dictionary<string, int> { ["kept"] = 1, ["overwritten"] = 2, ["written again"] = 2 },
            newer.Written.ToDictionary(p => p.Key, p => p.Value.IntValue));
        Assert.Equal(new[] { "deleted", "deleted later" }, newer.Deleted.Order(StringComparer.Ordinal));
        Assert.False(newer.Cleared);
    }

    [Fact]
    public void AClearOnEitherSideDecidesWhatIsLeft()
    {
        var olderClear = new PreferenceBatch();
        olderClear.Clear();
        olderClear.Write(PrefEntry.OfInt("a", 1));
        var newer = new PreferenceBatch();
        newer.Write(PrefEntry.OfInt("b", 2));
        // The write of "a" came after the older clear, so it survives beside "b".
        newer.MergeOlder(olderClear);
        Assert.True(newer.Cleared);
        Assert.Equal(new[] { "a", "b" }, newer.Written.Keys.Order(StringComparer.Ordinal));

        var older = new PreferenceBatch();
        older.Write(PrefEntry.OfInt("a", 1));
        var newerClear = new PreferenceBatch();
        newerClear.Clear();
        // Here the clear is the later act, so the older write of "a" is dropped.
        newerClear.MergeOlder(older);
        Assert.True(newerClear.Cleared);
        Assert.Empty(newerClear.Written);
    }
}
