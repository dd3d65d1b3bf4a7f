/*
 * Checks that a window ignores a tap on its empty closing area two frames after opening, yet
 * closes on one some 40 frames later.
 */
using PolarHaul.Engine.UI;
using PolarHaul.UI;
using PolarHaul.UI.Rewards;

namespace PolarHaul.Tests.UI.Rewards;

public sealed class EmptyCloseSettleTests
{
    [Fact]
    public void A_tap_on_the_empty_area_right_after_opening_keeps_the_window_and_a_later_one_closes_it()
    {
        using var game = RewardGame.Boot();
        var mgr = WindowMgr.Instance;
        mgr.OpenWindow(nameof(ResetFloorWindow));
        var window = mgr.GetWindow(nameof(ResetFloorWindow))!;
        var empty = window.emptyClose!.GetComponent<Button>()!;

        // The quick second tap on the button that opened it.
        game.Frames(2);
        // Invoked on the button directly, so RewardGame.Click's checks play no part and ignoring
        // the tap is up to the window.
        empty.onClick.Invoke();
        game.Frames(2);
        Assert.True(mgr.IsOpen(nameof(ResetFloorWindow)));

        game.Frames(40);
        empty.onClick.Invoke();
        game.Frames(40);
        Assert.False(mgr.IsOpen(nameof(ResetFloorWindow)));
        game.AssertNoErrors();
    }
}
