using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Level;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Robot;

/// <summary>Rockets fired from the air (the flying robot, the helicopter, the plane) go down at what is below the
/// flier, never up into the sky.</summary>
public sealed class AirborneRocketTests
{
    [Theory]
    [InlineData("robot")]
    [InlineData("helicopter")]
    [InlineData("plane")]
    public void ARocketFromTheAir_GoesDown_AndAtAnOpponentBelowWhenThereIsOne(string form)
    {
        var (game, switcher) = Airborne(form);
        var flier = switcher.current_obj!;
        Assert.True(flier.Transform.Position.Y > 15f, $"{form} at {flier.Transform.Position.Y:0.0}, not up in the air");

        // Nothing to aim at: every opponent of the level out of the way.
        foreach (var opponent in game.Scene.FindComponents<DamageManager>().Where(d => d.Tag != "Player").ToList())
        {
            opponent.GameObject.SetActive(false);
        }
        game.Frame();
        var nothing = Fire(game, switcher);
        Assert.True(nothing.Y < -0.3f * nothing.Length(), $"a rocket with nothing to aim at leaves along {nothing}");

        // An opponent on the street ahead of and far below the flier.
        var heading = Vector3.Normalize(flier.Transform.Forward with { Y = 0f });
        var target = game.Scene.CreateObject("TargetBelow");
        target.Tag = "Enemy";
        target.Transform.Position = (flier.Transform.Position with { Y = 0f }) + heading * 14f;
        target.AddComponent<DamageManager>();
        game.Frame();

        var aimed = Fire(game, switcher);
        var nozzle = flier.Transform.Find(Zel_WeaponController.NozzleName)!.Position;
        var wanted = Vector3.Normalize(target.Transform.Position + new Vector3(0f, 1.2f, 0f) - nozzle);
        Assert.True(Vector3.Dot(Vector3.Normalize(aimed), wanted) > 0.98f, $"rocket along {aimed}, target along {wanted}");
    }

    /// <summary>The armed mode's level 1 with the robot, up in the air as <paramref name="form"/>.</summary>
    private static (GameTestHost, Zel_RoboTransformControler) Airborne(string form)
    {
        var game = GameTestHost.Launch();
        game.ChooseLevel(3, 1, 0);
        game.Load(SceneNames.Level);
        game.StartPlaying();
        var switcher = game.Object("RobotControls").GetComponent<Zel_RoboTransformControler>()!;
        if (form == "robot") switcher.onflymode(true);
        else switcher.start_transformationto_Obj(form);
        game.Run(3f);
        return (game, switcher);
    }

    /// <summary>Fires one rocket and returns its velocity.</summary>
    private static Vector3 Fire(GameTestHost game, Zel_RoboTransformControler switcher)
    {
        var before = game.Scene.FindComponents<RocketWarhead>().ToHashSet();
        switcher.onfire();
        var rocket = game.Scene.FindComponents<RocketWarhead>().Single(r => !before.Contains(r));
        var from = rocket.Transform.Position;
        // Where it goes, not only how it left: a rocket that meets the flier's own body would be turned.
        game.Run(0.1f);
        Assert.False(rocket.GameObject.IsDestroyed, "the rocket burst at once, on the flier itself");
        return rocket.Transform.Position - from;
    }
}
