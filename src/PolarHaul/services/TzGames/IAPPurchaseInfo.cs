namespace TzGames;

/// <summary>The purchase being granted: its product, when it was bought (ms since 1970 UTC) and whether it is a restore.</summary>
public readonly record struct IAPPurchaseInfo(string ProductId, long PurchaseTimeMs, bool Restored);
