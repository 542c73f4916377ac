using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a transform and a list of components. It lives
/// in the scene that was loaded when it was created.
/// </summary>
public sealed partial class GameObject
{
    private readonly List<Component> components = new();
    private readonly Transform transform;
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private int layer;

    /// <summary>Creates an object in the loaded scene of the current host, at the world origin.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(GameHost.Current.Scenes.CreationTarget, name, parent)
    {
    }

    internal GameObject(Scene scene, string name, Transform? parent)
    {
        Name = name;
        transform = new Transform(this);
        Scene = scene;
        if (parent is not null)
        {
            transform.SetParent(parent, keepWorld: false);
        }
        activeInHierarchy = ComputeActiveInHierarchy();
        scene.Register(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics and query layer, 0..31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value) return;
            layer = value;
            transform.QueuePhysicsSync();
        }
    }

    /// <summary>The object's transform; using it once the object is destroyed throws.</summary>
    public Transform Transform
    {
        get
        {
            ThrowIfDestroyed();
            return transform;
        }
    }

    /// <summary>The transform even after destruction, for the engine's bookkeeping.</summary>
    internal Transform RawTransform => transform;

    /// <summary>The scene that owns this object; none once destroyed.</summary>
    public Scene? Scene { get; private set; }

    public bool IsDestroyed => Stage == LifeStage.Destroyed;

    public bool IsAlive => !IsDestroyed;

    /// <summary>Whether destruction has been asked for (at end of frame or after a delay), or is under way.</summary>
    public bool DestroyPending => Stage >= LifeStage.DestroyPending;

    /// <summary>How far the object is in its life: Created, then DestroyPending, Destroying and Destroyed.</summary>
    internal LifeStage Stage { get; set; } = LifeStage.Created;

    /// <summary>Notes that destruction has been asked for; an object already further along stays where it is.</summary>
    internal void MarkDestroyPending()
    {
        if (Stage < LifeStage.DestroyPending) Stage = LifeStage.DestroyPending;
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy => activeInHierarchy && !IsDestroyed;

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Switches the object on or off; enable and disable callbacks of it and its descendants run now.</summary>
    public void SetActive(bool value)
    {
        ThrowIfDestroyed();
        if (activeSelf == value) return;
        activeSelf = value;
        Scene?.RefreshActivation(this);
    }

    /// <summary>Adds a component; outside scene building its created callback runs at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component after letting <paramref name="init"/> set its fields, so that its created
    /// callback sees them.</summary>
    public T AddComponent<T>(Action<T> init) where T : Component, new()
    {
        ThrowIfDestroyed();
        var component = new T();
        // Attached first, so that the initialiser may already reach the object and its transform.
        component.Attach(this);
        init(component);
        return AddAttached(component);
    }

    public T AddComponent<T>(T component) where T : Component
    {
        ThrowIfDestroyed();
        if (component.Owner is { } owner)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{owner.Name}'.");
        }
        if (component.IsDestroyed) throw new ObjectDestroyedException(component.GetType().Name);
        component.Attach(this);
        return AddAttached(component);
    }

    public T? GetComponent<T>() where T : class
    {
        ThrowIfDestroyed();
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed) return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        ThrowIfDestroyed();
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed) list.Add(match);
        }
        return list;
    }

    /// <summary>The first component of this type on the object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        ThrowIfDestroyed();
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        ThrowIfDestroyed();
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the components of this type on the object and
    /// its descendants, depth first, allocating nothing once the list is large enough.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        ThrowIfDestroyed();
        into.Clear();
        CollectInChildren(into, includeInactive);
    }

    /// <summary>The first component of this type on the object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        ThrowIfDestroyed();
        for (var t = transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Destroys the object and its descendants at the end of the current frame.</summary>
    public static void Destroy(GameObject? target)
    {
        if (target is null || target.IsDestroyed) return;
        target.Scene?.Host.QueueDestroy(target);
    }

    /// <summary>Destroys the object after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(GameObject? target, float delaySeconds)
    {
        if (target is null || target.IsDestroyed) return;
        if (delaySeconds <= 0f) { Destroy(target); return; }
        target.Scene?.Host.Scheduler.AddTimedDestroy(target, delaySeconds);
    }

    /// <summary>Removes one component at the end of the current frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed || component.Owner is null) return;
        component.Owner.Scene?.Host.QueueDestroy(component);
    }

    /// <summary>Destroys the object and its descendants now, running their disable and destroy callbacks.</summary>
    public static void DestroyImmediate(GameObject? target)
    {
        if (target is null || target.IsDestroyed) return;
        target.Scene?.DestroyNow(target);
    }

    /// <summary>Builds a fresh copy of a template in the loaded scene at a position and rotation.</summary>
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        GameHost.Current.Scenes.CreationTarget.Instantiate(template, position, rotation, parent);

    public static GameObject Instantiate(Template template) =>
        Instantiate(template, Vector3.Zero, Quaternion.Identity);

    /// <summary>The first active object with this name in the loaded scene, or none.</summary>
    public static GameObject? Find(string name) => GameHost.Current.Scenes.Active.Find(name);

    /// <summary>The first active object with this tag in the loaded scene, or none.</summary>
    public static GameObject? FindWithTag(string tag) => GameHost.Current.Scenes.Active.FindWithTag(tag);

    public static List<GameObject> FindGameObjectsWithTag(string tag) =>
        GameHost.Current.Scenes.Active.FindAllWithTag(tag);

    /// <summary>The first component of this type on any object of the loaded scene.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        GameHost.Current.Scenes.Active.FindComponent<T>(includeInactive);

    public override string ToString() => $"GameObject '{Name}'";

    internal void ThrowIfDestroyed()
    {
        if (IsDestroyed) throw new ObjectDestroyedException($"GameObject '{Name}'");
    }

    internal bool ComputeActiveInHierarchy() =>
        activeSelf && (transform.Parent is null || transform.Parent.GameObject.ActiveInHierarchy);

    /// <summary>Recomputes the cached hierarchy activation; returns whether it changed.</summary>
    internal bool UpdateActiveInHierarchy()
    {
        var now = ComputeActiveInHierarchy();
        if (now == activeInHierarchy) return false;
        activeInHierarchy = now;
        return true;
    }

    internal void OnParentChanged()
    {
        if (Scene is not { } scene) return;
        scene.RefreshActivation(this);
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Stage is >= LifeStage.Created and < LifeStage.Destroyed) scene.Host.Guard(c, LifecycleCall.ParentChanged);
        }
    }

    internal void MarkDestroyed()
    {
        Stage = LifeStage.Destroyed;
        Scene = null;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    private T AddAttached<T>(T component) where T : Component
    {
        components.Add(component);
        Scene?.OnComponentAdded(component);
        return component;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed) list.Add(match);
        }
        // By index: a foreach over the read-only list would box its enumerator for every object walked.
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.CollectInChildren(list, includeInactive);
    }
}

/// <summary>Null-tolerant liveness checks for references that may have been destroyed.</summary>
public static class Liveness
{
    public static bool Exists(this GameObject? target) => target is { IsDestroyed: false };

    public static bool Exists(this Component? target) => target is { IsAlive: true };

    public static bool Exists(this Transform? target) => target is { GameObject.IsDestroyed: false };
}
