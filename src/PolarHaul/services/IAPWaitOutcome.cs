namespace PolarHaul.Services;

/// <summary>Where the purchase waiting window stands: still waiting, or the store's answer it shows.</summary>
public enum IAPWaitOutcome
{
    Waiting = 0,
    Bought = 1,
    Failed = 2,
    Pending = 3,
    Restored = 4,
    RestoreFailed = 5,
}
