using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Citywreck.Engine;

/// <summary>A convex solver shape placed in its body's frame, carrying the collider it belongs to.</summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    public ColliderShape(Collider collider, RigidBodyShape inner, Vector3 localCenter, in ColliderPlacement placement)
        : base(inner, (JVector)(placement.ToPivot(localCenter) - placement.CenterOfMass), JMatrix.CreateFromQuaternion(placement.Rotation))
    {
        Collider = collider;
        LocalCenter = localCenter;
        PivotOffset = placement.ToPivot(localCenter);
    }

    public Collider Collider { get; }

    /// <summary>The shape's centre in the collider's own space, before scaling.</summary>
    public Vector3 LocalCenter { get; }

    /// <summary>Where the shape's centre sits relative to the body's pivot (the object's origin), in body axes.</summary>
    public Vector3 PivotOffset { get; private set; }

    /// <summary>Moves the shape inside its body without rebuilding it.</summary>
    public void Place(in ColliderPlacement placement)
    {
        PivotOffset = placement.ToPivot(LocalCenter);
        Transformation = JMatrix.CreateFromQuaternion(placement.Rotation);
        Translation = PivotOffset - placement.CenterOfMass;
    }

    public void ShiftCenterOfMass(Vector3 centerOfMass) => Translation = PivotOffset - centerOfMass;
}
