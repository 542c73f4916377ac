using System.Numerics;

namespace Citywreck.Engine;

public sealed partial class LaunchedProjectile
{
    /// <summary>Most colliders one blast looks at; a blast in a crowd damages the first this many found.</summary>
    private const int MaxBlastColliders = 64;

    private static readonly Collider[] BlastBuffer = new Collider[MaxBlastColliders];
    private readonly HashSet<IDamageReceiver> blasted = new(ReferenceEqualityComparer.Instance);

    /// <summary>Finds the first object (not the shooter's) along a stretch of the flight.</summary>
    private bool TrySweep(Vector3 from, Vector3 direction, float distance, out GameObject target, out Vector3 point)
    {
        if (!KitRays.FirstHit(from, direction, distance, LayerMask, Shooter, out var hit))
        {
            target = null!;
            point = default;
            return false;
        }
        target = hit.Collider.GameObject;
        point = hit.Point;
        return true;
    }

    /// <summary>Damages every receiver with a collider within the blast, once each however many colliders it has.</summary>
    private void DamageAround(Vector3 point)
    {
        blasted.Clear();
        var count = Physics.OverlapSphere(point, ExplosionRadius, BlastBuffer, LayerMask);
        for (var i = 0; i < count; i++)
        {
            var collider = BlastBuffer[i];
            BlastBuffer[i] = null!;
            if (collider is null || collider.IsDestroyed) continue;
            var receiver = collider.GameObject.GetComponentInParent<IDamageReceiver>();
            if (receiver is null || (Shooter is { IsDestroyed: false } shooter && collider.Transform.IsChildOf(shooter.Transform))) continue;
            if (blasted.Add(receiver)) receiver.ApplyDamage(Damage);
        }
        blasted.Clear();
    }
}
