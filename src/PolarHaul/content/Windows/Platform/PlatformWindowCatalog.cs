/*
 * Hands over each builder as a method reference, so registering creates no window objects in this
 * class.
 */
namespace PolarHaul.Content.Windows.Platform;

/// <summary>Registers the office and build window templates.</summary>
public static class PlatformWindowCatalog
{
    public static void RegisterAll()
    {
        WindowCatalog.Window<UI.Platform.OfficeWindow>(PlatformWindowTemplates.Office);
        WindowCatalog.Window<UI.Platform.BuildPlatformWindow>(PlatformWindowTemplates.BuildPlatform);
    }
}
