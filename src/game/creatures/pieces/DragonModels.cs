using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The two fire-breathing creatures as dragons: a body carried low on four clawed legs, a curved neck, a horned
/// head whose lower jaw opens on a hinge, wings of bone and membrane that fold along the flanks, a long tapering
/// tail with a spade and spines along the back. Character 3 is the green dragon, character 4 the heavier red one
/// with bigger horns and shorter wings. Authored about ten units tall, feet at the origin, facing +Z, on the same
/// joints as the shared four-legged clips (shoulders, hips, wings, tail, head) plus the jaw.
/// </summary>
public static class DragonModels
{
    private static readonly Rgba Bone = new(232, 226, 206);

    /// <summary>How the two creatures differ in build and colour.</summary>
    private readonly record struct Look(Rgba Skin, Rgba Belly, Rgba Membrane, float Scale, float Wings, float Horns);

    private static readonly Look Green = new(new Rgba(58, 140, 70), new Rgba(222, 206, 120), new Rgba(40, 96, 60), 1f, 1f, 1f);
    private static readonly Look Red = new(new Rgba(150, 48, 40), new Rgba(236, 150, 70), new Rgba(96, 30, 30), 1.25f, 0.75f, 1.6f);

    /// <summary>Builds character <paramref name="index"/> (0..4): the dragons here, the others by
    /// <see cref="CharacterModels"/>.</summary>
    public static GameObject CreateCharacter(Scene scene, int index, Vector3 position, Quaternion rotation) =>
        index is 3 or 4 ? Create(scene, index, position, rotation) : CharacterModels.Create(scene, index, position, rotation);

    /// <summary>Builds creature 3 or 4 with its animator and clips, as the other character models are built.</summary>
    public static GameObject Create(Scene scene, int index, Vector3 position, Quaternion rotation)
    {
        var root = scene.CreateObject(CharacterModels.Names[index]);
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        var rig = root.AddComponent<PoseRig>();
        Build(root.Transform, rig, index == 3 ? Green : Red);
        var body = root.Transform.Find("Body")!;
        body.LocalScale *= CharacterModels.ModelScale;
        rig.Model = body;
        rig.AddJoint("hips", body);
        var target = root.Transform.Find("CameraTarget")!;
        target.LocalPosition *= CharacterModels.ModelScale;
        CharacterPoses.Animate(root, rig, winged: true);
        return root;
    }

    private static void Build(Transform root, PoseRig rig, Look look)
    {
        var body = ModelParts.Pivot(root, "Body", Vector3.Zero).Transform;
        body.LocalScale = new Vector3(look.Scale);
        var skin = look.Skin;
        // The trunk lies along the body, low between the legs, the chest higher than the haunches.
        ModelParts.Add(body, "Chest", PrimitiveShape.Sphere, skin, new Vector3(3.2f, 3.0f, 3.6f), new Vector3(0, 4.3f, 1.4f), shadow: true);
        ModelParts.Add(body, "Haunch", PrimitiveShape.Sphere, skin, new Vector3(3.0f, 2.7f, 3.4f), new Vector3(0, 3.9f, -1.6f));
        ModelParts.Add(body, "Belly", PrimitiveShape.Capsule, look.Belly, new Vector3(2.4f, 4.6f, 2.0f), new Vector3(0, 3.4f, 0f), new Vector3(90, 0, 0));
        BuildNeckAndHead(body, rig, look);
        BuildLegs(body, rig, look);
        BuildWings(body, rig, look);
        BuildTail(body, rig, look);
        for (var i = 0; i < 5; i++)
        {
            ModelParts.Add(body, "Spine", PrimitiveShape.Cone, look.Horns > 1f ? Bone : skin.Scaled(0.6f), new Vector3(0.45f, 1.0f, 0.6f),
                new Vector3(0, 5.7f - i * 0.25f, 2.4f - i * 1.1f), new Vector3(-20, 0, 0));
        }
        ModelParts.Pivot(root, "CameraTarget", new Vector3(0, 6f * look.Scale, 0));
    }

