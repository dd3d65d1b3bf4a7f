using PolarHaul.Core;
using PolarHaul.Core.Messages;

namespace PolarHaul.Services;

/// <summary>
/// What the purchase waiting window shows and does: "Please wait..." without a button, a "Close" button
/// after five seconds, and on the store's answer its text with a "Confirm" button. The button hands the
/// result (true only for a successful purchase or restore) to the action the window was opened with.
/// The window draws <see cref="Text"/>, <see cref="Detail"/> and the button by <see cref="Outcome"/> and calls
/// <see cref="Tick"/> and <see cref="OnButton"/>.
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
    public const string CANCELLED_DETAIL = "You cancelled the purchase. Nothing was charged.";
    public const string DECLINED_DETAIL = "The store could not complete the payment. Nothing was charged.";

    private Action<bool>? _action;
    private float _elapsed;
    private bool _answered;
    private bool _cancelled;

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

    /// <summary>A second line under <see cref="Text"/>: why a purchase failed, else empty.</summary>
    public string Detail { get; private set; } = string.Empty;

    public IAPWaitOutcome Outcome { get; private set; }

    /// <summary>The product the store answered for (bought, failed or pending), else empty.</summary>
    public string ProductId { get; private set; } = string.Empty;

    public void ShowWindow(Action<bool>? action)
    {
        _action = action;
        _elapsed = 0f;
        _answered = false;
        _cancelled = false;
        Success = false;
        Outcome = IAPWaitOutcome.Waiting;
        ProductId = string.Empty;
        Detail = string.Empty;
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

    /// <summary>The player said no to the store's question: the failure that follows says so.</summary>
    public void NoteCancelled()
    {
        if (IsOpen && !_answered) _cancelled = true;
    }

    public void Close()
    {
        IsOpen = false;
        m_subscriptions.UnregisterAll();
    }

    private void OnPurchaseSuccess(object[] _objs) => Answer(IAPWaitOutcome.Bought, SUCCESS_TEXT, ProductOf(Msg.PurchaseSuccess, _objs));

    private void OnPurchaseFail(object[] _objs)
    {
        Answer(IAPWaitOutcome.Failed, FAIL_TEXT, ProductOf(Msg.PurchaseFail, _objs));
        Detail = _cancelled ? CANCELLED_DETAIL : DECLINED_DETAIL;
    }

    private void OnPurchasePending(object[] _objs) => Answer(IAPWaitOutcome.Pending, PENDING_TEXT, ProductOf(Msg.PurchasePending, _objs));

    private void OnRestoreResult(object[] _objs)
    {
        Msg.PurchaseRestoreResult.TryRead(_objs, out bool ok);
        Answer(ok ? IAPWaitOutcome.Restored : IAPWaitOutcome.RestoreFailed, ok ? RESTORE_SUCCESS_TEXT : RESTORE_FAIL_TEXT, string.Empty);
    }

    private static string ProductOf(Message<string> message, object[] objs) =>
        message.TryRead(objs, out var productId) && productId != null ? productId : string.Empty;

    private void Answer(IAPWaitOutcome outcome, string text, string productId)
    {
        _answered = true;
        Outcome = outcome;
        ProductId = productId;
        Text = text;
        Detail = string.Empty;
        Success = outcome is IAPWaitOutcome.Bought or IAPWaitOutcome.Restored;
        ButtonVisible = true;
        ButtonLabel = CONFIRM_LABEL;
    }

    public bool HasAnswer => _answered;
}
