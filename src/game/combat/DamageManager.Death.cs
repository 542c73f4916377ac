using Citywreck.Engine;

namespace Citywreck.Game;

public sealed partial class DamageManager
{
    private bool deathReported;

    /// <summary>Whether this activation's death routine has run.</summary>
    public bool DeathReported => deathReported;

    /// <summary>Seconds of game time between a death and the failure panel, as every death routine asks.</summary>
    public const float FailDelay = 5f;

    /// <summary>Beside <see cref="Dead"/>, which runs again for a player left at exactly 0: the first time a "Player"
    /// object's points run out, its death routine (an <see cref="IPlayerDeath"/> on the object or a parent) runs.
    /// A character without one still fails the level 5 s later, so that a removed character never leaves the
    /// player in a level that cannot end.</summary>
    private void ReportDeathOnce()
    {
        if (deathReported || !CompareTag(SceneTags.Player)) return;
        deathReported = true;
        if (GameObject.GetComponentInParent<IPlayerDeath>() is { } death)
        {
            death.Die();
            return;
        }
        Log.Warning($"DamageManager on '{Name}': the character has no death routine; the level fails in {FailDelay} s.");
        GameManager.instance?.OnFailAfter(FailDelay);
    }
}
