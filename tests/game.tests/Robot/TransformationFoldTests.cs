using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Level;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Robot;

/// <summary>A transformation shows the robot folding into the vehicle where it stood, from the switch to the reveal
/// 2.5 s later, and the reveal itself keeps its time and place.</summary>
public sealed class TransformationFoldTests
{
    [Theory]
    [InlineData("car", 4.3f)]
    [InlineData("bike", 3.4f)]
    [InlineData("helicopter", 8f)]
    [InlineData("plane", 6.5f)]
    public void TheRobotFoldsIntoTheVehicle_OverTheSequence_AndTheFormAppearsAtTheEnd(string form, float vehicleLength)
    {
        var game = GameTestHost.Launch();
        game.ChooseLevel(3, 1, 0);
        game.Load(SceneNames.Level);
        game.StartPlaying();
        var switcher = game.Object("RobotControls").GetComponent<Zel_RoboTransformControler>()!;
        var robot = switcher.current_obj!;
        var stoodAt = robot.Transform.Position;
        var fold = game.Scene.FindComponent<FoldingModel>(includeInactive: true)!;

        switcher.start_transformationto_Obj(form);

        Assert.False(robot.ActiveSelf);
        Assert.True(fold.IsFolding);
        Assert.True(Vector3.Distance(stoodAt, fold.Transform.Position) < 0.01f);
        // The robot stands tall and shallow; every vehicle is long.
        Assert.InRange(Extent(fold, Vector3.UnitY), 4.5f, 5.6f);
        var startLength = Extent(fold, Vector3.UnitZ);
        Assert.InRange(startLength, 0.8f, 2f);
        var arm = fold.FoldParts.Single(p => p.GameObject.Name == "FoldArmLeft");
        var armAtStart = arm.LocalRotation;

        var lengths = new List<float>();
        var elapsed = 0f;
        while (elapsed < 2.4f)
        {
            game.Frame();
            elapsed += GameTestHost.FrameSeconds;
            Assert.True(fold.IsFolding, $"the fold went at {elapsed:0.00} s");
            Assert.False(switcher.current_obj!.ActiveSelf, $"{form} shown at {elapsed:0.00} s, before the reveal");
            lengths.Add(Extent(fold, Vector3.UnitZ));
        }
        // It changes over the sequence, not in one jump: from the robot's depth to the vehicle's length.
        Assert.True(lengths[^1] > vehicleLength, $"{form} folded to {lengths[^1]:0.0} long");
        var jumps = lengths.Zip(lengths.Skip(1), (a, b) => MathF.Abs(a - b)).Max();
        Assert.True(jumps < 0.6f, $"the fold jumps {jumps:0.00} in a frame");
        Assert.True(lengths.Count(l => l > startLength + 0.3f && l < lengths[^1] - 0.3f) > 40, "too few frames between the two shapes");
        if (form != "helicopter")
        {
            // The body comes down from the robot's height to the vehicle's (the helicopter's rotor stands as tall).
            Assert.True(Extent(fold, Vector3.UnitY) < 3.3f, $"{form} folded to {Extent(fold, Vector3.UnitY):0.0} tall");
        }
        // Arms turn on their way into the vehicle.
        Assert.True(MathF.Abs(Quaternion.Dot(armAtStart, arm.LocalRotation)) < 0.9f, "the arms did not turn");

        game.RunUntil(() => switcher.current_obj!.ActiveSelf, 0.3f, "the reveal");
        Assert.False(fold.IsFolding);
        Assert.False(fold.GameObject.ActiveSelf);
    }

    /// <summary>How far the stand-in reaches along a local axis, each part a box of its scale, turned.</summary>
    private static float Extent(FoldingModel fold, Vector3 axis)
    {
        var low = float.MaxValue;
        var high = float.MinValue;
        foreach (var p in fold.FoldParts)
        {
            var half = p.LocalScale / 2f;
            var reach = MathF.Abs(Vector3.Dot(Vector3.Transform(Vector3.UnitX, p.LocalRotation), axis)) * half.X
                + MathF.Abs(Vector3.Dot(Vector3.Transform(Vector3.UnitY, p.LocalRotation), axis)) * half.Y
                + MathF.Abs(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, p.LocalRotation), axis)) * half.Z;
            var at = Vector3.Dot(p.LocalPosition, axis);
            low = MathF.Min(low, at - reach);
            high = MathF.Max(high, at + reach);
        }
        // The ground is the robot's floor: height is measured from it.
        return axis == Vector3.UnitY ? high : high - low;
    }
}
