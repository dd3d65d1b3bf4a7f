/*
 * Drives the lifecycle of components on a tree of game objects. Added components, switched enabled
 * flags and shown or hidden objects are reported here and lead to Activate or Deactivate, which
 * call the hooks and keep _pendingStart and the frame lists in step. Tick and FixedTick walk
 * snapshots of those lists, so hooks may change the scene while it is being walked. Destroy only
 * queues an object; the queue is emptied at the end of Tick. An exception from a component hook is
 * logged and the walk goes on.
 */
using PolarHaul.Engine.Logging;

namespace PolarHaul.Engine.SceneGraph;

/// <summary>
/// The one scene of the run: root objects, the per-frame lists of components, delayed destruction.
/// Lifecycle order per frame: Start of new components, Update, routines, frame systems (tweens),
/// LateUpdate, destruction.
/// </summary>
public sealed class Scene
{
    private readonly List<Transform> _roots = new();
    // Every component with frame hooks or routines; those two phases that few components use walk
    // their own shorter lists (same relative order).
    private readonly FrameList _updatables = new();
    private readonly FrameList _lateUpdatables = new();
    private readonly FrameList _fixedUpdatables = new();
    // Membership by identity: a component copied from a template must not look as if it were listed.
    private readonly HashSet<Component> _inFrameLists = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Components enabled but not yet started: Activate fills it and RunPendingStarts drains it at
    /// the start of a Tick.
    /// </summary>
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBuffer = new();
    /// <summary>
    /// At is a moment in game time, not a remaining delay, so nothing has to be counted down each
    /// frame.
    /// </summary>
    private readonly List<(GameObject Target, double At)> _delayedDestroys = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<IFrameSystem> _systems = new();

    public static Scene? Current { get; private set; }

    public IReadOnlyList<Transform> Roots => _roots;

    public int UpdatableCount => _updatables.Count;

    /// <summary>Makes a new empty scene the current one; game objects created afterwards join it.</summary>
    public static Scene CreateNew()
    {
        // Only swaps the reference: objects of the previous scene keep their own Scene and get no
        // OnDisable or OnDestroy from this.
        Current = new Scene();
        return Current;
    }

    public static void ClearCurrent() => Current = null;

    public void AddSystem(IFrameSystem system)
    {
        if (!_systems.Contains(system)) _systems.Add(system);
    }

    public void RemoveSystem(IFrameSystem system) => _systems.Remove(system);

    /// <summary>Moves a component to the front of the frame's Update order (the UI event system handles input first).</summary>
    internal void UpdateFirst(Component c)
    {
        // Works only on a component already in the frame lists. The front place is lost when it is
        // disabled, since enabling it again adds it at the end.
        if (!_inFrameLists.Contains(c)) return;
        _updatables.MoveFirst(c);
        if (FrameHooks.HasLateUpdate(c.GetType())) _lateUpdatables.MoveFirst(c);
        if (FrameHooks.HasFixedUpdate(c.GetType())) _fixedUpdatables.MoveFirst(c);
    }

