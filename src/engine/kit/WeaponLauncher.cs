using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// A gun, rocket pod or flame thrower. <see cref="Shoot"/> fires when the fire interval has passed since the last
/// shot and a round is loaded (or ammunition is unlimited), and otherwise does nothing. A shot either spawns
/// <see cref="ProjectileTemplate"/> at the muzzle (a <see cref="LaunchedProjectile"/> on it is handed the launcher's
/// damage, speed and shooter; a plain rigid body is thrown at the projectile speed) or, without a template, hits the
/// first thing along the muzzle's forward axis at once.
/// Damage goes to the <see cref="IDamageReceiver"/> on the hit object or its parents. Times are seconds of game time.
/// </summary>
public sealed partial class WeaponLauncher : Behaviour
{
    private float lastShotAt = float.NegativeInfinity;
    private float reloadEndsAt = float.NaN;

    /// <summary>Least game time between two shots, seconds.</summary>
    public float FireInterval { get; set; } = 0.25f;

    /// <summary>Whether shots never use up ammunition.</summary>
    public bool UnlimitedAmmo { get; set; }

    /// <summary>Rounds a full magazine holds.</summary>
    public int MagazineSize { get; set; } = 10;

    /// <summary>Rounds loaded now.</summary>
    public int Ammo { get; set; } = 10;

    /// <summary>Spare rounds that reloading moves into the magazine; negative means an endless supply.</summary>
    public int ReserveAmmo { get; set; } = -1;

    /// <summary>Seconds a reload takes.</summary>
    public float ReloadTime { get; set; } = 1.5f;

    /// <summary>Whether an empty magazine starts reloading by itself.</summary>
    public bool AutoReload { get; set; } = true;

    /// <summary>Where shots leave, pointing along its forward axis; the launcher's own object when none.</summary>
    public Transform? Muzzle { get; set; }

    /// <summary>What a shot spawns; none makes the launcher hit at once along its aim (hitscan).</summary>
    public Template? ProjectileTemplate { get; set; }

    /// <summary>Speed given to spawned projectiles, world units per second.</summary>
    public float ProjectileSpeed { get; set; } = 60f;

    /// <summary>Damage of one hit.</summary>
    public float Damage { get; set; } = 10f;

    /// <summary>How far a hitscan shot or a projectile reaches, world units.</summary>
    public float Range { get; set; } = 150f;

    /// <summary>Layers a shot can hit.</summary>
    public int LayerMask { get; set; } = ~0;

    /// <summary>Effect spawned where a hitscan shot lands (destroyed after <see cref="ImpactLifetime"/>).</summary>
    public Template? ImpactTemplate { get; set; }

    /// <summary>Seconds an impact effect lives.</summary>
    public float ImpactLifetime { get; set; } = 2f;

    /// <summary>The object whose colliders a shot passes through (the shooter); the launcher's root when none.</summary>
    public GameObject? Shooter { get; set; }

    /// <summary>Game time of the last shot, seconds; negative infinity before the first.</summary>
    public float LastShotTime => lastShotAt;

    public bool IsReloading => !float.IsNaN(reloadEndsAt);

    /// <summary>Shots fired since creation.</summary>
    public int ShotsFired { get; private set; }

    /// <summary>Raised after every shot, with the projectile (none for hitscan).</summary>
    public event Action<WeaponLauncher, GameObject?>? Fired;

    /// <summary>Raised when a shot or projectile of this launcher hits an object.</summary>
    public event Action<WeaponLauncher, GameObject, Vector3>? Hit;

    /// <summary>Whether <see cref="Shoot"/> would fire now.</summary>
    public bool CanShoot
    {
        get
        {
            FinishReloadIfDue();
            if (!IsActiveAndEnabled || IsReloading) return false;
            if (!UnlimitedAmmo && Ammo <= 0) return false;
            return Now - lastShotAt >= FireInterval - 1e-5f;
        }
    }

    /// <summary>Fires one shot if the interval has passed and a round is loaded; returns whether it fired.</summary>
    public bool Shoot()
    {
        if (!CanShoot)
        {
            if (!UnlimitedAmmo && Ammo <= 0 && AutoReload) Reload();
            return false;
        }
        lastShotAt = Now;
        if (!UnlimitedAmmo) Ammo--;
        ShotsFired++;
        var muzzle = Muzzle is { GameObject.IsDestroyed: false } m ? m : Transform;
        var projectile = ProjectileTemplate is null ? null : Launch(muzzle);
        if (ProjectileTemplate is null) FireHitscan(muzzle.Position, muzzle.Forward);
        Fired?.Invoke(this, projectile);
        if (!UnlimitedAmmo && Ammo <= 0 && AutoReload) Reload();
        return true;
    }

    /// <summary>Starts filling the magazine from the reserve; false when it is full, already reloading or out of rounds.</summary>
    public bool Reload()
    {
        if (IsReloading || UnlimitedAmmo || Ammo >= MagazineSize || ReserveAmmo == 0) return false;
        reloadEndsAt = Now + MathF.Max(0f, ReloadTime);
        FinishReloadIfDue();
        return true;
    }

    protected internal override void OnFrame() => FinishReloadIfDue();

    internal void ReportHit(GameObject target, Vector3 point) => Hit?.Invoke(this, target, point);

    private GameObject Launch(Transform muzzle)
    {
        var shot = GameObject.Scene!.Pool.Take(ProjectileTemplate!, muzzle.Position, muzzle.Rotation);
        if (shot.GetComponent<LaunchedProjectile>() is { } projectile)
        {
            projectile.Launch(this, ProjectileSpeed, Damage, Range, LayerMask, ShooterRoot);
        }
        else if (shot.GetComponent<Rigidbody>() is { } body)
        {
            // A physical shot (a grenade, a thrown crate) is simply thrown; what it does on landing is its own affair.
            body.Velocity = muzzle.Forward * ProjectileSpeed;
        }
        return shot;
    }

    private GameObject ShooterRoot
    {
        get
        {
            if (Shooter is { IsDestroyed: false } shooter) return shooter;
            var t = Transform;
            while (t.Parent is not null) t = t.Parent;
            return t.GameObject;
        }
    }

    private void FinishReloadIfDue()
    {
        if (float.IsNaN(reloadEndsAt) || Now < reloadEndsAt) return;
        reloadEndsAt = float.NaN;
        var wanted = Math.Max(0, MagazineSize - Ammo);
        var moved = ReserveAmmo < 0 ? wanted : Math.Min(wanted, ReserveAmmo);
        Ammo += moved;
        if (ReserveAmmo > 0) ReserveAmmo -= moved;
    }

    private float Now => GameObject.Scene!.Host.Time.Elapsed;
}
