namespace Citywreck.Engine;

/// <summary>
/// A loaded scene: its objects, its behaviours in creation order, its seeded random source and its
/// lighting. Structural changes made during callbacks are applied at the host's named points.
/// </summary>
public sealed partial class Scene
{
    private readonly List<GameObject> objects = new();
    private readonly List<Behaviour> behaviours = new();
    private readonly List<Component> pendingCreation = new();
    private readonly Dictionary<Type, object> registries = new();
    private int buildDepth;
    private bool needsCompaction;

    internal Scene(GameHost host, string name, int buildIndex, int seed)
    {
        Host = host;
        Name = name;
        BuildIndex = buildIndex;
        Random = new Random(seed);
    }

    public GameHost Host { get; }

    public string Name { get; }

    /// <summary>Position of the scene in the build-ordered scene list; -1 for a scene made outside it.</summary>
    public int BuildIndex { get; }

    /// <summary>The scene's own seeded random source, so that runs repeat.</summary>
    public Random Random { get; }

    public SceneLighting Lighting { get; } = new();

    /// <summary>Whether the scene is the host's active scene (not merely built in the background).</summary>
    public bool IsActive => Host.Scenes.Active == this;

    /// <summary>Every live object of the scene, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    public IEnumerable<GameObject> RootObjects => objects.Where(o => !o.IsDestroyed && o.Transform.Parent is null);

    /// <summary>Creates an object in this scene.</summary>
    public GameObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    /// <summary>Runs <paramref name="build"/> with creation callbacks held back until it returns, so that
    /// components see the fields the builder sets after adding them.</summary>
    public void Build(Action build)
    {
        buildDepth++;
        try
        {
            build();
        }
        finally
        {
            buildDepth--;
            if (buildDepth == 0) FlushPendingCreation();
        }
    }

    /// <summary>Holds creation callbacks back while the scene is built in the background.</summary>
    internal void Hold() => buildDepth++;

    /// <summary>Lets a scene built in the background come alive: its creation callbacks run now.</summary>
    internal void ReleaseHold()
    {
        buildDepth--;
        if (buildDepth == 0) FlushPendingCreation();
    }

    /// <summary>Builds a fresh copy of a template in this scene at a position and rotation.</summary>
    public GameObject Instantiate(Template template, System.Numerics.Vector3 position,
        System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        GameObject root = null!;
        Build(() =>
        {
            root = new GameObject(this, template.Name, parent);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            template.Build(root);
        });
        return root;
    }

