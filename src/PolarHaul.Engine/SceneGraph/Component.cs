using PolarHaul.Engine.Routines;

namespace PolarHaul.Engine.SceneGraph;

/// <summary>
/// Behaviour attached to a game object. The scene calls the lifecycle hooks: Awake once when the object
/// first becomes active, OnEnable/OnDisable as it is shown and hidden, Start before the first Update,
/// Update every frame while active, FixedUpdate every physics step, OnDestroy when it is destroyed.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool Destroyed;
    internal RoutineSet? Routines;

    public GameObject gameObject { get; internal set; } = null!;

    public Transform transform => gameObject.transform;

    public string name => gameObject.name;

    /// <summary>Disabling a component stops its Update and routines but keeps it attached.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            gameObject?.Scene?.OnComponentEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && gameObject is { activeInHierarchy: true } && !Destroyed;

    public bool IsDestroyed => Destroyed;

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>The game is put away (true) or back (false): the process was suspended or the machine slept.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a routine owned by this component; its first step runs at once.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine)
    {
        if (Routines == null)
        {
            Routines = new RoutineSet(this);
            gameObject?.Scene?.OnRoutineStarted(this);
        }
        return Routines.Start(routine);
    }

    public void StopRoutine(Routine? routine) => Routines?.Stop(routine);

    public void StopRoutine(System.Collections.IEnumerator? routine) => Routines?.Stop(routine);

    public void StopRoutine(string name) => Routines?.Stop(name);

    public void StopAllRoutines() => Routines?.StopAll();

    public int RunningRoutineCount => Routines?.Count ?? 0;

    /// <summary>
    /// Called on the copy after Instantiate has cloned fields and remapped references; override to
    /// deep-copy private collections the copy must not share with the original.
    /// </summary>
    protected internal virtual void OnCloned(Component original) { }

    internal Component CloneFor(GameObject target)
    {
        var copy = (Component)MemberwiseClone();
        copy.gameObject = target;
        copy.Awoken = false;
        copy.Started = false;
        copy.EnabledCalled = false;
        copy.Destroyed = false;
        copy.Routines = null;
        return copy;
    }
}
