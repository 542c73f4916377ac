/*
 * Drives level 1 in game mode 1 frame by frame and follows the police from the spawner's clock to
 * a policeman's ceasefire. The long test is one chain: each stage waits for a state that the stage
 * before it brought about, so the stages can't be reordered. The short test sets the spawner's
 * clock by hand to pin the frame in which a car is due. Each test opens its own level, so no state
 * passes between them.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game.Tests.Level;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Opponents;

/// <summary>The police of the real level scene: arrival, unloading, the policeman's fight and his ceasefire.</summary>
public sealed class PoliceLevelTests
{
    [Fact]
    public void Level1_FirstPoliceCarComesRightAfterTheDelay_APolicemanClimbsOutAndFires_AndStopsWhenThePlayerDies()
    {
        var game = OpponentLevel.Open(mode: 1, level: 1);
        game.StartPlaying();
        var police = game.Component<PoliceAISpawner>("PoliceAISpawner");
        var player = game.Scene.FindWithTag("Player")!;
        Assert.Same(player, police.Target);

        // The first car appears in the first frame that begins with more than 16 s counted.
        var counted = 0f;
        while (police.PoliceCarAIs.Count == 0)
        {
            Assert.True(counted <= 16f, $"no police car after {counted:0.00} s counted");
            // Read before the frame runs, so when the loop ends this is the time the spawning
            // frame began with, not the time it ended with.
            counted = police.time;
            game.Frame();
        }
        // One frame earlier the clock stood at 16 s or less, so it can be past 16 s by one frame
        // at most; the 1e-3 allows for rounding in the summed frame times.
        Assert.InRange(counted, 16f + 1e-4f, 16f + GameTestHost.FrameSeconds + 1e-3f);
        var car = police.PoliceCarAIs[0];
        // Kept apart from the car component, which is gone from the object once the car retires;
        // the later checks need the body.
        var carBody = car.GameObject;
        var carAnimator = car.CarAnim!;
        Assert.Equal("PoliceCar", car.Tag);
        var siren = carBody.GetComponent<AudioSource>()!;
        Assert.True(siren.IsPlaying, "the siren wails on the way");
        var distance = Vector3.Distance(carBody.Transform.Position, player.Transform.Position);
        Assert.InRange(distance, 45f, 110f);

        game.RunUntil(() => car.Released is not null, 30f, "the car to stop beside the player and open its door");
        Assert.True(Vector3.Distance(carBody.Transform.Position, player.Transform.Position) < 16f);
        Assert.Equal("DoorOpening", carAnimator.GetCurrentStateInfo(0).Name);
        game.Frame();
        // The car has retired: no more driving, not on the spawner's list, its body left in the street.
        Assert.Null(carBody.GetComponent<PoliceCar>());
        Assert.Null(carBody.GetComponent<NavAgent>());
        Assert.Empty(police.PoliceCarAIs);
        Assert.False(carBody.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(siren.IsPlaying, "the siren stops once the car has parked");
        var man = car.Released!.GetComponent<PoliceManAI>()!;
        // He is listed as soon as he is released, but his AI stays disabled while he climbs out,
        // so being on the list doesn't mean he can fight yet.
        Assert.False(man.Enabled);
        Assert.Equal(PoliceManKickStart.GettingOutState, man.ThisAnim!.GetCurrentStateInfo(0).Name);
        Assert.Contains(man, police.PoliceManAIs);

        game.RunUntil(() => man.LastShotTime > 0f, 10f, "the policeman to climb out and fire");
        Assert.Null(man.GetComponent<PoliceManKickStart>());
        Assert.True(man.GetComponent<CapsuleCollider>()!.Enabled);
        game.Run(1f);
        Assert.Equal("Closed", carAnimator.GetCurrentStateInfo(0).Name);
        var vitals = player.GetComponent<MyThirdPersonCharacter>()!;
        Assert.True(player.GetComponent<DamageManager>()!.HP < 3000, "the policeman's rounds hit the player");
        var gunfire = man.WeaponLists[man.CurrentWeapon].GetComponent<AudioSource>()!;
        Assert.True(gunfire.IsPlaying, "his gunfire is heard");

        vitals.dead = true;
        game.Frame();
        Assert.False(man.shoot);
        var lastShot = man.LastShotTime;
        var facingBefore = man.Transform.Forward;
        // Moved sideways so that a policeman who still follows the player has to turn: over the
        // next 2 s his facing must change while the time of his last shot stays the same.
        player.Transform.Position += new Vector3(6f, 0f, 0f);
        game.Run(2f);
        Assert.Equal(lastShot, man.LastShotTime);
        Assert.False(man.shoot);
        Assert.NotEqual(facingBefore, man.Transform.Forward);
        Assert.False(gunfire.IsPlaying);
    }

    [Fact]
    public void PoliceSpawner_AtExactlySixteenSecondsCounted_WaitsForTheNextFrame()
    {
        var game = OpponentLevel.Open(mode: 1, level: 1);
        game.StartPlaying();
        var police = game.Component<PoliceAISpawner>("PoliceAISpawner");
        game.Frame();
        Assert.Empty(police.PoliceCarAIs);

        // A car comes once more than 16 s are counted, not at 16 s itself.
        police.time = 16f;
        // This frame begins with exactly 16 s, which is not more than 16, so no car comes although
        // the clock ends the frame above 16. The next frame begins above 16 and brings the car.
        game.Frame();
        Assert.Empty(police.PoliceCarAIs);
        Assert.True(police.time > 16f);
        game.Frame();
        Assert.Single(police.PoliceCarAIs);
    }
}
