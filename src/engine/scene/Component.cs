namespace Citywreck.Engine;

/// <summary>A piece of data or behaviour attached to a scene object.</summary>
public abstract class Component
{
    private GameObject? gameObject;

    /// <summary>The object this component is attached to; throws once the component is destroyed, and before
    /// it is attached.</summary>
    public GameObject GameObject
    {
        get
        {
            if (IsDestroyed) throw new ObjectDestroyedException($"{GetType().Name} on '{gameObject?.Name}'");
            return gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object yet.");
        }
    }

    public Transform Transform => GameObject.Transform;

    public bool IsDestroyed => Stage == LifeStage.Destroyed;

    /// <summary>How far the component is in its life.</summary>
    internal LifeStage Stage { get; set; }

    /// <summary>Whether the component exists: not destroyed and attached.</summary>
    public bool IsAlive => !IsDestroyed && gameObject is not null;

    public string Name => gameObject?.Name ?? "";

    public string Tag => gameObject?.Tag ?? "";

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public bool CompareTag(string tag) => gameObject?.Tag == tag;

    internal void Attach(GameObject owner) => gameObject = owner;

    internal void MarkDestroyed() => Stage = LifeStage.Destroyed;

    /// <summary>The object this was attached to, even after destruction (for the engine's bookkeeping).</summary>
    internal GameObject? Owner => gameObject;

    /// <summary>Runs once, when the component is created on an active object or its object first becomes
    /// active. During scene building it runs after the whole scene exists and its fields are set, so siblings
    /// exist; other objects' <c>OnCreated</c> may not have run yet.</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>Last call, when the component or its object is destroyed (also when its scene unloads); only for
    /// components whose <see cref="OnCreated"/> ran. The object is still usable here.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>Runs after the object or an ancestor changed its active state, once the enable or disable
    /// callbacks of this object ran.</summary>
    protected internal virtual void OnActiveChanged() { }

    /// <summary>Runs after the object's parent changed (and any activation change that followed from it).</summary>
    protected internal virtual void OnParentChanged() { }

    /// <summary>Runs on each component of a copy built ahead for the scene's stock, once the whole copy is built and
    /// long before it joins the scene: a component may fill its own caches here, so that its first frames in play
    /// build nothing. It must not reach the scene (no registries, bodies or searches beyond its own copy) nor
    /// change what it will do.</summary>
    protected internal virtual void OnPrebuilt() { }
}

/// <summary>Thrown when a destroyed object or component is used.</summary>
public sealed class ObjectDestroyedException(string what) : InvalidOperationException($"{what} has been destroyed.");
