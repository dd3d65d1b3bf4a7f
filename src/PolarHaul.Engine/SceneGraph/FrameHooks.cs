using System.Reflection;

namespace PolarHaul.Engine.SceneGraph;

/// <summary>Which component types do per-frame work, so the frame skips the ones that only hold data.</summary>
internal static class FrameHooks
{
    private static readonly Dictionary<Type, bool> Cache = new();

    public static bool Needs(Type type)
    {
        if (Cache.TryGetValue(type, out bool needs)) return needs;
        needs = Overrides(type, "Update") || Overrides(type, "LateUpdate") || Overrides(type, "FixedUpdate");
        Cache[type] = needs;
        return needs;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method != null && method.DeclaringType != typeof(Component);
    }
}
