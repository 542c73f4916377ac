using System.Numerics;

namespace Citywreck.Engine;

public sealed partial class MeshRenderer
{
    private Rigidbody? carrier;
    private int carrierLookedUpAt = int.MinValue;

    /// <summary>The object's world matrix as drawn this frame: the stepped one, moved with the interpolation of
    /// the body that carries the object (its own or an ancestor's) while that body is moving.</summary>
    public Matrix4x4 DrawnLocalToWorld
    {
        get
        {
            var t = Transform;
            var world = t.LocalToWorld;
            // Only a moved object can have gained or lost a body worth interpolating, so the lookup is kept
            // until the transform changes; a resting prop costs one comparison.
            if (t.Version != carrierLookedUpAt)
            {
                carrierLookedUpAt = t.Version;
                carrier = GetComponentInParent<Rigidbody>();
            }
            return carrier is { IsAlive: true, IsInterpolating: true } body ? world * body.DrawnCorrection() : world;
        }
    }
}
