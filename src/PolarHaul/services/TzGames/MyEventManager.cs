/*
 * Passes analytics events straight to SDKBundle, which joins plain values to the name or sends one
 * event per dictionary entry.
 */
namespace TzGames;

/// <summary>The game's entry points for analytics events.</summary>
public static class MyEventManager
{
    public static void TrackCustomEvent(string eventName, params object[] _obj) => SDKBundle.TrackCustomEvent(eventName, _obj);

    public static void TrackCustomEvent(string eventName, Dictionary<string, object> eventProperties) =>
        SDKBundle.TrackCustomEvent(eventName, eventProperties);
}
