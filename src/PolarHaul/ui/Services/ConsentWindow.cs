using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.UI;

namespace PolarHaul.UI.Services;

/// <summary>
/// The first run's privacy question: may the game use the player's data for ads that suit them and to
/// see how the game is played. Two answers, no way around them; the answer is given exactly once.
/// </summary>
public sealed class ConsentWindow : BaseWindowWrapper<ConsentWindow>
{
    public const string TITLE = "Your privacy";
    public const string QUESTION = "May we use your data to show you ads that suit you and to learn how the game is played? You can play either way.";

    /// <summary>Above the groups a state switch closes: the question is asked while the game loads.</summary>
    public const int GROUP = 21;

    public Button? btnYes;
    public Button? btnNo;

    private Action<bool>? _answer;

    public bool IsAsking => _answer != null;

    public static void Ask(Action<bool> answer)
    {
        var window = Instance;
        if (window == null)
        {
            // Without the question nothing may be assumed: no consent.
            Log.Error("The consent window is missing; going on without consent");
            answer(false);
            return;
        }
        window.TakeAnswer()?.Invoke(false);
        window._answer = answer;
        WindowMgr.Instance.OpenWindow<ConsentWindow>();
    }

    public override void InitCtrl()
    {
        btnYes = Util.GetChildControl<Button>(gameObject, "Root/BG/btnYes");
        btnNo = Util.GetChildControl<Button>(gameObject, "Root/BG/btnNo");
    }

    public override void InitMsg()
    {
        btnYes?.onClick.AddListener(OnYesClick);
        btnNo?.onClick.AddListener(OnNoClick);
    }

    public override void ClearMsg()
    {
        btnYes?.onClick.RemoveListener(OnYesClick);
        btnNo?.onClick.RemoveListener(OnNoClick);
    }

    /// <summary>Taken away unanswered, the question counts as refused.</summary>
    public override void OnPreClose() => TakeAnswer()?.Invoke(false);

    private void OnYesClick() => AnswerAndClose(true);

    private void OnNoClick() => AnswerAndClose(false);

    private void AnswerAndClose(bool agreed)
    {
        var callback = TakeAnswer();
        CloseWindow();
        callback?.Invoke(agreed);
    }

    private Action<bool>? TakeAnswer()
    {
        var callback = _answer;
        _answer = null;
        return callback;
    }
}
