/*
 * Purchase window child names are kept in two layers: the Child constants name a piece relative to
 * the panel, and the Path constants put the panel's path in front, for lookups that start at the
 * window's root. Because each path is composed from its child constant, renaming a child moves its
 * path too.
 */
namespace PolarHaul.UI.Services;

/// <summary>The children the purchase waiting window looks up and its template builds, named once for both.</summary>
public static class IAPWaitPaths
{
    public const string Panel = "Root/BG";
    public const string RibbonChild = "Ribbon";
    public const string TitleChild = "title";
    public const string GlowChild = "glow";
    public const string IconChild = "icon";
    public const string SpinnerChild = "spinner";
    public const string ItemChild = "txtItem";
    public const string AmountChild = "txtAmount";
    public const string DescChild = "txtDesc";
    public const string DetailChild = "txtDetail";
    public const string ButtonChild = "btnOK";
    /// <summary>
    /// Relative to the panel, not to the button: it already contains the button's name, so it gives
    /// "btnOK/Text", and ButtonTextPath becomes "Root/BG/btnOK/Text".
    /// </summary>
    public const string ButtonTextChild = ButtonChild + "/Text";

    public const string RibbonPath = Panel + "/" + RibbonChild;
    public const string TitlePath = Panel + "/" + TitleChild;
    public const string GlowPath = Panel + "/" + GlowChild;
    public const string IconPath = Panel + "/" + IconChild;
    public const string SpinnerPath = Panel + "/" + SpinnerChild;
    public const string ItemPath = Panel + "/" + ItemChild;
    public const string AmountPath = Panel + "/" + AmountChild;
    public const string DescPath = Panel + "/" + DescChild;
    public const string DetailPath = Panel + "/" + DetailChild;
    public const string ButtonPath = Panel + "/" + ButtonChild;
    public const string ButtonTextPath = Panel + "/" + ButtonTextChild;
}
