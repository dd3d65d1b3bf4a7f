/*
 * Checks the on-screen save warning without a real disk, by booting the game on a memory store
 * whose reported problem the test sets by hand. Each change is followed by one frame, after which
 * the banner must show the matching text, or none once the problem is gone.
 */
using PolarHaul.Engine.Prefs;
using PolarHaul.Tests.Support;
using PolarHaul.UI;

namespace PolarHaul.Tests.Saves;

public sealed class SaveProblemBannerTests
{
    /// <summary>A memory store whose disk can be made to fail.</summary>
    private sealed class FailingStore : MemoryPreferenceStore
    {
        public PreferenceSaveProblem Problem { get; set; }

        public override PreferenceSaveProblem SaveProblem => Problem;
    }

    [Fact]
    public void TheBannerSaysWhySavingFailsAndGoesWithTheFirstFlushThatWorks()
    {
        var store = new FailingStore();
        using var game = GameHarness.Boot(store);
        game.Frames(2);
        var banner = Banner(game);
        Assert.Null(banner.ShownText);

        // The problem goes straight from full to read-only with no healthy frame between, so the
        // banner must also replace a text already showing.
        foreach (var (problem, text) in new[]
                 {
                     (PreferenceSaveProblem.DiskFull, "Progress can't be saved: the disk is full"),
                     (PreferenceSaveProblem.ReadOnly, "Progress can't be saved: the data folder is read-only"),
                 })
        {
            store.Problem = problem;
            game.Frames(1);
            Assert.Equal(text, banner.ShownText);
        }

        store.Problem = PreferenceSaveProblem.None;
        game.Frames(1);
        Assert.Null(banner.ShownText);
    }

    /// <summary>
    /// Throws when the banner is missing, so a broken interface tree is reported as such and not as
    /// a null reference in an assertion.
    /// </summary>
    private static SaveProblemBanner Banner(GameHarness game) =>
        UIRootTwoD.Instance?.GetComponentInChildren<SaveProblemBanner>() ?? throw new InvalidOperationException("no save banner under the interface root");
}
