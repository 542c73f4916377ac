using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Level;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Robot;

/// <summary>The robot's car and bike drive into every kerb and every block corner of the level and still answer
/// the player afterwards: S backs away, W with D turns, the robot key starts the way back.</summary>
public sealed class KerbDrivingTests
{
    public static TheoryData<string, int> Rows()
    {
        var rows = new TheoryData<string, int>();
        foreach (var form in new[] { "car", "bike" })
        {
            for (var row = 0; row < CityLayout.Blocks; row++) rows.Add(form, row);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void AVehicle_DrivenIntoEveryKerbAndCornerOfARow_StillAnswers(string form, int row)
    {
        var (game, input, switcher) = Drive(form);
        var failures = new List<string>();
        for (var ix = 0; ix < CityLayout.Blocks; ix++)
        {
            var centre = CityLayout.BlockCentre(ix, row);
            for (var side = 0; side < 4; side++)
            {
                var outward = Turned(Vector3.UnitZ, side * 90f);
                var along = Turned(Vector3.UnitX, side * 90f);
                // The middle of the street in front of the kerb: head on, and at a slant along the street.
                var street = centre + outward * (CityLayout.BlockSize / 2f + CityLayout.StreetWidth / 2f);
                Check(input, switcher, $"block {ix},{row} side {side} head on", street, -outward, failures);
                Check(input, switcher, $"block {ix},{row} side {side} slanted", street - along * 8f,
                    Vector3.Normalize(-outward + along * 1.4f), failures);
                // From the crossing at this side's end, into the block's corner.
                var crossing = street + along * (CityLayout.Pitch / 2f);
                Check(input, switcher, $"block {ix},{row} corner {side}", crossing,
                    Vector3.Normalize(centre - crossing) with { Y = 0f }, failures);
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        // And the form key still answers at the end: the robot key starts the way back.
        input.Press(Key.Digit1).Frame();
        input.Frames(2);
        Assert.True(switcher.IsGoingBack, $"the {form} did not start back to the robot");
    }

    /// <summary>Places the vehicle at <paramref name="from"/> facing <paramref name="towards"/>, drives it into what
    /// is ahead for 2 s, then checks that S backs it away and that W with D turns it or drives it on.</summary>
    private static void Check(ScriptedInput input, Zel_RoboTransformControler switcher, string where,
        Vector3 from, Vector3 towards, List<string> failures)
    {
        var vehicle = switcher.current_obj!;
        Assert.True(vehicle.ActiveInHierarchy, $"the {vehicle.Name} is gone before {where}");
        // This is about the ground, not the fight: the opponents' fire must not end the drive.
        vehicle.GetComponent<DamageManager>()!.HP = 3000;
        var body = vehicle.GetComponent<Rigidbody>()!;
        body.Position = from + new Vector3(0f, 0.1f, 0f);
        body.Rotation = GameMath.LookRotation(Vector3.Normalize(towards with { Y = 0f }), Vector3.UnitY);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        input.Hold(Key.W).Frames(120);
        input.Release(Key.W);
        var hit = vehicle.Transform.Position;
        // S answers when the vehicle rolls backwards at some point (a moving one brakes first).
        var reversed = false;
        input.Hold(Key.S);
        for (var f = 0; f < 90 && !reversed; f++)
        {
            input.Frame();
            reversed = Vector3.Dot(body.Velocity, vehicle.Transform.Forward) < -1f;
        }
        input.Release(Key.S).Frames(30);
        // W with D answers when the vehicle turns or drives ahead at some point.
        var answered = false;
        input.Hold(Key.W).Hold(Key.D);
        for (var f = 0; f < 60 && !answered; f++)
        {
            input.Frame();
            answered = body.AngularVelocity.Y > 0.3f || Vector3.Dot(body.Velocity, vehicle.Transform.Forward) > 1f;
        }
        // Nose against a wall or a walking tower, standing still, W cannot move it and steering needs speed.
        var blocked = Physics.Raycast(vehicle.Transform.Position + new Vector3(0f, 1f, 0f), vehicle.Transform.Forward, 4f, Solid);
        input.Release(Key.W).Release(Key.D).Frames(10);
        if (!reversed || !(answered || blocked))
        {
            failures.Add($"{where}: stuck at {hit} (S answered {reversed}, W with D answered {answered})");
        }
    }

    /// <summary>What can stand in a vehicle's way: everything but the vehicle itself, its striking part, the ground
    /// and what a vehicle passes through.</summary>
    private const int Solid = Physics.AllLayers & ~(1 << GameLayers.RobotForms) & ~(1 << GameLayers.Striker)
        & ~(1 << GameLayers.Traffic) & ~(1 << GameLayers.Projectiles) & ~(1 << GameLayers.WreckPieces);

    private static Vector3 Turned(Vector3 v, float degrees) =>
        Vector3.Transform(v, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * GameMath.Deg2Rad));

    private static (GameTestHost, ScriptedInput, Zel_RoboTransformControler) Drive(string form)
    {
        var game = GameTestHost.Launch();
        game.ChooseLevel(3, 1, 0);
        game.Load(SceneNames.Level);
        game.StartPlaying();
        // The drive is about the ground: the first battlefield's patrolling car would park in its way.
        game.Object("level11").SetActive(false);
        // The drive outlasts the time between play breaks; a break's freeze is not a vehicle's.
        LevelPlay.GameManager.TimeDelay = 1e6f;
        var switcher = game.Object("RobotControls").GetComponent<Zel_RoboTransformControler>()!;
        switcher.start_transformationto_Obj(form);
        game.Run(3f);
        Assert.Equal(form, switcher.current_obj!.Name);
        return (game, new ScriptedInput(game.Host), switcher);
    }
}
