/*
 * Finds by reflection which of the three frame hooks a component type overrides and caches the
 * answer as flags, so each type is normally inspected once. Scene asks Needs before listing a
 * component, and the other two queries to pick its shorter lists.
 */
using System.Reflection;

namespace PolarHaul.Engine.SceneGraph;

/// <summary>Which component types do per-frame work, so the frame skips the ones that only hold data.</summary>
internal static class FrameHooks
{
    private static readonly Dictionary<Type, Hooks> Cache = new();

    [Flags]
    private enum Hooks
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        FixedUpdate = 4,
    }

    public static bool Needs(Type type) => Of(type) != Hooks.None;

    public static bool HasLateUpdate(Type type) => (Of(type) & Hooks.LateUpdate) != 0;

    public static bool HasFixedUpdate(Type type) => (Of(type) & Hooks.FixedUpdate) != 0;

    private static Hooks Of(Type type)
    {
        if (Cache.TryGetValue(type, out var hooks)) return hooks;
        hooks = (Overrides(type, "Update") ? Hooks.Update : Hooks.None)
            | (Overrides(type, "LateUpdate") ? Hooks.LateUpdate : Hooks.None)
            | (Overrides(type, "FixedUpdate") ? Hooks.FixedUpdate : Hooks.None);
        Cache[type] = hooks;
        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // GetMethod also returns inherited methods, so the declaring type tells an override, even
        // one in a base class, from the empty hook in Component.
        return method != null && method.DeclaringType != typeof(Component);
    }
}
