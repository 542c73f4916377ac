/*
 * Checks what a kill leaves in the scene: the explosion, the wreck's loose pieces, the manager's
 * count and the fate of the target itself. Each test builds its own WreckFixture, places a box
 * with a tag and hit points, and sets things off through ApplyDamage, a direct call to the checker
 * or a rocket in flight. Time moves only when a test runs frames, so asserts placed straight after
 * the hit see what happened within the call, and those after a run see what takes time. The
 * expected piece counts are the fixture's own, with the root included.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.Game.Tests.Robot;

public sealed class KillHandlingTests
{
    /// <summary>
    /// The tag picks both the wreck and whether its pieces count. A decoy and a dino both leave the
    /// robot's wreck of 5 pieces, yet the dino adds 5 to the counter and the decoy adds 0.
    /// </summary>
    [Theory]
    [InlineData(SceneTags.Enemy, "CarWreck", 3)]
    [InlineData(SceneTags.Droid, "DroidWreck", 4)]
    [InlineData(SceneTags.Robot, "RobotWreck", 5)]
    [InlineData(SceneTags.Tank, "TankWreck", 12)]
    [InlineData(SceneTags.Decoy, "RobotWreck", 0)]
    [InlineData(SceneTags.Dino, "RobotWreck", 5)]
    public void DestroyedTarget_ExplodesAndLeavesItsWreck_CountingOnePerPiece(string tag, string wreck, int counted)
    {
        var f = WreckFixture.Create();
        var target = f.Target(tag, hp: 100);
        // Kept from before the kill, because the target is destroyed by the time its state is
        // asked for.
        var body = target.GameObject;

        target.ApplyDamage(100);

        // No frame has run yet: the count, the explosion and the switching off all belong to the
        // ApplyDamage call. The destruction is complete only after the next frame.
        Assert.Equal(counted, f.Manager.completetete2);
        Assert.Equal(1, f.Count("TestExplosion"));
        Assert.False(body.ActiveSelf);
        f.Frames(1);
        Assert.True(body.IsDestroyed);
        Assert.NotEmpty(f.Pieces(wreck));
    }

    [Fact]
    public void WreckPieces_AreLooseBodiesThrownUpAndApart_AndGoneAfter3s()
    {
        var f = WreckFixture.Create();
        var tank = f.Target(SceneTags.Tank, hp: 1);

        tank.ApplyDamage(1);

        var pieces = f.Pieces("TankWreck");
        Assert.Equal(12, pieces.Count);
        foreach (var piece in pieces)
        {
            // The root is in this list too, so it also has to be a loose body without a parent.
            Assert.Null(piece.Transform.Parent);
            var body = piece.GetComponent<Rigidbody>()!;
            // An impulse of 20 up on a piece of 2: 10 units a second, and at most 5 sideways on each axis.
            Assert.Equal(10f, body.Velocity.Y, 3);
            Assert.InRange(body.Velocity.X, -5f, 5f);
            Assert.InRange(body.Velocity.Z, -5f, 5f);
        }
        // Not all thrown the same way: the sideways parts are drawn per piece.
        Assert.True(pieces.Select(p => p.GetComponent<Rigidbody>()!.Velocity.X).Distinct().Count() > 1);

        // The two runs straddle the 3 s limit: at 2.9 s all twelve must still be in play, at 3.1 s
        // none.
        f.Host.Run(2.9f);
        Assert.Equal(12, f.Pieces("TankWreck").Count(p => p.ActiveInHierarchy));
        f.Host.Run(0.2f);
        // Out of play after 3 s: put back together, switched off, waiting in the pool for the next kill.
        Assert.DoesNotContain(f.Pieces("TankWreck"), p => p.ActiveInHierarchy);
        // Pieces returns the root and its parts, but only the root bears the bare template name,
        // the others end in "Piece". Single therefore also proves that there is one wreck and not
        // two.
        var root = Assert.Single(f.Pieces("TankWreck"), p => p.Name == "TankWreck");
        Assert.All(f.Pieces("TankWreck"), p => Assert.True(p == root || p.Transform.IsChildOf(root.Transform), $"{p.Name} is back in its wreck"));
    }

    [Fact]
    public void NextKill_ThrowsTheSameWreckAgain_WholeAndCountedAgain()
    {
        var f = WreckFixture.Create();
        f.Target(SceneTags.Tank, hp: 1).ApplyDamage(1);
        // Taken while the first wreck is out, as a set, since the order of the pieces does not
        // matter for the comparison below.
        var first = f.Pieces("TankWreck").ToHashSet();
        // Past the 3 s in play, so the wreck is back in the pool before the second kill asks for
        // one.
        f.Host.Run(3.2f);

        f.Target(SceneTags.Tank, hp: 1, at: new Vector3(20f, 0f, 0f)).ApplyDamage(1);

        // Twelve again for the counter, and no piece made anew: the same twelve, thrown up from the new place.
        Assert.Equal(24, f.Manager.completetete2);
        var second = f.Pieces("TankWreck");
        Assert.True(first.SetEquals(second), "the same pieces");
        Assert.All(second, p =>
        {
            Assert.True(p.ActiveInHierarchy);
            Assert.Null(p.Transform.Parent);
            Assert.Equal(10f, p.GetComponent<Rigidbody>()!.Velocity.Y, 3);
        });
        var root = Assert.Single(second, p => p.Name == "TankWreck");
        // The first target stood at x = 0 and this one at x = 20, so a root left at its old place
        // would show here.
        Assert.Equal(20f, root.Transform.Position.X, 3);
    }

    [Fact]
    public void PiecesKeepTheirWorldPose_WhenTheyAreDetached()
    {
        var f = WreckFixture.Create();
        var robot = f.Target(SceneTags.Robot, hp: 1, at: new Vector3(3f, 2f, -4f));

        robot.ApplyDamage(1);

        // The chain of the fixture's wreck: piece k hangs 0.5 right and 0.5 up from its parent.
        var heights = f.Pieces("RobotWreck").Select(p => MathF.Round(p.Transform.Position.Y, 3)).OrderBy(y => y).ToList();
        // Traced through the fixture: the root is at 2, pieces 1 and 2 hang from it at 2.5, and
        // pieces 3 and 4 hang from piece 2 at 3. A piece that kept its local position when
        // detached would be at 0.5 instead.
        Assert.Equal([2f, 2.5f, 2.5f, 3f, 3f], heights);
    }

    [Fact]
    public void TargetWithATagOutsideTheTable_IsLeftAlone()
    {
        var f = WreckFixture.Create();
        var target = f.Target("PoliceMan", hp: 1);

        // Called directly, without damage, so that only the tag lookup is under test.
        f.Checker.show_damgaecar(target.GameObject);

        Assert.True(target.GameObject.ActiveSelf);
        Assert.Equal(0, f.Count("TestExplosion"));
        Assert.Equal(0, f.Manager.completetete2);
    }

    [Fact]
    public void RocketTouchingATrafficCar_SwitchesItOffAndScattersACarWreck_Uncounted()
    {
        var f = WreckFixture.Create();
        GameObject car = null!;
        Rigidbody rocket = null!;
        f.Scene.Build(() =>
        {
            car = f.Scene.CreateObject("Car");
            car.Tag = SceneTags.TrafficCar;
            car.Transform.Position = new Vector3(0f, 1f, 0f);
            car.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 1.5f, 4f));
            car.AddComponent<Rigidbody>(b => { b.Mass = 1200f; b.UseGravity = false; });
            var r = f.Scene.CreateObject("Rocket");
            r.Transform.Position = new Vector3(0f, 1f, -8f);
            r.AddComponent<SphereCollider>(c => c.Radius = 0.3f);
            rocket = r.AddComponent<Rigidbody>(b => { b.UseGravity = false; b.ContinuousCollision = true; });
            WreckFixture.Arm(r.AddComponent<Zel_RocketColisionChecker>());
        });
        rocket.Velocity = new Vector3(0f, 0f, 30f);

        // The gap is 8 less half the car's length (2) and the rocket's radius (0.3), so 5.7 units,
        // covered in about 0.19 s at 30 units a second. Half a second leaves room for the hit.
        f.Host.Run(0.5f);

        Assert.False(car.ActiveSelf);
        // Unlike a killed target, a traffic car is only switched off and the object lives on.
        Assert.False(car.IsDestroyed);
        Assert.Equal(1, f.Count("TestExplosion"));
        Assert.Equal(3, f.Pieces("CarWreck").Count);
        Assert.Equal(0, f.Manager.completetete2);
    }

    [Fact]
    public void MissingWreckTemplate_StillDestroysTheTarget_AndSaysSo()
    {
        var f = WreckFixture.Create();
        // Create has already armed the checker, so the template is removed afterwards and is
        // missed only at the kill.
        f.Checker.tankDummy = null;
        var tank = f.Target(SceneTags.Tank, hp: 1);
        var body = tank.GameObject;

        tank.ApplyDamage(1);

        Assert.False(body.ActiveSelf);
        // The counter goes by pieces, and without a template there are none to count.
        Assert.Equal(0, f.Manager.completetete2);
        Assert.True(f.Logged("no wreck template for tag \"tank2\""));
    }
}
