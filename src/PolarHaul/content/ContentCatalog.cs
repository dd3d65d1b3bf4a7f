namespace PolarHaul.Content;

/// <summary>Registers every template and sprite atlas the game builds in code.</summary>
public static class ContentCatalog
{
    public static void RegisterAll()
    {
        Sprites.SpriteCatalog.RegisterAll();
        Scene.SceneCatalog.RegisterAll();
        Windows.WindowCatalog.RegisterAll();
        Windows.Developer.DeveloperCatalog.RegisterAll();
    }
}
