using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// A shot in flight: it travels straight along its forward axis at a set speed on game time, and on the first
/// thing it meets deals its damage (to the <see cref="IDamageReceiver"/> on the hit object or its parents; with an
/// <see cref="ExplosionRadius"/>, to every receiver around the point), spawns its impact effect and disappears.
/// It also disappears after <see cref="Range"/> world units. A launcher fills in its speed, damage and shooter.
/// Shots and impacts come from the scene's <see cref="TemplatePool"/> and go back to it.
/// </summary>
public sealed partial class LaunchedProjectile : Behaviour, IReusable
{
    private float travelled;
    private bool spent;

    /// <summary>World units per second along the forward axis.</summary>
    public float Speed { get; set; } = 60f;

    public float Damage { get; set; } = 10f;

    /// <summary>How far it flies before it fizzles out, world units.</summary>
    public float Range { get; set; } = 150f;

    /// <summary>Layers it can hit.</summary>
    public int LayerMask { get; set; } = ~0;

    /// <summary>Radius of the blast that damages everything around the hit point, world units; 0 hits one object.</summary>
    public float ExplosionRadius { get; set; }

    /// <summary>Effect spawned where it lands (destroyed after <see cref="ImpactLifetime"/>).</summary>
    public Template? ImpactTemplate { get; set; }

    /// <summary>Seconds an impact effect lives.</summary>
    public float ImpactLifetime { get; set; } = 2f;

    /// <summary>The object (with its children) it passes through: whoever fired it.</summary>
    public GameObject? Shooter { get; set; }

    /// <summary>The launcher that fired it, told about hits.</summary>
    public WeaponLauncher? Source { get; set; }

    /// <summary>Whether it has hit something or flown its range.</summary>
    public bool IsSpent => spent;

    /// <summary>Raised once when it hits an object, with the hit point.</summary>
    public event Action<LaunchedProjectile, GameObject, Vector3>? Hit;

    internal void Launch(WeaponLauncher source, float speed, float damage, float range, int layerMask, GameObject shooter)
    {
        Source = source;
        Speed = speed;
        Damage = damage;
        Range = range;
        LayerMask = layerMask;
        Shooter = shooter;
    }

    protected internal override void OnStep()
    {
        if (spent) return;
        var step = Speed * Time.DeltaTime;
        if (step <= 0f) return;
        step = MathF.Min(step, Range - travelled);
        var from = Transform.Position;
        var direction = Transform.Forward;
        var to = from + direction * step;
        travelled += step;
        if (TrySweep(from, direction, step, out var target, out var point))
        {
            Transform.Position = point;
            Strike(target, point);
            return;
        }
        Transform.Position = to;
        if (travelled >= Range - 1e-4f) Expire();
    }

    private void Strike(GameObject target, Vector3 point)
    {
        spent = true;
        if (ExplosionRadius > 0f) DamageAround(point);
        else target.GetComponentInParent<IDamageReceiver>()?.ApplyDamage(Damage);
        Hit?.Invoke(this, target, point);
        Source?.ReportHit(target, point);
        var pool = GameObject.Scene!.Pool;
        if (ImpactTemplate is { } impact) pool.Take(impact, point, Quaternion.Identity, ImpactLifetime);
        pool.Release(GameObject);
    }

    private void Expire()
    {
        spent = true;
        GameObject.Scene!.Pool.Release(GameObject);
    }

    /// <summary>A pooled shot fired again flies its full range afresh; its launcher sets the rest.</summary>
    public void OnReused()
    {
        travelled = 0f;
        spent = false;
    }
}
