/*
 * Plays through the mission, achievement and tip windows in a booted game, from the click to the
 * currency, factor or window it leads to. The tables are replaced by small ones when the test
 * object is built, and Start then boots the game on them and gets past the first boat, so a table
 * a test adds itself must come before Start. After that the tests click by object path, let game
 * time pass and compare the labels, the managers' values and, for some, the saved store.
 */
using PolarHaul.Core;
using PolarHaul.Engine.UI;
using PolarHaul.Meta;
using PolarHaul.Meta.Tips;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Tests.Economy;
using PolarHaul.Tests.Support;
using PolarHaul.UI;
using PolarHaul.UI.Goals;
using PolarHaul.UI.MainScreen;
using PolarHaul.UI.Tips;
using static PolarHaul.Tests.UI.MainScreen.MainScreenKit;

namespace PolarHaul.Tests.UI.Goals;

public sealed class GoalWindowTests : IDisposable
{
    private const string MissionHeader = "MissionId MissionType MissionMethod FactorId Condition Desc RewardType RewardValue";
    private const string AchievementHeader = "Index WorldID AchievementType Desc ProductID Condition Profit Difficulty";

    /// <summary>
    /// Missions 1 and 4 share type and condition, so the one that follows mission 1 into its slot
    /// is already complete. Mission 2 asks for 50 and stays locked. The achievement needs a count
    /// of 2 and gives a factor of 1.5.
    /// </summary>
    private readonly TableFixture _tables = new TableFixture()
        .Table("mission", MissionHeader,
            "1|UnlockFactory|Global|0|1|Open {0}|Diamond|5",
            "2|ReachFloorAny|Global|0|50|Hulls {0}|Diamond|7",
            "3|ReachFloor|Single|1|1|Factory {0}: {1}|Diamond|9",
            "4|UnlockFactory|Global|0|1|Open {0} again|Diamond|11")
        .Table("achievement", AchievementHeader, "101|100|Product|Catch {0} in {1}|0|2|1.5|1")
        .Table("tipgift", "Index TipGiftType Desc", "1|Cash|Gift", "2|GoldProduct|Chest");

    private GameHarness? _game;

    public void Dispose()
    {
        // The game goes first, while its tables are still in place; it is null if the test failed
        // before Start stored it.
        _game?.Dispose();
        _tables.Dispose();
    }

    private GameHarness Start()
    {
        _game = GameHarness.Boot();
        BuildFirstBoatAndWatchTheShow(_game);
        return _game;
    }

    private static MissionWindow Missions => MissionWindow.Instance!;

    /// <summary>
    /// Rows are numbered from 1 in the object names, while the mission slots count from 0: Row1
    /// shows slot 0. An x of 0 is the resting place.
    /// </summary>
    private static float RowX(int row) => Object(Missions, MissionPaths.List + "/Row" + row).GetComponent<RectTransform>()!.anchoredPosition.X;

