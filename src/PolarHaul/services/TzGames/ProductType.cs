namespace TzGames;

/// <summary>The store's product kinds.</summary>
public enum ProductType
{
    Consumable = 0,
    NonConsumable = 1,
}
