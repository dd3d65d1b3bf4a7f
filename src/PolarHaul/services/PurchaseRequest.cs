using TzGames;

namespace PolarHaul.Services;

/// <summary>What the purchase confirmation shows: the product and its price text.</summary>
public sealed record PurchaseRequest(string ProductId, ProductType Type, string PriceText);
