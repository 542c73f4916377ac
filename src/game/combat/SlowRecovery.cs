using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// A character's hit points come back slowly while nothing hurts it: after <see cref="Delay"/> seconds of game time
/// without a hit, <see cref="Rate"/> points a second, up to the full 3000. A player who keeps moving and gets out of
/// the line of fire recovers; one who stands in it does not.
/// </summary>
public sealed class SlowRecovery : Behaviour
{
    /// <summary>Hit points a character starts with, and the most it recovers to.</summary>
    public const int Full = 3000;

    /// <summary>Seconds without a hit before recovery starts.</summary>
    public float Delay = 4f;

    /// <summary>Hit points a second while recovering.</summary>
    public float Rate = 60f;

    private DamageManager? points;
    private int lastHp;
    private float hurtAt;
    private float owed;

    protected override void OnStart()
    {
        points = GetComponent<DamageManager>();
        lastHp = points?.HP ?? 0;
        hurtAt = Time.Elapsed;
    }

    protected override void OnFrame()
    {
        if (points is null || !points.IsActiveAndEnabled) return;
        var hp = points.HP;
        var now = Time.Elapsed;
        if (hp < lastHp) hurtAt = now;
        if (hp > 0 && hp < Full && now - hurtAt >= Delay)
        {
            owed += Rate * Time.DeltaTime;
            var whole = (int)owed;
            owed -= whole;
            hp = Math.Min(Full, hp + whole);
            points.HP = hp;
        }
        lastHp = hp;
    }
}
