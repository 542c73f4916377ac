/*
 * Builds the blocky robot model from primitive shapes under a character's root, and passes the
 * humanoid robot in a given skin on to its own builder. The fixed parts hang on one Body pivot at
 * the root's origin, so their offsets read as heights above the root. The limbs come from the
 * shared Arms and Legs helpers, which also receive the pose rig.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class CharacterModels
{
    private static readonly Rgba RobotBlue = new(40, 92, 205);
    private static readonly Rgba RobotSilver = new(185, 192, 204);

    /// <summary>The transforming robot: broad, boxy, blue and silver, wheels on its legs, a yellow visor.</summary>
    private static void BuildRobot(Transform root, PoseRig rig)
    {
        var body = ModelParts.Pivot(root, "Body", Vector3.Zero).Transform;
        ModelParts.Add(body, "Hips", PrimitiveShape.Box, Palette.DarkSteel, new Vector3(2.4f, 1.1f, 1.4f), new Vector3(0, 4.7f, 0), shadow: true);
        // Spans heights 5.2 to 8.0 (6.6 ± 1.4), so it sinks 0.05 into the hips, whose top is at
        // 5.25; resizing either part can open a gap.
        ModelParts.Add(body, "Torso", PrimitiveShape.Box, RobotBlue, new Vector3(3.4f, 2.8f, 1.9f), new Vector3(0, 6.6f, 0));
        ModelParts.Add(body, "ChestPlate", PrimitiveShape.Box, RobotSilver, new Vector3(2.4f, 1.3f, 0.3f), new Vector3(0, 6.9f, 1.0f));
        ModelParts.Add(body, "Headlight", PrimitiveShape.Sphere, Palette.Glow, new Vector3(0.45f), new Vector3(-0.85f, 6.3f, 1.0f));
        ModelParts.Add(body, "Headlight", PrimitiveShape.Sphere, Palette.Glow, new Vector3(0.45f), new Vector3(0.85f, 6.3f, 1.0f));
        ModelParts.Add(body, "Head", PrimitiveShape.Box, RobotSilver, new Vector3(1.2f, 1.1f, 1.1f), new Vector3(0, 8.6f, 0));
        // The head's front face is at z 0.55 and the visor reaches 0.61, so it stands just proud
        // of it.
        ModelParts.Add(body, "Visor", PrimitiveShape.Box, Palette.Glow, new Vector3(1.0f, 0.3f, 0.1f), new Vector3(0, 8.7f, 0.56f)).GetComponent<MeshRenderer>()!.Unlit = true;
        ModelParts.Add(body, "Crest", PrimitiveShape.Box, RobotBlue, new Vector3(0.25f, 0.6f, 0.9f), new Vector3(0, 9.3f, 0));
        // Steps from -1 to 1, mirroring each part across x.
        for (var side = -1; side <= 1; side += 2)
        {
            ModelParts.Add(body, "Shoulder", PrimitiveShape.Box, RobotBlue, new Vector3(1.3f, 1.0f, 1.5f), new Vector3(side * 2.25f, 7.7f, 0));
            // The quarter turn about z lays the cylinder's axis along x, so 0.4 is the wheel's
            // width.
            ModelParts.Add(body, "Wheel", PrimitiveShape.Cylinder, Palette.Black, new Vector3(1.1f, 0.4f, 1.1f),
                new Vector3(side * 1.45f, 2.6f, -0.2f), new Vector3(0, 0, 90));
        }
        // The 2.25 matches the shoulder boxes' x offset; change them together.
        Arms(body, rig, 7.4f, 2.25f, RobotSilver, new Vector3(0.85f, 2.6f, 0.85f), RobotBlue, 0.9f);
        Legs(body, rig, 4.3f, 0.8f, RobotSilver, new Vector3(1.05f, 4.1f, 1.15f), RobotBlue);
        AddCameraTarget(root, 6.5f);
    }

    /// <summary>One body of the humanoid robot in a skin, built by <see cref="HumanoidRobotModel"/>.</summary>
    internal static void BuildHumanoidRobot(Transform root, PoseRig rig, RobotSkins.SkinPalette skin) =>
        HumanoidRobotModel.Build(root, rig, skin);
}
