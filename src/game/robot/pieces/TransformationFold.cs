using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The transforming robot's folding stand-in: thirteen parts in its colours that stand as the robot (torso, glass,
/// bonnet, pelvis, head, arms, legs, four wheels) and fold into the car, the bike, the helicopter or the plane.
/// Each vehicle shape follows that form's model closely enough that the reveal reads as the end of the fold.
/// </summary>
public static class TransformationFold
{
    private static readonly Vector3 Tiny = new(0.05f);

    private static readonly (string Name, PrimitiveShape Shape, Rgba Colour)[] Parts =
    [
        ("FoldTorso", PrimitiveShape.Box, RobotFormModels.Blue),
        ("FoldGlass", PrimitiveShape.Box, RobotFormModels.Glass),
        ("FoldBonnet", PrimitiveShape.Box, RobotFormModels.Silver),
        ("FoldPelvis", PrimitiveShape.Box, Palette.DarkSteel),
        ("FoldHead", PrimitiveShape.Box, RobotFormModels.Silver),
        ("FoldArmLeft", PrimitiveShape.Box, RobotFormModels.Blue),
        ("FoldArmRight", PrimitiveShape.Box, RobotFormModels.Blue),
        ("FoldLegLeft", PrimitiveShape.Box, RobotFormModels.Silver),
        ("FoldLegRight", PrimitiveShape.Box, RobotFormModels.Silver),
        ("FoldWheel", PrimitiveShape.Cylinder, RobotFormModels.Dark),
        ("FoldWheel", PrimitiveShape.Cylinder, RobotFormModels.Dark),
        ("FoldWheel", PrimitiveShape.Cylinder, RobotFormModels.Dark),
        ("FoldWheel", PrimitiveShape.Cylinder, RobotFormModels.Dark),
    ];

    /// <summary>The robot as it stands, about 5.2 tall.</summary>
    private static readonly FoldPose[] Robot =
    [
        P(0f, 3.45f, 0f, 0f, 0f, 0f, 1.75f, 1.45f, 0.95f),
        P(0f, 3.8f, 0.5f, -12f, 0f, 0f, 1.3f, 0.5f, 0.1f),
        P(0f, 3.15f, 0.52f, 0f, 0f, 0f, 1.5f, 0.45f, 0.12f),
        P(0f, 2.45f, 0f, 0f, 0f, 0f, 1.25f, 0.55f, 0.75f),
        P(0f, 4.5f, 0f, 0f, 0f, 0f, 0.6f, 0.58f, 0.58f),
        P(-1.12f, 3.0f, 0f, 0f, 0f, 0f, 0.48f, 1.6f, 0.5f),
        P(1.12f, 3.0f, 0f, 0f, 0f, 0f, 0.48f, 1.6f, 0.5f),
        P(-0.42f, 1.15f, 0f, 0f, 0f, 0f, 0.58f, 2.2f, 0.65f),
        P(0.42f, 1.15f, 0f, 0f, 0f, 0f, 0.58f, 2.2f, 0.65f),
        P(-0.78f, 0.7f, -0.05f, 0f, 0f, 90f, 0.6f, 0.22f, 0.6f),
        P(0.78f, 0.7f, -0.05f, 0f, 0f, 90f, 0.6f, 0.22f, 0.6f),
        P(-0.55f, 3.25f, -0.58f, 90f, 0f, 0f, 0.7f, 0.25f, 0.7f),
        P(0.55f, 3.25f, -0.58f, 90f, 0f, 0f, 0.7f, 0.25f, 0.7f),
    ];

