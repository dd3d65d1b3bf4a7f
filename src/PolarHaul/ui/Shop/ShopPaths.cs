namespace PolarHaul.UI.Shop;

/// <summary>The children the shop window, its sections and rows look up, named once for them and the template.</summary>
public static class ShopPaths
{
    public const string Scroll = "Root/Scroll";
    public const string Groups = Scroll + "/groups";

    /// <summary>The sections under <see cref="Groups"/>.</summary>
    public const string TimeWarp = "TimeWarp";
    public const string Boost = "Boost";
    public const string IAP = "IAP";
    public const string NoAds = "NoAds";

    /// <summary>Under a section: its title and the row template.</summary>
    public const string Title = "title/Text";
    public const string Plane = "plane";
    public const string Item = Plane + "/item";

    /// <summary>Under an item row.</summary>
    public const string RowTitle = "BG/txtCount";
    public const string RowIcon = "BG/bg/icon (1)";
    public const string RowMul = "BG/bg/txtMul";
    public const string RowBuy = "BG/btnBuy";
    public const string RowCost = RowBuy + "/txtCount";

    /// <summary>Under a diamond pack card.</summary>
    public const string PackIcon = "icon";
    public const string PackAmount = "txtCount";
    public const string PackBuy = "btnBuy";
    public const string PackPrice = PackBuy + "/txtPrice";

    /// <summary>Under the ad-removal section: its time line and its two rows.</summary>
    public const string NoAdsTime = "txtTime";
    public const string NoAds7Day = Plane + "/7day";
    public const string NoAdsForever = Plane + "/forever";

    /// <summary>Under an ad-removal row.</summary>
    public const string NoAdsBuy = "btnBuy";
    public const string NoAdsPrice = NoAdsBuy + "/txtPrice";
    public const string NoAdsRowTime = "txtTime";
}