    [Fact]
    public void A_collected_row_pays_once_slides_out_and_its_next_mission_slides_in_ignoring_clicks_meanwhile()
    {
        var game = Start();
        WindowMgr.Instance.OpenWindow<MissionWindow>();
        game.Seconds(0.5f);
        const string collect = MissionPaths.List + "/Row1/" + MissionPaths.Collect;
        Assert.Equal("Open 1", TextAt(Missions, MissionPaths.List + "/Row1/" + MissionPaths.DescLabel));
        Assert.Equal("Factory 1: 1", TextAt(Missions, MissionPaths.List + "/Row3/" + MissionPaths.DescLabel));
        Assert.False(Shown(Missions, MissionPaths.List + "/Row1/" + MissionPaths.Lock));
        Assert.True(Shown(Missions, MissionPaths.List + "/Row2/" + MissionPaths.Lock));

        Click(Missions, collect);
        Assert.Equal(5, CurrencyMgr.Instance.Diamond);
        // The slot took row 4 at once, which is already done; the sliding row does not take the click.
        Assert.True(MissionMgr.Instance.GetMissionInfo(0)!.CanComplete());
        // A few frames in, the old row is still sliding out, so a second click must not pay
        // mission 4 early.
        game.Frames(6);
        Click(Missions, collect);
        Assert.Equal(5, CurrencyMgr.Instance.Diamond);
        Assert.True(Missions.inAnim);

        game.Seconds(0.5f);
        Assert.False(Missions.inAnim);
        Assert.Equal("Open 1 again", TextAt(Missions, MissionPaths.List + "/Row1/" + MissionPaths.DescLabel));
        // inAnim is already false here, but the new row is still left of its place and must refuse
        // clicks too.
        Assert.True(RowX(1) < 0f);
        Click(Missions, collect);
        Assert.Equal(5, CurrencyMgr.Instance.Diamond);

        game.Seconds(0.6f);
        Assert.Equal(0f, RowX(1), 3);
        Click(Missions, collect);
        // Mission 1 paid 5 and mission 4 pays 11, which makes 16; the ignored clicks added
        // nothing.
        Assert.Equal(16, CurrencyMgr.Instance.Diamond);
        Assert.Equal("16", game.Store.GetString("Diamond", ""));
    }

    [Fact]
    public void Claiming_an_achievement_shows_its_factor_once_and_a_second_claim_does_nothing()
    {
        var game = Start();
        AchievementMgr.Instance.Reset();
        // Two messages of one each reach the condition of 2. They name product 7 and still count
        // for the row whose ProductID is 0.
        for (int i = 0; i < 2; i++) Send.SendMsg(SendType.AddAchievement, new object[] { AchievementType.Product, 7, 1 });
        WindowMgr.Instance.OpenWindow<AchievementWindow>();
        game.Seconds(0.5f);
        var window = AchievementWindow.Instance!;
        const string row = AchievementPaths.List + "/Viewport/Content/Row1/";
        Assert.Equal("Catch 2 in 1", TextAt(window, row + AchievementPaths.DescLabel));
        Assert.Equal("2/2", TextAt(window, row + AchievementPaths.BarTextPath));
        Assert.False(Shown(window, row + AchievementPaths.Grey));
        // Recording starts after the setup, so only messages sent by the claims are counted.
        using var bus = new BusRecorder(SendType.AchievementProfitChange, SendType.RefreshAllFloorGain);

        Click(window, row + AchievementPaths.Claim);
        Assert.True(Shown(window, AchievementPaths.Complete));
        Assert.Equal("Reward: Ship profit X1.5", TextAt(window, AchievementPaths.CompleteTip));
        Assert.True(Shown(window, row + AchievementPaths.Done));
        Assert.False(Shown(window, row + AchievementPaths.Claim));
        Assert.Equal((int)AchievementState.Complete, game.Store.GetInt("AchievementState_101", 0));

        // The claim button is hidden by now, so the handler is called directly to reach the guard
        // behind it. Single holds because the table has one achievement, which leaves one view
        // with data.
        window.viewList.Values.Single(v => v.data != null).OnClaimClick();
        Assert.Equal(1, bus.Count(SendType.AchievementProfitChange));
        Assert.Equal(1, bus.Count(SendType.RefreshAllFloorGain));
        // The factor must stay 1.5 after the second claim.
        Assert.Equal(1.5f, AchievementMgr.Instance.GetProfit(100));

        Click(window, AchievementPaths.CompleteOK);
        Assert.False(Shown(window, AchievementPaths.Complete));
    }

