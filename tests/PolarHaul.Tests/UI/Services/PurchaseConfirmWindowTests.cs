/*
 * Opens the purchase question directly and collects its answers in lists, so that both a missing
 * and a repeated answer show up. The first test ends the question in five ways and expects one
 * answer from each; the second opens a new question over an unanswered one. Both also check that
 * the name and amount shown fit the product asked about.
 */
using PolarHaul.Services;
using PolarHaul.UI;
using PolarHaul.UI.Services;
using TzGames;
using static PolarHaul.Tests.UI.Services.ServiceWindowGame;

namespace PolarHaul.Tests.UI.Services;

public sealed class PurchaseConfirmWindowTests
{
    private const string Bg = "Win_PurchaseConfirmWindow/Root/BG/";
    private static readonly PurchaseRequest NoAds7 = new("skerrowmarinenoads7", ProductType.NonConsumable, "$4.99");

    [Theory]
    [InlineData("btnBuy", PurchaseAnswer.Buy)]
    [InlineData("btnCancel", PurchaseAnswer.Cancel)]
    [InlineData("btnClose", PurchaseAnswer.Cancel)]
    [InlineData("escape", PurchaseAnswer.Cancel)]
    [InlineData("window closed", PurchaseAnswer.Cancel)]
    public void The_confirmation_answers_exactly_once(string how, PurchaseAnswer expected)
    {
        using var game = Boot();
        var answers = new List<PurchaseAnswer>();
        PurchaseConfirmWindow.Confirm(NoAds7, answers.Add);
        game.Frames(30);

        Assert.Equal("Remove Ads", TextOf(Bg + "txtName"));
        Assert.Equal("7 Days", TextOf(Bg + "txtDetail"));
        Assert.Equal("$4.99", TextOf(Bg + "txtPrice"));
        switch (how)
        {
            case "escape":
                Engine.Input.InputState.SetKey(Engine.Input.KeyCode.Escape, true);
                game.Frames(1);
                Engine.Input.InputState.SetKey(Engine.Input.KeyCode.Escape, false);
                game.Frames(1);
                break;
            case "window closed":
                WindowMgr.Instance.CloseWindow<PurchaseConfirmWindow>();
                break;
            // The remaining rows name a button under BG, so the row's text completes the path.
            default:
                game.Click(Bg + how);
                break;
        }
        game.Seconds(1f);
        // Closes the window once more after the answer; if this close reported a Cancel of its
        // own, the list would hold two entries and the check below would fail.
        WindowMgr.Instance.CloseWindow<PurchaseConfirmWindow>();

        Assert.Equal(new[] { expected }, answers);
        Assert.False(IsShown("Win_PurchaseConfirmWindow"));
    }

    [Fact]
    public void A_new_question_cancels_the_one_still_open_and_shows_its_own_product()
    {
        using var game = Boot();
        var first = new List<PurchaseAnswer>();
        var second = new List<PurchaseAnswer>();
        PurchaseConfirmWindow.Confirm(NoAds7, first.Add);
        game.Frames(30);
        // The price carries a trailing space on purpose: "$9.99 " must be shown as "$9.99".
        PurchaseConfirmWindow.Confirm(new PurchaseRequest("skerrowmarineiap3", ProductType.Consumable, "$9.99 "), second.Add);
        game.Frames(2);

        // The first question has its Cancel before any button of the second is pressed.
        Assert.Equal(new[] { PurchaseAnswer.Cancel }, first);
        Assert.Equal("Diamonds", TextOf(Bg + "txtName"));
        // The amount goes through the same number formatting as the game's, so the test does not
        // fix how 1200 is written.
        Assert.Equal(PolarHaul.Core.ToolMgr.ACNum(1200), TextOf(Bg + "txtDetail"));
        Assert.Equal("$9.99", TextOf(Bg + "txtPrice"));
        game.Click(Bg + "btnBuy");
        Assert.Equal(new[] { PurchaseAnswer.Buy }, second);
    }
}
