using PolarHaul.Core;
using PolarHaul.Core.Messages;

namespace PolarHaul.Services;

/// <summary>
/// What the purchase waiting window shows and does: "Please wait..." without a button, a "Close" button
/// after five seconds, and on the store's answer its text with a "Confirm" button. The button hands the
/// result (true only for a successful purchase or restore) to the action the window was opened with.
/// The window draws <see cref="Text"/> and the button and calls <see cref="Tick"/> and <see cref="OnButton"/>.
/// </summary>
public sealed class IAPWaitLogic
{
    public const float CLOSE_DELAY = 5f;
    public const string WAIT_TEXT = "Please wait...";
    public const string SUCCESS_TEXT = "Purchase successful";
    public const string FAIL_TEXT = "Purchase failed";
    public const string PENDING_TEXT = "Transaction submitted and waiting for processing, rewards will be received in a few minutes after payment.";
    public const string RESTORE_SUCCESS_TEXT = "Restore purchase successful";
    public const string RESTORE_FAIL_TEXT = "Restore purchase failed";
    public const string CLOSE_LABEL = "Close";
    public const string CONFIRM_LABEL = "Confirm";

    private Action<bool>? _action;
    private float _elapsed;
    private bool _answered;

    public bool IsOpen { get; private set; }

    private readonly Subscriptions m_subscriptions;

    public IAPWaitLogic()
    {
        m_subscriptions = new Subscriptions
        {
            { SendType.PurchaseSuccess, OnPurchaseSuccess },
            { SendType.PurchaseFail, OnPurchaseFail },
            { SendType.PurchasePending, OnPurchasePending },
            { SendType.PurchaseRestoreResult, OnRestoreResult },
        };
    }

    public string Text { get; private set; } = string.Empty;

    public bool ButtonVisible { get; private set; }

    public string ButtonLabel { get; private set; } = string.Empty;

    public bool Success { get; private set; }

    public void ShowWindow(Action<bool>? action)
    {
        _action = action;
        _elapsed = 0f;
        _answered = false;
        Success = false;
        Text = WAIT_TEXT;
        ButtonVisible = false;
        ButtonLabel = string.Empty;
        IsOpen = true;
        m_subscriptions.RegisterAll();
    }

    public void Tick(float deltaTime)
    {
        if (!IsOpen || ButtonVisible) return;
        _elapsed += deltaTime;
        if (_elapsed < CLOSE_DELAY) return;
        ButtonVisible = true;
        ButtonLabel = CLOSE_LABEL;
    }

    public void OnButton()
    {
        if (!IsOpen) return;
        var action = _action;
        _action = null;
        Close();
        action?.Invoke(Success);
    }

    public void Close()
    {
        IsOpen = false;
        m_subscriptions.UnregisterAll();
    }

    private void OnPurchaseSuccess(object[] _objs) => Answer(SUCCESS_TEXT, true);

    private void OnPurchaseFail(object[] _objs) => Answer(FAIL_TEXT, false);

    private void OnPurchasePending(object[] _objs) => Answer(PENDING_TEXT, false);

    private void OnRestoreResult(object[] _objs)
    {
        Msg.PurchaseRestoreResult.TryRead(_objs, out bool ok);
        Answer(ok ? RESTORE_SUCCESS_TEXT : RESTORE_FAIL_TEXT, ok);
    }

    private void Answer(string text, bool success)
    {
        _answered = true;
        Text = text;
        Success = success;
        ButtonVisible = true;
        ButtonLabel = CONFIRM_LABEL;
    }

    public bool HasAnswer => _answered;
}
