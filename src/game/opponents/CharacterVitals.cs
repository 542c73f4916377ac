using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The life of a playable character as the opponents see it: whether it can be fought at all, whether it is dead,
/// and whether it is one of the creatures (which are aimed at their origin rather than above it). It takes the
/// opponents' hits while the characters carry no hit points of their own, and sets <see cref="dead"/> when
/// <see cref="HP"/> runs out.
/// </summary>
public sealed class CharacterVitals : Behaviour, IDamageReceiver
{
    /// <summary>Hit points of a playable character.</summary>
    public const int CharacterHitPoints = 3000;

    /// <summary>Hit points left; the character dies at 0 or below.</summary>
    public int HP = CharacterHitPoints;

    /// <summary>Set once the character has died; opponents stop firing at it.</summary>
    public bool dead;

    /// <summary>True for the fire-breathing creatures, whose aim point is their origin.</summary>
    public bool IsCreature;

    /// <summary>Raised once, when the hit points run out.</summary>
    public event Action<CharacterVitals>? Died;

    public void ApplyDamage(float damage)
    {
        if (dead || !float.IsFinite(damage) || damage <= 0f) return;
        HP -= (int)MathF.Ceiling(damage);
        if (HP > 0) return;
        dead = true;
        Log.Info($"'{Name}' has run out of hit points.");
        Died?.Invoke(this);
    }
}
