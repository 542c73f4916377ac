using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Character 1, the humanoid robot, as a machine: armour plates over a dark steel frame, ball joints at the
/// shoulders, elbows, hips and knees, a helmet with a glowing visor and antennae, a windscreen across the chest
/// and wheels on the back that tell what it changes into. Its colours come from a skin palette, so any of the
/// three skins builds the same machine. Authored about ten units tall, feet at the origin, facing +Z.
/// </summary>
public static class HumanoidRobotModel
{
    private static readonly Rgba Frame = Palette.DarkSteel;

    private static readonly HumanoidSkeleton.Proportions Stature = new(
        ShoulderHeight: 7.9f, ShoulderSpread: 1.85f, UpperArm: 1.6f, Forearm: 1.6f,
        HipHeight: 4.3f, HipSpread: 0.75f, Thigh: 2.0f, Shin: 2.0f, NeckHeight: 8.5f);

    /// <summary>Builds one body of the robot in <paramref name="skin"/> under <paramref name="root"/> (a "Body" and
    /// then a "CameraTarget" child) and binds its joints to <paramref name="rig"/>.</summary>
    public static void Build(Transform root, PoseRig rig, RobotSkins.SkinPalette skin)
    {
        var s = HumanoidSkeleton.Build(root, Stature);
        var body = s.Body;
        ModelParts.Add(body, "Pelvis", PrimitiveShape.Box, skin.Trim, new Vector3(1.9f, 0.9f, 1.2f), new Vector3(0, 4.55f, 0), shadow: true);
        ModelParts.Add(body, "Waist", PrimitiveShape.Cylinder, Frame, new Vector3(1.2f, 1.0f, 1.0f), new Vector3(0, 5.4f, 0));
        ModelParts.Add(body, "Abdomen", PrimitiveShape.Box, skin.Trim.Scaled(0.85f), new Vector3(1.5f, 0.6f, 1.05f), new Vector3(0, 5.75f, 0.05f));
        ModelParts.Add(body, "Chest", PrimitiveShape.Box, skin.Main, new Vector3(3.0f, 2.0f, 1.6f), new Vector3(0, 7.0f, 0));
        ModelParts.Add(body, "ChestPlate", PrimitiveShape.Wedge, skin.Main.Scaled(1.1f), new Vector3(2.6f, 1.0f, 0.5f), new Vector3(0, 6.3f, 0.95f), new Vector3(180, 180, 0));
        ModelParts.Add(body, "Windscreen", PrimitiveShape.Box, Palette.Glass, new Vector3(2.0f, 0.8f, 0.15f), new Vector3(0, 7.35f, 0.82f));
        ModelParts.Add(body, "Core", PrimitiveShape.Sphere, skin.Eyes, new Vector3(0.4f), new Vector3(0, 6.55f, 1.05f)).GetComponent<MeshRenderer>()!.Unlit = true;
        ModelParts.Add(body, "Collar", PrimitiveShape.Box, skin.Trim, new Vector3(1.8f, 0.35f, 1.3f), new Vector3(0, 8.1f, -0.05f));
        ModelParts.Add(body, "Backpack", PrimitiveShape.Box, Frame, new Vector3(2.0f, 1.6f, 0.6f), new Vector3(0, 7.0f, -1.0f));
        for (var side = 0; side < 2; side++)
        {
            var x = HumanoidSkeleton.Side(side);
            ModelParts.Add(body, "BackWheel", PrimitiveShape.Cylinder, Palette.Black, new Vector3(1.1f, 0.35f, 1.1f),
                new Vector3(x * 0.75f, 7.2f, -1.35f), new Vector3(90, 0, 0));
            ModelParts.Add(body, "Hubcap", PrimitiveShape.Cylinder, Palette.Steel, new Vector3(0.5f, 0.37f, 0.5f),
                new Vector3(x * 0.75f, 7.2f, -1.36f), new Vector3(90, 0, 0));
            ModelParts.Add(body, "Headlight", PrimitiveShape.Box, Palette.Glow, new Vector3(0.4f, 0.25f, 0.1f), new Vector3(x * 1.15f, 7.6f, 0.82f))
                .GetComponent<MeshRenderer>()!.Unlit = true;
            Arm(s, side, skin);
            Leg(s, side, skin);
        }
        Head(s.Head, skin);
        HumanoidSkeleton.Bind(rig, body);
        ModelParts.Pivot(root, "CameraTarget", new Vector3(0, 6.5f, 0));
    }

