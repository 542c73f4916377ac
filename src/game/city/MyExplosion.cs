using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// A delayed radial push: <see cref="ExplosionDelay"/> seconds of game time after its object starts, every
/// collider within <see cref="Radius"/> of the blast centre on the <see cref="DetectLayer"/> layers is pushed
/// away once (a continuous force for one step, strongest at the centre) and set spinning, and the explosion
/// object is destroyed. It blasts exactly once.
/// </summary>
public sealed class MyExplosion : Behaviour
{
    /// <summary>Torque, in the body's own axes, given along each pushed collider's forward direction.</summary>
    private const float SpinTorque = 100f;

    /// <summary>Offset of the blast centre from the object's position, in world axes (not turned with the object).</summary>
    public Vector3 CenterOffset;

    /// <summary>Seconds of game time from the object's start to the blast.</summary>
    public float ExplosionDelay;

    /// <summary>Blast radius in world units.</summary>
    public float Radius;

    /// <summary>Layer mask of the colliders the blast reaches.</summary>
    public int DetectLayer;

    /// <summary>Force at the centre of the blast.</summary>
    public float pushForce;

    public forceDirections forceDirection;

    protected override void OnStart() => Invoke(Exlode, ExplosionDelay);

    /// <summary>Performs the blast (scheduled by the component itself).</summary>
    public void Exlode()
    {
        var centre = Transform.Position + CenterOffset;
        foreach (var shape in Physics.OverlapSphere(centre, Radius, DetectLayer, hitTriggers: true))
        {
            var shapePosition = shape.Transform.Position;
            var distance = Vector3.Distance(shapePosition, centre);
            var factor = (Radius - distance) / Radius;
            var body = shape.AttachedRigidbody;
            if (body is null) continue;

            Transform.LookAt(new Vector3(shapePosition.X, Transform.Position.Y, shapePosition.Z));
            var push = factor * pushForce;
            Vector3 force;
            switch (forceDirection)
            {
                case forceDirections.Forward:
                    force = Transform.Forward * push;
                    break;
                case forceDirections.Up:
                    force = Transform.Up * push;
                    break;
                case forceDirections.Forward_Up:
                    force = Transform.Forward * push + Transform.Up * (push * 0.5f);
                    break;
                default:
                    continue;
            }
            body.AddForce(force);
            body.AddRelativeTorque(shape.Transform.Forward * SpinTorque);
        }
        GameObject.Destroy(GameObject);
    }
}

/// <summary>Which of the explosion object's axes a <see cref="MyExplosion"/> pushes along (kept beside the only
/// component that uses it).</summary>
public enum forceDirections
{
    Forward = 0,
    Up = 1,
    Forward_Up = 2,
}
