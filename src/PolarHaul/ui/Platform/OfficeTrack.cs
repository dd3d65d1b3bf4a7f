namespace PolarHaul.UI.Platform;

/// <summary>One of the office's five improvements: its track index and the name its row, button and text share.</summary>
public readonly record struct OfficeTrack(int Index, string Name)
{
    public string Row => OfficeWindow.LIST_PATH + "/" + Name;

    public string Button => Row + "/btn" + Name;

    public string Description => Row + "/txt" + Name;

    public string Price => Button + "/" + OfficeWindow.PRICE_NAME;

    public string Title => Row + "/" + OfficeWindow.TITLE_NAME;

    public string Icon => Row + "/" + OfficeWindow.ICON_NAME;
}
