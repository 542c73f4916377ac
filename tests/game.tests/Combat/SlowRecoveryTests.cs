/*
 * Damages the player of a running level and lets game time pass, checking that recovery starts
 * only after four seconds without a hit, stops at the full value and does not revive a dead
 * character.
 */
using Citywreck.Engine;
using Citywreck.Game.Tests.Creature;

namespace Citywreck.Game.Tests.Combat;

/// <summary>A character left alone gets its hit points back slowly; one under fire does not; a dead one never.</summary>
public sealed class SlowRecoveryTests
{
    [Fact]
    public void HitPoints_ComeBackAfterFourQuietSeconds_AtSixtyASecond_UpToTheFull3000()
    {
        var pilot = GiantPilot.Play(2, 1, 1);
        var points = pilot.Player.GetComponent<DamageManager>()!;
        points.ApplyDamage(1000);
        pilot.Run(3.5f);
        Assert.Equal(2000, points.HP);

        pilot.Run(1.5f);
        // Five seconds after the hit, one of them recovering: 2000 + 60 = 2060.
        Assert.InRange(points.HP, 2045, 2075);
        pilot.Run(10f);
        // Eleven seconds of recovery: 2000 + 660 = 2660.
        Assert.InRange(points.HP, 2640, 2680);
        pilot.Run(10f);
        // Twenty-one seconds would give 3260, so the cap holds it at 3000.
        Assert.Equal(3000, points.HP);
    }

    [Fact]
    public void HitPoints_StayDown_WhileHitsKeepComing_AndAfterDeath()
    {
        var pilot = GiantPilot.Play(2, 1, 1);
        var points = pilot.Player.GetComponent<DamageManager>()!;
        for (var i = 0; i < 8; i++)
        {
            points.ApplyDamage(100);
            // Three seconds is shorter than the quiet time, so nothing returns between hits: 3000
            // - 8 × 100 = 2200.
            pilot.Run(3f);
        }
        Assert.Equal(2200, points.HP);

        points.ApplyDamage(2200);
        pilot.Run(6f);
        Assert.True(points.IsDestroyed || points.HP <= 0);
    }
}
