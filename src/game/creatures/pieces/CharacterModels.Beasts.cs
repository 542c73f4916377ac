/*
 * Assembles two four-legged, winged creatures from primitive shapes and registers their moving
 * parts with a pose rig. Both builders pass their own colours, size, wing factor and horn flag to
 * one shared routine, which hangs the parts under a scaled body pivot. Legs, wings, head and tail
 * turn about pivots of their own, registered under the joint names that the BeastClips keys use,
 * so a joint renamed here no longer matches its clip.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class CharacterModels
{
    private static readonly Rgba DragonGreen = new(66, 150, 78);
    private static readonly Rgba DragonBelly = new(222, 206, 120);
    private static readonly Rgba BehemothRed = new(150, 52, 44);
    private static readonly Rgba BehemothBelly = new(236, 150, 70);
    private static readonly Rgba Bone = new(232, 226, 206);

    /// <summary>The winged fire-breather: green, four-legged, long neck and tail, yellow belly, wings on its back.</summary>
    private static void BuildDragon(Transform root, PoseRig rig) =>
        BuildBeast(root, rig, DragonGreen, DragonBelly, scale: 1f, wings: 1f, horns: false);

    /// <summary>The heavier fire-breather: bulkier, dark red with an orange belly, bone horns and back spikes.</summary>
    private static void BuildBehemoth(Transform root, PoseRig rig) =>
        BuildBeast(root, rig, BehemothRed, BehemothBelly, scale: 1.25f, wings: 0.7f, horns: true);

    /// <summary>
    /// Part sizes and positions are in unscaled body units: scale enters through the body pivot,
    /// while wings stretches only the wing parts. With wings at 0 or below, neither wing parts nor
    /// wing joints are made.
    /// </summary>
    private static void BuildBeast(Transform root, PoseRig rig, Rgba skin, Rgba belly, float scale, float wings, bool horns)
    {
        var body = ModelParts.Pivot(root, "Body", Vector3.Zero).Transform;
        body.LocalScale = new Vector3(scale);
        // The 90 degree turn about X lays the upright capsule along Z, the body's length.
        ModelParts.Add(body, "Torso", PrimitiveShape.Capsule, skin, new Vector3(3.2f, 6.4f, 3.0f), new Vector3(0, 4.2f, 0), new Vector3(90, 0, 0), shadow: true);
        ModelParts.Add(body, "Belly", PrimitiveShape.Capsule, belly, new Vector3(2.6f, 5.2f, 2.2f), new Vector3(0, 3.7f, 0.2f), new Vector3(90, 0, 0));
        ModelParts.Add(body, "Neck", PrimitiveShape.Capsule, skin, new Vector3(1.4f, 3.6f, 1.4f), new Vector3(0, 6.4f, 3.2f), new Vector3(40, 0, 0));
        var head = ModelParts.Pivot(body, "Head", new Vector3(0, 7.9f, 4.4f)).Transform;
        ModelParts.Add(head, "Skull", PrimitiveShape.Box, skin, new Vector3(1.6f, 1.3f, 2.2f), new Vector3(0, 0, 0.4f));
        ModelParts.Add(head, "Snout", PrimitiveShape.Box, skin.Scaled(0.9f), new Vector3(1.2f, 0.8f, 1.4f), new Vector3(0, -0.2f, 1.9f));
        // The jaw is fixed to the head without a joint of its own, so it moves only with the head.
        ModelParts.Add(head, "Jaw", PrimitiveShape.Box, belly, new Vector3(1.1f, 0.35f, 1.9f), new Vector3(0, -0.75f, 1.4f));
        // Side is -1 for left and 1 for right; multiplying X offsets and sideways angles by it
        // mirrors the parts.
        for (var side = -1; side <= 1; side += 2)
        {
            ModelParts.Add(head, "Eye", PrimitiveShape.Sphere, Palette.Glow, new Vector3(0.32f), new Vector3(side * 0.62f, 0.3f, 1.0f)).GetComponent<MeshRenderer>()!.Unlit = true;
            if (horns)
            {
                ModelParts.Add(head, "Horn", PrimitiveShape.Cone, Bone, new Vector3(0.5f, 1.6f, 0.5f), new Vector3(side * 0.6f, 1.1f, -0.3f), new Vector3(-35, 0, side * -25));
            }
            var leg = ModelParts.Limb(body, side < 0 ? "FrontLeftLeg" : "FrontRightLeg", new Vector3(side * 1.3f, 3.4f, 1.9f),
                PrimitiveShape.Box, skin, new Vector3(1.0f, 3.4f, 1.1f));
            // The claw sits at body height 0, because the leg hangs from 3.4 and the claw 3.4
            // below that; the hind leg does the same with 3.6. Change pivot height, leg length and
            // claw offset together.
            ModelParts.Add(leg.Transform, "Claw", PrimitiveShape.Box, Bone, new Vector3(1.1f, 0.4f, 1.4f), new Vector3(0, -3.4f, 0.3f));
            rig.AddJoint(side < 0 ? "leftShoulder" : "rightShoulder", leg.Transform);
            var hind = ModelParts.Limb(body, side < 0 ? "HindLeftLeg" : "HindRightLeg", new Vector3(side * 1.4f, 3.6f, -1.9f),
                PrimitiveShape.Box, skin, new Vector3(1.2f, 3.6f, 1.3f));
            ModelParts.Add(hind.Transform, "Claw", PrimitiveShape.Box, Bone, new Vector3(1.3f, 0.4f, 1.5f), new Vector3(0, -3.6f, 0.3f));
            rig.AddJoint(side < 0 ? "leftHip" : "rightHip", hind.Transform);
            if (wings > 0f)
            {
                var wing = ModelParts.Pivot(body, side < 0 ? "LeftWing" : "RightWing", new Vector3(side * 1.2f, 5.8f, 0.6f));
                // The centre lies about half a span out, which keeps the inner edge at the pivot:
                // with wings 0.7 the span is 3.85 and the offset 1.89.
                ModelParts.Add(wing.Transform, "Membrane", PrimitiveShape.Box, skin.Scaled(0.75f), new Vector3(5.5f * wings, 0.15f, 3.2f * wings),
                    new Vector3(side * 2.7f * wings, 0.3f, -0.6f), new Vector3(0, side * 10, side * 12));
                ModelParts.Add(wing.Transform, "Bone", PrimitiveShape.Box, skin.Scaled(0.6f), new Vector3(5.6f * wings, 0.3f, 0.3f),
                    new Vector3(side * 2.7f * wings, 0.4f, 0.9f), new Vector3(0, 0, side * 12));
                rig.AddJoint(side < 0 ? "leftWing" : "rightWing", wing.Transform);
            }
        }
        var tail = ModelParts.Pivot(body, "Tail", new Vector3(0, 4.3f, -3.2f)).Transform;
        ModelParts.Add(tail, "TailBase", PrimitiveShape.Cone, skin, new Vector3(1.8f, 5.5f, 1.8f), new Vector3(0, -0.6f, -2.5f), new Vector3(-80, 0, 0));
        rig.AddJoint("tail", tail);
        rig.AddJoint("head", head);
        // Four spikes step back and down the spine, from height 5.7 at Z 2.0 to 5.25 at Z -1.9.
        for (var i = 0; i < 4; i++)
        {
            var spike = horns ? Bone : skin.Scaled(0.7f);
            ModelParts.Add(body, "Spike", PrimitiveShape.Cone, spike, new Vector3(0.5f, 0.9f, 0.5f), new Vector3(0, 5.7f - i * 0.15f, 2.0f - i * 1.3f));
        }
        // The target is attached to the root, outside the scaled body, so the scale is multiplied
        // in here: 5.5 becomes 6.875 at 1.25.
        AddCameraTarget(root, 5.5f * scale);
    }
}
