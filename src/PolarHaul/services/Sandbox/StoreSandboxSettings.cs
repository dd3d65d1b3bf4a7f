namespace PolarHaul.Services.Sandbox;

/// <summary>The local store: how purchases are answered and whether owned goods come back at start.</summary>
public sealed class StoreSandboxSettings
{
    public const string OUTCOME_ASK = "ask";
    public const string OUTCOME_PENDING = "pending";
    public const string OUTCOME_FAIL = "fail";

    /// <summary>"ask" shows the confirmation; "pending" and "fail" answer every purchase that way.</summary>
    public string purchaseOutcome = OUTCOME_ASK;

    /// <summary>What the headless confirmation answers: "Buy" or "Cancel".</summary>
    public string headlessAnswer = "Buy";

    public bool failInitialization;

    /// <summary>Owned non-consumables are delivered again right after the store starts.</summary>
    public bool restoreOnInitialize = true;

    /// <summary>A pending payment clears after this many seconds (or at the next start).</summary>
    public float pendingCompleteSeconds = 30f;

    public string currencyCode = "USD";
}
