/*
 * Checks how the ad services deal with a presenter that breaks the expected order of callbacks or
 * throws. A scripted presenter is wired into ServiceUi before startup, an ad is given time to load
 * and is then requested. The tests read the result from the grant count, the reported events and
 * the log.
 */
using PolarHaul.Services;
using TzGames;

namespace PolarHaul.Tests.Services;

public sealed class AdPresenterContractTests
{
    private sealed class ScriptedPresenter : IAdPresenter
    {
        /// <summary>
        /// Runs inside Present, so its callbacks reach the listener before Present returns.
        /// </summary>
        private readonly Action<AdPresentation, IAdViewerListener> _script;

        public ScriptedPresenter(Action<AdPresentation, IAdViewerListener> script) => _script = script;

        public List<AdPresentation> Presented { get; } = new();

        public void Present(AdPresentation presentation, IAdViewerListener listener)
        {
            // Recorded before the script runs, so a script that throws still leaves its
            // presentation in the list.
            Presented.Add(presentation);
            _script(presentation, listener);
        }
    }

    [Fact]
    public void A_window_that_reports_out_of_order_grants_nothing_and_a_rewarded_ad_closed_early_gives_up_its_reward()
    {
        // The reward is reported twice, both times outside the span between shown and closed, so
        // neither report may count.
        var presenter = new ScriptedPresenter((p, l) =>
        {
            l.OnRewardEarned(); // before it is shown
            l.OnShown();
            l.OnClosed(); // the player gave up during the countdown
            l.OnRewardEarned(); // after the close
        });
        using var services = ServicesGame.Boot(s => s["sandbox"]!["ads"]!["rewardedCountdownSeconds"] = 7,
            beforeStartup: () => ServiceUi.AdPresenter.Rewire(presenter));
        services.Run(3f);
        int granted = 0;
        MyAdManager.Instance.ShowRewardAD(AdType.fly_coin, () => granted++);
        services.Run(1f);

        Assert.Equal(0, granted);
        // Closing without a reward still has to end the playing state.
        Assert.False(AdManager.Instance.IsPlayingAD);
        var shown = Assert.Single(presenter.Presented);
        Assert.True(shown.IsRewarded);
        Assert.Equal("Reward", shown.Placement);
        // The countdown from the settings reaches the presenter unchanged.
        Assert.Equal(7f, shown.RewardAfterSeconds);
        Assert.Equal(0, services.Count("ad_aa_Total_Event:ad_Total_Reward_Done"));
        Assert.Equal(1, services.Count("ad_aa_Total_Event:ad_Total_Reward_Showed"));
    }

    [Fact]
    public void A_window_that_throws_is_reported_as_a_failed_show_and_the_next_ad_loads()
    {
        var presenter = new ScriptedPresenter((_, _) => throw new InvalidOperationException("no window"));
        using var services = ServicesGame.Boot(beforeStartup: () => ServiceUi.AdPresenter.Rewire(presenter));
        services.Run(3f);
        AdsHandler.Instance.ShowInterstitialAD();
        // The exception does not reach the caller of ShowInterstitialAD; its message ends up in
        // the error log.
        Assert.Contains("The ad could not be presented: no window", services.Game.Log.Errors);
        Assert.Equal(1, services.Count("ad_aa_Total_Event:ad_Total_Interstitial_FailedShow"));
        services.Run(2f);
        // Two seconds after the failed show another ad is ready, so the failure does not stop
        // loading.
        Assert.True(AdsHandler.Instance.IsInterstitialADReady());
    }
}
