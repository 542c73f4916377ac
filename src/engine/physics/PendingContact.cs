using System.Numerics;

namespace Citywreck.Engine;

/// <summary>A contact that began during a step, waiting to be reported once the step is over.</summary>
/// <param name="A">The collider on the solver's first body.</param>
/// <param name="B">The collider on the solver's second body.</param>
/// <param name="Point">A contact point in world space.</param>
/// <param name="Normal">Contact normal in world space, pointing from A towards B.</param>
/// <param name="VelocityA">Velocity of A's body when the contact began, world units per second.</param>
/// <param name="VelocityB">Velocity of B's body when the contact began.</param>
internal readonly record struct PendingContact(
    Collider A, Collider B, Vector3 Point, Vector3 Normal, Vector3 VelocityA, Vector3 VelocityB);
