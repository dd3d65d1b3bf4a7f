/*
 * Exercises the windows for long-term progress in a booted game: hiring and upgrading CEOs, the
 * rebirth, and the showing of a new ship. Tests set model state through the managers and
 * EconomyKit, open a window, click buttons by path, and then compare the labels and objects on
 * screen with the model. Effects that take time are checked by running the game on for a set
 * number of frames or seconds. The model is shared through singletons, so each test that needs it
 * boots its own RewardGame first and sets its balances before it clicks.
 */
using System.Numerics;
using System.Text;
using PolarHaul.Core;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Templates;
using PolarHaul.Engine.UI;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.UI;
using PolarHaul.UI.MainScreen;
using PolarHaul.UI.Rewards;
using static PolarHaul.Tests.Model.EconomyKit;

namespace PolarHaul.Tests.UI.Rewards;

public sealed class ProgressWindowTests
{
    /// <summary>
    /// Prefix up to the CEO window's background; tests append the rest, and RewardGame.Find takes
    /// the window name from the part between "Win_" and the first slash.
    /// </summary>
    private const string Ceo = "Win_CEOWindow/Root/BG/";
    private const string Rebirth = "Win_ResetFloorWindow/Root/BG/";

    [Fact]
    public void The_first_hire_is_free_and_brings_the_first_CEO_then_each_hire_costs_20_more()
    {
        using var game = RewardGame.Boot();
        CurrencyMgr.Instance.Diamond = 0;
        game.Open<CEOWindow>();
        var ceos = CEOMgr.Instance.infoList;
        // One visible row per CEO, hired or not; spare views in the list must be inactive.
        Assert.Equal(ceos.Count, CEOWindow.Instance!.viewList.Count(v => v.ItemGO.activeSelf));
        Assert.Equal("Free", RewardGame.TextAt(Ceo + "hire/btnHire/txtCount"));
        Assert.True(RewardGame.Find(Ceo + "CEOBG/CEOS/CEO1/unactive").activeSelf);
        Assert.False(RewardGame.Find(Ceo + "CEOBG/CEOS/CEO1/BG/btnCollect").activeSelf);
        // Under the lock, what level 1 gives: one value per skill with the unit of its text.
        var nora = CEOWindow.Instance!.viewList.Single(v => v.ceoInfo?.refCEO.Index == 1);
        Assert.Equal("Lv 1\n+30 min +10%", nora.txtNext!.text);

        game.Click(Ceo + "hire/btnHire");

        Assert.Equal(1, ceos[0].Lv);
        Assert.Equal("20", RewardGame.TextAt(Ceo + "hire/btnHire/txtCount"));
        Assert.Equal("Lv 1", RewardGame.TextAt(Ceo + "CEOBG/CEOS/CEO1/BG/Text"));
        Assert.Equal(ceos[0].GetName(), RewardGame.TextAt(Ceo + "CEOBG/CEOS/CEO1/BG/Text (1)"));
        Assert.False(RewardGame.Find(Ceo + "CEOBG/CEOS/CEO1/unactive").activeSelf);
        Assert.True(RewardGame.Find(Ceo + "CEOBG/CEOS/CEO1/BG/btnCollect").activeSelf);
        Assert.Equal(ToolMgr.ACNum(ceos[0].GetCost()), RewardGame.TextAt(Ceo + "CEOBG/CEOS/CEO1/BG/btnCollect/txtCount"));

        game.Click(Ceo + "hire/btnHire");
        // The price is now 20 and the balance 0, so the click only raises a toast and the hire
        // count stays at 1.
        Assert.Equal(new[] { "Not much diamonds" }, game.Tips);
        Assert.Equal(1, CEOMgr.Instance.HireCount);

        // Exactly the price of the second hire: the balance must end at 0 and the next price is 20
        // more, 40.
        CurrencyMgr.Instance.Diamond = 20;
        game.Click(Ceo + "hire/btnHire");
        Assert.Equal(2, CEOMgr.Instance.HireCount);
        Assert.Equal(0, CurrencyMgr.Instance.Diamond);
        Assert.Equal("40", RewardGame.TextAt(Ceo + "hire/btnHire/txtCount"));
        game.AssertNoErrors();
    }

