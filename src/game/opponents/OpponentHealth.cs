using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The hit points of a policeman or an enemy robot: the weapons of the kit and crushing blows take them away, and
/// when they run out <see cref="Emptied"/> is raised once (the policeman's death, the robot's destruction).
/// A hit of no points, a negative or an unusable figure is ignored.
/// </summary>
public sealed class OpponentHealth : Behaviour, IDamageReceiver
{
    /// <summary>Hit points left.</summary>
    public int HP = 100;

    /// <summary>Raised once, on the hit that takes <see cref="HP"/> to 0 or below.</summary>
    public event Action? Emptied;

    public bool IsEmpty => HP <= 0;

    public void ApplyDamage(float damage)
    {
        if (IsEmpty || !Enabled || !float.IsFinite(damage) || damage <= 0f) return;
        HP -= (int)MathF.Ceiling(damage);
        if (HP <= 0) Emptied?.Invoke();
    }
}
