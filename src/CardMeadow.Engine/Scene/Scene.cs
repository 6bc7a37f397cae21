namespace CardMeadow.Engine;

/// <summary>
/// The object tree of one engine and the bookkeeping of its behaviours.
/// <para>Structural changes and when they take effect:</para>
/// <list type="bullet">
/// <item>Created objects and added behaviours: Awake and OnEnable run at once (after a template has been fully built);
/// Start runs at the next start phase; the first Update follows in that same frame.</item>
/// <item>Activation and deactivation: OnEnable and OnDisable run at once. Only behaviours that were active, enabled
/// and started when the update phase began are updated in that frame; one deactivated meanwhile is skipped.</item>
/// <item>Destruction: the object leaves the tree at once (finds, hit tests and drawing no longer see it and its routines stop);
/// OnDisable and OnDestroy run at the end of the frame.</item>
/// </list>
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];
    private readonly List<Behaviour> _behaviours = [];
    private readonly List<Behaviour> _pendingStart = [];
    private readonly List<Behaviour> _updateBuffer = [];
    private readonly Queue<GameObject> _destroyedObjects = new();
    private readonly Queue<Behaviour> _destroyedBehaviours = new();
    private readonly List<Renderer> _renderers = [];
    private readonly List<BoxCollider2D> _colliders = [];
    private long _nextObjectId;
    private long _nextSequence;
    private int _buildDepth;

    internal Scene(Engine engine)
    {
        Engine = engine;
        Routines = new RoutineRunner(this);
        Physics = new Physics2D(this);
    }

    public Engine Engine { get; }
    public RoutineRunner Routines { get; }
    public Physics2D Physics { get; }

    /// <summary>The camera that maps world to screen; set by whoever builds the scene.</summary>
    public Camera? MainCamera { get; set; }

    public IReadOnlyList<GameObject> Roots => _roots;
    internal List<GameObject> RootList => _roots;
    internal IReadOnlyList<Renderer> Renderers => _renderers;
    internal IReadOnlyList<BoxCollider2D> Colliders => _colliders;

    internal long NextObjectId() => ++_nextObjectId;
    internal int RootIndexOf(GameObject obj) => _roots.IndexOf(obj);

    /// <summary>Creates an empty active object, appended under <paramref name="parent"/> (or at the root).</summary>
    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var obj = new GameObject(this, name);
        _roots.Add(obj);
        if (parent is not null) obj.SetParent(parent);
        else obj.RecomputeActiveInHierarchy([]);
        return obj;
    }

    /// <summary>Builds a template under <paramref name="parent"/>; Awake and OnEnable run once the whole subtree exists.</summary>
    public GameObject Instantiate(Prefab prefab, GameObject? parent = null)
    {
        GameObject root;
        _buildDepth++;
        try
        {
            root = CreateObject(prefab.Name, parent);
            prefab.Build(root);
        }
        finally
        {
            _buildDepth--;
        }
        if (_buildDepth == 0) ActivateSubtree(root);
        return root;
    }

    /// <summary>Finds an object by a "/"-separated path from the scene roots.</summary>
    public GameObject? Find(string path)
    {
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        foreach (var root in _roots)
        {
            if (root.IsDestroyed || root.Name != parts[0]) continue;
            return parts.Length == 1 ? root : root.Find(parts[1]);
        }
        return null;
    }

    /// <summary>Depth-first search of the whole scene for an object of that name.</summary>
    public GameObject? FindByName(string name)
    {
        foreach (var root in _roots)
        {
            if (root.IsDestroyed) continue;
            if (root.Name == name) return root;
            var found = root.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first live behaviour of type T in creation order (active ones only unless asked).</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var b in _behaviours)
            if (b is T t && !b.IsDestroyed && (includeInactive || b.GameObject.ActiveInHierarchy)) return t;
        return null;
    }

    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var b in _behaviours)
            if (b is T t && !b.IsDestroyed && (includeInactive || b.GameObject.ActiveInHierarchy)) list.Add(t);
        return list;
    }

    public void Destroy(GameObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.Scene != this) return;
        foreach (var o in obj.SelfAndDescendants())
        {
            o.IsDestroyed = true;
            foreach (var c in o.Components) c.IsDestroyed = true;
            Routines.StopAllOf(o);
        }
        if (obj.Parent is null) _roots.Remove(obj); else obj.Parent.DetachDestroyedChild(obj);
        _destroyedObjects.Enqueue(obj);
    }

    public void Destroy(Behaviour? behaviour)
    {
        if (behaviour is null || behaviour.IsDestroyed) return;
        behaviour.IsDestroyed = true;
        Routines.StopAll(behaviour);
        _destroyedBehaviours.Enqueue(behaviour);
    }

    // ---- lifecycle plumbing ----

    internal void OnComponentAdded(Behaviour b)
    {
        b.Sequence = ++_nextSequence;
        _behaviours.Add(b);
        if (b is Renderer r) _renderers.Add(r);
        if (b is BoxCollider2D c) _colliders.Add(c);
        if (_buildDepth == 0 && b.GameObject.ActiveInHierarchy) Activate(b);
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (_buildDepth > 0 || b.IsDestroyed || !b.Awoken) return;
        if (b.Enabled) Activate(b); else Deactivate(b);
    }

    internal void OnHierarchyActivityMayHaveChanged(GameObject root)
    {
        var changed = new List<(GameObject obj, bool wasActive)>();
        root.RecomputeActiveInHierarchy(changed);
        if (_buildDepth > 0) return;
        foreach (var (obj, _) in changed)
        {
            if (obj.IsDestroyed) continue;
            if (obj.ActiveInHierarchy)
            {
                foreach (var c in obj.Components.ToArray()) Activate(c);
            }
            else
            {
                foreach (var c in obj.Components.ToArray()) Deactivate(c);
                Routines.StopAllOf(obj);
            }
        }
    }

    private void ActivateSubtree(GameObject root)
    {
        foreach (var obj in root.SelfAndDescendants())
        {
            if (!obj.ActiveInHierarchy || obj.IsDestroyed) continue;
            foreach (var c in obj.Components.ToArray()) Activate(c);
        }
    }

    private void Activate(Behaviour b)
    {
        if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy) return;
        if (!b.Awoken)
        {
            b.Awoken = true;
            Engine.Guard(b, "Awake", b.Awake);
        }
        if (b.IsDestroyed || !b.Enabled || b.EnableCalled || !b.GameObject.ActiveInHierarchy) return;
        b.EnableCalled = true;
        if (!b.Started) _pendingStart.Add(b);
        Engine.Guard(b, "OnEnable", b.OnEnable);
    }

    private void Deactivate(Behaviour b)
    {
        if (!b.EnableCalled) return;
        b.EnableCalled = false;
        Engine.Guard(b, "OnDisable", b.OnDisable);
    }

    // ---- frame phases (called by the engine in this order) ----

    /// <summary>Behaviours enabled and not yet started: the next frame starts them.</summary>
    internal bool HasPendingStarts => _pendingStart.Count > 0;

    internal void RunStartPhase()
    {
        while (_pendingStart.Count > 0)
        {
            var batch = _pendingStart.ToArray();
            _pendingStart.Clear();
            foreach (var b in batch)
            {
                if (b.Started || !b.IsActiveAndEnabled) continue;
                b.Started = true;
                Engine.Guard(b, "Start", b.Start);
            }
        }
    }

    internal void RunUpdatePhase()
    {
        _updateBuffer.Clear();
        foreach (var b in _behaviours)
            if (b.Started && b.IsActiveAndEnabled) _updateBuffer.Add(b);
        foreach (var b in _updateBuffer)
            if (b.IsActiveAndEnabled) Engine.Guard(b, "Update", static x => x.Update(), b);
    }

    internal void RunLateUpdatePhase()
    {
        _updateBuffer.Clear();
        foreach (var b in _behaviours)
            if (b.Started && b.IsActiveAndEnabled) _updateBuffer.Add(b);
        foreach (var b in _updateBuffer)
            if (b.IsActiveAndEnabled) Engine.Guard(b, "LateUpdate", static x => x.LateUpdate(), b);
    }

    /// <summary>Runs the disable and destroy callbacks of everything destroyed this frame, including what those callbacks destroy.</summary>
    internal void FinishDestruction()
    {
        var removedAny = false;
        while (_destroyedObjects.Count > 0 || _destroyedBehaviours.Count > 0)
        {
            while (_destroyedObjects.TryDequeue(out var obj))
            {
                foreach (var o in obj.SelfAndDescendants())
                    foreach (var c in o.Components.ToArray()) RetireBehaviour(c);
                removedAny = true;
            }
            while (_destroyedBehaviours.TryDequeue(out var b))
            {
                RetireBehaviour(b);
                b.GameObjectOrNull?.RemoveComponent(b);
                removedAny = true;
            }
        }
        if (!removedAny) return;
        _behaviours.RemoveAll(b => b.IsDestroyed);
        _renderers.RemoveAll(r => r.IsDestroyed);
        _colliders.RemoveAll(c => c.IsDestroyed);
        _pendingStart.RemoveAll(b => b.IsDestroyed);
    }

    private void RetireBehaviour(Behaviour b)
    {
        if (b.EnableCalled)
        {
            b.EnableCalled = false;
            Engine.Guard(b, "OnDisable", b.OnDisable);
        }
        if (b.Awoken)
        {
            b.Awoken = false;
            Engine.Guard(b, "OnDestroy", b.OnDestroy);
        }
    }

    internal void BroadcastPause(bool paused)
    {
        foreach (var b in _behaviours.ToArray())
            if (b.Awoken && b.IsActiveAndEnabled) Engine.Guard(b, "OnApplicationPause", () => b.OnApplicationPause(paused));
    }

    internal void BroadcastQuit()
    {
        foreach (var b in _behaviours.ToArray())
            if (b.Awoken && b.IsActiveAndEnabled) Engine.Guard(b, "OnApplicationQuit", b.OnApplicationQuit);
    }

    /// <summary>Destroys every object (used when the engine shuts down).</summary>
    internal void DestroyAll()
    {
        foreach (var root in _roots.ToArray()) Destroy(root);
        FinishDestruction();
    }
}
