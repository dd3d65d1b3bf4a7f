using TzGames;

namespace PolarHaul.Services;

/// <summary>A product the game sells. A real store prices products itself; the sandbox takes these prices.</summary>
public readonly record struct StoreProductDefinition(string Id, ProductType Type, decimal DefaultPrice, string PriceText);
