namespace Citywreck.Game;

/// <summary>
/// A character's death routine, as the hit points reach it: when the <see cref="DamageManager"/> of an object
/// tagged "Player" runs out, it looks for this on that object or its parents and calls <see cref="Die"/> exactly
/// once per activation of the object (besides removing the object 1.5 s later).
/// </summary>
public interface IPlayerDeath
{
    /// <summary>Runs the character's death: its own look, the controls it hides and the failure panel it asks for.</summary>
    void Die();
}
