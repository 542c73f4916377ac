using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The health bar of a patrolling shooter: its fill (0 to 1) is lowered by the hits the shooter takes, and a hand of
/// the player's character that touches a shooter whose bar is empty finishes it off.
/// </summary>
public sealed class ShooterHealth : Behaviour, IDamageReceiver
{
    /// <summary>The bar over the shooter: an image whose fill amount is the health left (scene).</summary>
    public GameObject? HealthBar;

    public GameObject?[] Target = [];

    /// <summary>Hit points a full bar stands for: each hit lowers the fill by its damage over this.</summary>
    public float MaxHitPoints = 200f;

    /// <summary>A fill this small counts as empty.</summary>
    private const float EmptyBelow = 1e-4f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != SceneTags.PlayerHand) return;
        Log.Info($"ShooterHealth on '{Name}': touched by '{other.Name}'.");
        EnemyHealth();
    }

    /// <summary>When the bar is empty, the shooter dies and this check removes itself.</summary>
    public void EnemyHealth()
    {
        if (Bar is not { } bar || bar.FillAmount != 0f) return;
        GetComponent<EnemyShoot1>()?.Die();
        GameObject.Destroy(this);
    }

    /// <summary>Lowers the bar by the hit's share of <see cref="MaxHitPoints"/>; the bar stops at empty.</summary>
    public void ApplyDamage(float damage)
    {
        if (Bar is not { } bar || !float.IsFinite(damage) || damage <= 0f || MaxHitPoints <= 0f) return;
        var left = bar.FillAmount - damage / MaxHitPoints;
        // The last hit empties the bar exactly, so that the check for an empty bar sees it whatever the rounding.
        bar.FillAmount = left < EmptyBelow ? 0f : left;
    }

    private Image? Bar => HealthBar is { IsDestroyed: false } h ? h.GetComponent<Image>() : null;
}
