using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.SceneGraph;

namespace TzGames.Bundles.Internal;

/// <summary>
/// A scene component of the publisher layer that exists once. <see cref="Instance"/> finds one in the
/// scene or creates an object named after the type; a second copy destroys itself when it wakes.
/// </summary>
public abstract class SingletonMonoBehavior<T> : Component where T : SingletonMonoBehavior<T>, new()
{
    private static T? _Instance;

    static SingletonMonoBehavior() => EngineReset.Register(static () => _Instance = null);

    public static T Instance
    {
        get
        {
            if (_Instance == null || _Instance.IsDestroyed)
            {
                _Instance = PolarHaul.Engine.SceneGraph.Scene.Current?.FindObjectOfType<T>();
                if (_Instance == null || _Instance.IsDestroyed)
                {
                    var go = new GameObject(typeof(T).Name);
                    _Instance = go.AddComponent<T>();
                }
            }
            return _Instance;
        }
    }

    public static bool HasInstance => _Instance != null && !_Instance.IsDestroyed;

    protected override void Awake()
    {
        if (_Instance == null || _Instance.IsDestroyed)
        {
            _Instance = (T)this;
        }
        else if (!ReferenceEquals(_Instance, this))
        {
            Log.Warning("has instance destory " + typeof(T).Name);
            GameObject.Destroy(gameObject);
            return;
        }
        OnAwake();
    }

    /// <summary>Awake of the one surviving instance.</summary>
    protected virtual void OnAwake() { }
}
