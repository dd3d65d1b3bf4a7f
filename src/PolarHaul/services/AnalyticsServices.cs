namespace PolarHaul.Services;

/// <summary>The names under which each analytics service's events are recorded.</summary>
public static class AnalyticsServices
{
    public const string Game = "game";
    public const string Social = "social";
    public const string App = "app";
    public const string Attribution = "attribution";
}
