namespace PolarHaul.RefData;

/// <summary>How a research is paid: common research in cash, epic research in diamonds.</summary>
public enum UpgradeType
{
    Common = 0,
    Epic = 1,
}
