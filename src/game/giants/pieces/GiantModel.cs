using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Character 2, the giant humanoid: a huge bald brawler, bare-chested, with heavy shoulders and arms that hang
/// to his knees, big fists and big boots, orange trousers held by a black belt, a small head with a heavy brow
/// and jaw on a thick neck. Authored about eleven units tall, feet at the origin, facing +Z.
/// </summary>
public static class GiantModel
{
    private static readonly Rgba Skin = new(205, 150, 108);
    private static readonly Rgba Trousers = new(230, 120, 35);
    private static readonly Rgba Stubble = new(92, 62, 42);
    private static readonly Rgba Buckle = new(230, 196, 70);

    private static readonly HumanoidSkeleton.Proportions Stature = new(
        ShoulderHeight: 8.5f, ShoulderSpread: 2.3f, UpperArm: 1.9f, Forearm: 1.8f,
        HipHeight: 4.3f, HipSpread: 0.95f, Thigh: 2.1f, Shin: 1.9f, NeckHeight: 9.1f);

    /// <summary>Builds the giant's body under <paramref name="root"/> and binds its joints to <paramref name="rig"/>.</summary>
    public static void Build(Transform root, PoseRig rig)
    {
        var s = HumanoidSkeleton.Build(root, Stature);
        var body = s.Body;
        ModelParts.Add(body, "Trousers", PrimitiveShape.Box, Trousers, new Vector3(2.9f, 1.5f, 1.9f), new Vector3(0, 4.6f, 0), shadow: true);
        ModelParts.Add(body, "Belt", PrimitiveShape.Box, Palette.Black, new Vector3(3.0f, 0.4f, 2.0f), new Vector3(0, 5.4f, 0));
        ModelParts.Add(body, "Buckle", PrimitiveShape.Box, Buckle, new Vector3(0.6f, 0.35f, 0.12f), new Vector3(0, 5.4f, 1.02f));
        ModelParts.Add(body, "Belly", PrimitiveShape.Sphere, Skin, new Vector3(2.7f, 2.2f, 2.1f), new Vector3(0, 6.1f, 0.1f));
        ModelParts.Add(body, "Chest", PrimitiveShape.Sphere, Skin, new Vector3(3.9f, 2.8f, 2.4f), new Vector3(0, 7.6f, 0.05f));
        ModelParts.Add(body, "Traps", PrimitiveShape.Sphere, Skin.Scaled(0.95f), new Vector3(3.2f, 1.3f, 1.8f), new Vector3(0, 8.6f, -0.2f));
        for (var side = 0; side < 2; side++)
        {
            var x = HumanoidSkeleton.Side(side);
            ModelParts.Add(body, "Pec", PrimitiveShape.Box, Skin.Scaled(1.03f), new Vector3(1.7f, 0.9f, 0.45f), new Vector3(x * 0.85f, 8.0f, 1.05f), new Vector3(-8, 0, 0));
            Arm(s, side);
            Leg(s, side);
        }
        Head(s.Head);
        HumanoidSkeleton.Bind(rig, body);
        ModelParts.Pivot(root, "CameraTarget", new Vector3(0, 7f, 0));
    }

    /// <summary>A round shoulder, a thick upper arm, a forearm and a fist bigger than the head.</summary>
    private static void Arm(HumanoidSkeleton s, int side)
    {
        ModelParts.Add(s.Shoulder[side], "Deltoid", PrimitiveShape.Sphere, Skin, new Vector3(1.6f, 1.5f, 1.6f), new Vector3(0, -0.15f, 0));
        ModelParts.Add(s.Shoulder[side], "UpperArm", PrimitiveShape.Capsule, Skin, new Vector3(1.25f, 2.1f, 1.25f), new Vector3(0, -1.0f, 0));
        ModelParts.Add(s.Elbow[side], "Forearm", PrimitiveShape.Capsule, Skin, new Vector3(1.15f, 2.0f, 1.15f), new Vector3(0, -0.9f, 0));
        ModelParts.Add(s.Elbow[side], "Wristband", PrimitiveShape.Cylinder, Palette.Black, new Vector3(1.2f, 0.35f, 1.2f), new Vector3(0, -1.55f, 0));
        ModelParts.Add(s.Hand[side], "Fist", PrimitiveShape.Box, Skin.Scaled(0.93f), new Vector3(1.45f, 1.5f, 1.5f), new Vector3(0, -0.6f, 0.05f));
        ModelParts.Add(s.Hand[side], "Knuckles", PrimitiveShape.Box, Skin.Scaled(0.85f), new Vector3(1.5f, 0.45f, 0.45f), new Vector3(0, -0.95f, 0.6f));
    }

    /// <summary>A trouser leg from the hip to the knee and on to the boot top, and a big black boot.</summary>
    private static void Leg(HumanoidSkeleton s, int side)
    {
        ModelParts.Add(s.Hip[side], "Thigh", PrimitiveShape.Box, Trousers, new Vector3(1.4f, 2.3f, 1.5f), new Vector3(0, -1.05f, 0));
        ModelParts.Add(s.Knee[side], "Shin", PrimitiveShape.Box, Trousers.Scaled(0.95f), new Vector3(1.25f, 2.0f, 1.35f), new Vector3(0, -0.9f, 0));
        ModelParts.Add(s.Foot[side], "Boot", PrimitiveShape.Box, Palette.Black, new Vector3(1.55f, 0.75f, 2.4f), new Vector3(0, 0.05f, 0.4f));
        ModelParts.Add(s.Foot[side], "BootTop", PrimitiveShape.Cylinder, Palette.Black, new Vector3(1.45f, 0.6f, 1.45f), new Vector3(0, 0.5f, 0));
    }

    /// <summary>A small bald head on a thick neck: heavy brow, broad jaw with stubble, ears and a flat nose.</summary>
    private static void Head(Transform head)
    {
        ModelParts.Add(head, "Neck", PrimitiveShape.Cylinder, Skin, new Vector3(1.1f, 0.8f, 1.1f), new Vector3(0, 0.1f, 0));
        ModelParts.Add(head, "Skull", PrimitiveShape.Sphere, Skin, new Vector3(1.45f, 1.65f, 1.55f), new Vector3(0, 0.95f, 0.1f));
        ModelParts.Add(head, "Jaw", PrimitiveShape.Box, Skin.Scaled(0.95f), new Vector3(1.25f, 0.6f, 1.0f), new Vector3(0, 0.45f, 0.35f));
        ModelParts.Add(head, "Stubble", PrimitiveShape.Box, Stubble, new Vector3(1.15f, 0.3f, 0.2f), new Vector3(0, 0.3f, 0.86f));
        ModelParts.Add(head, "Brow", PrimitiveShape.Box, Skin.Scaled(0.85f), new Vector3(1.3f, 0.25f, 0.35f), new Vector3(0, 1.25f, 0.78f));
        ModelParts.Add(head, "Nose", PrimitiveShape.Box, Skin.Scaled(0.9f), new Vector3(0.3f, 0.35f, 0.3f), new Vector3(0, 0.95f, 0.92f));
        for (var side = 0; side < 2; side++)
        {
            var x = HumanoidSkeleton.Side(side);
            ModelParts.Add(head, "Eye", PrimitiveShape.Sphere, Palette.Black, new Vector3(0.2f), new Vector3(x * 0.32f, 1.08f, 0.84f));
            ModelParts.Add(head, "Ear", PrimitiveShape.Sphere, Skin.Scaled(0.9f), new Vector3(0.2f, 0.45f, 0.3f), new Vector3(x * 0.74f, 0.95f, 0.05f));
        }
    }
}
