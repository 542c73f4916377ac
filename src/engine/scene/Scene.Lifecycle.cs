namespace Citywreck.Engine;

/// <summary>
/// How objects and components of a scene come alive, switch on and off, and die.
/// Enabling runs parents before children and disabling children before parents; the components of one object
/// are called in the order they were added. Each change calls each callback once: the state is read afresh
/// for every component, so a callback that flips the state back is respected rather than undone.
/// </summary>
public sealed partial class Scene
{
    internal IReadOnlyList<Behaviour> Behaviours => behaviours;

    /// <summary>Objects made in this scene since it was loaded (a count that only grows).</summary>
    public long ObjectsMade { get; private set; }

    internal void Register(GameObject o)
    {
        ObjectsMade++;
        if (Shelve(o)) return;
        objects.Add(o);
    }

    internal void OnComponentAdded(Component component)
    {
        if (Shelve(component)) return;
        if (component is Behaviour b) RegisterBehaviour(b);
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
        var changed = RentObjects();
        try
        {
            CollectActivationChanges(root, changed);
            if (root.ActiveInHierarchy)
            {
                for (var i = 0; i < changed.Count; i++) ApplyActivated(changed[i]);
            }
            else
            {
                for (var i = changed.Count - 1; i >= 0; i--) ApplyDeactivated(changed[i]);
            }
        }
        finally
        {
            Return(changed);
        }
    }

    internal void RefreshEnabledState(Behaviour b)
    {
        if (b.Stage < LifeStage.Created)
        {
            if (buildDepth == 0 && b.IsActiveAndEnabled) Awaken(b);
            return;
        }
        if (b.IsActiveAndEnabled)
        {
            if (!b.EnabledCalled) CallEnabled(b);
        }
        else if (b.EnabledCalled)
        {
            CallDisabled(b);
        }
    }

    /// <summary>Destroys an object and its descendants now: disable callbacks of all of them (children first),
    /// then destroy callbacks, then the objects are marked destroyed.</summary>
    internal void DestroyNow(GameObject root)
    {
        if (root.Stage >= LifeStage.Destroying) return;
        var doomed = RentObjects();
        try
        {
            CollectSubtree(root, doomed);
            foreach (var o in doomed) o.Stage = LifeStage.Destroying;
            foreach (var o in doomed)
            {
                var components = o.Components;
                for (var i = 0; i < components.Count; i++)
                {
                    if (components[i] is Behaviour { EnabledCalled: true } b) CallDisabled(b);
                }
            }
            foreach (var o in doomed)
            {
                // Index loop: a destroy callback may still add a component, which then dies too.
                var components = o.Components;
                for (var i = 0; i < components.Count; i++) DestroyComponentCore(components[i]);
            }
            root.RawTransform.Parent?.DetachChild(root.RawTransform);
            foreach (var o in doomed) o.MarkDestroyed();
            needsCompaction = true;
        }
        finally
        {
            Return(doomed);
        }
    }

