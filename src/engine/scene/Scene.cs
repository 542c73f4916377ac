namespace Citywreck.Engine;

/// <summary>
/// A loaded scene: its objects, its behaviours in creation order, its seeded random source and its
/// lighting. Structural changes made during callbacks are applied at the host's named points; the
/// lifecycle (creation, activation, destruction) is in Scene.Lifecycle.cs.
/// </summary>
public sealed partial class Scene
{
    private readonly List<GameObject> objects = new();
    private readonly List<Behaviour> behaviours = new();
    private readonly List<Component> pendingCreation = new();
    private readonly Dictionary<Type, object> registries = new();

    /// <summary>The particle arrays the scene's emitters borrow and give back.</summary>
    public ParticleStorage ParticleStorage { get; } = new();

    /// <summary>The objects made again and again (shots, impacts), kept for reuse.</summary>
    public TemplatePool Pool => pool ??= new TemplatePool(this);

    private TemplatePool? pool;
    private readonly Stack<List<GameObject>> objectLists = new();
    private readonly Stack<List<Component>> componentLists = new();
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

    /// <summary>The camera that draws this scene, set by whatever places it; none while it is unset, destroyed
    /// or inactive, and the window then draws a fixed default view.</summary>
    public Camera? Camera
    {
        get => camera is { IsAlive: true, GameObject.ActiveInHierarchy: true } ? camera : null;
        set => camera = value;
    }

    private Camera? camera;

    /// <summary>Whether the scene is the host's active scene (not merely built in the background).</summary>
    public bool IsActive => Host.Scenes.Active == this;

    /// <summary>Whether the scene has been replaced and its objects destroyed.</summary>
    public bool IsUnloaded { get; private set; }

    /// <summary>Whether the scene is inside <see cref="Build"/> (or built in the background and held), so that
    /// creation callbacks wait.</summary>
    public bool IsBuilding => buildDepth > 0;

    /// <summary>Every live object of the scene, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Live objects without a parent, in creation order.</summary>
    public IEnumerable<GameObject> RootObjects => objects.Where(static o => !o.IsDestroyed && o.RawTransform.Parent is null);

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

    /// <summary>Builds a fresh copy of a template in this scene at a world position and rotation, under
    /// <paramref name="parent"/> when given. The copy's creation callbacks have run when this returns (unless
    /// the scene itself is still being built).</summary>
    public GameObject Instantiate(Template template, System.Numerics.Vector3 position,
        System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        if (parent is not null && parent.GameObject.IsDestroyed)
        {
            throw new ObjectDestroyedException($"Parent '{parent.GameObject.Name}' of a new '{template.Name}'");
        }
        buildDepth++;
        try
        {
            var root = new GameObject(this, template.Name, parent);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            template.Build(root);
            return root;
        }
        finally
        {
            buildDepth--;
            if (buildDepth == 0) FlushPendingCreation();
        }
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
}
