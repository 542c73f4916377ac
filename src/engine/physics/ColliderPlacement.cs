using System.Numerics;

namespace Citywreck.Engine;

/// <summary>Where a collider's own space sits in its solver body: the collider object's origin and rotation
/// relative to the body's pivot, its world scale, and the body's centre of mass (shapes are placed around
/// it, since the solver turns bodies about their origin).</summary>
internal readonly record struct ColliderPlacement(Vector3 Position, Quaternion Rotation, Vector3 Scale, Vector3 CenterOfMass)
{
    /// <summary>A point of the collider's space (before scaling) in the body frame, relative to the pivot.</summary>
    public Vector3 ToPivot(Vector3 local) => Position + Vector3.Transform(local * Scale, Rotation);
}
