namespace PolarHaul.UI.Upgrade;

/// <summary>The children a research row's view looks up and the row template builds, named once for both.</summary>
public static class UpgradeRowPaths
{
    public const string Icon = "imgIcon";
    public const string Lock = "imgLock";
    public const string Over = "imgOver";
    public const string Level = "txtLv";
    public const string NameLabel = "txtName";
    public const string DescLabel = "txtDesc";
    public const string Bar = "Fill";
    public const string Upgrade = "btnUpgrade";
    public const string Cost = "txtCost";
    public const string Unactive = "trBtnUnactive";

    /// <summary>Only common research rows have it.</summary>
    public const string Free = "btnFree";
    public const string FreeCount = "txtFreeCount";

    public const string BarFillPath = Bar + "/" + Rewards.RewardBarPaths.FillImage;
    public const string BarTextPath = Bar + "/" + Rewards.RewardBarPaths.FillText;
    public const string CostPath = Upgrade + "/" + Cost;
    public const string UnactivePath = Upgrade + "/" + Unactive;
    public const string FreeCountPath = Free + "/" + FreeCount;
}
