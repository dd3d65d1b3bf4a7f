namespace PolarHaul.UI.Goals;

/// <summary>The children the achievements window and its cells look up and the template builds, named once for both.</summary>
public static class AchievementPaths
{
    public const string Close = "Root/BG/btnClose";
    public const string ListName = "List";
    public const string List = "Root/BG/" + ListName;
    public const string RowName = "Row";
    public const string RowTemplate = List + "/Viewport/Content/" + RowName;
    public const string CompleteName = "Complete";
    public const string CompleteTipName = "txtTip";
    public const string CompleteOKName = "btnOK";
    public const string Complete = "Root/" + CompleteName;
    public const string CompleteTip = Complete + "/BG/" + CompleteTipName;
    public const string CompleteOK = Complete + "/BG/" + CompleteOKName;

    public const string Icon = "imgIcon";
    public const string DescLabel = "txtDesc";
    public const string Reward = "txtReward";
    public const string Bar = "Fill";
    public const string Done = "imgDone";
    public const string Claim = "btnClaim";
    public const string GreyName = "imgGrey";
    public const string Grey = Claim + "/" + GreyName;

    public const string BarFillPath = Bar + "/" + Rewards.RewardBarPaths.FillImage;
    public const string BarTextPath = Bar + "/" + Rewards.RewardBarPaths.FillText;

    /// <summary>The reward line of a cell and of the completion panel.</summary>
    public const string REWARD_TEXT = "Reward: Ship profit X{1}";
}