    [Fact]
    public void A_gift_in_the_tip_column_opens_its_window_whose_ok_waits_2_s_and_pays_what_it_shows()
    {
        var game = Start();
        var gifts = TipMgr.Instance.tipGift;
        gifts.Offer(gifts.GetGiftTip(TipGiftType.Cash)!);
        gifts.Offer(gifts.GetGiftTip(TipGiftType.GoldProduct)!);
        const string tips = "Root/Btn/Left/Tips";
        Assert.True(Shown(Main, tips + "/Tip1") && Shown(Main, tips + "/Tip2"));
        Assert.Equal("chest_16", Object(Main, tips + "/Tip1/Icon").GetComponent<Image>()!.sprite!.name);
        Assert.Equal("Upgrade_Treasure", Object(Main, tips + "/Tip2/Icon").GetComponent<Image>()!.sprite!.name);
        // The column grows with its tips, one cell and one spacing for each; the click below
        // brings it back to a single share.
        Assert.Equal(2 * (TipPanelProxy.CELL_HEIGHT + TipPanelProxy.SPACING), Object(Main, tips).GetComponent<RectTransform>()!.sizeDelta.Y);

        // Income is set before the click, so it is in force when the window opens with its reward.
        TableFixture.SetIncome(10);
        Click(Main, tips + "/Tip1");
        Assert.False(Shown(Main, tips + "/Tip1"));
        Assert.Equal(TipPanelProxy.CELL_HEIGHT + TipPanelProxy.SPACING, Object(Main, tips).GetComponent<RectTransform>()!.sizeDelta.Y);
        var window = TipGiftWindow.Instance!;
        Assert.True(window.hasOpen);
        double reward = window.reward;
        // Only the range of the reward is fixed, so the checks below compare with the value read
        // from the window.
        Assert.InRange(reward, 29.9, 87.1);
        Assert.Equal(ToolMgr.ACNum(reward), TextAt(window, TipWindowPaths.CountPath));
        Assert.Equal(ToolMgr.ACNum(reward * 10), TextAt(window, TipWindowPaths.ADCountPath));
        Assert.Equal("x10", TextAt(window, TipWindowPaths.ADMulPath));
        Assert.False(Shown(window, TipWindowPaths.OKPath));
        // The two waits bracket the delay: at 1.9 s the button is still hidden, at 2.1 s it is
        // there.
        game.Seconds(1.9f);
        Assert.False(Shown(window, TipWindowPaths.OKPath));
        game.Seconds(0.2f);
        Assert.True(Shown(window, TipWindowPaths.OKPath));

        double before = CurrencyMgr.Instance.Gold;
        Click(window, TipWindowPaths.OKPath);
        // The sum is rounded the way amounts are, as a plain before + reward could differ from the
        // gold held.
        Assert.Equal(Util.RoundAmount(before + reward), CurrencyMgr.Instance.Gold);
        Assert.False(window.hasOpen);
        // Only the cash tip was used up; the chest still counts as shown.
        Assert.Equal(1, gifts.curShowCount);
    }

    [Fact]
    public void A_guide_tip_counts_its_opening_and_its_go_leads_to_research()
    {
        _tables.Table("tipguide", "Index TipGuideType IconStr Desc TipGuildShowType Time", "2|Research|icon_research|New research|Random|10");
        var game = Start();
        // The table holds one guide row, so Single finds it and the tip it puts up becomes Tip1.
        var guide = (TipGuideInfo)TipMgr.Instance.tipGuide.infoList.Single();
        guide.Use();
        Click(Main, "Root/Btn/Left/Tips/Tip1");
        var window = TipGuideWindow.Instance!;
        Assert.True(window.hasOpen);
        Assert.Equal(1, guide.ShowCount);
        Assert.Equal("GO", TextAt(window, TipWindowPaths.OKTextPath));
        Assert.Equal("New research", TextAt(window, TipWindowPaths.DescPath));
        Click(window, TipWindowPaths.OKPath);
        game.Seconds(0.5f);
        Assert.False(window.hasOpen);
        Assert.True(WindowMgr.Instance.IsOpen<PolarHaul.UI.Upgrade.UpgradeWindow>());
        Assert.Equal(0, TipMgr.Instance.tipGuide.curShowCount);
        // 10 is the Time cell of the guide's row, held in full once the tip has been followed.
        Assert.Equal(10f, guide.curTime);
    }
}
