using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game.Tests.Level;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Opponents;

/// <summary>An enemy robot's soldier in the real level: while firing its gun points at the aim point (3 units above
/// the giant's origin) and its left hand holds the grip; once it stops, the hand lets go and the gun goes to rest.</summary>
public sealed class SoldierAimTests
{
    private static (GameTestHost Game, HumanoidAI Soldier, Animator Animator, GameObject Player) FiringSoldier()
    {
        var game = OpponentLevel.Open(mode: 1, level: 1);
        game.StartPlaying();
        var robots = game.Component<TransformableAISpawner>("TransformableAISpawner");
        var player = game.Scene.FindWithTag("Player")!;
        game.RunUntil(() => robots.LastSpawnedAI is not null, 25f, "the first enemy robot");
        var robot = robots.LastSpawnedAI!.GetComponent<RobotAI>()!;
        game.RunUntil(() => robot.HumanoidAI!.ActiveSelf, 40f, "the soldier body");
        var soldier = robot.HumanoidAI!.GetComponent<HumanoidAI>()!;
        game.RunUntil(() => soldier.shoot, 10f, "the soldier to fire");
        return (game, soldier, robot.HumanoidAIAnim!, player);
    }

    [Fact]
    public void Soldier_WhileFiring_PointsItsGunAtTheAimPoint()
    {
        var (game, soldier, _, player) = FiringSoldier();

        var worst = 0f;
        for (var i = 0; i < 30 && soldier.shoot; i++)
        {
            game.Frame();
            var gun = soldier.GunsLists[soldier.CurrentWeapon].Transform;
            var aim = player.Transform.Position + new Vector3(0f, 3f, 0f);
            var cos = Vector3.Dot(Vector3.Normalize(gun.Forward), Vector3.Normalize(aim - gun.Position));
            worst = MathF.Max(worst, MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI);
        }
        Assert.True(worst < 1f, $"the gun was {worst:0.00} degrees off the aim point while firing");

        // Not firing: the gun is back at its rest rotation.
        player.GetComponent<MyThirdPersonCharacter>()!.dead = true;
        game.Frame();
        game.Frame();
        var rest = soldier.IniPositions[soldier.CurrentWeapon];
        Assert.True(Quaternion.Dot(rest, soldier.GunsLists[soldier.CurrentWeapon].Transform.LocalRotation) > 0.9999f, "the gun is back at rest");
    }

    [Fact]
    public void Soldier_LeftHandGoal_HasWeightOneOnlyWhileFiring()
    {
        var (game, soldier, animator, player) = FiringSoldier();
        game.Frame();
        Assert.True(soldier.shoot);
        Assert.Equal(1f, animator.GetIKPositionWeight(AvatarIKGoal.LeftHand));

        player.GetComponent<MyThirdPersonCharacter>()!.dead = true;
        game.Frame();
        game.Frame();
        Assert.False(soldier.shoot);
        Assert.Equal(0f, animator.GetIKPositionWeight(AvatarIKGoal.LeftHand));
    }
}
