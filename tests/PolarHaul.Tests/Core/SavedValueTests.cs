/*
 * Checks the typed wrappers that tie one store key to a value kind, a default and an encoding.
 * Most tests write through a wrapper and read the raw key through LocalSave, or the reverse, so
 * the encoding is checked apart from the wrapper. Assigning Value writes at once, Hold waits for
 * Save, and Load reads the store.
 */
using PolarHaul.Core;
using PolarHaul.Core.Saved;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Prefs;

namespace PolarHaul.Tests.Core;

public sealed class SavedValueTests : IDisposable
{
    /// <summary>
    /// Numbering starts at 1, so an unset enum value of 0 cannot pass for First.
    /// </summary>
    private enum Phase { First = 1, Second = 2 }

    public SavedValueTests()
    {
        EngineReset.ResetAll();
        Prefs.Store = new MemoryPreferenceStore();
    }

    public void Dispose() => EngineReset.ResetAll();

    [Fact]
    public void Each_kind_writes_its_key_in_the_store_encoding()
    {
        new SavedInt("i").Value = 7;
        new SavedBool("b").Value = true;
        new SavedEnum<Phase>("e").Value = Phase.Second;
        new SavedLong("l").Value = 1_767_225_600_123L;
        new SavedGeneralDouble("g").Value = 1.5e20;
        new SavedFloat("f").Value = 0.25f;
        new SavedAmount("a", roundWhole: false).Value = 1e20;

        Assert.Equal(7, LocalSave.GetInt("i", 0));
        Assert.Equal(1, LocalSave.GetInt("b", 0));
        Assert.Equal(2, LocalSave.GetInt("e", 0));
        // Longs and both double kinds are kept as text. The same size of number looks different in
        // each: general form uses an exponent, an amount spells out its digits.
        Assert.Equal("1767225600123", LocalSave.GetString("l", ""));
        Assert.Equal("1.5E+20", LocalSave.GetString("g", ""));
        Assert.Equal(0.25f, LocalSave.GetFloat("f", 0f));
        Assert.Equal("100000000000000000000", LocalSave.GetString("a", ""));
    }

    /// <summary>
    /// With rounding, halves go to even before the store is written, so 2.5 becomes 2 in both
    /// places. Without it memory keeps 2.5 while the store holds "3".
    /// </summary>
    [Theory]
    [InlineData(true, 2.5, 2.0, "2")]
    [InlineData(true, 3.5, 4.0, "4")]
    [InlineData(false, 2.5, 2.5, "3")]
    public void A_rounding_amount_keeps_the_same_whole_number_in_memory_and_store(bool roundWhole, double set, double kept, string stored)
    {
        var amount = new SavedAmount("cash", roundWhole) { Value = set };
        Assert.Equal(kept, amount.Value);
        Assert.Equal(stored, LocalSave.GetString("cash", ""));
    }

    [Fact]
    public void Missing_and_foreign_stored_values_read_as_the_declared_default_or_the_kinds_rule()
    {
        Assert.True(new SavedBool("missing", true).Load());
        Assert.Equal(100, new SavedInt("missing", 100).Load());
        Assert.Equal(Phase.First, new SavedEnum<Phase>("missing", Phase.First).Load());
        LocalSave.SetInt("two", 2);
        Assert.False(new SavedBool("two", true).Load());
        LocalSave.SetString("bad", "12x");
        Assert.Equal(0, new SavedAmount("bad", roundWhole: true).Load());
        // The key exists but does not parse, so the result is 0 and not the declared default of 5,
        // which covers a missing key.
        Assert.Equal(0, new SavedLong("bad", 5).Load());
    }

    [Fact]
    public void Held_values_reach_the_store_only_on_save_and_a_declared_bound_applies_to_what_is_read()
    {
        var counter = new SavedInt("counter");
        counter.Hold(5);
        Assert.False(LocalSave.HasKey("counter"));
        counter.Save();
        Assert.Equal(5, LocalSave.GetInt("counter", 0));

        LocalSave.SetInt("level", -3);
        // The bound turns the stored -3 into 0 during Load, and Value then holds the bounded
        // number as well.
        var level = new SavedInt("level", 0, bound: v => Math.Max(0, v));
        Assert.Equal(0, level.Load());
        Assert.Equal(0, level.Value);
    }
}
