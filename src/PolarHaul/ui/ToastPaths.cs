namespace PolarHaul.UI;

/// <summary>The children a toast window looks up and its template builds, named once for both.</summary>
public static class ToastPaths
{
    public const string Root = "Root";
    public const string Pill = "imgBG";
    public const string Title = "txtTitle";
    public const string Close = "btnClose";

    public const string PillPath = Root + "/" + Pill;
    public const string TitlePath = PillPath + "/" + Title;
    public const string ClosePath = Root + "/" + Close;

    /// <summary>The pill animator's trigger that plays the toast away.</summary>
    public const string CloseTrigger = "Close";
}
