namespace Citywreck.Game;

/// <summary>A playable character's death routine, as scene events reach it: running out of hit points, falling
/// into the water or off the map.</summary>
public interface ICharacterDeath
{
    /// <summary>Whether the character has died (opponents stop attacking it).</summary>
    bool IsDead { get; }

    /// <summary>Runs the character's death routine once; later calls do nothing.</summary>
    void Kill();
}
