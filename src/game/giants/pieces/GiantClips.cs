/*
 * Poses the humanoid by keying joint angles and body offsets into static clips, which Apply binds
 * to a rig under the state names that HumanoidAnimator gives its controller. Key times are
 * fractions of a clip's length, so a key at 0.5 in a two-second clip falls at one second. The
 * body's clips come first, then the arms' aim, then the three car clips, which hand over to one
 * another in order. A renamed state or reordered layer in HumanoidAnimator has to be matched in
 * Apply.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The humanoids' clips beyond the shared walk: the combat stance, the jump, the crouch, the ground punch, the
/// kick and the death on the body (knees and elbows bending with them); the aim on the arms' layer; reaching down for a car, holding it overhead and
/// throwing it on the hands' layer.
/// </summary>
public static class GiantClips
{
    /// <summary>The walk and run: one stride cycle a second that carries the giant a full run's length, which
    /// "Forward" scales down to a walk.</summary>
    public static readonly PoseClip Walk = CivilianPoses.Stride("GiantWalk", 1f, legs: 30f, armSwing: 26f, armBend: -10f, bob: 0.15f)
        .Key("leftKnee", 0f, new Vector3(5f, 0f, 0f)).Key("leftKnee", 0.5f, new Vector3(10f, 0f, 0f)).Key("leftKnee", 0.75f, new Vector3(45f, 0f, 0f))
        .Key("rightKnee", 0f, new Vector3(10f, 0f, 0f)).Key("rightKnee", 0.25f, new Vector3(45f, 0f, 0f)).Key("rightKnee", 0.5f, new Vector3(5f, 0f, 0f))
        .Key("leftElbow", 0f, new Vector3(-20f, 0f, 0f)).Key("rightElbow", 0f, new Vector3(-20f, 0f, 0f))
        .RootMotion(new Vector3(0f, 0f, HumanoidAnimator.RunSpeed));

    /// <summary>
    /// Leaves the arms without a swing of their own, since the aim on layer 1 poses them while the
    /// humanoid is armed. The one-second cycle makes the distance per cycle equal to StanceSpeed.
    /// </summary>
    public static readonly PoseClip Stance = CivilianPoses.Stride("Stance", 1f, legs: 20f, armSwing: 0f, armBend: 0f, bob: 0.08f)
        .Key("hips", 0f, new Vector3(8f, 0f, 0f))
        .RootMotion(new Vector3(0f, 0f, HumanoidAnimator.StanceSpeed));

    /// <summary>
    /// Both legs swing 15 degrees to the same side and back, always 25 degrees apart: -20 and 5,
    /// then -5 and 20. RootMotion takes the distance of one cycle, so the speed is multiplied by
    /// the length: 8 × 0.8 = 6.4 units in 0.8 seconds. Change the length and that factor together.
    /// </summary>
    public static readonly PoseClip Strafe = new PoseClip("Strafe", 0.8f)
        .Key("leftHip", 0f, new Vector3(0f, 0f, -20f)).Key("rightHip", 0f, new Vector3(0f, 0f, 5f))
        .Key("leftHip", 0.5f, new Vector3(0f, 0f, -5f)).Key("rightHip", 0.5f, new Vector3(0f, 0f, 20f))
        .RootOffset(0f, Vector3.Zero).RootOffset(0.25f, new Vector3(0f, -0.08f, 0f))
        .RootMotion(new Vector3(HumanoidAnimator.StanceSpeed * 0.8f, 0f, 0f));

    /// <summary>
    /// Each joint has a single key at 0, so this is one held pose, arms up and the left leg tucked
    /// higher than the right, for however long the character stays off the ground.
    /// </summary>
    public static readonly PoseClip Jump = new PoseClip("Jump", 0.8f)
        .Key("leftShoulder", 0f, new Vector3(-150f, 0f, -20f))
        .Key("rightShoulder", 0f, new Vector3(-150f, 0f, 20f))
        .Key("leftHip", 0f, new Vector3(-50f, 0f, 0f))
        .Key("rightHip", 0f, new Vector3(-20f, 0f, 0f))
        .Key("leftKnee", 0f, new Vector3(70f, 0f, 0f))
        .Key("rightKnee", 0f, new Vector3(40f, 0f, 0f));

    /// <summary>
    /// The bent knees shorten the legs, so the body is lowered 1.1 units to go with them. The
    /// factor 1.2 is the cycle's length: 4 × 1.2 = 4.8 units a cycle keeps the speed at
    /// CrouchSpeed.
    /// </summary>
    public static readonly PoseClip Crouch = CivilianPoses.Stride("Crouch", 1.2f, legs: 14f, armSwing: 10f, armBend: 0f, bob: 0.05f)
        .Key("hips", 0f, new Vector3(30f, 0f, 0f))
        .Key("leftKnee", 0f, new Vector3(60f, 0f, 0f)).Key("rightKnee", 0f, new Vector3(60f, 0f, 0f))
        .RootOffset(0f, new Vector3(0f, -1.1f, 0f))
        .RootMotion(new Vector3(0f, 0f, HumanoidAnimator.CrouchSpeed * 1.2f));

    /// <summary>
    /// The arms and body rise until 0.2, and the blow lands at 0.31, about 0.37 seconds into the
    /// 1.2, when arms, hips and root offset reach their low keys together. Move those 0.31 keys as
    /// a group or the fists and the body drop at different moments. The last keys return to zero,
    /// ready for the blend to the grounded state.
    /// </summary>
    public static readonly PoseClip GroundPunch = new PoseClip("GroundPunch", HumanoidAnimator.PunchSeconds, loop: false)
        .Key("leftShoulder", 0f, new Vector3(0f, 0f, 0f))
        .Key("rightShoulder", 0f, new Vector3(0f, 0f, 0f))
        .Key("leftShoulder", 0.2f, new Vector3(-170f, 0f, -10f))
        .Key("rightShoulder", 0.2f, new Vector3(-170f, 0f, 10f))
        .Key("leftShoulder", 0.31f, new Vector3(-60f, 0f, 0f))
        .Key("rightShoulder", 0.31f, new Vector3(-60f, 0f, 0f))
        .Key("leftShoulder", 1f, new Vector3(0f, 0f, 0f))
        .Key("rightShoulder", 1f, new Vector3(0f, 0f, 0f))
        .Key("hips", 0.2f, new Vector3(-10f, 0f, 0f))
        .Key("hips", 0.31f, new Vector3(45f, 0f, 0f))
        .Key("hips", 0.7f, new Vector3(40f, 0f, 0f))
        .Key("hips", 1f, new Vector3(0f, 0f, 0f))
        .RootOffset(0.2f, new Vector3(0f, 0.4f, 0f))
        .RootOffset(0.31f, new Vector3(0f, -0.9f, 0f))
        .RootOffset(1f, Vector3.Zero);

    /// <summary>
    /// The right knee folds to 80 degrees at 0.2 and is straight again at 0.4, just as the hip
    /// reaches -95, so the leg snaps out at 0.36 of the 0.9 seconds. The left leg has no keys, as
    /// it carries the weight.
    /// </summary>
    public static readonly PoseClip Kick = new PoseClip("Kick", HumanoidAnimator.KickSeconds, loop: false)
        .Key("rightHip", 0f, new Vector3(20f, 0f, 0f))
        .Key("rightHip", 0.4f, new Vector3(-95f, 0f, 0f))
        .Key("rightHip", 1f, new Vector3(0f, 0f, 0f))
        .Key("rightKnee", 0f, new Vector3(10f, 0f, 0f))
        .Key("rightKnee", 0.2f, new Vector3(80f, 0f, 0f))
        .Key("rightKnee", 0.4f, new Vector3(0f, 0f, 0f))
        .Key("rightKnee", 1f, new Vector3(5f, 0f, 0f))
        .Key("leftShoulder", 0.4f, new Vector3(-40f, 0f, -30f))
        .Key("rightShoulder", 0.4f, new Vector3(30f, 0f, 30f))
        .Key("hips", 0.4f, new Vector3(-12f, 0f, 0f))
        .Key("hips", 1f, new Vector3(0f, 0f, 0f));

    /// <summary>
    /// The fall is over at 0.5, one second in, and no later key brings the body back, so it stays
    /// lying. The hips tip backwards, and the root offset moves the body 2.5 units back and 0.6 up
    /// to suit the lying pose.
    /// </summary>
    public static readonly PoseClip Death = new PoseClip("Death", 2f, loop: false)
        .Key("hips", 0f, Vector3.Zero)
        .Key("hips", 0.5f, new Vector3(-85f, 0f, 0f))
        .Key("leftShoulder", 0.5f, new Vector3(-160f, 0f, -30f))
        .Key("rightShoulder", 0.5f, new Vector3(-160f, 0f, 30f))
        .Key("leftHip", 0.5f, new Vector3(-20f, 0f, 0f))
        .RootOffset(0f, Vector3.Zero)
        .RootOffset(0.5f, new Vector3(0f, 0.6f, -2.5f));

    /// <summary>
    /// A held pose with keys at 0 alone: the right arm is stretched out straight and the left is
    /// bent at the elbow towards it.
    /// </summary>
    public static readonly PoseClip Aim = new PoseClip("Aim", 1f)
        .Key("rightShoulder", 0f, new Vector3(-85f, 0f, 0f))
        .Key("leftShoulder", 0f, new Vector3(-70f, 0f, 20f))
        .Key("rightElbow", 0f, new Vector3(0f, 0f, 0f))
        .Key("leftElbow", 0f, new Vector3(-50f, 0f, 0f));

    /// <summary>
    /// The arms reach down and forward until 0.4, then lift overhead. The last keys equal the first
    /// keys of CarCarry in shoulders and elbows, so the carry takes over without a jump; change
    /// both together.
    /// </summary>
    public static readonly PoseClip CarPick = new PoseClip("CarPick", HumanoidAnimator.PickSeconds, loop: false)
        .Key("leftShoulder", 0f, new Vector3(-60f, 0f, -10f))
        .Key("rightShoulder", 0f, new Vector3(-60f, 0f, 10f))
        .Key("leftShoulder", 0.4f, new Vector3(-70f, 0f, -20f))
        .Key("rightShoulder", 0.4f, new Vector3(-70f, 0f, 20f))
        .Key("leftShoulder", 1f, new Vector3(-175f, 0f, -15f))
        .Key("rightShoulder", 1f, new Vector3(-175f, 0f, 15f))
        .Key("leftElbow", 0.4f, new Vector3(-10f, 0f, 0f)).Key("rightElbow", 0.4f, new Vector3(-10f, 0f, 0f))
        .Key("leftElbow", 1f, new Vector3(-35f, 0f, 0f)).Key("rightElbow", 1f, new Vector3(-35f, 0f, 0f));

    /// <summary>
    /// A slight sway under the load: shoulders and elbows move 5 and 10 degrees by the half cycle,
    /// and the loop brings them back to the pose in which CarPick ends.
    /// </summary>
    public static readonly PoseClip CarCarry = new PoseClip("CarCarry", 1.2f)
        .Key("leftShoulder", 0f, new Vector3(-175f, 0f, -15f))
        .Key("rightShoulder", 0f, new Vector3(-175f, 0f, 15f))
        .Key("leftShoulder", 0.5f, new Vector3(-170f, 0f, -18f))
        .Key("rightShoulder", 0.5f, new Vector3(-170f, 0f, 18f))
        .Key("leftElbow", 0f, new Vector3(-35f, 0f, 0f)).Key("rightElbow", 0f, new Vector3(-35f, 0f, 0f))
        .Key("leftElbow", 0.5f, new Vector3(-45f, 0f, 0f)).Key("rightElbow", 0.5f, new Vector3(-45f, 0f, 0f));

    /// <summary>
    /// Starts with the shoulders where CarCarry has them at 0 and the elbows at its half-cycle bend
    /// of -45. The elbows are straight by 0.21, when the arms point forward, and the arms then
    /// swing down to the sides so that the hands' layer can let go of them.
    /// </summary>
    public static readonly PoseClip CarThrow = new PoseClip("CarThrow", HumanoidAnimator.ThrowSeconds, loop: false)
        .Key("leftShoulder", 0f, new Vector3(-175f, 0f, -15f))
        .Key("rightShoulder", 0f, new Vector3(-175f, 0f, 15f))
        .Key("leftShoulder", 0.21f, new Vector3(-90f, 0f, -10f))
        .Key("rightShoulder", 0.21f, new Vector3(-90f, 0f, 10f))
        .Key("leftShoulder", 0.5f, new Vector3(-30f, 0f, 0f))
        .Key("rightShoulder", 0.5f, new Vector3(-30f, 0f, 0f))
        .Key("leftShoulder", 1f, new Vector3(0f, 0f, 0f))
        .Key("rightShoulder", 1f, new Vector3(0f, 0f, 0f))
        .Key("leftElbow", 0f, new Vector3(-45f, 0f, 0f)).Key("rightElbow", 0f, new Vector3(-45f, 0f, 0f))
        .Key("leftElbow", 0.21f, new Vector3(0f, 0f, 0f)).Key("rightElbow", 0.21f, new Vector3(0f, 0f, 0f))
        .Key("leftElbow", 1f, new Vector3(-15f, 0f, 0f)).Key("rightElbow", 1f, new Vector3(-15f, 0f, 0f));

    /// <summary>"Forward" (or "Forward Input") from which the walk and the stance play their whole stride.</summary>
    private const float StrideFrom = 0.3f;

    /// <summary>The joints the arms' and hands' layers drive over the body's clips.</summary>
    private static readonly string[] ArmJoints = ["leftShoulder", "rightShoulder", "leftElbow", "rightElbow"];

    /// <summary>Gives the humanoid's states their clips and masks the arms' and hands' layers to the shoulders.</summary>
    public static void Apply(PoseRig rig)
    {
        rig.SetClip(MyThirdPersonCharacter.GroundedState, Walk);
        // The walk and the combat stance also stand still: they fade to the rest pose as the stick is let go.
        rig.SetClipStrength(MyThirdPersonCharacter.GroundedState, "Forward", StrideFrom);
        // Reads the same parameter that scales this state's root speed in HumanoidAnimator, so the
        // stride fades as the body slows.
        rig.SetClipStrength(MyThirdPersonCharacter.MovementState, "Forward Input", StrideFrom);
        rig.SetClip(MyThirdPersonCharacter.MovementState, Stance);
        // Strafe gets no strength parameter: its state is entered only once the sideways input
        // passes 0.2 either way, and left again inside that band.
        rig.SetClip(AnimatorNames.Humanoid.Strafe, Strafe);
        rig.SetClip(AnimatorNames.Humanoid.Airborne, Jump);
        rig.SetClip(AnimatorNames.Humanoid.Crouching, Crouch);
        rig.SetClip(MyThirdPersonCharacter.GroundAttackState, GroundPunch);
        rig.SetClip(KickImact.KickState, Kick);
        rig.SetClip(AnimatorNames.Humanoid.Death, Death);
        // Names the state that HumanoidAnimator adds to its arms' layer under this same literal;
        // its "relaxed" state gets no clip here.
        rig.SetClip("aim", Aim);
        rig.SetClip(AnimatorNames.Humanoid.CarPick, CarPick);
        rig.SetClip(AnimatorNames.Humanoid.CarCarry, CarCarry);
        rig.SetClip(AnimatorNames.Humanoid.CarThrow, CarThrow);
        // The indices follow the order in which HumanoidAnimator adds its layers, arms 1 and hands
        // 2. Without the masks' joint list the aim and the car clips would not be confined to the
        // arms while the legs walk.
        rig.SetLayerMask(1, ArmJoints);
        rig.SetLayerMask(2, ArmJoints);
    }
}
