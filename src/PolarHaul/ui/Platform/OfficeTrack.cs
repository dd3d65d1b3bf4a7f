namespace PolarHaul.UI.Platform;

/// <summary>One of the office's five improvements: its track index and the name its row, button and text share.</summary>
public readonly record struct OfficeTrack(int Index, string Name)
{
    public string Row => OfficeWindow.LIST_PATH + "/" + Name;

    public string ButtonName => "btn" + Name;

    public string DescriptionName => "txt" + Name;

    public string Button => Row + "/" + ButtonName;

    public string Description => Row + "/" + DescriptionName;

    public string Price => Button + "/" + OfficeWindow.PRICE_NAME;

    public string Title => Row + "/" + OfficeWindow.TITLE_NAME;

    public string Icon => Row + "/" + OfficeWindow.ICON_NAME;
}
