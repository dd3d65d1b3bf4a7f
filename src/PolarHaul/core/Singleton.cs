using PolarHaul.Engine.Hosting;

namespace PolarHaul.Core;

/// <summary>
/// A process-wide manager created on first use. Main thread only, so there is no lock.
/// Tests forget every instance through <see cref="EngineReset.ResetAll"/>.
/// </summary>
public abstract class Singleton<T> : ISingleton where T : Singleton<T>, new()
{
    private static T? _instance;

    static Singleton() => EngineReset.Register(static () => _instance = null);

    public static T Instance => _instance ??= new T();

    /// <summary>True once the instance exists; lets shutdown code avoid creating managers just to stop them.</summary>
    public static bool HasInstance => _instance != null;
}
