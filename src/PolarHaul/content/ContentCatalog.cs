namespace PolarHaul.Content;

/// <summary>Registers every template and sprite atlas the game builds in code.</summary>
public static class ContentCatalog
{
    public static void RegisterAll()
    {
        Sprites.SpriteCatalog.RegisterAll();
        Scene.SceneCatalog.RegisterAll();
        Windows.WindowCatalog.RegisterAll();
        Windows.Rewards.RewardWindowCatalog.RegisterAll();
        Windows.Platform.PlatformWindowCatalog.RegisterAll();
        Windows.Services.ServiceWindowCatalog.RegisterAll();
        Windows.Goals.GoalWindowCatalog.RegisterAll();
        Windows.Meta.MetaWindowCatalog.RegisterAll();
        Windows.Developer.DeveloperCatalog.RegisterAll();
        // After the window catalog, whose placeholder main window this replaces.
        Windows.MainScreen.MainScreenCatalog.RegisterAll();
    }
}