    [Fact]
    public void A_hire_reveals_the_CEO_it_brought_with_a_pop_of_the_portrait_a_burst_and_a_sound_and_a_refused_one_reveals_nothing()
    {
        using var game = RewardGame.Boot();
        var audio = new Support.RecordingAudio();
        Engine.Audio.Audio.Backend = audio;
        CurrencyMgr.Instance.Diamond = 0;
        game.Open<CEOWindow>();
        game.Click(Ceo + "hire/btnHire");

        var views = CEOWindow.Instance!.viewList;
        var hired = views.Single(v => v.ceoInfo!.Lv == 1);
        // Keeps the rows whose glow is on and maps each to whether it is the hired one. A single
        // true therefore proves both that one row glows and that it is the right one.
        Assert.Equal(new[] { true }, views.Where(v => v.glow!.activeSelf).Select(v => v == hired));
        // Click runs only two frames after the button, so the portrait is caught early in its
        // growth. More frames in Click could push the scale past this limit.
        Assert.True(hired.imgIcon!.transform.localScale.X < 0.5f, "the portrait springs up from small");
        Assert.Equal(1, audio.Count(SoundNames.Unlock));

        // The extra 0.1 s carries the game past the end of the reveal, when the scale must be back
        // at 1 and the glow off.
        game.Seconds(CEOView.GLOW_TIME + 0.1f);
        Assert.Equal(1f, hired.imgIcon.transform.localScale.X, 3);
        Assert.False(hired.glow!.activeSelf);

        game.Click(Ceo + "hire/btnHire");
        Assert.Equal(new[] { "Not much diamonds" }, game.Tips);
        Assert.DoesNotContain(views, v => v.glow!.activeSelf);
        // Still 1 from the first hire: the refused click adds no second sound.
        Assert.Equal(1, audio.Count(SoundNames.Unlock));
        game.AssertNoErrors();
    }

    [Fact]
    public void A_CEO_row_upgrades_for_diamonds_and_the_hire_area_goes_once_every_CEO_is_hired()
    {
        using var game = RewardGame.Boot();
        var first = CEOMgr.Instance.infoList[0];
        // Brings the first CEO to level 1 before the window opens, so its row offers the upgrade
        // button instead of the lock.
        first.Upgrade(true);
        // One diamond short of the price, to hit the refusal right at its limit; the exact price
        // follows below and must be enough.
        CurrencyMgr.Instance.Diamond = first.GetCost() - 1;
        game.Open<CEOWindow>();

        game.Click(Ceo + "CEOBG/CEOS/CEO1/BG/btnCollect");
        Assert.Equal(new[] { "Not much diamonds" }, game.Tips);
        Assert.Equal(1, first.Lv);

        CurrencyMgr.Instance.Diamond = first.GetCost();
        game.Click(Ceo + "CEOBG/CEOS/CEO1/BG/btnCollect");
        Assert.Equal(2, first.Lv);
        Assert.Equal("Lv 2", RewardGame.TextAt(Ceo + "CEOBG/CEOS/CEO1/BG/Text"));

        // Levels are written straight into the model, and Math.Max keeps the first CEO's level 2.
        // The window is told by the CEOUpgrade message sent next, after which the hire area must
        // be gone.
        foreach (var ceo in CEOMgr.Instance.infoList) ceo.Lv = Math.Max(ceo.Lv, 1);
        Send.SendMsg(SendType.CEOUpgrade);
        Assert.False(RewardGame.Find(Ceo + "hire").activeSelf);
        game.AssertNoErrors();
    }

    /// <summary>
    /// Fractions come out as percentages while AwayTime stays in minutes: 0.125 gives "+12.5", but
    /// 30 gives "+30". The sign must follow the rounded number, because -0.00001 is -0.001 percent,
    /// which rounds to zero and has to read "+0", not "-0".
    /// </summary>
    [Theory]
    [InlineData(CEOSkillType.Profits, 0.05f, "+5")]
    [InlineData(CEOSkillType.AwayTime, 30f, "+30")]
    [InlineData(CEOSkillType.UpgradePrice1, -0.05f, "-5")]
    [InlineData(CEOSkillType.AwayProfit, 0.125f, "+12.5")]
    [InlineData(CEOSkillType.Profits, 0f, "+0")]
    [InlineData(CEOSkillType.UpgradePrice1, -0f, "+0")]            // a locked CEO: negative addition times level 0
    [InlineData(CEOSkillType.UpgradePrice1, -0.00001f, "+0")]      // rounds to zero
    public void A_skill_line_puts_the_signed_addition_into_its_text(CEOSkillType type, float addition, string expected)
    {
        Assert.Equal(expected, CEOView.SkillValue(type, addition));
    }

