/*
 * Takes nine windows by name through the window manager, each in a newly booted game: open, close,
 * then open again. The manager's own record is checked after each step, and the run ends by
 * asserting no errors.
 */
using PolarHaul.UI;
using PolarHaul.UI.Rewards;
using PolarHaul.UI.Upgrade;

namespace PolarHaul.Tests.UI.Rewards;

public sealed class WindowOpenCloseTests
{
    public static TheoryData<string> Windows => new()
    {
        nameof(UpgradeFloorWindow), nameof(UpgradeWindow), nameof(OfflineWindow), nameof(CEOWindow), nameof(FlyRewardWindow),
        nameof(FreeBoostWindow), nameof(ResetFloorWindow), nameof(NewFloorWindow), nameof(GameClearWindow),
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Each_window_opens_and_closes_through_the_window_manager_without_errors(string name)
    {
        using var game = RewardGame.Boot();
        var mgr = WindowMgr.Instance;
        mgr.OpenWindow(name);
        game.Frames(40);
        Assert.True(mgr.IsOpen(name));
        Assert.True(mgr.GetWindow(name)!.gameObject.activeInHierarchy);
        mgr.CloseWindow(name);
        game.Frames(40);
        Assert.False(mgr.IsOpen(name));
        // Closing leaves the object reachable through the manager but inactive, which is why its
        // own active flag is read here.
        Assert.False(mgr.GetWindow(name)!.gameObject.activeSelf);
        mgr.OpenWindow(name);
        game.Frames(40);
        Assert.True(mgr.IsOpen(name));
        game.AssertNoErrors();
    }
}
