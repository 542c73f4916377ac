using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Citywreck.Engine;

/// <summary>
/// Queries of the loaded scene's physics world (rays, sphere casts, sphere overlaps, all filtered by a 32-bit
/// layer mask of <see cref="GameObject.Layer"/> values) and the host's physics settings. Queries see colliders
/// where the last step left them, plus colliders added, removed or resized since; call
/// <see cref="SyncTransforms"/> first to see transforms moved by game code in between.
/// </summary>
public static class Physics
{
    /// <summary>A mask with every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>Layers are 0 to 31.</summary>
    public const int LayerCount = 32;

    /// <summary>Radius standing in for a point in overlap tests, world units.</summary>
    private const float PointRadius = 1e-5f;

    private static readonly List<IDynamicTreeProxy> Candidates = new();
    private static readonly List<Collider> Found = new();

    /// <summary>Gravity of the current host, world units per second squared.</summary>
    public static Vector3 Gravity
    {
        get => GameHost.Current.PhysicsSettings.Gravity;
        set => GameHost.Current.PhysicsSettings.Gravity = value;
    }

    /// <inheritdoc cref="PhysicsSettings.IgnoreLayerCollision"/>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        GameHost.Current.PhysicsSettings.IgnoreLayerCollision(layer1, layer2, ignore);

    /// <inheritdoc cref="PhysicsSettings.GetIgnoreLayerCollision"/>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        GameHost.Current.PhysicsSettings.GetIgnoreLayerCollision(layer1, layer2);

    /// <summary>Moves the bodies and static colliders of the loaded scene to where game code put their
    /// transforms, without stepping.</summary>
    public static void SyncTransforms() => World?.SyncTransforms();

    /// <summary>The nearest collider a ray touches within <paramref name="maxDistance"/>. Colliders the ray
    /// starts inside are passed through; triggers only count when <paramref name="hitTriggers"/> is set.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = false)
    {
        hit = default;
        if (World is not { } world || !ValidCast(origin, direction, maxDistance)) return false;
        var dir = Vector3.Normalize(direction);
        world.Query.Set(layerMask, hitTriggers);
        var tree = world.Solver.DynamicTree;
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin, dir, world.Query.RayPre, world.Query.RayPost, out var proxy, out var normal, out var lambda)
            : tree.RayCast(origin, dir, maxDistance, world.Query.RayPre, world.Query.RayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not IColliderShape shape) return false;
        hit = new RaycastHit
        {
            Point = origin + dir * lambda,
            Normal = normal,
            Distance = lambda,
            Collider = shape.Collider,
        };
        return true;
    }

    /// <summary>Whether a ray touches any collider within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool hitTriggers = false) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, hitTriggers);

    /// <summary>Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/> along
    /// <paramref name="direction"/> and reports the first collider it touches; <see cref="RaycastHit.Distance"/>
    /// is how far the centre moved. Colliders the sphere overlaps at the start are passed through; a radius of
    /// 0 casts a ray, a negative one finds nothing.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = false)
    {
        hit = default;
        if (radius == 0f) return Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers);
        if (World is not { } world || !ValidCast(origin, direction, maxDistance) || !float.IsFinite(radius) || radius < 0f) return false;
        JVector dir = Vector3.Normalize(direction);
        JVector start = origin;
        world.Query.Set(layerMask, hitTriggers);
        var tree = world.Solver.DynamicTree;
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.SweepCastSphere(radius, start, dir, world.Query.SweepPre, world.Query.SweepPost,
                out var proxy, out _, out var pointB, out var normal, out var lambda)
            : tree.SweepCastSphere(radius, start, dir, maxDistance, world.Query.SweepPre, world.Query.SweepPost,
                out proxy, out _, out pointB, out normal, out lambda);
        if (!found || proxy is not IColliderShape shape) return false;
        hit = new RaycastHit
        {
            Point = pointB,
            // The sweep's normal points from the sphere into the collider; a surface normal points back out.
            Normal = -(Vector3)normal,
            Distance = lambda,
            Collider = shape.Collider,
        };
        return true;
    }

    /// <summary>Every collider that overlaps the sphere, once each, in the order the world finds them.</summary>
    public static Collider[] OverlapSphere(Vector3 centre, float radius, int layerMask = AllLayers, bool hitTriggers = false)
    {
        Found.Clear();
        Overlap(centre, radius, layerMask, hitTriggers, Found, int.MaxValue);
        var result = Found.ToArray();
        Found.Clear();
        return result;
    }

    /// <summary>Fills <paramref name="results"/> with the colliders that overlap the sphere, without allocating;
    /// returns how many were stored (at most the buffer's length).</summary>
    public static int OverlapSphere(Vector3 centre, float radius, Collider[] results, int layerMask = AllLayers,
        bool hitTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        Found.Clear();
        Overlap(centre, radius, layerMask, hitTriggers, Found, results.Length);
        var count = Found.Count;
        for (var i = 0; i < count; i++) results[i] = Found[i];
        Found.Clear();
        return count;
    }

    private static PhysicsWorld? World =>
        GameHost.Current.Scenes.Active.PhysicsWorldIfCreated is { IsDisposed: false } world ? world : null;

    private static bool ValidCast(Vector3 origin, Vector3 direction, float maxDistance) =>
        PhysicsMath.IsFinite(origin) && PhysicsMath.IsFinite(direction) && direction.LengthSquared() > 1e-12f &&
        !float.IsNaN(maxDistance) && maxDistance > 0f;

    private static void Overlap(Vector3 centre, float radius, int layerMask, bool hitTriggers, List<Collider> into, int limit)
    {
        if (World is not { } world || !PhysicsMath.IsFinite(centre) || !float.IsFinite(radius) || radius < 0f || limit <= 0) return;
        world.Query.Set(layerMask, hitTriggers);
        var extent = new Vector3(radius);
        var box = new JBoundingBox(centre - extent, centre + extent);
        Candidates.Clear();
        world.Solver.DynamicTree.Query(Candidates, box);
        // The solver wants a positive radius; a radius of 0 asks which colliders contain the point.
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, PointRadius));
        JVector at = centre;
        var identity = JQuaternion.Identity;
        for (var i = 0; i < Candidates.Count && into.Count < limit; i++)
        {
            if (Candidates[i] is not RigidBodyShape shape || shape is not IColliderShape tagged) continue;
            var collider = tagged.Collider;
            if (!world.Query.Accepts(collider) || into.Contains(collider)) continue;
            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(sphere, shape, identity, body.Orientation, at, body.Position)) into.Add(collider);
        }
        Candidates.Clear();
    }
}
