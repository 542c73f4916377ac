using Citywreck.Engine;

namespace Citywreck.Game;

public sealed partial class DamageManager
{
    private bool deathReported;

    /// <summary>Whether this activation's death routine has run.</summary>
    public bool DeathReported => deathReported;

    /// <summary>Beside <see cref="Dead"/>, which runs again for a player left at exactly 0: the first time a "Player"
    /// object's points run out, its death routine (an <see cref="IPlayerDeath"/> on the object or a parent) runs.</summary>
    private void ReportDeathOnce()
    {
        if (deathReported || !CompareTag(RobotTags.Player)) return;
        deathReported = true;
        var death = GameObject.GetComponentInParent<IPlayerDeath>();
        if (death is null)
        {
            Log.Warning($"DamageManager on '{Name}': the character has no death routine; it is only removed.");
            return;
        }
        death.Die();
    }
}
