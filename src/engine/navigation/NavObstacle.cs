using System.Numerics;

namespace Citywreck.Engine;

/// <summary>Marks an object as something agents walk around, whether or not it has a collider: a box of
/// <see cref="Size"/> around <see cref="Center"/> in the object's space. The grid picks it up when it is built.</summary>
public sealed class NavObstacle : Behaviour
{
    /// <summary>Dimensions of the blocked box in the object's space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Centre of the blocked box in the object's space.</summary>
    public Vector3 Center { get; set; }
}
