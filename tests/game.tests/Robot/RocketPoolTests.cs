using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.Game.Tests.Robot;

public sealed class RocketPoolTests
{
    private static GameObject Fire(WreckFixture f)
    {
        var rocket = f.Scene.Pool.Take(RobotTemplates.Rocket, new Vector3(0f, 2f, 0f), Quaternion.Identity);
        rocket.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 30f);
        return rocket;
    }

    [Fact]
    public void RocketFromThePool_HitsAndBlowsUpEveryTime_ItIsFiredAgain()
    {
        var f = WreckFixture.Create();
        // A box with many hit points (the "Untagged" row of the tag table leaves them), 12 units ahead.
        var wall = f.Target("Untagged", hp: 1000, at: new Vector3(0f, 2f, 12f), dress: o => o.GetComponent<BoxCollider>()!.Size = new Vector3(4f, 4f, 1f));

        var first = Fire(f);
        f.Frames(60);
        Assert.Equal(1000 - RobotTemplates.RocketDamage, wall.HP);
        Assert.False(first.ActiveInHierarchy);
        Assert.Equal(1, f.Count("CarExplosion"));

        var second = Fire(f);
        Assert.Same(first, second);
        Assert.Equal(new Vector3(0f, 2f, 0f), second.Transform.Position);
        f.Frames(60);
        Assert.Equal(1000 - 2 * RobotTemplates.RocketDamage, wall.HP);
        Assert.False(second.ActiveInHierarchy);
        // The first blast still burns (it lasts 5 s): the second is a blast of its own.
        Assert.Equal(2, f.Count("CarExplosion"));

        // Once the blasts have gone back to the pool the next hit takes one of them instead of making a third.
        f.Frames(6 * 60);
        Fire(f);
        f.Frames(60);
        Assert.Equal(1000 - 3 * RobotTemplates.RocketDamage, wall.HP);
        Assert.Equal(2, f.Count("CarExplosion"));
    }
}
