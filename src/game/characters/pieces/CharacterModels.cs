using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The five playable characters as primitive models, each told apart by shape and colour: 0 the blue
/// transforming robot, 1 the armoured humanoid robot (<see cref="HumanoidRobotModel"/>), 2 the giant in orange
/// trousers (<see cref="GiantModel"/>), 3 the green winged
/// fire-breather, 4 the heavier horned fire-breather. Feet at the origin, facing +Z.
/// </summary>
public static partial class CharacterModels
{
    public static readonly string[] Names = ["Robot", "HumanoidRobot", "Giant", "Dragon", "Behemoth"];

    /// <summary>The models are authored about ten units tall; in the city a character stands about five.</summary>
    public const float ModelScale = 0.5f;

    /// <summary>Builds character <paramref name="index"/> (0..4) in a scene; its "CameraTarget" child is what the
    /// follow camera tracks.</summary>
    public static GameObject Create(Scene scene, int index, Vector3 position, Quaternion rotation)
    {
        var root = scene.CreateObject(Names[Math.Clamp(index, 0, Names.Length - 1)]);
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        var rig = root.AddComponent<PoseRig>();
        switch (index)
        {
            case 0: BuildRobot(root.Transform, rig); break;
            case 1: HumanoidRobotModel.Build(root.Transform, rig, RobotSkins.Palettes[0]); break;
            case 2: GiantModel.Build(root.Transform, rig); break;
            case 3: BuildDragon(root.Transform, rig); break;
            default: BuildBehemoth(root.Transform, rig); break;
        }
        ApplyModelScale(root.Transform, rig);
        CharacterPoses.Animate(root, rig, winged: index >= 3);
        return root;
    }

    /// <summary>The transform the follow camera tracks on a character built here.</summary>
    public static Transform CameraTarget(GameObject character) =>
        character.Transform.Find("CameraTarget") ?? character.Transform;

    /// <summary>Scales the model to the city and makes its body what the clips' root offset moves (and, as "hips",
    /// leans).</summary>
    internal static void ApplyModelScale(Transform root, PoseRig rig)
    {
        var body = root.Find("Body");
        if (body is not null)
        {
            body.LocalScale *= ModelScale;
            rig.Model = body;
            rig.AddJoint("hips", body);
        }
        var target = root.Find("CameraTarget");
        if (target is not null) target.LocalPosition *= ModelScale;
    }

    private static void AddCameraTarget(Transform root, float height) =>
        ModelParts.Pivot(root, "CameraTarget", new Vector3(0, height, 0));

    private static void Legs(Transform body, PoseRig rig, float hipHeight, float spread, Rgba color, Vector3 legSize,
        Rgba footColor)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var leg = ModelParts.Limb(body, side < 0 ? "LeftLeg" : "RightLeg", new Vector3(side * spread, hipHeight, 0),
                PrimitiveShape.Box, color, legSize);
            ModelParts.Add(leg.Transform, "Foot", PrimitiveShape.Box, footColor,
                new Vector3(legSize.X * 1.15f, legSize.X * 0.5f, legSize.Z * 1.6f),
                new Vector3(0, -legSize.Y + legSize.X * 0.25f, legSize.Z * 0.3f));
            rig.AddJoint(side < 0 ? "leftHip" : "rightHip", leg.Transform);
        }
    }

    private static void Arms(Transform body, PoseRig rig, float shoulderHeight, float spread, Rgba color, Vector3 armSize,
        Rgba fistColor, float fistSize)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var arm = ModelParts.Limb(body, side < 0 ? "LeftArm" : "RightArm", new Vector3(side * spread, shoulderHeight, 0),
                PrimitiveShape.Box, color, armSize);
            ModelParts.Add(arm.Transform, "Fist", PrimitiveShape.Sphere, fistColor, new Vector3(fistSize),
                new Vector3(0, -armSize.Y - fistSize * 0.3f, 0));
            rig.AddJoint(side < 0 ? "leftShoulder" : "rightShoulder", arm.Transform);
        }
    }
}
