/*
 * Pins the text and number helpers of ToolMgr and the counting label AnimText to exact outputs.
 * The constructor loads the units table before each case, because the suffixes of ACNum and
 * GetUnit come from the static RefUnits cache. The notation setting is shared state too, so the
 * test that changes it puts it back. The AnimText tests advance time only through
 * EngineLoop.Frame, which makes every intermediate number predictable.
 */
using PolarHaul.Core;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Randomness;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.RefData;
using EngineScene = PolarHaul.Engine.SceneGraph.Scene;

namespace PolarHaul.Tests.RefData;

public sealed class FormattingTests : RefDataTestBase
{
    public FormattingTests()
    {
        SetUnitsTable();
        RefDataMgr.Instance.LoadGeneric(RefUnits.cacheMap);
    }

    /// <summary>
    /// Below 1000 the amount is rounded to a whole number, so 999.5 gives 1000 with no suffix. From
    /// 1000 on it is divided by 1000 until it is smaller, then cut: 1999.999 becomes 1.99K, not
    /// 2.00K. The 1150 row guards the cut against binary error, since 1.15 * 100 is slightly under
    /// 115 in a double. 1e15 takes five divisions, one more than there are letters, and shows no
    /// suffix. Negative amounts are not divided.
    /// </summary>
    [Theory]
    [InlineData(0d, "0")]
    [InlineData(999d, "999")]
    [InlineData(999.4, "999")]
    [InlineData(999.5, "1000")]
    [InlineData(0.5, "1")]
    [InlineData(1000d, "1.00K")]
    [InlineData(1234.56, "1.23K")]
    [InlineData(1150d, "1.15K")]
    [InlineData(1999.999, "1.99K")]
    [InlineData(999999d, "999.99K")]
    [InlineData(1000000d, "1.00M")]
    [InlineData(1150000d, "1.15M")]
    [InlineData(2.5e12, "2.50T")]
    [InlineData(999.99e12, "999.99T")]
    [InlineData(1e15, "1.00")]
    [InlineData(1e300, "1.00")]
    [InlineData(-5000d, "-5000")]
    [InlineData(-0.4, "0")]
    [InlineData(double.NaN, "NaN")]
    [InlineData(double.PositiveInfinity, "∞")]
    [InlineData(double.NegativeInfinity, "-∞")]
    public void ACNum_cuts_to_two_decimals_with_the_suffix_of_its_division_count(double amount, string expected) =>
        Assert.Equal(expected, ToolMgr.ACNum(amount, false, 3));

    /// <summary>
    /// Both notations switch over at the same amount and both cut the mantissa: 9.999999e20 is
    /// 999.99 after six divisions, or 9.99e20.
    /// </summary>
    [Theory]
    [InlineData(999.5, "1000", "1000")]
    [InlineData(1000d, "1.00K", "1.00e3")]
    [InlineData(1234.56, "1.23K", "1.23e3")]
    [InlineData(1999.999, "1.99K", "1.99e3")]
    [InlineData(999999d, "999.99K", "9.99e5")]
    [InlineData(1000000d, "1.00M", "1.00e6")]
    [InlineData(1.23e45, "1.23", "1.23e45")]
    [InlineData(9.999999e20, "999.99", "9.99e20")]
    [InlineData(1e300, "1.00", "1.00e300")]
    [InlineData(-5000d, "-5000", "-5000")]
    public void ACNum_writes_the_chosen_notation_and_letters_stay_the_default(double amount, string letters, string scientific)
    {
        Assert.Equal(NumberNotation.Letters, ToolMgr.Notation);
        Assert.Equal(letters, ToolMgr.ACNum(amount, false, 3));
        ToolMgr.Notation = NumberNotation.Scientific;
        // Notation is static, so a failed assertion must not leave the scientific form switched on
        // for later tests.
        try
        {
            Assert.Equal(scientific, ToolMgr.ACNum(amount, false, 3));
        }
        finally
        {
            ToolMgr.Notation = NumberNotation.Letters;
        }
    }

    [Fact]
    public void ACNum_shows_an_exact_two_decimal_mantissa_as_itself_at_every_unit()
    {
        var units = new[] { "K", "M", "B", "T" };
        var wrong = new List<string>();
        // Walks the mantissas from 1.00 to 999.63 in steps of 0.37, which makes 2700 values for
        // each of the four units.
        for (int cents = 100; cents < 100000; cents += 37)
        {
            // Decimal arithmetic keeps the mantissa exact, so the conversion to double is the only
            // place where an error can enter.
            decimal mantissa = cents / 100m;
            for (int k = 1; k <= units.Length; k++)
            {
                double amount = (double)(mantissa * (decimal)Math.Pow(1000, k));
                var expected = mantissa.ToString("0.00", LocalSave.Culture) + units[k - 1];
                var shown = ToolMgr.ACNum(amount, false, 3);
                if (shown != expected) wrong.Add($"{amount:R} -> {shown}, expected {expected}");
            }
        }
        Assert.Empty(wrong);
    }

    /// <summary>
    /// The unit count sets the number of digits at which division starts: with 5, 99999 stays whole
    /// and 123456 is divided. With 6, 5e6 is divided once and stops at 5000.00K.
    /// </summary>
    [Theory]
    [InlineData(12.34, true, 3, "12.3")]
    [InlineData(99999d, false, 5, "99999")]
    [InlineData(123456d, false, 5, "123.45K")]
    [InlineData(5e6, false, 6, "5000.00K")]
    public void ACNum_honours_getFloat_and_other_unit_counts(double amount, bool getFloat, int unitCount, string expected) =>
        Assert.Equal(expected, ToolMgr.ACNum(amount, getFloat, unitCount));

