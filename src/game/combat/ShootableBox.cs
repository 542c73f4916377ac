using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>A target with three hit points that is switched off when they are used up.</summary>
public sealed class ShootableBox : Behaviour, IDamageReceiver
{
    public int currentHealth = 3;

    public void Damage(int damageAmount)
    {
        currentHealth -= damageAmount;
        if (currentHealth <= 0) GameObject.SetActive(false);
    }

    /// <summary>A weapon's hit takes one point per round, whatever its damage.</summary>
    void IDamageReceiver.ApplyDamage(float damage) => Damage(1);
}