    public GameObject? Find(string name)
    {
        foreach (var o in objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Name == name) return o;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag) return o;
        }
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var o in objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag) list.Add(o);
        }
        return list;
    }

    /// <summary>The first object with this name, active or not.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        foreach (var o in objects)
        {
            if (!o.IsDestroyed && o.Name == name) return o;
        }
        return null;
    }

    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            foreach (var c in o.Components)
            {
                if (c is T match && !c.IsDestroyed) list.Add(match);
            }
        }
        return list;
    }

    /// <summary>A list kept by components of one kind that register themselves (renderers, colliders ...),
    /// so that per-frame passes need not walk every object.</summary>
    public List<T> Registry<T>() where T : class
    {
        if (!registries.TryGetValue(typeof(T), out var list))
        {
            list = new List<T>();
            registries[typeof(T)] = list;
        }
        return (List<T>)list;
    }

    internal IReadOnlyList<Behaviour> Behaviours => behaviours;

    internal void Register(GameObject o) => objects.Add(o);

    internal void OnComponentAdded(Component component)
    {
        if (component is Behaviour b) behaviours.Add(b);
        if (buildDepth > 0)
        {
            pendingCreation.Add(component);
            return;
        }
        var owner = component.Owner!;
        if (owner.ActiveInHierarchy) Awaken(component);
    }

    /// <summary>Applies a change of an object's own active flag or parent to it and its descendants.</summary>
    internal void RefreshActivation(GameObject root)
    {
        if (!root.UpdateActiveInHierarchy()) return;
        ApplyActivationChange(root);
    }

    internal void RefreshEnabledState(Behaviour b)
    {
        if (buildDepth > 0 && !b.CreatedCalled) return;
        if (b.IsActiveAndEnabled)
        {
            if (!b.CreatedCalled) Awaken(b);
            else if (!b.EnabledCalled) CallEnabled(b);
        }
        else if (b.EnabledCalled)
        {
            CallDisabled(b);
        }
    }

    /// <summary>Destroys an object and its descendants now.</summary>
    internal void DestroyNow(GameObject root)
    {
        if (root.IsDestroyed) return;
        var doomed = new List<GameObject>();
        CollectSubtree(root, doomed);
        foreach (var o in doomed)
        {
            foreach (var c in o.Components)
            {
                if (c is Behaviour { EnabledCalled: true } b) CallDisabled(b);
            }
        }
        foreach (var o in doomed)
        {
            foreach (var c in o.Components) DestroyComponentCore(c);
        }
        root.Transform.Parent?.DetachChild(root.Transform);
        foreach (var o in doomed) o.MarkDestroyed();
        needsCompaction = true;
    }

    internal void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed) return;
        if (component is Behaviour { EnabledCalled: true } b) CallDisabled(b);
        DestroyComponentCore(component);
        component.Owner?.RemoveComponent(component);
    }

    /// <summary>Destroys every object of the scene, as an unload does.</summary>
    internal void Unload()
    {
        foreach (var o in objects.ToArray())
        {
            if (!o.IsDestroyed && o.Transform.Parent is null) DestroyNow(o);
        }
        foreach (var o in objects.ToArray())
        {
            if (!o.IsDestroyed) DestroyNow(o);
        }
        Compact();
    }

    /// <summary>Drops destroyed objects and behaviours from the lists (at the end of a frame).</summary>
    internal void Compact()
    {
        if (!needsCompaction) return;
        objects.RemoveAll(o => o.IsDestroyed);
        behaviours.RemoveAll(b => b.IsDestroyed);
        needsCompaction = false;
    }

    private void ApplyActivationChange(GameObject o)
    {
        var active = o.ActiveInHierarchy;
        foreach (var c in o.Components.ToArray())
        {
            if (c.IsDestroyed) continue;
            if (active)
            {
                if (!c.CreatedCalled) { if (buildDepth == 0) Awaken(c); }
                else if (c is Behaviour { Enabled: true, EnabledCalled: false } b) CallEnabled(b);
            }
            else if (c is Behaviour { EnabledCalled: true } b)
            {
                CallDisabled(b);
                Host.Scheduler.StopAll(b);
            }
            if (c.CreatedCalled) Host.Guard(c, c.OnActiveChanged);
        }
        foreach (var child in o.Transform.Children.ToArray())
        {
            if (child.GameObject.UpdateActiveInHierarchy()) ApplyActivationChange(child.GameObject);
        }
    }

    private void FlushPendingCreation()
    {
        // Components created while flushing (a created callback that adds more) land in the list too.
        for (var i = 0; i < pendingCreation.Count; i++)
        {
            var c = pendingCreation[i];
            if (!c.IsDestroyed && c.Owner is { ActiveInHierarchy: true } && !c.CreatedCalled) Awaken(c);
        }
        pendingCreation.Clear();
    }

    private void Awaken(Component c)
    {
        c.CreatedCalled = true;
        Host.Guard(c, c.OnCreated);
        if (c is Behaviour { IsActiveAndEnabled: true, EnabledCalled: false } b) CallEnabled(b);
    }

    private void CallEnabled(Behaviour b)
    {
        b.EnabledCalled = true;
        Host.Guard(b, b.OnEnabled);
    }

    private void CallDisabled(Behaviour b)
    {
        b.EnabledCalled = false;
        Host.Guard(b, b.OnDisabled);
    }

    private void DestroyComponentCore(Component c)
    {
        if (c.IsDestroyed) return;
        var wasCreated = c.CreatedCalled;
        if (c is Behaviour b) Host.Scheduler.DropOwner(b);
        if (wasCreated) Host.Guard(c, c.OnDestroyed);
        c.MarkDestroyed();
        needsCompaction = true;
    }

    private static void CollectSubtree(GameObject o, List<GameObject> into)
    {
        foreach (var child in o.Transform.Children) CollectSubtree(child.GameObject, into);
        into.Add(o);
    }
}
