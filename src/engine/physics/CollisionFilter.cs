using Jitter2.Collision;

namespace Citywreck.Engine;

/// <summary>
/// Decides which shape pairs the solver may turn into contacts: never a trigger (triggers are found by the
/// world's own overlap pass), never a body that does not detect collisions, and only layers the matrix lets
/// collide. The solver may call it from worker threads; it only reads.
/// </summary>
internal sealed class CollisionFilter(PhysicsSettings settings) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
        return Allows(a.Collider, b.Collider);
    }

    public bool Allows(Collider a, Collider b) =>
        !a.IsTrigger && !b.IsTrigger && a.CollisionsEnabled && b.CollisionsEnabled &&
        settings.LayersCollide(a.CurrentLayer, b.CurrentLayer);
}
