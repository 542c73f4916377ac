using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Citywreck.Engine;

/// <summary>A capsule standing along the object's Y axis. Height and centre may change at run time (crouching);
/// contacts that hold through the change are not reported again.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private Vector3 center;

    public float Radius
    {
        get => radius;
        set { radius = value; OnGeometryChanged(); }
    }

    /// <summary>Total height including the round ends.</summary>
    public float Height
    {
        get => height;
        set { height = value; OnGeometryChanged(); }
    }

    /// <summary>Centre in the object's space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; OnGeometryChanged(); }
    }

    internal override void CreateShapes(List<RigidBodyShape> into, in ColliderPlacement placement)
    {
        var scale = PhysicsMath.Abs(placement.Scale);
        var r = Extent(radius * MathF.Max(scale.X, scale.Z));
        var total = float.IsFinite(height) ? height * scale.Y : 0f;
        var straight = total - 2f * r;
        RigidBodyShape shape = straight > MinimumExtent ? new CapsuleShape(r, straight) : new SphereShape(r);
        into.Add(Place(shape, center, placement));
    }
}
