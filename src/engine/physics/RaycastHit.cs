using System.Numerics;

namespace Citywreck.Engine;

/// <summary>Where a ray or sphere cast first touched a collider.</summary>
public readonly struct RaycastHit
{
    /// <summary>The touched point in world space.</summary>
    public Vector3 Point { get; init; }

    /// <summary>The surface normal at <see cref="Point"/>, in world space, pointing back towards the caster.</summary>
    public Vector3 Normal { get; init; }

    /// <summary>How far the ray (or the sphere's centre) travelled before the touch, in world units.</summary>
    public float Distance { get; init; }

    /// <summary>The collider that was touched; set on every hit.</summary>
    public Collider Collider { get; init; }

    /// <summary>The rigid body the touched collider belongs to, if any.</summary>
    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The rigid body's transform when there is one, else the collider's.</summary>
    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;
}
