/*
 * Presents ads straight to the ad window, without the ad manager, and compares the full list of
 * reports that a recording viewer collects. Because whole lists are compared, a repeated, missing
 * or misplaced report fails the test. The cases cover the ways an ad can end: its close button,
 * the skip button, a close from the window manager, and a refusal because another ad is showing.
 */
using PolarHaul.Engine.Input;
using PolarHaul.Services;
using PolarHaul.UI;
using PolarHaul.UI.Services;
using static PolarHaul.Tests.UI.Services.ServiceWindowGame;

namespace PolarHaul.Tests.UI.Services;

public sealed class AdWindowTests
{
    private const string Bg = "Win_AdWindow/Root/BG/";

    private static AdPresentation Rewarded(float seconds) => new(AdFormat.Rewarded, "Reward", "rv-unit", seconds, seconds);

    private static AdPresentation Interstitial(float seconds) => new(AdFormat.Interstitial, "Interstitial", "inter-unit", seconds, 0f);

    [Fact]
    public void A_rewarded_ad_counts_down_then_its_close_button_earns_the_reward_and_reports_in_order()
    {
        using var game = Boot();
        var viewer = new RecordingAdViewer();
        AdWindow.Present(Rewarded(15f), viewer);
        game.Frames(2);

        Assert.Equal(new[] { "shown" }, viewer.Calls);
        Assert.True(IsShown(Bg + "AdTag"));
        Assert.Equal("Ad", TextOf(Bg + "AdTag/Text"));
        Assert.True(IsShown(Bg + "RewardTag"));
        Assert.Equal("Close ad in 15", TextOf(Bg + "txtCountdown"));
        Assert.False(IsShown(Bg + "btnClose"));
        Assert.False(IsShown(Bg + "btnRemoveAds"));

        game.Click(Bg + "btnPlay");
        game.Seconds(6f);
        // The countdown rounds up: 6 s and a few frames into a 15 s ad leaves slightly under 9,
        // shown as 9. In the same way 0.1 s left of an interstitial reads 1.
        Assert.Equal("Close ad in 9", TextOf(Bg + "txtCountdown"));
        game.Seconds(9f);
        Assert.False(IsShown(Bg + "txtCountdown"));
        Assert.False(IsShown(Bg + "btnSkip"));
        Assert.True(IsShown(Bg + "btnRemoveAds"));
        game.Click(Bg + "btnClose");

        // The play button adds "clicked" without ending the ad, and the reward must be reported
        // before the close.
        Assert.Equal(new[] { "shown", "clicked", "reward", "closed" }, viewer.Calls);
        game.Seconds(1f);
        Assert.False(IsShown("Win_AdWindow"));
        Assert.Null(AdWindow.Instance!.Presentation);
    }

    [Fact]
    public void Skipping_a_rewarded_ad_or_pressing_escape_during_the_countdown_gives_no_reward()
    {
        using var game = Boot();
        var viewer = new RecordingAdViewer();
        AdWindow.Present(Rewarded(15f), viewer);
        game.Frames(1);
        Assert.False(IsShown(Bg + "btnSkip"));
        game.Seconds(AdWindow.SKIP_AFTER_SECONDS - 0.5f);
        Assert.False(IsShown(Bg + "btnSkip"));
        // The two waits add up to 5 s whatever the constant is: (S - 0.5) + (5.5 - S). The skip
        // button must therefore appear within 5 s, and S must stay below 5.5 or this wait turns
        // negative.
        game.Seconds(5.5f - AdWindow.SKIP_AFTER_SECONDS);
        Assert.True(IsShown(Bg + "btnSkip"));
        InputState.SetKey(KeyCode.Escape, true);
        game.Frames(1);
        InputState.SetKey(KeyCode.Escape, false);
        game.Frames(1);
        Assert.True(IsShown("Win_AdWindow"));

        game.Click(Bg + "btnSkip");

        Assert.Equal(new[] { "shown", "closed" }, viewer.Calls);
        // Runs well past the 15 s length to show that a skipped ad does not pay or report a second
        // close later.
        game.Seconds(20f);
        Assert.Equal(new[] { "shown", "closed" }, viewer.Calls);
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_its_seconds_and_earns_nothing()
    {
        using var game = Boot();
        var viewer = new RecordingAdViewer();
        AdWindow.Present(Interstitial(5f), viewer);
        game.Frames(1);
        Assert.False(IsShown(Bg + "btnSkip"));
        Assert.False(IsShown(Bg + "RewardTag"));

        game.Seconds(4.9f);
        Assert.False(IsShown(Bg + "btnClose"));
        Assert.Equal("Close ad in 1", TextOf(Bg + "txtCountdown"));
        game.Seconds(0.2f);
        Assert.True(IsShown(Bg + "btnClose"));
        game.Click(Bg + "btnClose");

        Assert.Equal(new[] { "shown", "closed" }, viewer.Calls);
    }

    [Fact]
    public void A_second_ad_while_one_shows_fails_to_show_and_the_first_goes_on()
    {
        using var game = Boot();
        var first = new RecordingAdViewer();
        var second = new RecordingAdViewer();
        AdWindow.Present(Interstitial(2f), first);
        AdWindow.Present(Rewarded(2f), second);

        // No frame has run since Present, so the refusal is reported during the call itself.
        Assert.Equal(new[] { "failed: Another ad is on screen" }, second.Calls);
        game.Seconds(2.1f);
        game.Click(Bg + "btnClose");
        Assert.Equal(new[] { "shown", "closed" }, first.Calls);
    }

    [Fact]
    public void An_ad_taken_away_by_something_else_still_reports_its_close()
    {
        using var game = Boot();
        var viewer = new RecordingAdViewer();
        AdWindow.Present(Rewarded(3f), viewer);
        // The 3 s countdown is over by now, yet closing through the manager earns nothing: the end
        // of the countdown alone does not pay.
        game.Seconds(4f);
        WindowMgr.Instance.CloseWindow<AdWindow>();

        Assert.Equal(new[] { "shown", "closed" }, viewer.Calls);
    }
}