    /// <summary>A pauldron over a ball joint, a steel upper arm, an armoured forearm and a blocky hand.</summary>
    private static void Arm(HumanoidSkeleton s, int side, RobotSkins.SkinPalette skin)
    {
        var x = HumanoidSkeleton.Side(side);
        ModelParts.Add(s.Shoulder[side], "ShoulderJoint", PrimitiveShape.Sphere, Frame, new Vector3(0.9f), Vector3.Zero);
        ModelParts.Add(s.Shoulder[side], "Pauldron", PrimitiveShape.Box, skin.Main, new Vector3(1.15f, 0.85f, 1.25f), new Vector3(x * 0.15f, 0.2f, 0),
            new Vector3(0, 0, x * -15f));
        ModelParts.Add(s.Shoulder[side], "UpperArm", PrimitiveShape.Box, Frame, new Vector3(0.55f, 1.5f, 0.55f), new Vector3(0, -0.85f, 0));
        ModelParts.Add(s.Elbow[side], "ElbowJoint", PrimitiveShape.Sphere, skin.Trim, new Vector3(0.7f), Vector3.Zero);
        ModelParts.Add(s.Elbow[side], "Gauntlet", PrimitiveShape.Box, skin.Main, new Vector3(0.8f, 1.4f, 0.85f), new Vector3(0, -0.8f, 0));
        ModelParts.Add(s.Hand[side], "Hand", PrimitiveShape.Box, Frame, new Vector3(0.7f, 0.75f, 0.6f), new Vector3(0, -0.35f, 0.05f));
    }

    /// <summary>A steel thigh under a plate, a knee joint with its cap, a shin guard and a flat foot.</summary>
    private static void Leg(HumanoidSkeleton s, int side, RobotSkins.SkinPalette skin)
    {
        ModelParts.Add(s.Hip[side], "HipJoint", PrimitiveShape.Sphere, Frame, new Vector3(0.85f), Vector3.Zero);
        ModelParts.Add(s.Hip[side], "Thigh", PrimitiveShape.Box, Frame, new Vector3(0.7f, 1.8f, 0.75f), new Vector3(0, -1.0f, 0));
        ModelParts.Add(s.Hip[side], "ThighPlate", PrimitiveShape.Box, skin.Trim, new Vector3(0.85f, 1.3f, 0.3f), new Vector3(0, -1.0f, 0.42f));
        ModelParts.Add(s.Knee[side], "KneeJoint", PrimitiveShape.Sphere, Frame, new Vector3(0.75f), Vector3.Zero);
        ModelParts.Add(s.Knee[side], "KneeCap", PrimitiveShape.Box, skin.Trim, new Vector3(0.7f, 0.6f, 0.3f), new Vector3(0, 0.05f, 0.42f));
        ModelParts.Add(s.Knee[side], "ShinGuard", PrimitiveShape.Box, skin.Main, new Vector3(0.95f, 1.7f, 1.0f), new Vector3(0, -1.05f, 0.05f));
        ModelParts.Add(s.Foot[side], "Foot", PrimitiveShape.Box, skin.Trim, new Vector3(1.0f, 0.55f, 1.7f), new Vector3(0, -0.04f, 0.3f));
    }

    /// <summary>A helmet on a steel neck: a visor that glows in the skin's eye colour, a face plate and antennae.</summary>
    private static void Head(Transform head, RobotSkins.SkinPalette skin)
    {
        ModelParts.Add(head, "Neck", PrimitiveShape.Cylinder, Frame, new Vector3(0.6f, 0.6f, 0.6f), new Vector3(0, 0.1f, 0));
        ModelParts.Add(head, "Helmet", PrimitiveShape.Box, skin.Main, new Vector3(1.05f, 1.0f, 1.1f), new Vector3(0, 0.75f, 0));
        ModelParts.Add(head, "Crest", PrimitiveShape.Box, skin.Trim, new Vector3(0.22f, 0.35f, 1.0f), new Vector3(0, 1.35f, -0.05f));
        ModelParts.Add(head, "FacePlate", PrimitiveShape.Box, skin.Trim, new Vector3(0.8f, 0.35f, 0.15f), new Vector3(0, 0.42f, 0.56f));
        ModelParts.Add(head, "Visor", PrimitiveShape.Box, skin.Eyes, new Vector3(0.95f, 0.26f, 0.12f), new Vector3(0, 0.82f, 0.57f))
            .GetComponent<MeshRenderer>()!.Unlit = true;
        for (var side = 0; side < 2; side++)
        {
            var x = HumanoidSkeleton.Side(side);
            ModelParts.Add(head, "EarDisc", PrimitiveShape.Cylinder, Frame, new Vector3(0.5f, 0.15f, 0.5f), new Vector3(x * 0.58f, 0.75f, 0), new Vector3(0, 0, 90));
            ModelParts.Add(head, "Antenna", PrimitiveShape.Box, skin.Trim, new Vector3(0.1f, 0.9f, 0.1f), new Vector3(x * 0.6f, 1.3f, -0.1f),
                new Vector3(-10, 0, x * -15f));
        }
    }
}
