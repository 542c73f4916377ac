using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game.Tests.Level;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Opponents;

/// <summary>The patrolling shooters of the real level: out only in game mode 3, aimed at the character and at the
/// humanoid robot's car and bike.</summary>
public sealed class ShooterLevelTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Shooters_PatrolOnlyInGameMode3_AndAimAtTheSpawnedCharacter(int mode, bool out_)
    {
        var game = OpponentLevel.Open(mode, level: 1);
        game.StartPlaying();
        Assert.Equal(out_, game.IsShown("Shooters"));
        if (!out_) return;

        var player = game.Scene.FindWithTag("Player")!;
        var forms = game.Component<Transformation>("Transformation");
        var shooter = game.Component<EnemyShoot1>("Shooter 1");
        Assert.Same(player, shooter.Target[0]);
        Assert.Same(forms.TransformedList[0].TransformedObj, shooter.Target[1]);
        Assert.Same(forms.TransformedList[1].TransformedObj, shooter.Target[2]);

        // Within 300 units the gun turns on the character and the patrol halts for it.
        player.Transform.Position = shooter.Transform.Position + new Vector3(20f, 0f, 0f);
        game.Frame();
        var gun = shooter.shoot!.Transform;
        var toPlayer = Vector3.Normalize(player.Transform.Position - gun.Position);
        Assert.True(Vector3.Dot(gun.Forward, toPlayer) > 0.99f);
        var health = shooter.GetComponent<ShooterHealth>()!;
        var bar = health.HealthBar!.GetComponent<Image>()!;
        Assert.Equal(1f, bar.FillAmount);
        health.ApplyDamage(50f);
        Assert.Equal(0.75f, bar.FillAmount, 3);
    }
}