    [Fact]
    public void The_skills_text_has_one_localised_line_per_skill()
    {
        using var game = RewardGame.Boot();
        var ceo = CEOMgr.Instance.infoList.First(c => c.skillList.Count > 1);
        ceo.Lv = 2;
        var lines = CEOView.GetSkillText(ceo, new StringBuilder()).Split('\n');
        Assert.Equal(ceo.skillList.Count, lines.Length);
        var skill = ceo.skillList[0];
        // The CEO is at level 2, so the expected value is the skill's addition per level times 2,
        // put into the localised text with the same culture the game uses.
        Assert.Equal(string.Format(LocalSave.Culture, RefLanguage.GetValue(skill.Desc), CEOView.SkillValue(skill.CEOSkillType, skill.Add * 2)), lines[0]);
    }

    [Fact]
    public void The_rebirth_window_shows_the_next_factor_and_the_payout_and_confirming_plays_the_rebirth()
    {
        using var game = RewardGame.Boot();
        var factory = Factory(1);
        Place(1, 25, 2);
        var last = Place(2, 12, 1);
        Cash(0);
        WindowMgr.Instance.OpenWindow<MainWindow>();
        // The payout is 30 seconds of floor income. It is worked out before the rebirth, since
        // that resets the floors it depends on.
        double payout = 30 * factory.FloorsPerSecondIncome;
        game.Open<ResetFloorWindow>();

        Assert.Equal("Future Profits x 1.5", RewardGame.TextAt(Rebirth + "BG/txtIncome"));
        Assert.Equal(ToolMgr.ACNum(payout), RewardGame.TextAt(Rebirth + "BG/txtIncome (1)"));
        // Subscribed only now, so messages from building the scene and opening the window stay out
        // of the counts.
        using var bus = new Support.BusRecorder(SendType.OpenIceCamera, SendType.AchievementProfitChange_Later);

        game.Click(Rebirth + "Buttons/btnAD");
        // The cash started at 0, so the balance is the payout alone. It is paid at the click,
        // while the rebirth level rises only later.
        Assert.Equal(Util.RoundAmount(payout), CurrencyMgr.Instance.Gold);
        Assert.False(WindowMgr.Instance.IsOpen<MainWindow>());
        Assert.Equal(4.0f, bus.Messages.Single(m => m.Type == SendType.OpenIceCamera).Payload[0]);
        Assert.Equal(0, factory.GetRebirthLv());

        // The reset happens about a second into the sequence: the rebirth level goes from 0 to 1
        // and the second floor drops from level 12, prestige 1 to level 1, prestige 0. The main
        // window is still closed at this point.
        game.Seconds(1.1f);
        Assert.Equal(1, factory.GetRebirthLv());
        Assert.Equal((1, 0), (last.Level, last.PrestigeLv));
        Assert.Equal(1, bus.Count(SendType.AchievementProfitChange_Later));
        Assert.False(WindowMgr.Instance.IsOpen<MainWindow>());

        // About 4.1 s after the click the sequence is over and the main window is back. Reopening
        // the rebirth window shows the factor for the following rebirth, 2 instead of 1.5.
        game.Seconds(3f);
        Assert.True(WindowMgr.Instance.IsOpen<MainWindow>());
        game.Open<ResetFloorWindow>();
        Assert.Equal("Future Profits x 2", RewardGame.TextAt(Rebirth + "BG/txtIncome"));
        game.AssertNoErrors();
    }

    [Fact]
    public void The_new_ship_of_prestige_2_in_factory_5_shows_model_child_7_and_closes_by_itself()
    {
        using var game = RewardGame.Boot();
        TravelTo(5);
        Assert.Equal(5, FactoryMgr.Instance.CurFactoryID);
        // The second argument is the time in seconds until the window closes itself; the next test
        // passes -1 to switch that off.
        NewFloorWindow.Show(2, 1.0f);
        game.Frames(5);

        var group = RewardGame.Find("Win_NewFloorWindow/Root/chickenModel").transform;
        var shown = Enumerable.Range(0, group.childCount).Where(i => group.GetChild(i).gameObject.activeSelf).ToList();
        // Prestige 2 in factory 5 lands on child 7, five further than in the first factory, where
        // prestige 1 shows child 1. The siblings must all be off.
        Assert.Equal(new[] { 7 }, shown);
        Assert.Equal("ShipW2_3", group.GetChild(7).gameObject.GetComponent<Image>()!.sprite?.name);
        Assert.False(RewardGame.Find("Win_NewFloorWindow/Root/btnOK").activeSelf);

        // Longer than the 1.0 s closing time, which leaves room for the window to finish closing.
        game.Seconds(1.6f);
        Assert.False(WindowMgr.Instance.IsOpen<NewFloorWindow>());
        game.AssertNoErrors();
    }

