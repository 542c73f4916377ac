using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Lets a heavy body that strikes this object fast enough (a thrown or falling car, a toppled prop) do it damage
/// through the object's <see cref="IDamageReceiver"/>: the damage grows with the striking body's mass and the speed
/// of the blow. Light bodies and slow shoves (a kick that brushes past, a walker) do nothing.
/// </summary>
public sealed class CrushDamage : Behaviour
{
    /// <summary>Least mass of a striking body that can crush, in the physics' mass units.</summary>
    public float MinMass = 400f;

    /// <summary>Least speed of the blow, world units per second.</summary>
    public float MinSpeed = 6f;

    /// <summary>Damage for each unit of mass times speed above the thresholds.</summary>
    public float DamagePerImpulse = 0.05f;

    protected override void OnCollisionEnter(Collision collision)
    {
        var body = collision.Collider.GetComponentInParent<Rigidbody>();
        if (body is null || body.Mass < MinMass) return;
        var speed = collision.RelativeVelocity.Length();
        if (!float.IsFinite(speed) || speed < MinSpeed) return;
        GetComponent<IDamageReceiver>()?.ApplyDamage(body.Mass * speed * DamagePerImpulse);
    }
}
