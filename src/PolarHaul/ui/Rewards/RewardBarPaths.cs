namespace PolarHaul.UI.Rewards;

/// <summary>The children of the reward windows' progress bar, named once for the bar's builder and the views that fill it.</summary>
public static class RewardBarPaths
{
    public const string FillImage = "imgFill";
    public const string FillText = "txtFill";
}
