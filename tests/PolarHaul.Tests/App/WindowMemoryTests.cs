/*
 * Boots the game twice on one in-memory preference store and checks that a window placement saved
 * in the first run is offered in the second. A given window size or a replay must each turn the
 * offer off.
 */
using PolarHaul.App;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Prefs;
using PolarHaul.Tests.Support;

namespace PolarHaul.Tests.App;

public sealed class WindowMemoryTests
{
    [Fact]
    public void The_window_placement_is_stored_at_exit_and_opens_the_next_start_unless_the_size_was_given()
    {
        var store = new MemoryPreferenceStore();
        using (var game = GameHarness.Boot(store))
        {
            Assert.Null(new WindowMemory().ForStart(new GameOptions()));
            new WindowMemory().Save(new WindowPlacement(300, 40, 720, 1280, Fullscreen: true));
            game.Session.Quit();
        }
        using (var game = GameHarness.Boot(store))
        {
            // A new object holds nothing from the first run, so the placement can only come from
            // the store.
            var memory = new WindowMemory();
            Assert.Equal(new WindowPlacement(300, 40, 720, 1280, true), memory.ForStart(new GameOptions()));
            Assert.Null(memory.ForStart(new GameOptions { WindowSizeGiven = true, WindowWidth = 800, WindowHeight = 600 }));
            Assert.Null(memory.ForStart(new GameOptions { Replay = "a.txt" }));
        }
    }
}
