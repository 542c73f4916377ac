using System.Numerics;

namespace Citywreck.Engine;

/// <summary>A capsule standing along the object's Y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>Total height including the round ends.</summary>
    public float Height { get; set; } = 2f;

    /// <summary>Centre in the object's space.</summary>
    public Vector3 Center { get; set; }
}
