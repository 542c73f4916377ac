/*
 * Assembles opponents from primitives under a root that the caller supplies, and keeps no state
 * between calls. Methods for armed opponents return the transform to turn when aiming, while Decoy
 * returns nothing. Robot, Droid and Dino also register their moving limbs in the caller's PoseRig
 * under string names, and animation clips find the joints by those names, so a renamed joint must
 * be renamed in its clips too. Sizes are full extents and limbs hang from their pivots, which is
 * why heights below have to add up to reach the ground.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The armed mode's opponents as primitive models, feet on the ground, facing +Z, each with the part its gun
/// turns on: an enemy robot in red and black, an enemy car, a six-legged droid, a tank, a dinosaur and a grey
/// training decoy with yellow stripes.
/// </summary>
public static class OpponentModels
{
    private static readonly Rgba EnemyRed = new(190, 40, 40);
    private static readonly Rgba EnemyBlack = new(36, 34, 40);
    private static readonly Rgba Olive = new(92, 104, 64);
    private static readonly Rgba DinoGreen = new(86, 130, 60);
    private static readonly Rgba DinoBelly = new(200, 190, 120);
    private static readonly Rgba DecoyGrey = new(150, 150, 150);
    private static readonly Rgba Warning = new(250, 200, 40);
    private static readonly Rgba EyeGlow = new(255, 60, 40);

    /// <summary>The enemy robot, 5 tall; returns its gun arm.</summary>
    public static Transform Robot(Transform root, PoseRig rig, Rgba main, Rgba trim)
    {
        // A pivot between the root and the parts, later given to the rig as its model, so that a
        // pose can shift the whole figure without moving the root.
        var body = ModelParts.Pivot(root, "Body", Vector3.Zero).Transform;
        ModelParts.Add(body, "Pelvis", PrimitiveShape.Box, trim, new Vector3(1.2f, 0.5f, 0.7f), new Vector3(0f, 2.4f, 0f), shadow: true);
        // The half turns about X and Y together equal a half turn about Z: the wedge stands upside
        // down while its front still faces +Z.
        ModelParts.Add(body, "Torso", PrimitiveShape.Wedge, main, new Vector3(1.9f, 1.5f, 1f), new Vector3(0f, 3.5f, 0f), new Vector3(180f, 180f, 0f));
        ModelParts.Add(body, "Head", PrimitiveShape.Box, trim, new Vector3(0.6f, 0.6f, 0.6f), new Vector3(0f, 4.6f, 0f));
        // The head's front face is at z 0.3, so a centre at 0.31 makes the strip stand out. Unlit
        // keeps its colour bright in shadow.
        ModelParts.Add(body, "Eyes", PrimitiveShape.Box, EyeGlow, new Vector3(0.5f, 0.12f, 0.05f), new Vector3(0f, 4.65f, 0.31f))
            .GetComponent<MeshRenderer>()!.Unlit = true;
        ModelParts.Add(body, "Horn", PrimitiveShape.Cone, main, new Vector3(0.2f, 0.5f, 0.2f), new Vector3(0f, 5.1f, 0f));
        for (var side = -1; side <= 1; side += 2)
        {
            ModelParts.Add(body, "Spike", PrimitiveShape.Cone, trim, new Vector3(0.35f, 0.7f, 0.35f), new Vector3(side * 1.1f, 4.4f, 0f));
            var leg = ModelParts.Limb(body, side < 0 ? "LeftLeg" : "RightLeg", new Vector3(side * 0.4f, 2.2f, 0f), PrimitiveShape.Box, main, new Vector3(0.5f, 2.1f, 0.6f));
            // Hip 2.2, less 2.05 and half the foot's height of 0.15, puts the sole exactly at 0.
            // Change the leg length and this offset together.
            ModelParts.Add(leg.Transform, "Foot", PrimitiveShape.Box, trim, new Vector3(0.6f, 0.3f, 0.9f), new Vector3(0f, -2.05f, 0.15f));
            rig.AddJoint(side < 0 ? "leftHip" : "rightHip", leg.Transform);
        }
        var left = ModelParts.Limb(body, "LeftArm", new Vector3(-1.15f, 4f, 0f), PrimitiveShape.Box, trim, new Vector3(0.45f, 1.6f, 0.45f));
        rig.AddJoint("leftShoulder", left.Transform);
        rig.Model = body;
        // The right arm is the gun and stays out of the rig, so poses that move the joints leave
        // the aim alone.
        var gun = ModelParts.Pivot(body, "GunArm", new Vector3(1.15f, 3.6f, 0.2f)).Transform;
        ModelParts.Add(gun, "Arm", PrimitiveShape.Box, trim, new Vector3(0.5f, 0.5f, 1.2f), new Vector3(0f, 0f, 0.3f));
        // Spans z 0.7 to 1.7, overlapping the arm, which ends at 0.9, so no gap shows between
        // them.
        ModelParts.Add(gun, "ArmCannon", PrimitiveShape.Cylinder, EnemyBlack, new Vector3(0.3f, 1f, 0.3f), new Vector3(0f, 0f, 1.2f), new Vector3(90f, 0f, 0f));
        return gun;
    }

    /// <summary>The enemy car, black with red flames and a roof gun; returns the gun.</summary>
    public static Transform Car(Transform root)
    {
        ModelParts.Add(root, "Chassis", PrimitiveShape.Box, EnemyBlack, new Vector3(2.1f, 0.7f, 4.4f), new Vector3(0f, 0.75f, 0f), shadow: true);
        ModelParts.Add(root, "Cabin", PrimitiveShape.Box, new Rgba(60, 60, 70), new Vector3(1.7f, 0.6f, 2f), new Vector3(0f, 1.4f, -0.3f));
        // Only 0.01 wider than the chassis on each side, just enough for the colour to show on the
        // flanks; its top and front stay hidden inside.
        ModelParts.Add(root, "Flame", PrimitiveShape.Box, EnemyRed, new Vector3(2.12f, 0.2f, 1.6f), new Vector3(0f, 0.8f, 1.2f));
        // Lists the four corners as x and z pairs. The wheels aren't joints, as this model takes
        // no rig.
        foreach (var (x, z) in new[] { (-1f, 1.4f), (1f, 1.4f), (-1f, -1.4f), (1f, -1.4f) })
        {
            ModelParts.Add(root, "Wheel", PrimitiveShape.Cylinder, Palette.Black, new Vector3(0.85f, 0.4f, 0.85f), new Vector3(x, 0.42f, z), new Vector3(0f, 0f, 90f));
        }
        // Shares the cabin's z of -0.3 and sits above its roof, which is at 1.7, so the gun turns
        // about the middle of the cabin.
        var gun = ModelParts.Pivot(root, "RoofGun", new Vector3(0f, 1.9f, -0.3f)).Transform;
        ModelParts.Add(gun, "GunBase", PrimitiveShape.Box, EnemyRed, new Vector3(0.5f, 0.3f, 0.6f), Vector3.Zero);
        ModelParts.Add(gun, "GunBarrel", PrimitiveShape.Cylinder, Palette.Black, new Vector3(0.14f, 1f, 0.14f), new Vector3(0f, 0f, 0.6f), new Vector3(90f, 0f, 0f));
        return gun;
    }

    /// <summary>The droid: a dome on six jointed legs with a glowing eye that aims; returns the eye turret.</summary>
    public static Transform Droid(Transform root, PoseRig rig)
    {
        ModelParts.Add(root, "Dome", PrimitiveShape.Sphere, Olive, new Vector3(2.2f, 1.2f, 2.2f), new Vector3(0f, 1.8f, 0f), shadow: true);
        for (var leg = 0; leg < 6; leg++)
        {
            // Spaces the legs 60 degrees apart starting at 30, so leg 0 is at 30, leg 1 at 90
            // (straight ahead) and leg 5 at 330.
            var a = leg * MathF.Tau / 6f + MathF.PI / 6f;
            var hip = ModelParts.Pivot(root, "Leg", new Vector3(MathF.Cos(a) * 0.9f, 1.6f, MathF.Sin(a) * 0.9f)).Transform;
            // Turns the hip's +Z outward. The angle above is measured from +X towards +Z, while
            // yaw starts at +Z, hence 90 minus the angle: leg 1 at 90 gets yaw 0 and leg 0 at 30
            // gets yaw 60.
            hip.LocalEulerAngles = new Vector3(0f, 90f - a * GameMath.Rad2Deg, 0f);
            // Tilted so that the outer end rises to about 0.29 at z 1.03, where the top of the
            // shin meets it as a knee.
            ModelParts.Add(hip, "Thigh", PrimitiveShape.Box, EnemyBlack, new Vector3(0.2f, 0.2f, 1.1f), new Vector3(0f, 0.15f, 0.5f), new Vector3(-15f, 0f, 0f));
            ModelParts.Add(hip, "Shin", PrimitiveShape.Box, Olive.Scaled(0.7f), new Vector3(0.16f, 1.7f, 0.16f), new Vector3(0f, -0.6f, 1.05f));
            // The number must follow the order around the body: DroidWalk moves even and odd legs
            // in opposite phase, so neighbours alternate and three legs swing against the other
            // three.
            rig.AddJoint("leg" + leg, hip);
        }
        var eye = ModelParts.Pivot(root, "Eye", new Vector3(0f, 2f, 0.7f)).Transform;
        ModelParts.Add(eye, "EyeBall", PrimitiveShape.Sphere, EnemyBlack, new Vector3(0.7f), Vector3.Zero);
        // Reaches 0.3 + 0.175 = 0.475 forward, past the eyeball's radius of 0.35, so the glow
        // shows which way the eye points.
        ModelParts.Add(eye, "EyeLens", PrimitiveShape.Sphere, EyeGlow, new Vector3(0.35f), new Vector3(0f, 0f, 0.3f))
            .GetComponent<MeshRenderer>()!.Unlit = true;
        return eye;
    }

    /// <summary>The tank: hull on tracks and a turret with a long barrel; returns the turret.</summary>
    public static Transform Tank(Transform root)
    {
        ModelParts.Add(root, "Hull", PrimitiveShape.Box, Olive, new Vector3(3f, 1f, 4.6f), new Vector3(0f, 1f, 0f), shadow: true);
        ModelParts.Add(root, "Glacis", PrimitiveShape.Wedge, Olive.Scaled(0.9f), new Vector3(3f, 0.5f, 1f), new Vector3(0f, 1.3f, 2.3f));
        for (var side = -1; side <= 1; side += 2)
        {
            // Each track covers x 1.3 to 2.1 and so overlaps the hull's side at 1.5; its height
            // runs from the ground to 1.
            ModelParts.Add(root, "Track", PrimitiveShape.Box, Palette.Black, new Vector3(0.8f, 1f, 5f), new Vector3(side * 1.7f, 0.5f, 0f));
        }
        // At 1.9 the turret box, 0.8 high, rests exactly on the hull's top at 1.5.
        var turret = ModelParts.Pivot(root, "Turret", new Vector3(0f, 1.9f, -0.2f)).Transform;
        ModelParts.Add(turret, "TurretBox", PrimitiveShape.Box, Olive.Scaled(0.85f), new Vector3(2f, 0.8f, 2.3f), Vector3.Zero);
        // Runs from z 1 to 4 and starts inside the turret box, whose front is at 1.15. As a child
        // of the turret it swings with the aim.
        ModelParts.Add(turret, "Barrel", PrimitiveShape.Cylinder, EnemyBlack, new Vector3(0.3f, 3f, 0.3f), new Vector3(0f, 0.05f, 2.5f), new Vector3(90f, 0f, 0f));
        ModelParts.Add(turret, "Star", PrimitiveShape.Box, EnemyRed, new Vector3(0.5f, 0.5f, 0.05f), new Vector3(1.01f, 0.1f, 0f), new Vector3(0f, 90f, 0f));
        return turret;
    }

    /// <summary>The dinosaur: a big-headed biped with a heavy tail, 5.5 tall; returns its head (the fire breath).</summary>
    public static Transform Dino(Transform root, PoseRig rig)
    {
        var body = ModelParts.Pivot(root, "Body", Vector3.Zero).Transform;
        // Leaning 70 degrees forward brings the upright capsule close to horizontal, with its
        // upper end towards the head.
        ModelParts.Add(body, "Trunk", PrimitiveShape.Capsule, DinoGreen, new Vector3(2f, 3.4f, 2f), new Vector3(0f, 3f, 0f), new Vector3(70f, 0f, 0f), shadow: true);
        ModelParts.Add(body, "Belly", PrimitiveShape.Sphere, DinoBelly, new Vector3(1.5f, 1.8f, 1.6f), new Vector3(0f, 2.8f, 0.5f));
        var tail = ModelParts.Pivot(body, "Tail", new Vector3(0f, 2.8f, -1.3f)).Transform;
        // Turned -105 degrees, the cone points backwards and 15 degrees down. Its offset places
        // the wide end near the pivot, so the tail swings from the trunk and not about its own
        // middle.
        ModelParts.Add(tail, "TailBase", PrimitiveShape.Cone, DinoGreen, new Vector3(1.3f, 3.6f, 1.3f), new Vector3(0f, -0.4f, -1.6f), new Vector3(-105f, 0f, 0f));
        // DinoIdle keys this exact name to sweep the tail 14 degrees to either side.
        rig.AddJoint("tail", tail);
        rig.Model = body;
        for (var side = -1; side <= 1; side += 2)
        {
            var leg = ModelParts.Limb(body, side < 0 ? "LeftLeg" : "RightLeg", new Vector3(side * 0.8f, 2.3f, -0.3f), PrimitiveShape.Box, DinoGreen.Scaled(0.85f), new Vector3(0.7f, 2.2f, 0.9f));
            ModelParts.Add(leg.Transform, "Claw", PrimitiveShape.Box, DinoBelly, new Vector3(0.8f, 0.3f, 1.2f), new Vector3(0f, -2.15f, 0.3f));
            // Uses the same hip names as Robot, so a clip keyed to those hips can move the legs of
            // both. The little arms below aren't registered and stay still relative to the body.
            rig.AddJoint(side < 0 ? "leftHip" : "rightHip", leg.Transform);
            ModelParts.Add(body, "LittleArm", PrimitiveShape.Box, DinoGreen, new Vector3(0.2f, 0.7f, 0.2f), new Vector3(side * 0.7f, 3.6f, 1.2f), new Vector3(-40f, 0f, 0f));
        }
        // Left out of the rig because it is the part returned for aiming; skull, jaw and eyes are
        // its children and turn with it.
        var head = ModelParts.Pivot(body, "Head", new Vector3(0f, 4.6f, 1.4f)).Transform;
        ModelParts.Add(head, "Skull", PrimitiveShape.Box, DinoGreen, new Vector3(1.1f, 1f, 1.8f), new Vector3(0f, 0f, 0.4f));
        // The 12 degree tilt lowers the front of the jaw, which leaves the mouth open.
        ModelParts.Add(head, "Jaw", PrimitiveShape.Box, DinoBelly, new Vector3(1f, 0.35f, 1.5f), new Vector3(0f, -0.55f, 0.45f), new Vector3(12f, 0f, 0f));
        for (var side = -1; side <= 1; side += 2)
        {
            ModelParts.Add(head, "DinoEye", PrimitiveShape.Sphere, Warning, new Vector3(0.2f), new Vector3(side * 0.5f, 0.25f, 0.7f))
                .GetComponent<MeshRenderer>()!.Unlit = true;
        }
        return head;
    }

    /// <summary>The decoy: a grey training robot on a post, striped in warning yellow.</summary>
    public static void Decoy(Transform root)
    {
        ModelParts.Add(root, "Post", PrimitiveShape.Cylinder, Palette.DarkSteel, new Vector3(0.4f, 2.2f, 0.4f), new Vector3(0f, 1.1f, 0f), shadow: true);
        ModelParts.Add(root, "DecoyTorso", PrimitiveShape.Box, DecoyGrey, new Vector3(1.7f, 1.5f, 0.8f), new Vector3(0f, 3f, 0f));
        ModelParts.Add(root, "Stripe", PrimitiveShape.Box, Warning, new Vector3(1.72f, 0.3f, 0.82f), new Vector3(0f, 3.2f, 0f));
        ModelParts.Add(root, "DecoyHead", PrimitiveShape.Box, DecoyGrey, new Vector3(0.7f, 0.7f, 0.7f), new Vector3(0f, 4.2f, 0f));
        // Front faces are layered so that each mark shows over the one behind: torso at z 0.4,
        // stripe at 0.41, this disc at 0.445 and the bullseye at 0.47.
        ModelParts.Add(root, "Target", PrimitiveShape.Cylinder, EnemyRed, new Vector3(0.8f, 0.05f, 0.8f), new Vector3(0f, 3f, 0.42f), new Vector3(90f, 0f, 0f));
        ModelParts.Add(root, "Bullseye", PrimitiveShape.Cylinder, Palette.White, new Vector3(0.4f, 0.06f, 0.4f), new Vector3(0f, 3f, 0.44f), new Vector3(90f, 0f, 0f));
    }

    /// <summary>
    /// Robot takes its colours as arguments, so this and RobotTrim let callers pass the standard
    /// pair without access to the private palette. Eyes and arm cannon keep fixed colours whatever
    /// is passed.
    /// </summary>
    public static Rgba RobotMain => EnemyRed;

    public static Rgba RobotTrim => EnemyBlack;
}
