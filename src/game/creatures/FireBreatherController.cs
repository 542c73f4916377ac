using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The creature's fire breath: fires its flame launcher every frame while its object is active (the
/// launcher's own rate decides what comes out).</summary>
public sealed class FireBreatherController : Behaviour
{
    public WeaponLauncher? gun;

    private WeaponLauncher? subscribed;

    protected override void OnStart()
    {
        subscribed = gun;
        if (subscribed is not null) subscribed.Fired += MarkFlame;
    }

    protected override void OnDestroyed()
    {
        if (subscribed is not null) subscribed.Fired -= MarkFlame;
    }

    protected override void OnFrame() => gun?.Shoot();

    /// <summary>Tells each flame whose it is, so that it never burns its own creature.</summary>
    private static void MarkFlame(WeaponLauncher launcher, GameObject? flame)
    {
        if (flame?.GetComponent<FlameBall>() is { } ball) ball.Shooter = launcher.Shooter;
    }
}
