namespace Citywreck.Engine;

/// <summary>The unit shapes the renderer draws: each fills a 1x1x1 box before scaling (a plane is 1x1, flat).</summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    /// <summary>A cone pointing up (+Y), base 1 wide.</summary>
    Cone,
    /// <summary>A wedge: a box cut along its diagonal, high side at -Z (roofs, ramps).</summary>
    Wedge,
}
