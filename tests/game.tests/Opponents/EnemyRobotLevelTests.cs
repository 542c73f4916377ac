/*
 * Plays the level with the giant until the robot spawner delivers its first enemy, then follows
 * that enemy. The mode 1 test takes it from car to robot to firing soldier and ends by marking the
 * player dead; the mode 3 test destroys it and watches the wreck counter. Both wait with RunUntil,
 * whose time limits bound each stage.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game.Tests.Level;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Opponents;

/// <summary>The enemy transforming robots of the real level scene.</summary>
public sealed class EnemyRobotLevelTests
{
    [Fact]
    public void Level1_EnemyRobotArrivesAsACar_StandsUpWithin28Units_AndItsSoldierFires()
    {
        var game = OpponentLevel.Open(mode: 1, level: 1);
        game.StartPlaying();
        var robots = game.Component<TransformableAISpawner>("TransformableAISpawner");
        var player = game.Scene.FindWithTag("Player")!;
        Assert.Same(player, robots.Target);

        game.RunUntil(() => robots.LastSpawnedAI is not null, 25f, "the first enemy robot");
        var enemy = robots.LastSpawnedAI!;
        var robot = enemy.GetComponent<RobotAI>()!;
        Assert.Equal("tank1", enemy.Tag);
        Assert.Equal(TransformStates.car, robot.TransformState);
        Assert.True(robot.TransformableBot!.ActiveSelf);
        Assert.False(robot.HumanoidAI!.ActiveSelf);
        // Taken while the enemy is still a car, so the distance covered before it changes can be
        // measured.
        var start = enemy.Transform.Position;

        game.RunUntil(() => robot.TransformState == TransformStates.robot, 30f, "the car to come within reach");
        Assert.True(Vector3.Distance(start, enemy.Transform.Position) > 10f, "the enemy drove");
        Assert.True(robot.distance < 28f);
        Assert.True(robot.TransformableBotAnim!.GetBool("to robot"));
        // TransformState turns to robot before the bodies are swapped: the car body stays active
        // while its animation plays, and the soldier body replaces it within the next three
        // seconds.
        Assert.True(robot.TransformableBot.ActiveSelf, "the car body stays until it has stood up");

        game.RunUntil(() => robot.HumanoidAI.ActiveSelf, 3f, "the soldier body");
        Assert.False(robot.TransformableBot.ActiveSelf);
        var soldier = robot.HumanoidAI.GetComponent<HumanoidAI>()!;
        Assert.Same(player.Transform, soldier.Target);
        Assert.Single(soldier.WeaponLists, w => w.ActiveSelf);

        var vitals = player.GetComponent<MyThirdPersonCharacter>()!;
        var hitPoints = player.GetComponent<DamageManager>()!;
        var hp = hitPoints.HP;
        game.RunUntil(() => soldier.LastShotTime > 0f, 10f, "the soldier to fire");
        // A shot time above zero only shows that a round was fired; the extra second gives it time
        // to hit.
        game.Run(1f);
        Assert.True(hitPoints.HP < hp, "the soldier's rounds hit the player");

        // A soldier whose target dies holds its fire from the next frame on; the robot stays a robot.
        vitals.dead = true;
        game.Frame();
        // Read after one frame with the dead player, so a shot in that frame is not held against
        // the soldier; over the next two seconds the time must not change.
        var lastShot = soldier.LastShotTime;
        game.Run(2f);
        Assert.Equal(lastShot, soldier.LastShotTime);
        Assert.Equal(TransformStates.robot, robot.TransformState);
    }

    [Fact]
    public void Mode3_DestroyingAnEnemyRobotCountsItsTwentyWreckPieces()
    {
        var game = OpponentLevel.Open(mode: 3, level: 1);
        game.StartPlaying();
        var robots = game.Component<TransformableAISpawner>("TransformableAISpawner");
        game.RunUntil(() => robots.LastSpawnedAI is not null, 25f, "the first enemy robot");
        var enemy = robots.LastSpawnedAI!;
        var hitPoints = enemy.GetComponent<DamageManager>()!;
        Assert.Equal(100, hitPoints.HP);
        var before = LevelPlay.Manager.completetete2;

        // The first 60 leaves 40 of the 100 hit points, so nothing is counted yet. The second 60
        // exceeds what is left, destroys the enemy and adds 20 to the counter.
        hitPoints.ApplyDamage(60);
        game.Frame();
        Assert.Equal(before, LevelPlay.Manager.completetete2);
        hitPoints.ApplyDamage(60);
        game.Frame();

        Assert.True(enemy.IsDestroyed);
        Assert.Equal(before + 20, LevelPlay.Manager.completetete2);
    }
}
