/*
 * Checks when gift tips and guide tips are offered, what gifts pay, and how guide tips are used
 * up. Each test writes both tip tables, boots, lets game time run and counts ShowTip messages.
 * Gifts and guides share that message, so a test fills one table and leaves the other with only
 * its header. Recycling a tip frees its place on screen, and clicking a guide tip counts towards
 * retiring it.
 */
using PolarHaul.Core;
using PolarHaul.Engine.Prefs;
using PolarHaul.Meta.Tips;
using PolarHaul.Tests.Economy;
using PolarHaul.Tests.Support;

namespace PolarHaul.Tests.Meta;

public sealed class TipTests : IDisposable
{
    private const string GiftHeader = "Index TipGiftType Desc";
    private const string GuideHeader = "Index TipGuideType IconStr Desc TipGuildShowType Time";

    private readonly TableFixture _tables = new();

    public void Dispose() => _tables.Dispose();

    private static TipGift Gifts => TipMgr.Instance.tipGift;

    private static TipGuide Guides => TipMgr.Instance.tipGuide;

    /// <summary>
    /// Empties the guide table, so that each ShowTip seen by the test comes from a gift.
    /// </summary>
    private void OnlyGifts(params string[] rows)
    {
        _tables.Table("tipgift", GiftHeader, rows);
        _tables.Table("tipguide", GuideHeader);
    }

    [Fact]
    public void The_first_chest_comes_at_180_s_the_next_175_s_later_and_two_on_screen_stop_both_timers()
    {
        OnlyGifts("2|GoldProduct|Chest");
        using var game = GameHarness.Boot();
        using var bus = new BusRecorder(SendType.ShowTip);

        // The steps stop half a second before and after each due time, because time moves in
        // frames and an exact hit on 180 would be unsure.
        game.Seconds(179.5f);
        Assert.Equal(0, bus.Count(SendType.ShowTip));
        game.Seconds(1f);
        Assert.Equal(1, bus.Count(SendType.ShowTip));
        // The first chest came at about 180 s, so the clock now reads about 354.5 s and the next
        // is due at about 355 s.
        game.Seconds(174f);
        Assert.Equal(1, bus.Count(SendType.ShowTip));
        game.Seconds(1f);
        Assert.Equal(2, Gifts.curShowCount);
        // With two chests on screen the timer is put back to 0 and held there.
        Assert.Equal(0f, Gifts.curGoldTime);

        // Long enough for three more chests at 175 s each, if the timer were running.
        game.Seconds(600f);
        Assert.Equal(2, bus.Count(SendType.ShowTip));

        // One chest taken: the timer runs again, from zero, with the later pace.
        Gifts.infoList[0].Recycle();
        game.Seconds(174.5f);
        Assert.Equal(2, bus.Count(SendType.ShowTip));
        game.Seconds(1f);
        Assert.Equal(3, bus.Count(SendType.ShowTip));
    }

    [Fact]
    public void The_first_cash_gift_comes_at_130_s_and_later_ones_every_120_s_half_of_the_time()
    {
        OnlyGifts("1|Cash|Gift");
        using var game = GameHarness.Boot();
        int offers = 0;
        BroadcastCallBack take = objs =>
        {
            offers++;
            // Taken at once, so the column never fills up.
            ((TipInfo)objs[0]).Recycle();
        };
        // Registered by hand because it has to recycle the tip while the message is being sent,
        // which a recorder does not do.
        Send.RegisterMsg(SendType.ShowTip, take);
        try
        {
            game.Seconds(129.5f);
            Assert.Equal(0, offers);
            game.Seconds(1f);
            Assert.Equal(1, offers);
            // From here on the 120 s pace applies in place of the 130 s one.
            Assert.False(Gifts.firstGift);
            game.Seconds(119f);
            Assert.Equal(1, offers);

            // Each later try comes 120 s after the last; jump to just before each one.
            const int tries = 40;
            for (int i = 0; i < tries; i++)
            {
                // Sets the timer just short of its mark, so that a few frames trigger the next try
                // without playing through 120 s.
                Gifts.curTime = Gifts.giftTime - 0.02f;
                game.Frames(4);
            }
            int later = offers - 1;
            // Half of 40 tries is 20. The range from 8 to 32 is wide enough that chance alone will
            // hardly ever leave it. The first gift is taken off, as it comes without a draw.
            Assert.InRange(later, 8, tries - 8);
        }
        finally
        {
            // In a finally block so that a failed assertion does not leave the listener registered
            // for later tests.
            Send.UnregisterMsg(SendType.ShowTip, take);
        }
    }

