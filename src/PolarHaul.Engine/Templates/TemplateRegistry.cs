using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.Templates;

/// <summary>
/// Object templates ("prefabs") by path. Content code registers a builder per path; the first load
/// builds the template once, inactive and outside the scene, and later loads return the same template.
/// </summary>
public static class TemplateRegistry
{
    private static readonly Dictionary<string, Func<GameObject>> Builders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, GameObject> Built = new(StringComparer.Ordinal);
    private static GameObject? _shelf;

    public static void Register(string path, Func<GameObject> builder)
    {
        Builders[path] = builder;
        Built.Remove(path);
    }

    public static void Unregister(string path)
    {
        Builders.Remove(path);
        Built.Remove(path);
    }

    public static bool Contains(string path) => Builders.ContainsKey(path);

    public static IEnumerable<string> Paths => Builders.Keys;

    /// <summary>The template at the path, or null when nothing is registered there.</summary>
    public static GameObject? Load(string path)
    {
        if (Built.TryGetValue(path, out var template) && !template.IsDestroyed) return template;
        if (!Builders.TryGetValue(path, out var builder)) return null;
        template = builder();
        // Templates live on an inactive shelf so they never update or draw themselves.
        template.transform.SetParent(Shelf().transform, false);
        Built[path] = template;
        return template;
    }

    public static void Clear()
    {
        Builders.Clear();
        Built.Clear();
        _shelf = null;
    }

    /// <summary>Forgets built templates (a new scene starts) but keeps the builders.</summary>
    public static void ForgetBuilt()
    {
        Built.Clear();
        _shelf = null;
    }

    private static GameObject Shelf()
    {
        if (_shelf == null || _shelf.IsDestroyed || _shelf.Scene != Scene.Current)
        {
            _shelf = new GameObject("[Templates]");
            _shelf.SetActive(false);
        }
        return _shelf;
    }
}