    public GameObject? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        int slash = path.IndexOf('/');
        // For "UI/Panel/Button" the root must be named "UI", and its transform is asked for
        // "Panel/Button". Roots sharing a name are tried in turn until one holds the rest of the
        // path.
        var first = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.gameObject.name != first || !root.gameObject.activeSelf) continue;
            if (slash < 0) return root.gameObject;
            var found = root.Find(path[(slash + 1)..]);
            if (found != null) return found.gameObject;
        }
        return null;
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in _roots)
        {
            // Passing true includes hidden objects in the search.
            var found = root.gameObject.GetComponentInChildren<T>(true);
            if (found != null) return found;
        }
        return null;
    }

    public static GameObject Instantiate(GameObject original, Transform? parent = null) => ObjectCloner.Clone(original, parent);

    public void Destroy(GameObject obj, float delaySeconds = 0f)
    {
        if (obj.IsDestroyed) return;
        // At game time 12 a delay of 1.5 is stored as 13.5 and acted on by the first Tick that
        // ends at or after it. A zero or negative delay goes straight to the queue.
        if (delaySeconds > 0f)
        {
            _delayedDestroys.Add((obj, Timing.Time.GameTime + delaySeconds));
            return;
        }
        if (!_destroyQueue.Contains(obj)) _destroyQueue.Add(obj);
    }

    /// <summary>Destroys at once, without waiting for the end of the frame. Tests and tear-down use it.</summary>
    public void DestroyImmediate(GameObject obj) => DestroyNow(obj);

    public void DestroyComponent(Component component)
    {
        if (component.Destroyed) return;
        // Must come before Destroyed is set, because isActiveAndEnabled is false from then on.
        // EnabledCalled pairs the call with an earlier OnEnable.
        if (component.isActiveAndEnabled && component.EnabledCalled) SafeCall(component, static c => c.OnDisable());
        component.Destroyed = true;
        component.StopAllRoutines();
        if (component.Awoken) SafeCall(component, static c => c.OnDestroy());
        component.gameObject.RemoveComponentRaw(component);
        RemoveUpdatable(component);
    }

    /// <summary>Runs one rendered frame of the scene. <see cref="Timing.Time"/> must have begun the frame.</summary>
    public void Tick()
    {
        RunPendingStarts();
        var snapshot = _updatables.TakeSnapshot();
        // Taken before any Update runs, so a component that joins during this frame's Updates gets
        // no LateUpdate ahead of its first Update.
        var late = _lateUpdatables.TakeSnapshot();
        for (int i = 0; i < snapshot.Length; i++)
        {
            var c = snapshot[i];
            // The snapshot may still hold components that an earlier Update hid or destroyed.
            if (!c.isActiveAndEnabled) continue;
            // Covers a listed component that was inactive when the pending starts ran and was
            // switched on by an earlier Update, so that Start still comes first.
            if (!c.Started) StartOne(c);
            // Called straight rather than through SafeCall: this runs for every component every frame.
            try
            {
                c.Update();
            }
            catch (Exception ex)
            {
                Failed(c, ex);
            }
        }
        // A separate pass, so that routines see the results of all Updates in the snapshot. A
        // component that joined since the snapshot was taken is stepped from the next Tick.
        for (int i = 0; i < snapshot.Length; i++)
        {
            var c = snapshot[i];
            if (c.Routines != null && c.isActiveAndEnabled) c.Routines.Step();
        }
        for (int i = 0; i < _systems.Count; i++) _systems[i].Tick();
        for (int i = 0; i < late.Length; i++)
        {
            var c = late[i];
            if (!c.isActiveAndEnabled) continue;
            try
            {
                c.LateUpdate();
            }
            catch (Exception ex)
            {
                Failed(c, ex);
            }
        }
        // Clears the copied references, so the arrays do not keep destroyed components alive
        // between frames.
        _updatables.ReleaseSnapshot();
        _lateUpdatables.ReleaseSnapshot();
        // Last, so an object passed to Destroy during an Update still takes part in this frame's
        // routines, systems and LateUpdate.
        RunDestroys();
    }

    public void FixedTick()
    {
        var snapshot = _fixedUpdatables.TakeSnapshot();
        for (int i = 0; i < snapshot.Length; i++)
        {
            var c = snapshot[i];
            // Nothing is started here: a component gets no physics step until a Tick has called
            // its Start.
            if (c.isActiveAndEnabled && c.Started) SafeCall(c, static x => x.FixedUpdate());
        }
        for (int i = 0; i < _systems.Count; i++) _systems[i].FixedTick();
        _fixedUpdatables.ReleaseSnapshot();
    }

    public void BroadcastFocus(bool hasFocus)
    {
        // AllComponents builds its own list first, so handlers may add or destroy objects.
        // Disabled components and those on hidden objects are called too.
        foreach (var c in AllComponents()) SafeCall(c, x => x.OnApplicationFocus(hasFocus));
    }

    public void BroadcastPause(bool paused)
    {
        foreach (var c in AllComponents()) SafeCall(c, x => x.OnApplicationPause(paused));
    }

    public void BroadcastQuit()
    {
        foreach (var c in AllComponents()) SafeCall(c, static x => x.OnApplicationQuit());
    }

    /// <summary>Every live component, roots first, depth first.</summary>
    public List<Component> AllComponents()
    {
        var list = new List<Component>();
        foreach (var root in _roots.ToArray()) Collect(root, list);
        return list;
    }

    private static void Collect(Transform t, List<Component> list)
    {
        list.AddRange(t.gameObject.Components);
        foreach (var child in t.Children) Collect(child, list);
    }

    internal int RootIndexOf(Transform t) => _roots.IndexOf(t);

    internal void SetRootIndex(Transform t, int index)
    {
        // The index counts positions after the removal: with roots A, B, C, moving A to 2 gives B,
        // C, A, and so does moving it to 9.
        _roots.Remove(t);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), t);
    }

    internal void AddRoot(Transform t)
    {
        if (!_roots.Contains(t)) _roots.Add(t);
    }

    internal void RemoveRoot(Transform t) => _roots.Remove(t);

    internal void OnComponentAdded(Component c)
    {
        // On a hidden object nothing happens yet; Awake waits until ActivateTree reaches the
        // component.
        if (c.gameObject.activeInHierarchy) Activate(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        // While the object is hidden the switch changes only the flag, which Activate reads when
        // the object is shown.
        if (!c.gameObject.activeInHierarchy || c.Destroyed) return;
        if (c.enabled) Activate(c);
        else Deactivate(c);
    }

    internal void OnHierarchyActiveChanged(GameObject obj, bool active)
    {
        // Awake/OnEnable go parents first; OnDisable children first, like a familiar engine.
        if (active) ActivateTree(obj.transform);
        else DeactivateTree(obj.transform);
    }

    private void ActivateTree(Transform t)
    {
        // A child switched off by its own flag stays hidden when its parent is shown, and so does
        // everything below it.
        if (!t.gameObject.activeSelf) return;
        var components = t.gameObject.Components;
        // Count is read again on each turn, so components added by an Awake are reached as well;
        // Activate passes over those already enabled.
        for (int i = 0; i < components.Count; i++) Activate(components[i]);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) ActivateTree(children[i]);
    }

    private void DeactivateTree(Transform t)
    {
        if (!t.gameObject.activeSelf && t.gameObject.activeInHierarchy) return;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            // A child whose own flag is off was already hidden, so its components have had their
            // OnDisable.
            if (children[i].gameObject.activeSelf) DeactivateTree(children[i]);
        }
        var components = t.gameObject.Components;
        for (int i = 0; i < components.Count; i++) Deactivate(components[i]);
    }

    private void Activate(Component c)
    {
        if (c.Destroyed) return;
        if (!c.Awoken)
        {
            // Set before the call, so an Awake that hides and shows its own object does not run a
            // second time.
            c.Awoken = true;
            SafeCall(c, static x => x.Awake());
            // Awake may have destroyed the component or hidden its object, and then OnEnable must
            // not follow.
            if (c.Destroyed || !c.gameObject.activeInHierarchy) return;
        }
        // Awake has run even for a disabled component; OnEnable waits for the flag. EnabledCalled
        // makes a repeated Activate harmless.
        if (!c.enabled || c.EnabledCalled) return;
        c.EnabledCalled = true;
        SafeCall(c, static x => x.OnEnable());
        if (!c.Started && !_pendingStart.Contains(c)) _pendingStart.Add(c);
        AddUpdatable(c);
    }

    private void Deactivate(Component c)
    {
        // Undoes only a completed enable, so OnDisable never comes without an OnEnable before it.
        // A pending Start stays listed; RunPendingStarts drops it if the component is still
        // inactive, and the next Activate lists it again.
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        // Routines end when their owner is hidden, as in a familiar engine.
        c.StopAllRoutines();
        SafeCall(c, static x => x.OnDisable());
        LeaveFrameLists(c);
    }

    private void AddUpdatable(Component c)
    {
        if (c.Destroyed) return;
        // Routines stays set once a routine has been started, so such a component rejoins the list
        // each time it is enabled.
        if (c.Routines == null && !FrameHooks.Needs(c.GetType())) return;
        JoinFrameLists(c);
    }

    /// <summary>A component without frame hooks joins the frame list once it runs a routine.</summary>
    internal void OnRoutineStarted(Component c)
    {
        // A routine started in Awake comes too early to join here; AddUpdatable picks the
        // component up after OnEnable because Routines is then set.
        if (c.EnabledCalled && !c.Destroyed) JoinFrameLists(c);
    }

    private void RemoveUpdatable(Component c)
    {
        _pendingStart.Remove(c);
        // Without this a destroyed component stays in the frame list for the rest of the run.
        LeaveFrameLists(c);
    }

    private void JoinFrameLists(Component c)
    {
        // The set guards all three lists against duplicates and spares a search through them.
        if (!_inFrameLists.Add(c)) return;
        _updatables.Add(c);
        if (FrameHooks.HasLateUpdate(c.GetType())) _lateUpdatables.Add(c);
        if (FrameHooks.HasFixedUpdate(c.GetType())) _fixedUpdatables.Add(c);
    }

    private void LeaveFrameLists(Component c)
    {
        if (!_inFrameLists.Remove(c)) return;
        _updatables.Remove(c);
        if (FrameHooks.HasLateUpdate(c.GetType())) _lateUpdatables.Remove(c);
        if (FrameHooks.HasFixedUpdate(c.GetType())) _fixedUpdatables.Remove(c);
    }

    private void RunPendingStarts()
    {
        // A Start may enable further components; they are started in another round, before the
        // first Update of this frame.
        while (_pendingStart.Count > 0)
        {
            _startBuffer.Clear();
            _startBuffer.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var c in _startBuffer)
            {
                if (!c.Started && c.isActiveAndEnabled) StartOne(c);
            }
        }
        _startBuffer.Clear();
    }

    private static void StartOne(Component c)
    {
        // Set before the call, so a Start that throws is logged and not tried again.
        c.Started = true;
        SafeCall(c, static x => x.Start());
    }

    private void RunDestroys()
    {
        if (_delayedDestroys.Count > 0)
        {
            double now = Timing.Time.GameTime;
            // Backwards, because due entries are removed during the walk.
            for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (_delayedDestroys[i].At <= now)
                {
                    var target = _delayedDestroys[i].Target;
                    _delayedDestroys.RemoveAt(i);
                    if (!_destroyQueue.Contains(target)) _destroyQueue.Add(target);
                }
            }
        }
        // Taken from the end, so the object queued last goes first. Objects that an OnDestroy
        // queues are destroyed in this same loop.
        while (_destroyQueue.Count > 0)
        {
            var obj = _destroyQueue[^1];
            _destroyQueue.RemoveAt(_destroyQueue.Count - 1);
            DestroyNow(obj);
        }
    }

    private void DestroyNow(GameObject obj)
    {
        // An object queued along with its parent may already have gone with the parent's tree.
        if (obj.IsDestroyed) return;
        // Hides the whole tree first, so its OnDisable calls come before the first OnDestroy.
        if (obj.activeInHierarchy) DeactivateTree(obj.transform);
        DestroyTree(obj.transform);
        var parent = obj.transform.parent;
        // Only the top of the tree is detached; its descendants stay linked to their destroyed
        // parents.
        if (parent != null) parent.RemoveChildRaw(obj.transform);
        else RemoveRoot(obj.transform);
    }

    private void DestroyTree(Transform t)
    {
        // Children go before their parent, over copies because OnDestroy may change the lists.
        foreach (var child in t.Children.ToArray()) DestroyTree(child);
        var go = t.gameObject;
        // The setter also drops the kept active state, so components here read as inactive during
        // OnDestroy. They stay in the object's component list, where GetComponent skips them by
        // their Destroyed flag.
        go.IsDestroyed = true;
        foreach (var c in go.Components.ToArray())
        {
            c.Destroyed = true;
            c.StopAllRoutines();
            if (c.Awoken) SafeCall(c, static x => x.OnDestroy());
            RemoveUpdatable(c);
        }
    }

    private static void SafeCall(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception ex)
        {
            Failed(c, ex);
        }
    }

    // An engine logs a failing callback and goes on with the next one; so do we.
    private static void Failed(Component c, Exception ex) => Log.Error($"{c.GetType().Name} on '{c.gameObject?.name}': {ex}");
}
