namespace Citywreck.Engine;

/// <summary>Something that takes damage from the kit's weapons: launchers, projectiles and explosions find it on
/// the object they hit or on one of its parents.</summary>
public interface IDamageReceiver
{
    /// <summary>Takes <paramref name="damage"/> points of damage (the game decides what they cost).</summary>
    void ApplyDamage(float damage);
}
