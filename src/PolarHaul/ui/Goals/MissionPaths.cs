/*
 * Builds the child paths from shared name constants, so renaming a node here changes both the
 * lookup and the full paths made from it.
 */
namespace PolarHaul.UI.Goals;

/// <summary>The children the missions window and its rows look up and the template builds, named once for both.</summary>
public static class MissionPaths
{
    public const string Close = "Root/BG/btnClose";
    public const string ListName = "List";
    public const string List = "Root/BG/" + ListName;
    public const string RowName = "Row";
    /// <summary>
    /// Sits directly under the list, with no viewport or content node between.
    /// </summary>
    public const string RowTemplate = List + "/" + RowName;

    /// <summary>
    /// From here on paths start at the row, not the window: Lock becomes "btnCollect/imgLock".
    /// </summary>
    public const string Icon = "imgIcon";
    public const string DescLabel = "txtDesc";
    public const string RewardWell = "Reward";
    public const string RewardLabel = "txtReward";
    public const string Reward = RewardWell + "/" + RewardLabel;
    public const string Bar = "Fill";
    public const string Collect = "btnCollect";
    public const string LockName = "imgLock";
    public const string Lock = Collect + "/" + LockName;

    public const string BarFillPath = Bar + "/" + Rewards.RewardBarPaths.FillImage;
    public const string BarTextPath = Bar + "/" + Rewards.RewardBarPaths.FillText;
}
