using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// Objects of a scene that are made again and again (shots, impacts, blasts), kept for reuse instead of being
/// built and destroyed each time, so that a long battle allocates nothing for them once each pool holds as
/// many as are in play at once. A released object is switched off and waits (its rigid bodies wait in the solver,
/// out of play, with their shapes); a taken one is placed, switched on and reset through its <see cref="IReusable"/>
/// components. Objects not made by the pool are simply
/// destroyed on release.
/// </summary>
public sealed class TemplatePool(Scene scene)
{
    private readonly Dictionary<Template, Stack<GameObject>> spare = new();

    /// <summary>Objects waiting in the pools, of every template.</summary>
    public int SpareCount { get; private set; }

    /// <summary>Takes since the scene was loaded, reused or made.</summary>
    public long Taken { get; private set; }

    /// <summary>A root object of <paramref name="template"/> at a world position and rotation: a waiting one
    /// when there is one, else a new one.</summary>
    public GameObject Take(Template template, Vector3 position, Quaternion rotation)
    {
        Taken++;
        if (spare.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var o = stack.Pop();
                SpareCount--;
                // Something destroyed it while it waited (a scene sweep); it is simply dropped.
                if (o.IsDestroyed || o.GetComponent<PooledObject>() is not { } pooled) continue;
                o.Transform.Position = position;
                o.Transform.Rotation = rotation;
                pooled.IsParked = false;
                o.SetActive(true);
                pooled.Reuse();
                return o;
            }
        }
        return Make(template, position, rotation);
    }

    // Apart from Take: a lambda there that captures the template cost every take, reused or not, its closure.
    private GameObject Make(Template template, Vector3 position, Quaternion rotation)
    {
        var made = scene.Instantiate(template, position, rotation);
        var mark = made.AddComponent<PooledObject>(p => p.Template = template);
        mark.Collect();
        // Its bodies wait in the solver while it is parked instead of being removed and built anew at each take.
        KeepBodies(made.Transform);
        return made;
    }

    private static void KeepBodies(Transform t)
    {
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Rigidbody body) body.KeepsBodyWhileOff = true;
        }
        for (var i = 0; i < t.ChildCount; i++) KeepBodies(t.GetChild(i));
    }

    /// <summary>Builds <paramref name="count"/> objects of <paramref name="template"/> ahead of play, with their
    /// particle arrays, and parks them, so that the first <paramref name="count"/> taken at once make nothing.</summary>
    public void Prewarm(Template template, int count)
    {
        var emitters = new List<ParticleEmitter>();
        var reserved = 0;
        for (var i = 0; i < count; i++)
        {
            var made = Make(template, Vector3.Zero, Quaternion.Identity);
            made.GetComponentsInChildren(emitters, includeInactive: true);
            foreach (var emitter in emitters) emitter.ReserveParticles();
            reserved += emitters.Count;
            Release(made);
        }
        // Parked before they ever ran, they join the scene's emitter list when first taken: room for them now.
        var registry = scene.Registry<ParticleEmitter>();
        registry.EnsureCapacity(registry.Count + reserved);
    }

    /// <summary>Takes an object that goes back by itself after <paramref name="seconds"/> of game time.</summary>
    public GameObject Take(Template template, Vector3 position, Quaternion rotation, float seconds)
    {
        var o = Take(template, position, rotation);
        o.GetComponent<PooledObject>()!.ReleaseAfter(seconds);
        return o;
    }

    /// <summary>Ends an object's turn in play: a pooled one is switched off and waits for the next take (once,
    /// however often it is released); any other is destroyed.</summary>
    public void Release(GameObject o)
    {
        if (o.IsDestroyed) return;
        if (o.GetComponent<PooledObject>() is not { Template: { } template } pooled)
        {
            GameObject.Destroy(o);
            return;
        }
        if (pooled.IsParked) return;
        pooled.IsParked = true;
        pooled.ReleaseAfter(-1f);
        // Bodies given to it since it was made (a wreck's loose pieces) wait in the solver as well.
        KeepBodies(o.Transform);
        o.SetActive(false);
        if (!spare.TryGetValue(template, out var stack))
        {
            stack = new Stack<GameObject>();
            spare.Add(template, stack);
        }
        stack.Push(o);
        SpareCount++;
    }
}
