using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Level;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Robot;

public sealed class BattlefieldTests
{
    /// <summary>Level by level: the pieces of everything the mission text names (robot 20, car 10, droid 22,
    /// tank 6, dino 20), the decoys, and the threshold.</summary>
    private static readonly (int Level, int Named, int Decoys, int Threshold)[] Levels =
    [
        (1, 30, 1, 30),   // one robot and one car
        (2, 52, 1, 52),   // one robot, one car, one droid
        (3, 54, 1, 54),   // two tanks, one droid, one robot
        (4, 84, 1, 73),   // one robot, two droids, two cars
        (5, 104, 1, 85),  // two robots, two droids, two cars
        (6, 40, 2, 30),   // two dinos
        (7, 40, 2, 40),   // two dinos
        (8, 80, 2, 52),   // one robot, three dinos
        (9, 100, 2, 65),  // two robots, three dinos
        (10, 104, 2, 85), // two robots, two droids, two cars
    ];

    [Fact]
    public void EveryArmedGroup_HoldsWhatItsMissionNames_AndDestroyingItReachesTheThreshold()
    {
        var game = GameTestHost.Launch();
        game.ChooseLevel(3, 1);
        game.Load(SceneNames.Level);
        game.Frame();
        var manager = LevelPlay.Manager;

        foreach (var (level, named, decoys, threshold) in Levels)
        {
            var group = game.Object("level" + (10 + level));
            group.SetActive(true);
            var targets = group.GetComponentsInChildren<DamageManager>();
            Assert.Equal(decoys, targets.Count(t => t.CompareTag("tank3")));
            manager.completetete2 = 0;

            foreach (var target in targets.Where(t => !t.CompareTag("tank3"))) target.ApplyDamage(5000);
            var counted = manager.completetete2;
            foreach (var decoy in targets.Where(t => t.CompareTag("tank3"))) decoy.ApplyDamage(5000);
            game.Frame();

            Assert.True(named == counted, $"level {level}: {counted} pieces, the mission names {named}");
            Assert.Equal(named, manager.completetete2);
            Assert.True(LevelThresholds.Reached(3, level, counted), $"level {level}: {counted} is short of {threshold}");
            Assert.False(LevelThresholds.Reached(3, level, threshold - 1));
            Assert.Empty(group.GetComponentsInChildren<DamageManager>());
            group.SetActive(false);
        }
    }

    [Fact]
    public void ArmedLevel3_ShowsOnlyItsOwnGroup_AndItsOpponentsCloseInAndShoot()
    {
        var game = GameTestHost.Launch();
        game.ChooseLevel(3, 3);
        game.Load(SceneNames.Level);
        game.StartPlaying();
        var robot = game.Object("robot");
        var hp = robot.GetComponent<DamageManager>()!;
        var tank = game.Object("level13").GetComponentsInChildren<Marcher>().First(m => m.CompareTag("tank2"));
        var start = tank.Transform.Position;

        game.Run(12f);

        Assert.All(Enumerable.Range(11, 10).Where(n => n != 13), n => Assert.False(game.IsShown("level" + n)));
        Assert.True(game.IsShown("level13"));
        Assert.True((tank.Transform.Position - start).Length() > 3f, "the tank does not move");
        Assert.InRange(hp.HP, 1, 2999);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void ArmedLevel1_StandingAtTheStart_NoOpponentComesIntoSightOrFires(int character)
    {
        var game = GameTestHost.Launch();
        game.ChooseLevel(3, 1, character);
        game.Load(SceneNames.Level);
        game.StartPlaying();
        var group = game.Object("level11");
        var guns = group.GetComponentsInChildren<WeaponLauncher>();
        var fighters = group.GetComponentsInChildren<DamageManager>().Where(d => !d.CompareTag("tank3")).ToList();
        Assert.Equal(2, fighters.Count);

        game.Run(60f, GameTestHost.LongFrameSeconds);

        // Nothing of the battlefield has come round the corner (the police come as in every mode): no shot fired, and the robot and the car are still more than 50 away.
        Assert.All(guns, g => Assert.Equal(0, g.ShotsFired));
        var player = game.Scene.Registry<DamageManager>().First(d => d.Tag == SceneTags.Player && d.IsActiveAndEnabled);
        Assert.All(fighters, f => Assert.True(
            (f.Transform.Position - player.Transform.Position).Length() > 50f, $"{f.Name} stands at {f.Transform.Position}"));
    }
}
