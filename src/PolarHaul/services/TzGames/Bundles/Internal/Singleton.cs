using PolarHaul.Engine.Hosting;

namespace TzGames.Bundles.Internal;

/// <summary>
/// The publisher layer's own lazily created process-wide instance, kept apart from the game's so the
/// layer can be lifted out whole. Main thread only; forgotten by <see cref="EngineReset.ResetAll"/>.
/// </summary>
public abstract class Singleton<T> : ISingleton where T : Singleton<T>, new()
{
    private static T? _instance;

    static Singleton() => EngineReset.Register(static () => _instance = null);

    public static T Instance => _instance ??= new T();

    public static bool HasInstance => _instance != null;
}
