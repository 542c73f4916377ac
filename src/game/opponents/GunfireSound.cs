using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The sound of a gun: while its launcher keeps firing, one looping voice plays a shot every fire interval; it
/// falls silent once no round has left the gun for a little longer than an interval. A gun that fires steadily thus
/// starts one voice per burst rather than one per round.
/// </summary>
public sealed class GunfireSound : Behaviour
{
    /// <summary>How many fire intervals without a shot end a burst.</summary>
    private const float BurstGap = 1.5f;

    public WeaponLauncher? Gun;
    public AudioSource? Source;

    protected override void OnAfterFrame()
    {
        if (Gun is null || Source is null) return;
        var firing = Time.Elapsed - Gun.LastShotTime <= Gun.FireInterval * BurstGap;
        if (firing && !Source.IsPlaying) Source.Play();
        else if (!firing && Source.IsPlaying) Source.Stop();
    }
}
