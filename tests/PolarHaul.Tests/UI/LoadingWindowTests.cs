using PolarHaul.Core;
using PolarHaul.Tests.Support;
using PolarHaul.UI;

namespace PolarHaul.Tests.UI;

public sealed class LoadingWindowTests
{
    [Fact]
    public void The_bar_sweeps_full_before_the_screen_fades_and_it_covers_windows_opened_under_it_until_then()
    {
        using var game = GameHarness.Boot(runStartup: false);
        game.Frames(1);
        var loading = LoadingWindow.Instance!;
        // The shipped tables load within the first frame: the main state is on under the loading screen.
        Assert.Equal(GameState.Main, GameStateMgr.Instance.curState);
        Assert.Equal(1f, StartupTables.Progress);
        Assert.True(loading.gameObject.activeSelf);
        Assert.Equal(WindowType.System, loading.windowInfo.windowType);
        Assert.InRange(loading.shownProgress, 3f / StartupTables.Total, 0.99f);

        // A window of the same layer opened now (the privacy question does) still waits under it.
        WindowMgr.Instance.OpenWindow<BlackWindow>();
        game.Frames(1);
        Assert.Equal(loading.transform.parent!.childCount - 1, loading.transform.GetSiblingIndex());

        float last = loading.shownProgress;
        while (loading.shownProgress < 1f)
        {
            Assert.Equal(1f, loading.canvasGroup!.alpha);
            // The game under it is ready and live: taps reach it.
            Assert.False(loading.canvasGroup.blocksRaycasts);
            game.Frames(1);
            Assert.True(loading.shownProgress > last);
            Assert.Equal(loading.shownProgress, loading.imgProgress!.fillAmount);
            last = loading.shownProgress;
        }
        game.Seconds(LoadingWindow.FullHoldSeconds + LoadingWindow.FadeSeconds / 2f);
        Assert.InRange(loading.canvasGroup!.alpha, 0.05f, 0.95f);

        game.Seconds(LoadingWindow.FadeSeconds);
        Assert.False(loading.gameObject.activeSelf);

        // Open, it stands for a game still loading: it is whole again and takes the taps.
        WindowMgr.Instance.OpenWindow<LoadingWindow>();
        game.Frames(1);
        Assert.Equal((1f, true), (loading.canvasGroup.alpha, loading.canvasGroup.blocksRaycasts));
    }
}
