namespace PolarHaul.Content;

/// <summary>Registers every template and sprite atlas the game builds in code.</summary>
public static class ContentCatalog
{
    public static void RegisterAll()
    {
        Sprites.SpriteCatalog.RegisterAll();
        Windows.MainScreen.MainScreenCatalog.RegisterAll();
    }
}
