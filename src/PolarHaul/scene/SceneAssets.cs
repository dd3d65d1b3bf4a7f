using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Templates;

namespace PolarHaul.Scene;

/// <summary>
/// Takes scene objects from the pool, but first asks whether the content has the template at all: a
/// build without the scene content then warns once per template and plays on without the objects.
/// </summary>
public static class SceneAssets
{
    private static readonly HashSet<string> Warned = new();

    static SceneAssets() => Engine.Hosting.EngineReset.Register(static () => Warned.Clear());

    public static string PathOf(string category, string name) => LocalAssetMgr.TemplateFolder + category + "/" + name;

    public static bool Has(string category, string name) => TemplateRegistry.Contains(PathOf(category, name));

    public static GameObject? Get(string category, string name, Transform? parent)
    {
        if (!Has(category, name) && !ObjectPool.Instance.GODic.ContainsKey(name))
        {
            string path = PathOf(category, name);
            if (Warned.Add(path)) Log.Warning("Scene template missing: " + path);
            return null;
        }
        return ObjectPool.Instance.Get(category, name, parent, false);
    }
}
