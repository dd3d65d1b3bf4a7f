/*
 * Holds child names and the lookup paths joined from them as compile-time constants. Changing a
 * name changes each path built on it, so lookups and templates stay in step as long as both use
 * these constants.
 */
namespace PolarHaul.UI.Tips;

/// <summary>The children the three tip windows look up and their templates build, named once for both.</summary>
public static class TipWindowPaths
{
    public const string Root = "Root";
    public const string Panel = "BG";
    public const string Close = "btnClose";
    public const string OK = "btnOK";
    public const string Caption = "Text";
    public const string Title = "title";
    public const string Icon = "icon";
    public const string DescLabel = "txtDesc";
    public const string RewardIcon = "imgRewardIcon";
    public const string Count = "txtCount";
    /// <summary>
    /// The spelling is part of the lookup: it must equal the child object's name exactly.
    /// </summary>
    public const string CountIcon = "Iamge";
    public const string AD = "btnAD";
    public const string ADLayout = "layout";
    public const string ADIcon = "Image";
    public const string ADMul = "Text";

    /// <summary>
    /// Resolves to "Root/BG", the prefix of the paths down to ADCountPath; the chest paths further
    /// down start at Root instead.
    /// </summary>
    public const string BG = Root + "/" + Panel;
    public const string ClosePath = BG + "/" + Close;
    public const string OKPath = BG + "/" + OK;
    public const string OKTextPath = OKPath + "/" + Caption;
    public const string TitlePath = BG + "/" + Title;
    public const string IconPath = BG + "/" + Icon;
    public const string DescPath = BG + "/" + DescLabel;
    public const string RewardIconPath = BG + "/" + RewardIcon;
    public const string CountPath = BG + "/" + Count;
    /// <summary>
    /// The icon is a child of the count text, giving "Root/BG/txtCount/Iamge".
    /// </summary>
    public const string CountIconPath = CountPath + "/" + CountIcon;
    public const string ADPath = BG + "/" + AD;
    /// <summary>
    /// Icon and multiplier sit inside the button's layout child, so this becomes
    /// "Root/BG/btnAD/layout/Image".
    /// </summary>
    public const string ADIconPath = ADPath + "/" + ADLayout + "/" + ADIcon;
    public const string ADMulPath = ADPath + "/" + ADLayout + "/" + ADMul;
    /// <summary>
    /// Reuses the name Count directly under the button, outside the layout:
    /// "Root/BG/btnAD/txtCount". It differs from CountPath only by its parent.
    /// </summary>
    public const string ADCountPath = ADPath + "/" + Count;

    /// <summary>The chest window has no inner panel: its root is the panel.</summary>
    public const string GoldTitle = "txtTitle";
    public const string GoldDesc = "txtTip";
    public const string GoldIcon = "iconGold";
    public const string GoldSellPath = Root + "/" + OK;
    /// <summary>
    /// Here "title" is a parent and the text is its child, "Root/title/txtTitle", while in
    /// TitlePath "title" is itself the last step.
    /// </summary>
    public const string GoldTitlePath = Root + "/" + Title + "/" + GoldTitle;
    public const string GoldDescPath = Root + "/" + GoldDesc;
    public const string GoldCountPath = Root + "/" + Count;
    public const string GoldIconPath = Root + "/" + GoldIcon;
}
