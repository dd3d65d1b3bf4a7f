/*
 * Checks that the privacy question holds back the ads until it is answered, that either answer is
 * stored and lets them start, and that a second run on the same store reads the answer instead of
 * asking. A further test checks that neither a change of game state nor the escape key can dismiss
 * the question.
 */
using PolarHaul.Engine.Prefs;
using PolarHaul.UI;
using PolarHaul.UI.Services;
using TzGames;
using static PolarHaul.Tests.UI.Services.ServiceWindowGame;

namespace PolarHaul.Tests.UI.Services;

public sealed class ConsentWindowTests
{
    [Theory]
    [InlineData("btnYes", true, 1)]
    [InlineData("btnNo", false, 2)]
    public void The_first_run_asks_once_stores_the_answer_and_the_next_run_does_not_ask(string button, bool agreed, int stored)
    {
        // Shared by both boots, so it stands for the preferences kept between two runs.
        var store = new MemoryPreferenceStore();
        using (var game = Boot(consentAnswered: false, store: store))
        {
            game.Seconds(3f);
            Assert.True(IsShown("Win_ConsentWindow"));
            Assert.Equal(ConsentWindow.QUESTION, TextOf("Win_ConsentWindow/Root/BG/txtDesc"));
            // Until the player answers, neither analytics nor ads start.
            Assert.False(ConsentMgr.Instance.IsGathered);
            Assert.False(AdsHandler.Instance.IsInitSuccess);

            game.Click("Win_ConsentWindow/Root/BG/" + button);
            game.Seconds(3f);

            Assert.False(IsShown("Win_ConsentWindow"));
            Assert.True(ConsentMgr.Instance.IsGathered);
            Assert.Equal(agreed, ConsentMgr.Instance.HasConsent);
            Assert.Equal(stored, store.GetInt(ConsentMgr.CONSENT_STATUS_KEY, 0));
            // Holds for both rows: a refusal is also an answer, so ads start after it too.
            Assert.True(AdsHandler.Instance.IsInitSuccess);
        }

        // consentAnswered stays false here because true would write status 1 into the store and
        // hide a stored refusal of 2.
        using (var again = Boot(consentAnswered: false, store: store))
        {
            again.Seconds(3f);
            Assert.False(IsShown("Win_ConsentWindow"));
            Assert.Equal(agreed, ConsentMgr.Instance.HasConsent);
        }
    }

    [Fact]
    public void The_question_survives_the_switch_to_the_main_screen_and_escape()
    {
        using var game = Boot(consentAnswered: false);
        game.Seconds(1f);
        PolarHaul.Core.GameStateMgr.Instance.SwitchState(PolarHaul.Core.GameState.Battle);
        Engine.Input.InputState.SetKey(Engine.Input.KeyCode.Escape, true);
        game.Frames(1);
        Engine.Input.InputState.SetKey(Engine.Input.KeyCode.Escape, false);
        game.Frames(1);

        Assert.True(IsShown("Win_ConsentWindow"));
        Assert.False(ConsentMgr.Instance.IsGathered);
    }
}
