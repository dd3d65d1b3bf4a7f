/*
 * Boots the game with a StartupMemoryTrim system added to its scene, steps it to the main screen,
 * and checks by flags and log lines that its two passes run in turn, once each.
 */
using PolarHaul.App;
using PolarHaul.Tests.Support;
using Xunit;

namespace PolarHaul.Tests.App;

public class StartupMemoryTrimTests
{
    [Fact]
    public void The_memory_is_given_back_once_a_little_after_the_main_screen_comes_up()
    {
        using var game = GameHarness.Boot();
        var trim = new StartupMemoryTrim();
        game.Session.Scene.AddSystem(trim);
        // Capped at 7200 frames, so a game that never gets to Main fails the next assert and
        // doesn't hang the run.
        for (int i = 0; i < 120 * 60 && PolarHaul.Core.GameStateMgr.Instance.curState != PolarHaul.Core.GameState.Main; i++) game.Frames(1);
        Assert.Equal(PolarHaul.Core.GameState.Main, PolarHaul.Core.GameStateMgr.Instance.curState);

        // Stops two frames short of the limit; the full count on top of that then goes well past
        // it.
        game.Frames(StartupMemoryTrim.FramesAfterMain - 2);
        Assert.False(trim.Done);
        game.Frames(StartupMemoryTrim.FramesAfterMain);

        Assert.True(trim.Done);
        Assert.Single(game.Log.Entries, e => e.Message.StartsWith("Start-up memory given back", StringComparison.Ordinal));

        // The second pass follows a few frames later, and runs once.
        Assert.False(trim.SecondPassDone);
        game.Seconds(StartupMemoryTrim.SecondPassSecondsAfterMain);
        Assert.True(trim.SecondPassDone);
        // Waits as long again, to show that the pass doesn't repeat.
        game.Seconds(StartupMemoryTrim.SecondPassSecondsAfterMain);
        Assert.Single(game.Log.Entries, e => e.Message.StartsWith("The rest of start-up given back", StringComparison.Ordinal));
    }
}
