namespace TzGames;

/// <summary>One product of the catalogue: id, kind, analytics price, shown price, what it grants and its icon.</summary>
public sealed class IAPData
{
    public string id = string.Empty;
    public ProductType productType;
    public float defaultPrice;
    public string desc = string.Empty;
    public string rewardType = string.Empty;
    public int rewardNum;
    public string iconStr = string.Empty;
}