    [Fact]
    public void Without_a_closing_time_the_new_ship_waits_for_OK_and_its_animator_idles()
    {
        using var game = RewardGame.Boot();
        NewFloorWindow.Show(1, -1f);
        game.Seconds(2f);
        Assert.True(WindowMgr.Instance.IsOpen<NewFloorWindow>());
        Assert.True(RewardGame.Get<Engine.Animation.Animator>("Win_NewFloorWindow/Root/Model").GetBool("IsIdle"));
        // In the starting factory the child index equals the prestige, here 1.
        Assert.True(RewardGame.Find("Win_NewFloorWindow/Root/chickenModel").transform.GetChild(1).gameObject.activeSelf);

        game.Click("Win_NewFloorWindow/Root/btnOK");
        game.Frames(40);
        Assert.False(WindowMgr.Instance.IsOpen<NewFloorWindow>());
        game.AssertNoErrors();
    }

    [Fact]
    public void With_the_floor_ship_template_the_new_ship_window_shows_that_model_in_front_of_the_camera()
    {
        using var game = RewardGame.Boot();
        // Must be registered before Show, as the window picks the 3D model only when this template
        // can be found.
        TemplateRegistry.Register("Prefabs/Floor/Floor_Ship", FakeFloorShip);
        // The preview is placed relative to the main camera, so one is made when the boot has not
        // left any.
        if (Camera.main == null)
        {
            var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            cam.AddComponent<Camera>();
        }
        NewFloorWindow.Show(3, -1f);
        game.Frames(5);

        var slot = RewardGame.Find("Win_NewFloorWindow/Root/chickenModel").transform.GetChild(3);
        var preview = slot.gameObject.GetComponent<ShipModelPreview>()!;
        Assert.NotNull(preview.Model);
        Assert.True(preview.Model!.activeInHierarchy);
        // Models are numbered from 1 and prestige from 0, so prestige 3 is "icebreaker_4".
        Assert.Equal("icebreaker_4", preview.Model.transform.GetChild(0).name);
        // The slot's flat picture is switched off while the 3D model takes its place.
        Assert.False(slot.gameObject.GetComponent<Image>()!.enabled);
        var camera = Camera.main!;
        // Projects the model back to the screen: it has to fall inside the slot's rectangle and
        // beyond the near plane, or it would be misplaced or clipped.
        var screen = camera.WorldToScreenPoint(preview.Model.transform.position);
        var rect = slot.gameObject.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.InRange(screen.X, rect.x, rect.x + rect.width);
        Assert.InRange(screen.Y, rect.y, rect.y + rect.height);
        Assert.True(screen.Z > camera.nearClipPlane);

        game.Click("Win_NewFloorWindow/Root/btnOK");
        game.Frames(40);
        // The model must be hidden when the window closes, otherwise it would stay in front of the
        // camera.
        Assert.False(preview.Model.activeSelf);
        game.AssertNoErrors();
    }

    /// <summary>The shape of the scene's floor ship the preview relies on: five models under the icebreaker.</summary>
    private static GameObject FakeFloorShip()
    {
        var root = new GameObject("Floor_Ship");
        // Reads from the inside out: Floor_Ship, RotateCenter, PR_icebreaker_1, Root, icebreaker.
        // The names and nesting are what the preview relies on to reach the models.
        var icebreaker = new GameObject("icebreaker", new GameObject("Root", new GameObject("PR_icebreaker_1", new GameObject("RotateCenter", root.transform).transform).transform).transform);
        // A single triangle whose corners span -1 to 1 on each axis, so its bounds equal those of
        // a cube two units wide.
        var cube = new Mesh("cube", new[] { new Vector3(-1, -1, -1), new Vector3(1, 1, 1), new Vector3(1, -1, 1) },
            new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY }, new[] { Engine.Mathematics.Color.white, Engine.Mathematics.Color.white, Engine.Mathematics.Color.white },
            new ushort[] { 0, 1, 2 });
        for (int i = 0; i < 5; i++)
        {
            var model = new GameObject("icebreaker_" + (i + 1), icebreaker.transform);
            model.AddComponent<MeshRenderer>().mesh = cube;
            // Only the first model starts active, so a preview of a higher prestige cannot pass
            // just by keeping the template's initial state.
            if (i > 0) model.SetActive(false);
        }
        return root;
    }
}
