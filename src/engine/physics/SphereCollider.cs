using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Citywreck.Engine;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/>; the largest axis of the object's scale
/// scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;
    private Vector3 center;

    public float Radius
    {
        get => radius;
        set { radius = value; OnGeometryChanged(); }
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
        var r = Extent(radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
        into.Add(Place(new SphereShape(r), center, placement));
    }
}