    private static void BuildNeckAndHead(Transform body, PoseRig rig, Look look)
    {
        var skin = look.Skin;
        ModelParts.Add(body, "NeckLow", PrimitiveShape.Capsule, skin, new Vector3(1.5f, 2.4f, 1.5f), new Vector3(0, 5.3f, 3.2f), new Vector3(50, 0, 0));
        ModelParts.Add(body, "NeckHigh", PrimitiveShape.Capsule, skin, new Vector3(1.2f, 2.2f, 1.2f), new Vector3(0, 6.2f, 4.3f), new Vector3(35, 0, 0));
        ModelParts.Add(body, "Throat", PrimitiveShape.Capsule, look.Belly, new Vector3(0.9f, 2.6f, 0.9f), new Vector3(0, 5.2f, 3.6f), new Vector3(45, 0, 0));
        var head = ModelParts.Pivot(body, "Head", new Vector3(0, 7.0f, 5.0f)).Transform;
        head.LocalScale = new Vector3(0.8f);
        ModelParts.Add(head, "Skull", PrimitiveShape.Box, skin, new Vector3(1.6f, 1.2f, 1.8f), new Vector3(0, 0.1f, 0.4f));
        ModelParts.Add(head, "Snout", PrimitiveShape.Box, skin.Scaled(0.92f), new Vector3(1.2f, 0.7f, 1.8f), new Vector3(0, 0f, 2.0f));
        ModelParts.Add(head, "Brow", PrimitiveShape.Box, skin.Scaled(0.75f), new Vector3(1.7f, 0.3f, 0.6f), new Vector3(0, 0.7f, 0.9f));
        for (var t = -1; t <= 1; t += 2)
        {
            ModelParts.Add(head, "Tooth", PrimitiveShape.Cone, Bone, new Vector3(0.18f, 0.35f, 0.18f), new Vector3(t * 0.45f, -0.45f, 2.6f), new Vector3(180, 0, 0));
            ModelParts.Add(head, "Eye", PrimitiveShape.Sphere, Palette.Glow, new Vector3(0.34f), new Vector3(t * 0.7f, 0.4f, 1.1f))
                .GetComponent<MeshRenderer>()!.Unlit = true;
            ModelParts.Add(head, "Horn", PrimitiveShape.Cone, Bone, new Vector3(0.45f, 1.5f * look.Horns, 0.45f),
                new Vector3(t * 0.6f, 0.9f, -0.4f), new Vector3(-55, 0, t * -20));
            ModelParts.Add(head, "Nostril", PrimitiveShape.Sphere, Palette.Black, new Vector3(0.18f), new Vector3(t * 0.3f, 0.3f, 2.9f));
        }
        // The lower jaw hangs from its hinge under the skull, so turning the hinge opens the mouth.
        var jaw = ModelParts.Pivot(head, "Jaw", new Vector3(0, -0.5f, 0.6f)).Transform;
        ModelParts.Add(jaw, "LowerJaw", PrimitiveShape.Box, look.Belly, new Vector3(1.1f, 0.35f, 2.4f), new Vector3(0, -0.1f, 1.2f));
        ModelParts.Add(jaw, "Tongue", PrimitiveShape.Box, new Rgba(190, 60, 70), new Vector3(0.6f, 0.12f, 1.6f), new Vector3(0, 0.1f, 1.0f));
        rig.AddJoint("head", head);
        rig.AddJoint("jaw", jaw);
    }