    /// <summary>The car: arms and legs turn flat into its sides and tail, the wheels drop to its axles.</summary>
    private static readonly FoldPose[] Car =
    [
        P(0f, 1.0f, 1.0f, 0f, 0f, 0f, 2.05f, 0.4f, 2.0f),
        P(0f, 1.12f, -0.35f, 0f, 0f, 0f, 1.7f, 0.5f, 1.9f),
        P(0f, 1.42f, -0.4f, 0f, 0f, 0f, 1.6f, 0.08f, 1.5f),
        P(0f, 1.25f, -2.2f, 0f, 0f, 0f, 2f, 0.08f, 0.45f),
        P(0f, 1.1f, -0.35f, 0f, 0f, 0f, Tiny.X, Tiny.Y, Tiny.Z),
        P(-0.52f, 0.6f, 0.2f, 90f, 0f, 0f, 1.05f, 4.4f, 0.55f),
        P(0.52f, 0.6f, 0.2f, 90f, 0f, 0f, 1.05f, 4.4f, 0.55f),
        P(-0.5f, 0.8f, -1.7f, -90f, 0f, 0f, 1.0f, 1.3f, 0.4f),
        P(0.5f, 0.8f, -1.7f, -90f, 0f, 0f, 1.0f, 1.3f, 0.4f),
        P(-0.9f, 0.45f, -1.5f, 0f, 0f, 90f, 0.9f, 0.4f, 0.9f),
        P(0.9f, 0.45f, -1.5f, 0f, 0f, 90f, 0.9f, 0.4f, 0.9f),
        P(-0.9f, 0.45f, 1.55f, 0f, 0f, 90f, 0.9f, 0.4f, 0.9f),
        P(0.9f, 0.45f, 1.55f, 0f, 0f, 90f, 0.9f, 0.4f, 0.9f),
    ];

    /// <summary>The bike, at its giant's scale: the body narrows to tank and frame, two wheels line up, two go in.</summary>
    private static readonly FoldPose[] Bike = Scaled(1.5f,
    [
        P(0f, 1.35f, 0.35f, 0f, 0f, 0f, 0.6f, 0.45f, 0.9f),
        P(0f, 1.45f, 0.9f, 0f, 0f, 0f, 0.55f, 0.5f, 0.5f),
        P(0f, 1.38f, -0.45f, 0f, 0f, 0f, 0.45f, 0.15f, 0.8f),
        P(0f, 1.0f, 0f, 0f, 0f, 0f, 0.5f, 0.6f, 1.9f),
        P(0f, 1.3f, 0f, 0f, 0f, 0f, Tiny.X, Tiny.Y, Tiny.Z),
        P(0f, 1.55f, 0.8f, 0f, 0f, 90f, 0.08f, 0.9f, 0.08f),
        P(0.3f, 0.7f, -0.7f, 80f, 0f, 0f, 0.14f, 0.9f, 0.14f),
        P(-0.15f, 0.8f, -0.1f, 90f, 0f, 0f, 0.2f, 1.7f, 0.4f),
        P(0.15f, 0.8f, -0.1f, 90f, 0f, 0f, 0.2f, 1.7f, 0.4f),
        P(0f, 0.5f, 1.2f, 0f, 0f, 90f, 1.0f, 0.25f, 1.0f),
        P(0f, 0.5f, -1.1f, 0f, 0f, 90f, 1.0f, 0.25f, 1.0f),
        P(0f, 1.0f, 0f, 0f, 0f, 90f, Tiny.X, Tiny.Y, Tiny.Z),
        P(0f, 1.0f, 0f, 0f, 0f, 90f, Tiny.X, Tiny.Y, Tiny.Z),
    ]);

    /// <summary>The helicopter, half as big again: the torso swells into the cabin, the legs into the boom, the
    /// arms swing up and out into the rotor.</summary>
    private static readonly FoldPose[] Helicopter = Scaled(1.5f,
    [
        P(0f, 1.7f, 0.3f, 0f, 0f, 0f, 2.4f, 2.1f, 3.0f),
        P(0f, 1.95f, 1.6f, 0f, 0f, 0f, 1.7f, 1.2f, 1.4f),
        P(0f, 2.6f, -4.9f, 0f, 0f, 0f, 0.12f, 1.2f, 0.7f),
        P(0f, 2.95f, 0.3f, 0f, 0f, 0f, 0.3f, 0.5f, 0.3f),
        P(0f, 1.8f, 0.3f, 0f, 0f, 0f, Tiny.X, Tiny.Y, Tiny.Z),
        P(-2.1f, 3.25f, 0.3f, 0f, 0f, 90f, 0.06f, 4.2f, 0.4f),
        P(2.1f, 3.25f, 0.3f, 0f, 0f, 90f, 0.06f, 4.2f, 0.4f),
        P(0f, 2f, -2.1f, 90f, 0f, 0f, 0.45f, 2f, 0.45f),
        P(0f, 2f, -4.0f, 90f, 0f, 0f, 0.45f, 2f, 0.45f),
        P(-0.95f, 0.1f, 0.3f, 90f, 0f, 0f, 0.12f, 3.2f, 0.12f),
        P(0.95f, 0.1f, 0.3f, 90f, 0f, 0f, 0.12f, 3.2f, 0.12f),
        P(-1.8f, 1.25f, 0.5f, 90f, 0f, 0f, 0.35f, 1.2f, 0.35f),
        P(1.8f, 1.25f, 0.5f, 90f, 0f, 0f, 0.35f, 1.2f, 0.35f),
    ]);

