using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Citywreck.Engine;

/// <summary>A box of <see cref="Size"/> (full extents, in the object's space before scaling) around <see cref="Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;
    private Vector3 center;

    public Vector3 Size
    {
        get => size;
        set { size = value; OnGeometryChanged(); }
    }

    /// <summary>Centre in the object's space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; OnGeometryChanged(); }
    }

    internal override void CreateShapes(List<RigidBodyShape> into, in ColliderPlacement placement)
    {
        var extents = Extent(PhysicsMath.Abs(size * placement.Scale));
        into.Add(Place(new BoxShape(extents.X, extents.Y, extents.Z), center, placement));
    }
}
