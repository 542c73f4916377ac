/*
 * Builds the walking robot as a tree of named pivots with primitive shapes hung on them, and the
 * weapon models for its shoulder. Robot lays out the trunk and head, then calls Arm and Leg once a
 * side with a sign that mirrors them. Weapons runs afterwards on the finished chest, which
 * RobotCharacter.Build finds by its path. Pivot names are therefore a contract: the clips in
 * RobotClips pose the joints by them, and a renamed one is no longer found.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The transforming robot's five form models in its blue and silver, at city scale, feet or wheels on the ground,
/// facing +Z. The walking robot wears its car on it (bonnet and windscreen on the chest, wheels on the calves and
/// the shoulders) and is built on named joints (hips, chest, head, shoulders, elbows, hips, knees) for its poses.
/// </summary>
public static partial class RobotFormModels
{
    /// <summary>
    /// Shared with the vehicle models, so a change to Blue repaints the robot and its vehicles
    /// alike.
    /// </summary>
    internal static readonly Rgba Blue = new(40, 92, 205);
    internal static readonly Rgba Silver = new(185, 192, 204);
    internal static readonly Rgba Dark = new(30, 32, 38);
    internal static readonly Rgba Glass = new(120, 200, 240);
    internal static readonly Rgba Visor = new(255, 220, 90);

    /// <summary>The robot: about 5.2 units tall. Returns the transforms the dressing needs.</summary>
    public static (Transform Chest, Transform RocketPod) Robot(Transform root)
    {
        // RobotCharacter.Build looks up "Body/hips/spine/chest", so this chain has to keep its
        // names and its nesting.
        var body = ModelParts.Pivot(root, "Body", Vector3.Zero).Transform;
        var hips = ModelParts.Pivot(body, "hips", new Vector3(0f, 2.45f, 0f)).Transform;
        ModelParts.Add(hips, "Pelvis", PrimitiveShape.Box, Palette.DarkSteel, new Vector3(1.25f, 0.55f, 0.75f), Vector3.Zero, shadow: true);
        var spine = ModelParts.Pivot(hips, "spine", new Vector3(0f, 0.3f, 0f)).Transform;
        // Offsets add up along the chain: 2.45 + 0.3 + 0.35 puts the chest pivot 3.1 above the
        // root. The head, arms, pod and weapons hang from it and follow its lean.
        var chest = ModelParts.Pivot(spine, "chest", new Vector3(0f, 0.35f, 0f)).Transform;
        ModelParts.Add(chest, "Torso", PrimitiveShape.Box, Blue, new Vector3(1.75f, 1.45f, 0.95f), new Vector3(0f, 0.7f, 0f));
        ModelParts.Add(chest, "Windscreen", PrimitiveShape.Box, Glass, new Vector3(1.3f, 0.5f, 0.1f), new Vector3(0f, 1.05f, 0.5f), new Vector3(-12f, 0f, 0f));
        // Bonnet, grille and headlights each stand a little further out than the layer behind, so
        // none is hidden: the torso's front is at 0.475, the bonnet's at 0.58 and the grille's at
        // 0.63.
        ModelParts.Add(chest, "Bonnet", PrimitiveShape.Box, Silver, new Vector3(1.5f, 0.45f, 0.12f), new Vector3(0f, 0.4f, 0.52f));
        ModelParts.Add(chest, "Grille", PrimitiveShape.Box, Dark, new Vector3(0.9f, 0.18f, 0.06f), new Vector3(0f, 0.28f, 0.6f));
        for (var side = -1; side <= 1; side += 2)
        {
            ModelParts.Add(chest, "Headlight", PrimitiveShape.Sphere, Palette.Glow, new Vector3(0.24f), new Vector3(side * 0.58f, 0.42f, 0.58f))
                .GetComponent<MeshRenderer>()!.Unlit = true;
            // Pitched 90, not rolled like a rolling wheel, so it lies flat against the back.
            ModelParts.Add(chest, "BackWheel", PrimitiveShape.Cylinder, Dark, new Vector3(0.7f, 0.25f, 0.7f),
                new Vector3(side * 0.55f, 0.9f, -0.58f), new Vector3(90f, 0f, 0f));
        }
        var neck = ModelParts.Pivot(chest, "neck", new Vector3(0f, 1.45f, 0f)).Transform;
        // At 4.67 above the root, which puts the top of the head box at 5.26.
        var head = ModelParts.Pivot(neck, "head", new Vector3(0f, 0.12f, 0f)).Transform;
        ModelParts.Add(head, "HeadBox", PrimitiveShape.Box, Silver, new Vector3(0.6f, 0.58f, 0.58f), new Vector3(0f, 0.3f, 0f));
        ModelParts.Add(head, "Visor", PrimitiveShape.Box, Visor, new Vector3(0.5f, 0.15f, 0.05f), new Vector3(0f, 0.35f, 0.3f))
            .GetComponent<MeshRenderer>()!.Unlit = true;
        ModelParts.Add(head, "Crest", PrimitiveShape.Box, Blue, new Vector3(0.12f, 0.3f, 0.5f), new Vector3(0f, 0.66f, 0f));
        // Left is -X, since the robot faces +Z.
        Arm(chest, "left", -1);
        Arm(chest, "right", 1);
        Leg(hips, "left", -1);
        Leg(hips, "right", 1);
        // The rocket pod on the left shoulder: its launch tube points ahead.
        var pod = ModelParts.Pivot(chest, "RocketPod", new Vector3(-0.75f, 1.62f, 0.05f)).Transform;
        // The pod hangs on the chest and not on the arm, so it stays on the shoulder while the
        // Fire clip raises the left arm.
        ModelParts.Add(pod, "PodBox", PrimitiveShape.Box, Palette.DarkSteel, new Vector3(0.45f, 0.4f, 0.8f), Vector3.Zero);
        // Ends at z 0.7, 0.3 ahead of the box's front.
        ModelParts.Add(pod, "Tube", PrimitiveShape.Cylinder, Dark, new Vector3(0.22f, 0.4f, 0.22f), new Vector3(0f, 0f, 0.5f), new Vector3(90f, 0f, 0f));
        ModelParts.Pivot(root, "CameraTarget", new Vector3(0f, 3.3f, 0f));
        return (chest, pod);
    }

    /// <summary>
    /// Each shape hangs below its pivot, so turning the pivot swings the limb from its upper end
    /// and takes the lower joints along.
    /// </summary>
    private static void Arm(Transform chest, string side, int sign)
    {
        // On the chest, so the shoulder plate stays put while the arm swings below it.
        ModelParts.Add(chest, side + "Pauldron", PrimitiveShape.Box, Blue, new Vector3(0.62f, 0.5f, 0.75f), new Vector3(sign * 1.12f, 1.35f, 0f));
        // At 1.12 out, the forearm's inner face is at 0.88, just clear of the torso's half width
        // of 0.875. A wider torso needs this moved too.
        var shoulder = ModelParts.Pivot(chest, side + "Shoulder", new Vector3(sign * 1.12f, 1.2f, 0f)).Transform;
        ModelParts.Add(shoulder, "UpperArm", PrimitiveShape.Box, Silver, new Vector3(0.42f, 0.75f, 0.42f), new Vector3(0f, -0.4f, 0f));
        var elbow = ModelParts.Pivot(shoulder, side + "Elbow", new Vector3(0f, -0.8f, 0f)).Transform;
        ModelParts.Add(elbow, "Forearm", PrimitiveShape.Box, Blue, new Vector3(0.48f, 0.7f, 0.5f), new Vector3(0f, -0.35f, 0f));
        var hand = ModelParts.Pivot(elbow, side + "Hand", new Vector3(0f, -0.75f, 0f)).Transform;
        ModelParts.Add(hand, "Fist", PrimitiveShape.Box, Palette.DarkSteel, new Vector3(0.42f, 0.36f, 0.42f), new Vector3(0f, -0.15f, 0f));
    }

    /// <summary>
    /// Same scheme as Arm, from the hips down: the hip joint is 2.3 above the root and the knee
    /// 1.25.
    /// </summary>
    private static void Leg(Transform hips, string side, int sign)
    {
        var hip = ModelParts.Pivot(hips, side + "Hip", new Vector3(sign * 0.42f, -0.15f, 0f)).Transform;
        ModelParts.Add(hip, "Thigh", PrimitiveShape.Box, Silver, new Vector3(0.5f, 1.0f, 0.55f), new Vector3(0f, -0.5f, 0f));
        var knee = ModelParts.Pivot(hip, side + "Knee", new Vector3(0f, -1.05f, 0f)).Transform;
        ModelParts.Add(knee, "Shin", PrimitiveShape.Box, Blue, new Vector3(0.58f, 1.0f, 0.65f), new Vector3(0f, -0.5f, 0f));
        // Offset by the sign to the outside of the calf, where it stands 0.18 proud of the shin.
        ModelParts.Add(knee, "CalfWheel", PrimitiveShape.Cylinder, Dark, new Vector3(0.6f, 0.22f, 0.6f),
            new Vector3(sign * 0.36f, -0.45f, -0.05f), new Vector3(0f, 0f, 90f));
        var foot = ModelParts.Pivot(knee, side + "Foot", new Vector3(0f, -1.05f, 0f)).Transform;
        // Moved 0.15 forward so that the toe reaches further than the heel.
        ModelParts.Add(foot, "Boot", PrimitiveShape.Box, Palette.DarkSteel, new Vector3(0.62f, 0.3f, 0.95f), new Vector3(0f, -0.15f, 0.15f));
    }

    /// <summary>The robot's four weapon models on its right shoulder, by launcher index: machine gun, cannon,
    /// missile pod, laser.</summary>
    public static List<GameObject> Weapons(Transform chest)
    {
        // On the right, across from the rocket pod on the left. The four models share this one
        // spot and overlap, so one at a time should be shown; RobotCharacter.Build hides those
        // after the first.
        var mount = ModelParts.Pivot(chest, "WeaponMount", new Vector3(0.8f, 1.65f, 0.1f)).Transform;
        var gun = ModelParts.Pivot(mount, "MachineGunModel", Vector3.Zero);
        for (var i = -1; i <= 1; i += 2)
        {
            // Pitched 90 to point ahead, with i placing the pair 0.09 to either side.
            ModelParts.Add(gun.Transform, "Barrel", PrimitiveShape.Cylinder, Dark, new Vector3(0.1f, 0.9f, 0.1f), new Vector3(i * 0.09f, 0f, 0.45f), new Vector3(90f, 0f, 0f));
        }
        ModelParts.Add(gun.Transform, "Breech", PrimitiveShape.Box, Palette.DarkSteel, new Vector3(0.35f, 0.25f, 0.4f), Vector3.Zero);
        var cannon = ModelParts.Pivot(mount, "CannonModel", Vector3.Zero);
        ModelParts.Add(cannon.Transform, "Barrel", PrimitiveShape.Cylinder, Palette.DarkSteel, new Vector3(0.26f, 1.2f, 0.26f), new Vector3(0f, 0f, 0.55f), new Vector3(90f, 0f, 0f));
        ModelParts.Add(cannon.Transform, "Breech", PrimitiveShape.Box, Blue.Scaled(0.7f), new Vector3(0.45f, 0.4f, 0.5f), Vector3.Zero);
        var pod = ModelParts.Pivot(mount, "MissilePodModel", Vector3.Zero);
        ModelParts.Add(pod.Transform, "Pod", PrimitiveShape.Box, Palette.DarkSteel, new Vector3(0.55f, 0.5f, 0.6f), Vector3.Zero);
        for (var i = 0; i < 4; i++)
        {
            // A two by two grid: i % 2 picks the column and the whole-number i / 2 the row. For i
            // = 2 that gives x -0.12 and y 0.11.
            ModelParts.Add(pod.Transform, "Warhead", PrimitiveShape.Cone, new Rgba(220, 60, 50), new Vector3(0.14f, 0.22f, 0.14f),
                new Vector3((i % 2 - 0.5f) * 0.24f, (i / 2 - 0.5f) * 0.22f, 0.34f), new Vector3(90f, 0f, 0f));
        }
        var laser = ModelParts.Pivot(mount, "LaserModel", Vector3.Zero);
        ModelParts.Add(laser.Transform, "Emitter", PrimitiveShape.Cylinder, Silver, new Vector3(0.2f, 0.9f, 0.2f), new Vector3(0f, 0f, 0.4f), new Vector3(90f, 0f, 0f));
        // Sits on the emitter's front end at 0.85, in the same colour as the LaserBolt shot.
        ModelParts.Add(laser.Transform, "Lens", PrimitiveShape.Sphere, new Rgba(255, 60, 200), new Vector3(0.22f), new Vector3(0f, 0f, 0.86f))
            .GetComponent<MeshRenderer>()!.Unlit = true;
        // The order must match the launchers in BuildLaunchers and the names in WeaponIcons, as
        // all three go by the same index.
        return [gun, cannon, pod, laser];
    }
}