    /// <summary>The plane: the legs stretch back into the fuselage, the arms sweep out into the wings.</summary>
    private static readonly FoldPose[] Plane =
    [
        P(0f, 1.5f, 1.5f, 0f, 0f, 0f, 1.2f, 1.2f, 3.2f),
        P(0f, 2.05f, 1.6f, 0f, 0f, 0f, 0.75f, 0.6f, 1.6f),
        P(0f, 1.5f, 3.6f, 0f, 0f, 0f, 0.8f, 0.8f, 1.0f),
        P(0f, 1.5f, -3.4f, 0f, 0f, 0f, 0.7f, 0.7f, 0.4f),
        P(0f, 1.5f, 0f, 0f, 0f, 0f, Tiny.X, Tiny.Y, Tiny.Z),
        P(-2.2f, 1.35f, -0.3f, 0f, 25f, 90f, 0.14f, 3.6f, 1.8f),
        P(2.2f, 1.35f, -0.3f, 0f, -25f, -90f, 0.14f, 3.6f, 1.8f),
        P(-0.3f, 1.5f, -1.6f, 90f, 0f, 0f, 0.9f, 3.6f, 1.0f),
        P(0.3f, 1.5f, -1.6f, 90f, 0f, 0f, 0.9f, 3.6f, 1.0f),
        P(-0.45f, 2.3f, -3f, 0f, 0f, -12f, 0.1f, 1.3f, 1f),
        P(0.45f, 2.3f, -3f, 0f, 0f, 12f, 0.1f, 1.3f, 1f),
        P(0f, 0.45f, 1.5f, 0f, 0f, 0f, 0.2f, 0.9f, 0.2f),
        P(0f, 1.5f, -3.55f, 90f, 0f, 0f, 0.7f, 0.2f, 0.7f),
    ];

    /// <summary>Builds the stand-in, hidden, under <paramref name="parent"/>.</summary>
    public static FoldingModel Build(Scene scene, Transform parent)
    {
        var root = scene.CreateObject("TransformationFold", parent);
        var fold = root.AddComponent<FoldingModel>();
        foreach (var (name, shape, colour) in Parts)
        {
            var part = ModelParts.Add(root.Transform, name, shape, colour, Vector3.One, Vector3.Zero, shadow: name == "FoldPelvis");
            fold.FoldParts.Add(part.Transform);
        }
        fold.Robot = Robot;
        fold.Vehicles[RobotForms.CarSlot] = Car;
        fold.Vehicles[RobotForms.BikeSlot] = Bike;
        fold.Vehicles[RobotForms.HelicopterSlot] = Helicopter;
        fold.Vehicles[RobotForms.PlaneSlot] = Plane;
        root.SetActive(false);
        return fold;
    }

    private static FoldPose P(float x, float y, float z, float ex, float ey, float ez, float sx, float sy, float sz) =>
        FoldPose.At(new Vector3(x, y, z), new Vector3(ex, ey, ez), new Vector3(sx, sy, sz));

    private static FoldPose[] Scaled(float scale, FoldPose[] poses) =>
        poses.Select(p => p with { Position = p.Position * scale, Size = p.Size * scale }).ToArray();
}
