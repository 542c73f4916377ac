using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>What the characters' deaths share: the delay of the failure panel and the lookup of a character's
/// death routine.</summary>
public static class CharacterDeath
{
    /// <summary>Seconds of game time between a death and the failure panel.</summary>
    public const float FailDelay = 5f;

    /// <summary>The death routine on <paramref name="character"/> or one of its parents, or none.</summary>
    public static ICharacterDeath? Of(GameObject? character) =>
        character.Exists() ? character!.GetComponentInParent<ICharacterDeath>() : null;

    /// <summary>Runs the death routine of <paramref name="character"/>; false (with a log line) when it has none.</summary>
    public static bool Kill(GameObject? character, string cause)
    {
        var death = Of(character);
        if (death is null)
        {
            Log.Warning($"{cause}: '{character?.Name ?? "(none)"}' has no death routine; nothing dies.");
            return false;
        }
        if (death.IsDead) return false;
        Log.Info($"{cause}: '{character!.Name}' dies.");
        death.Kill();
        return true;
    }
}
