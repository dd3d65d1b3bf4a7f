using TzGames;

namespace PolarHaul.Services;

/// <summary>A product as the store prices it for the player.</summary>
public sealed record StoreProduct(string Id, ProductType Type, decimal LocalizedPrice, string IsoCurrencyCode, string LocalizedPriceString);
