using System.Numerics;

namespace Citywreck.Engine;

public sealed partial class WeaponLauncher
{
    /// <summary>Hits the first thing along a ray from the muzzle within range: damage, impact effect, hit event.</summary>
    private void FireHitscan(Vector3 origin, Vector3 direction)
    {
        if (!KitRays.FirstHit(origin, direction, Range, LayerMask, ShooterRoot, out var hit)) return;
        var target = hit.Collider.GameObject;
        target.GetComponentInParent<IDamageReceiver>()?.ApplyDamage(Damage);
        if (ImpactTemplate is { } impact)
        {
            var effect = GameObject.Scene!.Instantiate(impact, hit.Point, GameMath.LookRotation(hit.Normal, Vector3.UnitY));
            GameObject.Destroy(effect, ImpactLifetime);
        }
        ReportHit(target, hit.Point);
    }
}
