using PolarHaul.Core;
using PolarHaul.Tests.Support;
using PolarHaul.UI;

namespace PolarHaul.Tests.UI;

public sealed class LoadingWindowTests
{
    [Fact]
    public void The_bar_starts_at_the_tables_loaded_before_the_screen_opened_and_sweeps_full_while_it_fades()
    {
        using var game = GameHarness.Boot(runStartup: false);
        game.Frames(1);
        var loading = LoadingWindow.Instance!;
        // The shipped tables load within the first frame: the screen is already fading out to the main state.
        Assert.Equal(GameState.Main, GameStateMgr.Instance.curState);
        Assert.Equal(1f, StartupTables.Progress);
        Assert.True(loading.gameObject.activeSelf);
        Assert.InRange(loading.shownProgress, 3f / StartupTables.Total, 0.99f);

        float last = loading.shownProgress;
        for (int i = 0; i < 10; i++)
        {
            game.Frames(1);
            Assert.True(loading.shownProgress > last || loading.shownProgress == 1f);
            last = loading.shownProgress;
        }
        game.Seconds(0.5f);
        Assert.Equal(1f, loading.imgProgress!.anchorMax.X);
        Assert.False(loading.gameObject.activeSelf);
    }
}
