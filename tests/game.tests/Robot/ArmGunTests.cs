using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.Game.Tests.Robot;

public sealed class ArmGunTests
{
    /// <summary>The humanoid robot's arm gun sits high on its shoulder, so a man-sized opponent close in front of it
    /// is only hit when the aim help pitches the shot down onto it; one further off must be hit as well.</summary>
    [Theory]
    [InlineData(5f)]
    [InlineData(12f)]
    [InlineData(25f)]
    public void HumanoidRobot_FireButton_HitsAManSizedOpponentStraightAhead_ForAtLeast35(float distance)
    {
        var player = ArmedPlayer.Open(level: 1, character: 1);
        var game = player.Game;
        var body = game.Scene.Objects.First(o => o.IsAlive && o.ActiveInHierarchy && o.Transform.Parent?.GameObject.Name == "Characters");
        var ahead = Vector3.Normalize(body.Transform.Forward with { Y = 0f });
        var target = game.Scene.CreateObject("Target");
        target.Tag = "PoliceMan";
        target.Transform.Position = body.Transform.Position with { Y = 0f } + ahead * distance;
        target.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.8f, 1.8f, 0.8f);
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
        var hp = target.AddComponent<DamageManager>(d => d.HP = 1000);

        var gun = game.Scene.FindIncludingInactive("ArmGun")!.GetComponent<WeaponLauncher>()!;
        var hits = new List<string>();
        gun.Hit += (_, o, _) => hits.Add(o.Name);
        // The aim help looks for opponents once the level has run a moment.
        game.Run(0.5f);
        player.Tap(Key.F);
        game.Run(0.5f);

        Assert.Equal(["Target"], hits);

        // Close in, the robot's own blows may land on it too; the shot takes 35 points of its own.
        Assert.True(hp.HP <= 965, $"HP {hp.HP}");
    }
}
