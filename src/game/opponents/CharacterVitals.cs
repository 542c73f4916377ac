using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Marks a playable character for the opponents, who fire only at these: whether it is dead and whether it is one
/// of the creatures (which are aimed at their origin rather than above it). It stands in for the characters' own
/// controllers and their <c>dead</c> flags until those come: a character counts as dead once its flag is set or its
/// <see cref="DamageManager"/> has run out of hit points.
/// </summary>
public sealed class CharacterVitals : Behaviour
{
    /// <summary>Set when the character has died (by a scene event or its hit points).</summary>
    public bool dead;

    /// <summary>True for the fire-breathing creatures, whose aim point is their origin.</summary>
    public bool IsCreature;

    private DamageManager? hitPoints;
    private bool lookedForHitPoints;

    /// <summary>Whether the character is dead: its flag, or its hit points used up.</summary>
    public bool IsDead
    {
        get
        {
            if (dead) return true;
            if (!lookedForHitPoints)
            {
                lookedForHitPoints = true;
                hitPoints = GetComponent<DamageManager>();
            }
            return hitPoints is { IsAlive: true, HP: <= 0 };
        }
    }
}
