/*
 * Defines the robot's motions as pose clips, built once as static data and then shared. Each clip
 * turns joints by name, so the names must match the pivots that RobotFormModels.Robot creates,
 * such as "leftKnee" or "chest". Key times are fractions of a clip, which is why Fire, with a
 * length of 0.6, has its last keys at 1.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The robot form's clips: standing (a slow breath and look round), walking (long strides, bent knees,
/// arms swinging), the rocket shot (the pod arm comes up to aim, the chest braces) and unfolding from a crouch
/// after it came back from a vehicle. Positive pitch swings a limb back.</summary>
public static class RobotClips
{
    public static readonly PoseClip Idle = new PoseClip("RobotIdle", 2.5f)
        .Key("chest", 0f, Vector3.Zero)
        .Key("chest", 0.5f, new Vector3(-2f, 0f, 0f))
        .Key("leftShoulder", 0f, new Vector3(0f, 0f, -4f))
        .Key("rightShoulder", 0f, new Vector3(0f, 0f, 4f))
        .Key("leftShoulder", 0.5f, new Vector3(-3f, 0f, -7f))
        .Key("rightShoulder", 0.5f, new Vector3(-3f, 0f, 7f))
        .Key("head", 0f, new Vector3(0f, -10f, 0f))
        .Key("head", 0.5f, new Vector3(0f, 10f, 0f))
        .RootOffset(0f, Vector3.Zero)
        .RootOffset(0.5f, new Vector3(0f, -0.05f, 0f));

    /// <summary>
    /// Stride supplies the hips and arms, and the keys here add the knees. The two knees run half a
    /// cycle apart: the left bends to 40 at 0.25 while the right stays at 10, and at 0.75 they
    /// swap.
    /// </summary>
    public static readonly PoseClip Walk = CivilianPoses.Stride("RobotWalk", 0.9f, legs: 30f, armSwing: 24f, armBend: -10f, bob: 0.15f)
        .Key("leftKnee", 0f, new Vector3(8f, 0f, 0f))
        .Key("leftKnee", 0.25f, new Vector3(40f, 0f, 0f))
        .Key("leftKnee", 0.5f, new Vector3(8f, 0f, 0f))
        .Key("leftKnee", 0.75f, new Vector3(10f, 0f, 0f))
        .Key("rightKnee", 0f, new Vector3(8f, 0f, 0f))
        .Key("rightKnee", 0.25f, new Vector3(10f, 0f, 0f))
        .Key("rightKnee", 0.5f, new Vector3(8f, 0f, 0f))
        .Key("rightKnee", 0.75f, new Vector3(40f, 0f, 0f))
        .Key("leftElbow", 0f, new Vector3(-20f, 0f, 0f))
        .Key("rightElbow", 0f, new Vector3(-20f, 0f, 0f));

    /// <summary>
    /// The arm is up from 0.3 to 0.75 of the clip. The chest leans back 6 degrees as it rises, then
    /// tips to 4 forward by 0.4, which reads as the kick of the shot.
    /// </summary>
    public static readonly PoseClip Fire = new PoseClip("RobotFire", 0.6f, loop: false)
        .Key("leftShoulder", 0f, Vector3.Zero)
        .Key("leftShoulder", 0.3f, new Vector3(-85f, 0f, 0f))
        .Key("leftShoulder", 0.75f, new Vector3(-85f, 0f, 0f))
        .Key("leftShoulder", 1f, Vector3.Zero)
        .Key("leftElbow", 0.3f, new Vector3(-10f, 0f, 0f))
        .Key("chest", 0f, Vector3.Zero)
        .Key("chest", 0.3f, new Vector3(-6f, 0f, 0f))
        .Key("chest", 0.4f, new Vector3(4f, 0f, 0f))
        .Key("chest", 1f, Vector3.Zero);

    /// <summary>
    /// Hips at -70 and knees at 110 fold the legs, which then reach less far down, so the root
    /// starts 1.3 lower. Joints and root must come back together at 0.8, or the feet would leave
    /// the ground or sink.
    /// </summary>
    public static readonly PoseClip Unfold = new PoseClip("RobotUnfold", 1.2f, loop: false)
        .Key("leftHip", 0f, new Vector3(-70f, 0f, 0f))
        .Key("rightHip", 0f, new Vector3(-70f, 0f, 0f))
        .Key("leftKnee", 0f, new Vector3(110f, 0f, 0f))
        .Key("rightKnee", 0f, new Vector3(110f, 0f, 0f))
        .Key("chest", 0f, new Vector3(35f, 0f, 0f))
        .Key("leftShoulder", 0f, new Vector3(-40f, 0f, -20f))
        .Key("rightShoulder", 0f, new Vector3(-40f, 0f, 20f))
        .Key("leftHip", 0.8f, Vector3.Zero)
        .Key("rightHip", 0.8f, Vector3.Zero)
        .Key("leftKnee", 0.8f, Vector3.Zero)
        .Key("rightKnee", 0.8f, Vector3.Zero)
        .Key("chest", 0.8f, Vector3.Zero)
        .Key("leftShoulder", 0.8f, Vector3.Zero)
        .Key("rightShoulder", 0.8f, Vector3.Zero)
        .RootOffset(0f, new Vector3(0f, -1.3f, 0f))
        .RootOffset(0.8f, Vector3.Zero);
}
