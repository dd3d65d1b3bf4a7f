/*
 * Checks the logic of the purchase waiting window: what it says while it waits, what a store
 * message changes, and what its button hands to the callback. The tests drive it through messages
 * on the shared bus and through Tick, inside a booted game.
 */
using PolarHaul.Core;
using PolarHaul.Services;
using PolarHaul.Tests.Support;

namespace PolarHaul.Tests.Services;

public sealed class IAPWaitLogicTests
{
    [Theory]
    [InlineData(SendType.PurchaseSuccess, "x", "Purchase successful", true)]
    [InlineData(SendType.PurchaseFail, "x", "Purchase failed", false)]
    [InlineData(SendType.PurchaseRestoreResult, true, "Restore purchase successful", true)]
    [InlineData(SendType.PurchaseRestoreResult, false, "Restore purchase failed", false)]
    public void The_store_answer_shows_its_text_and_the_confirm_button_hands_on_the_result(SendType answer, object payload, string text, bool success)
    {
        using var game = GameHarness.Boot();
        var wait = new IAPWaitLogic();
        bool? result = null;
        // Counted before the window opens, so the equal count at the end shows that it leaves no
        // handler behind.
        int handlers = Send.HandlerCount(SendType.PurchaseSuccess);
        wait.ShowWindow(ok => result = ok);
        Assert.Equal(("Please wait...", false), (wait.Text, wait.ButtonVisible));

        Send.SendMsg(answer, new[] { payload });
        Assert.Equal((text, true, "Confirm"), (wait.Text, wait.ButtonVisible, wait.ButtonLabel));
        wait.OnButton();
        Assert.Equal(success, result);
        Assert.False(wait.IsOpen);
        Assert.Equal(handlers, Send.HandlerCount(SendType.PurchaseSuccess));
    }

    [Fact]
    public void Without_an_answer_a_close_button_appears_after_5_s_and_reports_no_success()
    {
        using var game = GameHarness.Boot();
        var wait = new IAPWaitLogic();
        bool? result = null;
        wait.ShowWindow(ok => result = ok);
        wait.Tick(4.9f);
        Assert.False(wait.ButtonVisible);
        // 4.9 + 0.2 = 5.1 s, just past the limit.
        wait.Tick(0.2f);
        Assert.Equal((true, "Close"), (wait.ButtonVisible, wait.ButtonLabel));
        wait.OnButton();
        // The second press finds the window closed already and must change nothing. Assert.False
        // fails on null too, so the callback has to have run.
        wait.OnButton();
        Assert.False(result);
    }
}
