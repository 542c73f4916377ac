using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Citywreck.Engine;

/// <summary>
/// The layer-mask and trigger filter of ray, sphere and overlap queries. Its delegates are made once and read
/// the mask set just before each query, so that queries allocate nothing. Queries run on the main thread only.
/// </summary>
internal sealed class QueryFilter
{
    public QueryFilter()
    {
        RayPre = Accepts;
        RayPost = AcceptsRayHit;
        SweepPre = Accepts;
        SweepPost = AcceptsSweepHit;
    }

    public int LayerMask { get; set; } = Physics.AllLayers;

    public bool HitTriggers { get; set; }

    public DynamicTree.RayCastFilterPre RayPre { get; }

    public DynamicTree.RayCastFilterPost RayPost { get; }

    public DynamicTree.SweepCastFilterPre SweepPre { get; }

    public DynamicTree.SweepCastFilterPost SweepPost { get; }

    public void Set(int layerMask, bool hitTriggers)
    {
        LayerMask = layerMask;
        HitTriggers = hitTriggers;
    }

    public bool Accepts(IDynamicTreeProxy proxy) => proxy is IColliderShape shape && Accepts(shape.Collider);

    public bool Accepts(Collider collider) =>
        (LayerMask & (1 << (collider.CurrentLayer & 31))) != 0 && (HitTriggers || !collider.IsTrigger);

    // A cast that starts inside a shape reports it at distance 0 with no normal; like a ray leaving a wall,
    // it does not count as a hit, and the search goes on behind it.
    private static bool AcceptsRayHit(DynamicTree.RayCastResult result) =>
        result.Lambda > 0f || result.Normal != JVector.Zero;

    private static bool AcceptsSweepHit(DynamicTree.SweepCastResult result) =>
        result.Lambda > 0f || result.Normal != JVector.Zero;
}
