using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// What makes an opponent's shot readable: a muzzle flash on every round, a tracer from the muzzle to where a
/// round that hits at once lands (a projectile shows itself), and a report of every round that hits the player,
/// from where it came, for the HUD's hit marker. It also holds the gun's fire until the mission's START.
/// The flash and the tracer are made once, by the builder (<see cref="Prepare"/>, so that an opponent built ahead
/// arrives with them) or else when the gun starts, and only moved and shown afterwards.
/// </summary>
public sealed class OpponentGun : Behaviour
{
    /// <summary>Seconds a muzzle flash shows.</summary>
    public const float FlashSeconds = 0.06f;

    /// <summary>Seconds a tracer shows.</summary>
    public const float TracerSeconds = 0.08f;

    private static readonly Rgba FlashColour = new(255, 220, 110);
    private static readonly Rgba TracerColour = new(255, 235, 150);

    public WeaponLauncher? Launcher;

    /// <summary>Whether rounds hit at once and need a tracer drawn (a projectile is seen flying).</summary>
    public bool Tracer = true;

    /// <summary>Thickness of the tracer, world units.</summary>
    public float TracerWidth = 0.12f;

    /// <summary>Size of the muzzle flash, world units.</summary>
    public float FlashSize = 0.5f;

    private GameObject? flash;
    private GameObject? beam;
    private float flashUntil = float.NegativeInfinity;
    private float beamUntil = float.NegativeInfinity;
    private int hitShot = -1;
    private Vector3 hitPoint;
    private Action<WeaponLauncher, GameObject?>? onFired;
    private Action<WeaponLauncher, GameObject, Vector3>? onHit;

    /// <summary>Builds the flash and the tracer now, with the rest of the opponent (once; the launcher set). The
    /// tracer waits under the gun until the gun starts, when it stands on its own in the world.</summary>
    public void Prepare()
    {
        if (Launcher is null || flash is not null) return;
        onFired = Fired;
        onHit = Hit;
        var muzzle = Launcher.Muzzle ?? Launcher.Transform;
        flash = ModelParts.Add(muzzle, "MuzzleFlash", PrimitiveShape.Sphere, FlashColour, new Vector3(FlashSize), new Vector3(0f, 0f, FlashSize * 0.4f));
        flash.GetComponent<MeshRenderer>()!.Unlit = true;
        flash.SetActive(false);
        if (!Tracer) return;
        beam = GameObject.Scene!.CreateObject("Tracer", Transform);
        ModelParts.Add(beam.Transform, "TracerLine", PrimitiveShape.Box, TracerColour, Vector3.One, new Vector3(0f, 0f, 0.5f))
            .GetComponent<MeshRenderer>()!.Unlit = true;
        beam.SetActive(false);
    }

    protected override void OnStart()
    {
        if (Launcher is null) return;
        Prepare();
        if (beam?.Transform.Parent is not null) beam.Transform.SetParent(null, keepWorld: false);
        Launcher.Fired += onFired;
        Launcher.Hit += onHit;
        Launcher.Enabled = FightGate.Open;
    }

    protected override void OnDestroyed()
    {
        if (Launcher is not null)
        {
            Launcher.Fired -= onFired;
            Launcher.Hit -= onHit;
        }
        if (beam is { IsDestroyed: false }) GameObject.Destroy(beam);
    }

    protected override void OnFrame()
    {
        if (Launcher is not null && Launcher.Enabled != FightGate.Open) Launcher.Enabled = FightGate.Open;
        var now = Time.Elapsed;
        if (flash is { ActiveSelf: true } && now >= flashUntil) flash.SetActive(false);
        if (beam is { ActiveSelf: true } && now >= beamUntil) beam.SetActive(false);
    }

    private void Hit(WeaponLauncher launcher, GameObject target, Vector3 point)
    {
        hitShot = launcher.ShotsFired;
        hitPoint = point;
        if (target.GetComponentInParent<DamageManager>() is { } hurt && hurt.CompareTag(SceneTags.Player))
        {
            IncomingFire.Report(launcher.Transform.Position, Time.Elapsed);
        }
    }

    private void Fired(WeaponLauncher launcher, GameObject? projectile)
    {
        var now = Time.Elapsed;
        if (flash is not null)
        {
            flash.SetActive(true);
            flashUntil = now + FlashSeconds;
        }
        if (beam is null || projectile is not null) return;
        var muzzle = launcher.Muzzle ?? launcher.Transform;
        var from = muzzle.Position;
        var to = hitShot == launcher.ShotsFired ? hitPoint : from + muzzle.Forward * launcher.Range;
        var length = Vector3.Distance(from, to);
        if (length < 0.01f) return;
        beam.Transform.Position = from;
        beam.Transform.Rotation = GameMath.LookRotation((to - from) / length, Vector3.UnitY);
        beam.Transform.LocalScale = new Vector3(TracerWidth, TracerWidth, length);
        beam.SetActive(true);
        beamUntil = now + TracerSeconds;
    }
}