    private static void BuildLegs(Transform body, PoseRig rig, Look look)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var front = ModelParts.Pivot(body, side < 0 ? "FrontLeftLeg" : "FrontRightLeg", new Vector3(side * 1.4f, 3.9f, 1.8f)).Transform;
            Leg(front, look, thigh: 1.1f, length: 3.9f);
            rig.AddJoint(side < 0 ? "leftShoulder" : "rightShoulder", front);
            var hind = ModelParts.Pivot(body, side < 0 ? "HindLeftLeg" : "HindRightLeg", new Vector3(side * 1.5f, 3.9f, -1.8f)).Transform;
            Leg(hind, look, thigh: 1.4f, length: 3.9f);
            rig.AddJoint(side < 0 ? "leftHip" : "rightHip", hind);
        }
    }

    /// <summary>A thick thigh, a shin and a clawed foot, hanging from the pivot to the ground.</summary>
    private static void Leg(Transform pivot, Look look, float thigh, float length)
    {
        ModelParts.Add(pivot, "Thigh", PrimitiveShape.Capsule, look.Skin, new Vector3(thigh, length * 0.6f, thigh * 1.2f), new Vector3(0, -length * 0.3f, 0));
        ModelParts.Add(pivot, "Shin", PrimitiveShape.Box, look.Skin.Scaled(0.9f), new Vector3(thigh * 0.7f, length * 0.5f, thigh * 0.7f), new Vector3(0, -length * 0.72f, 0.1f));
        ModelParts.Add(pivot, "Foot", PrimitiveShape.Box, look.Skin.Scaled(0.8f), new Vector3(thigh * 1.0f, 0.4f, thigh * 1.3f), new Vector3(0, -length + 0.2f, 0.3f));
        for (var c = -1; c <= 1; c++)
        {
            ModelParts.Add(pivot, "Claw", PrimitiveShape.Cone, Bone, new Vector3(0.2f, 0.5f, 0.2f), new Vector3(c * 0.3f, -length + 0.2f, 0.3f + thigh * 0.7f), new Vector3(90, 0, 0));
        }
    }

    /// <summary>Wings of an arm bone and three fingers with membrane panels between them; the pivot sits on the
    /// shoulders, so the shared clips fold them down along the flanks and beat them in flight.</summary>
    private static void BuildWings(Transform body, PoseRig rig, Look look)
    {
        var span = 6f * look.Wings;
        for (var side = -1; side <= 1; side += 2)
        {
            var wing = ModelParts.Pivot(body, side < 0 ? "LeftWing" : "RightWing", new Vector3(side * 1.1f, 5.4f, 1.2f)).Transform;
            ModelParts.Add(wing, "ArmBone", PrimitiveShape.Box, look.Skin.Scaled(0.7f), new Vector3(span * 0.55f, 0.35f, 0.35f),
                new Vector3(side * span * 0.27f, 0.6f, 0f), new Vector3(0, 0, side * 15));
            for (var f = 0; f < 3; f++)
            {
                var back = -0.6f - f * 1.1f;
                ModelParts.Add(wing, "Finger", PrimitiveShape.Box, look.Skin.Scaled(0.6f), new Vector3(0.18f, 0.18f, span * 0.5f),
                    new Vector3(side * span * (0.55f - f * 0.08f), 1.0f, back * look.Wings), new Vector3(0, side * (25 + f * 20), 0));
                // Each panel of skin is a flat triangle: its base along the arm bone, its point trailing back
                // between the fingers, so the wing's back edge is scalloped rather than a straight plank.
                var chord = (1.9f + f * 0.7f) * look.Wings;
                ModelParts.Add(wing, "Membrane", PrimitiveShape.Cone, look.Membrane, new Vector3(span * (0.42f - f * 0.05f), chord, 0.06f),
                    new Vector3(side * span * (0.62f - f * 0.2f), 0.8f - f * 0.08f, -chord * 0.5f), new Vector3(-90, side * f * 6, side * 10));
            }
            rig.AddJoint(side < 0 ? "leftWing" : "rightWing", wing);
        }
    }

    /// <summary>A long tail of tapering segments, each hung from the one before, ending in a spade.</summary>
    private static void BuildTail(Transform body, PoseRig rig, Look look)
    {
        var tail = ModelParts.Pivot(body, "Tail", new Vector3(0, 4.0f, -3.2f)).Transform;
        rig.AddJoint("tail", tail);
        var link = tail;
        var width = 1.5f;
        for (var i = 0; i < 5; i++)
        {
            ModelParts.Add(link, "TailSegment", PrimitiveShape.Capsule, look.Skin, new Vector3(width, 2.2f, width), new Vector3(0, -0.15f, -1.0f), new Vector3(-80, 0, 0));
            var next = ModelParts.Pivot(link, "TailLink", new Vector3(0, -0.25f, -1.9f)).Transform;
            next.LocalEulerAngles = new Vector3(i < 2 ? 6f : -4f, 0, 0);
            link = next;
            width *= 0.8f;
        }
        ModelParts.Add(link, "Spade", PrimitiveShape.Cone, look.Horns > 1f ? Bone : look.Skin.Scaled(0.6f), new Vector3(1.0f, 1.2f, 0.25f),
            new Vector3(0, 0, -0.4f), new Vector3(-90, 0, 0));
    }
}