    /// <summary>
    /// The argument is the number of divisions, and row n - 1 holds its letter: 1 gives K from row
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "")]
    [InlineData(1, "K")]
    [InlineData(4, "T")]
    [InlineData(5, "")]
    [InlineData(50, "")]
    public void GetUnit_names_one_division_less_than_the_row_count(int units, string expected) =>
        Assert.Equal(expected, ToolMgr.GetUnit(units));

    [Fact]
    public void A_gap_in_the_units_table_is_a_logged_miss_without_suffix()
    {
        // The constructor has already loaded a full table, so it is emptied first; otherwise the
        // old row 1 could hide the gap.
        RefUnits.cacheMap.Clear();
        SetTable("units", "UnitsID\tPart", "0\tK", "2\tB", "3\tT");
        RefDataMgr.Instance.LoadGeneric(RefUnits.cacheMap);

        // A million takes two divisions and so asks for row 1, the missing one.
        Assert.Equal("1.00", ToolMgr.ACNum(1e6, false, 3));
        Assert.Equal(new[] { "error RefUnits key:1" }, Errors);
    }

    /// <summary>
    /// The dashes stand for exactly zero: 0.4 already shows 00:00. Seconds are cut, not rounded,
    /// and minutes run past 59 instead of turning into hours.
    /// </summary>
    [Theory]
    [InlineData(0f, false, "--:--")]
    [InlineData(0f, true, "00:00")]
    [InlineData(0.4f, false, "00:00")]
    [InlineData(65.7f, true, "01:05")]
    [InlineData(599.9f, true, "09:59")]
    [InlineData(600f, true, "10:00")]
    [InlineData(3599.9f, true, "59:59")]
    [InlineData(3600f, true, "60:00")]
    [InlineData(6000f, true, "100:00")]
    [InlineData(-65f, true, "0-1:0-5")]
    public void GetTimeDesc_shows_minutes_and_seconds(float seconds, bool containZero, string expected) =>
        Assert.Equal(expected, ToolMgr.GetTimeDesc(seconds, containZero));

    /// <summary>
    /// The offset is truncated, not the result: from 20 to 10 at 0.55 it is -5.5, cut to -5, which
    /// gives 15, where truncating 14.5 would give 14.
    /// </summary>
    [Theory]
    [InlineData(10, 20, -1f, 10)]
    [InlineData(10, 20, 0f, 10)]
    [InlineData(10, 20, 0.55f, 15)]
    [InlineData(10, 20, 1f, 20)]
    [InlineData(10, 20, 3f, 20)]
    [InlineData(20, 10, 0.55f, 15)]
    [InlineData(0, -10, 0.99f, -9)]
    public void Lerp_truncates_toward_zero_and_clamps_t(int a, int b, float t, int expected) =>
        Assert.Equal(expected, ToolMgr.Lerp(a, b, t));

    [Fact]
    public void RangeWithMax_gives_both_ends()
    {
        // A fixed seed makes the 200 draws the same on each run, so the test cannot fail by
        // chance.
        GameRandom.Reseed(1234);
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++) seen.Add(ToolMgr.RangeWithMax(1, 3));
        Assert.Equal(new[] { 1, 2, 3 }, seen.Order());
        Assert.Equal(5, ToolMgr.RangeWithMax(5, 5));
    }

    [Fact]
    public void AnimText_jumps_for_small_changes_and_counts_up_for_large_ones()
    {
        var loop = new EngineLoop(EngineScene.CreateNew());
        var go = new GameObject("counter");
        var label = go.AddComponent<Text>();
        var anim = go.AddComponent<AnimText>();
        anim.SetHeadStr("x");

        anim.SetTarget(10);
        Assert.Equal("x10", label.text);
        Assert.False(anim.skipAnim);

        anim.SetTarget(12);
        Assert.Equal("x12", label.text);

        // The count from 12 to 112 takes half a second: one frame of 0.25 gives 12 + 50 = 62, the
        // second reaches 112 and the third must not overshoot. Until a frame runs, the label keeps
        // its old text.
        anim.SetTarget(112);
        Assert.Equal("x12", label.text);
        loop.Frame(0.25f);
        Assert.Equal("x62", label.text);
        loop.Frame(0.25f);
        Assert.Equal("x112", label.text);
        loop.Frame(0.25f);
        Assert.Equal("x112", label.text);
    }

    [Fact]
    public void AnimText_jumps_on_the_first_target_after_being_hidden()
    {
        var loop = new EngineLoop(EngineScene.CreateNew());
        var go = new GameObject("counter");
        var label = go.AddComponent<Text>();
        var anim = go.AddComponent<AnimText>();
        anim.SetTarget(10);

        // Hiding and showing the object makes the next target count as a first one, so even the
        // large step from 10 to 500 is not animated.
        go.SetActive(false);
        go.SetActive(true);
        anim.SetTarget(500);
        Assert.Equal("500", label.text);

        anim.SetTarget(1000);
        // A fifth of the half second has passed: 500 + 0.2 * 500 = 600.
        loop.Frame(0.1f);
        Assert.Equal("600", label.text);
    }

    [Fact]
    public void A_fresh_AnimText_leaves_its_label_alone_until_it_gets_a_target()
    {
        var loop = new EngineLoop(EngineScene.CreateNew());
        var go = new GameObject("counter");
        var label = go.AddComponent<Text>();
        label.text = "placeholder";
        go.AddComponent<AnimText>().SetAnimTime(2f);

        loop.Frame(0.1f);

        Assert.Equal("placeholder", label.text);
    }
}