    [Fact]
    public void With_an_income_of_10_a_second_cash_pays_30_to_87_and_a_chest_300_to_870()
    {
        OnlyGifts("1|Cash|Gift", "2|GoldProduct|Chest");
        using var game = GameHarness.Boot();
        TableFixture.SetIncome(10);
        var cash = Gifts.GetGiftTip(PolarHaul.RefData.TipGiftType.Cash)!;
        var chest = Gifts.GetGiftTip(PolarHaul.RefData.TipGiftType.GoldProduct)!;
        // 400 draws over 20 possible amounts make it very unlikely that one is missed, which the
        // set comparison below depends on.
        var cashAmounts = Enumerable.Range(0, 400).Select(_ => Util.RoundAmount(cash.GetRewardCount())).ToHashSet();
        var chestAmounts = Enumerable.Range(0, 400).Select(_ => Util.RoundAmount(chest.GetRewardCount())).ToHashSet();
        // The factor n runs from 10 to 29, so cash spans 10 * 3 = 30 to 29 * 3 = 87, and a chest
        // pays ten times as much. Equal sets mean that each step turns up and nothing falls
        // between them.
        Assert.Equal(Enumerable.Range(10, 20).Select(n => n * 3d).ToHashSet(), cashAmounts);
        Assert.Equal(Enumerable.Range(10, 20).Select(n => n * 30d).ToHashSet(), chestAmounts);
    }

    /// <summary>
    /// The last column is the wait in seconds before a tip is ready: rows 1 and 2 are ready early,
    /// row 3 only after 300 s. Row 4 has another show type and stays out of the timed list.
    /// </summary>
    private void ThreeGuides() => _tables.Table("tipguide", GuideHeader,
        "1|Achievement|icon_achievement|A|Random|10",
        "2|Mission|icon_mission|M|Random|10",
        "3|Shop|icon_shop|S|Random|300",
        "4|Farm|icon_platform|F|Sigle|10");

    [Fact]
    public void Guide_tips_come_every_120_s_never_twice_in_a_row_and_at_most_two_at_once()
    {
        _tables.Table("tipgift", GiftHeader);
        ThreeGuides();
        using var game = GameHarness.Boot();
        using var bus = new BusRecorder(SendType.ShowTip);
        Assert.DoesNotContain(Guides.infoList, i => ((TipGuideInfo)i).refTipGuide.TipGuideType == PolarHaul.RefData.TipGuideType.Farm);

        game.Seconds(119.5f);
        Assert.Equal(0, bus.Count(SendType.ShowTip));
        game.Seconds(1f);
        // Reaches about 240 s, the second due time, while the shop tip is still waiting.
        game.Seconds(120f);
        var shown = bus.Messages.Select(m => (TipGuideInfo)m.Payload[0]).ToList();
        Assert.Equal(2, shown.Count);
        // The shop tip waits 300 s, so the two ready ones come, one after the other.
        Assert.Equal(new[] { 1, 2 }, shown.Select(t => t.refTipGuide.Index).Order());

        // Two tips are on screen, so three further periods bring nothing, even though the shop tip
        // has become ready.
        game.Seconds(360f);
        Assert.Equal(2, bus.Count(SendType.ShowTip));

        shown[0].Recycle();
        game.Seconds(120.5f);
        Assert.Equal(3, bus.Count(SendType.ShowTip));
        // The last tip shown may not follow itself, so the third must be the recycled one or the
        // shop tip.
        Assert.NotSame(shown[1], bus.Messages[2].Payload[0]);
    }

    [Fact]
    public void Every_guide_tip_opened_once_brings_all_back_and_a_second_opening_ends_them_for_good()
    {
        _tables.Table("tipgift", GiftHeader);
        ThreeGuides();
        var store = new MemoryPreferenceStore();
        using (var game = GameHarness.Boot(store))
        {
            var tips = Guides.infoList.Cast<TipGuideInfo>().ToList();
            tips[0].Click();
            tips[1].Click();
            // One of the three is still unopened, so there is something left to show.
            Assert.True(Guides.IsCanShow());
            // Opening the last one ends the first round: all three become usable again, each with
            // a count of 1.
            tips[2].Click();
            Assert.All(tips, t => Assert.True(t.IsShow && t.canUse));
            Assert.All(tips, t => Assert.Equal(1, t.ShowCount));

            // The second opening brings each count to 2, after which no tip is offered again.
            foreach (var t in tips) t.Click();
            Assert.False(Guides.IsCanShow());
            Assert.All(tips, t => Assert.Equal(2, t.ShowCount));
        }

        using (var game = GameHarness.Boot(store))
        {
            Assert.False(Guides.IsCanShow());
            Assert.Equal(2, game.Store.GetInt("TIP_GUIDE_KEY_3", 0));
            // The default passed is 1, so reading 0 proves that the value was stored.
            Assert.Equal(0, game.Store.GetInt("SHOW_TIP_GUIDE_KEY_3", 1));
            using var bus = new BusRecorder(SendType.ShowTip);
            // Covers two periods of 120 s, in which a tip would have come if any were left.
            game.Seconds(250f);
            Assert.Equal(0, bus.Count(SendType.ShowTip));
        }
    }
}
