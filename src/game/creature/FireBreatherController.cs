using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The creature's fire breath: fires its flame launcher every frame while its object is active (the
/// launcher's own rate decides what comes out).</summary>
public sealed class FireBreatherController : Behaviour
{
    public WeaponLauncher? gun;

    protected override void OnFrame() => gun?.Shoot();
}
