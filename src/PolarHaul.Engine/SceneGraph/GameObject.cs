namespace PolarHaul.Engine.SceneGraph;

/// <summary>A named node of the scene with its own active flag, a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        this.name = name;
        transform = new Transform(this);
        Scene = Scene.Current;
        if (parent != null)
        {
            parent.AddChildRaw(transform);
        }
        else
        {
            Scene?.AddRoot(transform);
        }
    }

    public string name { get; set; }

    public Transform transform { get; }

    public Scene? Scene { get; internal set; }

    public string tag { get; set; } = "Untagged";

    public int layer { get; set; }

    public bool activeSelf => _activeSelf;

    /// <summary>
    /// Whether this object and every parent are active. Every enabled component's update asks this each
    /// frame, so the answer is kept until this object or one above it is switched, moved to another
    /// parent or destroyed. A child's answer is only ever worked out through its parent's, so an object
    /// whose answer is not kept has none kept below it either.
    /// </summary>
    public bool activeInHierarchy => _activeKnown ? _activeInHierarchy : WorkOutActive();

    public bool IsDestroyed
    {
        get => _destroyed;
        internal set
        {
            _destroyed = value;
            ForgetActive();
        }
    }

    private bool _activeKnown;
    private bool _activeInHierarchy;
    private bool _destroyed;

    // Kept out of the getter so that the kept answer, read for every component every frame, is inlined.
    private bool WorkOutActive()
    {
        var parent = transform.parent;
        bool active = _activeSelf && !_destroyed && (parent == null || parent.gameObject.activeInHierarchy);
        _activeInHierarchy = active;
        _activeKnown = true;
        return active;
    }

    /// <summary>Drops the kept answer of this object and of everything below it.</summary>
    internal void ForgetActive()
    {
        if (!_activeKnown) return;
        _activeKnown = false;
        var children = transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.ForgetActive();
    }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The same list without the interface, for lookups run every frame.</summary>
    internal List<Component> ComponentList => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool was = activeInHierarchy;
        _activeSelf = value;
        ForgetActive();
        OnHierarchyActiveMaybeChanged(was);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        component.gameObject = this;
        _components.Add(component);
        Scene?.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.Destroyed) return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.Destroyed) results.Add(t);
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(list);
        foreach (var child in transform.Children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    public override string ToString() => name;

    internal void SetActiveRaw(bool value)
    {
        _activeSelf = value;
        ForgetActive();
    }

    /// <summary>Attaches without any callback; the cloner wakes a copied tree once every part is in place.</summary>
    internal void AddComponentRaw(Component component)
    {
        component.gameObject = this;
        _components.Add(component);
    }

    internal void RemoveComponentRaw(Component component) => _components.Remove(component);

    internal void OnHierarchyActiveMaybeChanged(bool wasActiveInHierarchy)
    {
        bool now = activeInHierarchy;
        if (now == wasActiveInHierarchy) return;
        Scene?.OnHierarchyActiveChanged(this, now);
    }

    // ---- static conveniences in the style the game's code expects ----

    public static GameObject Instantiate(GameObject original, Transform? parent = null) => SceneGraph.Scene.Instantiate(original, parent);

    public static void Destroy(GameObject obj, float delaySeconds = 0f) => obj.Scene?.Destroy(obj, delaySeconds);

    public static void Destroy(Component component) => component.gameObject.Scene?.DestroyComponent(component);

    public static GameObject? Find(string path) => SceneGraph.Scene.Current?.Find(path);
}