    internal void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed) return;
        DestroyComponentCore(component);
        component.Owner?.RemoveComponent(component);
    }

    /// <summary>Destroys every object of the scene, as an unload does, including objects that destroy
    /// callbacks create on the way out.</summary>
    internal void Unload()
    {
        IsUnloaded = true;
        bool destroyedAny;
        do
        {
            destroyedAny = false;
            for (var i = 0; i < objects.Count; i++)
            {
                var o = objects[i];
                if (o.IsDestroyed || o.RawTransform.Parent is { GameObject.IsDestroyed: false }) continue;
                DestroyNow(o);
                destroyedAny |= o.IsDestroyed;
            }
        }
        while (destroyedAny);
        Compact();
    }

    /// <summary>Drops destroyed objects and behaviours from the lists (at the end of a frame). Waits while a
    /// behaviour pass runs, which counts on its list not shrinking.</summary>
    internal void Compact()
    {
        if (!needsCompaction || Host.InBehaviourPass) return;
        objects.RemoveAll(static o => o.IsDestroyed);
        behaviours.RemoveAll(static b => b.IsDestroyed);
        CompactPassLists();
        needsCompaction = false;
    }

    /// <summary>Holds creation callbacks back while the scene is built in the background.</summary>
    internal void Hold() => buildDepth++;

    /// <summary>Lets a scene built in the background come alive: its creation callbacks run now.</summary>
    internal void ReleaseHold()
    {
        buildDepth--;
        if (buildDepth == 0) FlushPendingCreation();
    }

    /// <summary>Updates the cached hierarchy flag below <paramref name="o"/> (already updated) and lists every
    /// object whose flag changed, parents before children.</summary>
    private static void CollectActivationChanges(GameObject o, List<GameObject> changed)
    {
        changed.Add(o);
        var children = o.RawTransform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.UpdateActiveInHierarchy()) CollectActivationChanges(child, changed);
        }
    }

    private void ApplyActivated(GameObject o)
    {
        var components = SnapshotComponents(o);
        try
        {
            foreach (var c in components)
            {
                if (!o.ActiveInHierarchy) break;
                if (c.IsDestroyed) continue;
                if (c.Stage < LifeStage.Created)
                {
                    if (buildDepth == 0) Awaken(c);
                    else pendingCreation.Add(c);
                }
                else if (c is Behaviour { Enabled: true, EnabledCalled: false } b)
                {
                    CallEnabled(b);
                }
                if (c.Stage is >= LifeStage.Created and < LifeStage.Destroyed) Host.Guard(c, LifecycleCall.ActiveChanged);
            }
        }
        finally
        {
            Return(components);
        }
    }

    private void ApplyDeactivated(GameObject o)
    {
        var components = SnapshotComponents(o);
        try
        {
            foreach (var c in components)
            {
                if (o.ActiveInHierarchy || o.IsDestroyed) break;
                if (c.IsDestroyed) continue;
                if (c is Behaviour b)
                {
                    if (b.EnabledCalled) CallDisabled(b);
                    // Sequences stop with their object, also those of a behaviour that was merely disabled.
                    Host.Scheduler.StopAll(b);
                }
                if (c.Stage is >= LifeStage.Created and < LifeStage.Destroyed) Host.Guard(c, LifecycleCall.ActiveChanged);
            }
        }
        finally
        {
            Return(components);
        }
    }

    private void FlushPendingCreation()
    {
        if (pendingCreation.Count == 0) return;
        // The batch is taken out first: creation callbacks that instantiate templates flush their own batch.
        var batch = RentComponents();
        batch.AddRange(pendingCreation);
        pendingCreation.Clear();
        try
        {
            foreach (var c in batch)
            {
                if (c.Stage == LifeStage.Attached && c.Owner is { ActiveInHierarchy: true }) Awaken(c);
            }
        }
        finally
        {
            Return(batch);
        }
    }

    private void Awaken(Component c)
    {
        c.Stage = LifeStage.Created;
        Host.Guard(c, LifecycleCall.Created);
        if (c is Behaviour { IsActiveAndEnabled: true, EnabledCalled: false } b) CallEnabled(b);
    }

    private void CallEnabled(Behaviour b)
    {
        b.EnabledCalled = true;
        QueueStart(b);
        Host.Guard(b, LifecycleCall.Enabled);
    }

    private void CallDisabled(Behaviour b)
    {
        b.EnabledCalled = false;
        Host.Guard(b, LifecycleCall.Disabled);
    }

    private void DestroyComponentCore(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            if (b.EnabledCalled) CallDisabled(b);
            Host.Scheduler.DropOwner(b);
        }
        if (c.Stage >= LifeStage.Created) Host.Guard(c, LifecycleCall.Destroyed);
        c.MarkDestroyed();
        needsCompaction = true;
    }

    /// <summary>Lists the object and its live descendants, children before their parents.</summary>
    private static void CollectSubtree(GameObject o, List<GameObject> into)
    {
        var children = o.RawTransform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.Stage < LifeStage.Destroying) CollectSubtree(child, into);
        }
        into.Add(o);
    }

    private List<Component> SnapshotComponents(GameObject o)
    {
        var list = RentComponents();
        list.AddRange(o.Components);
        return list;
    }

    private List<GameObject> RentObjects() => objectLists.Count > 0 ? objectLists.Pop() : new List<GameObject>();

    private List<Component> RentComponents() => componentLists.Count > 0 ? componentLists.Pop() : new List<Component>();

    private void Return(List<GameObject> list)
    {
        list.Clear();
        objectLists.Push(list);
    }

    private void Return(List<Component> list)
    {
        list.Clear();
        componentLists.Push(list);
    }
}
