using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The civilians' clips: standing still, walking and running, on their hips and shoulders.</summary>
public static class CivilianPoses
{
    /// <summary>Legs forward and back from the hips, degrees; arms swing against them.</summary>
    private const float WalkStride = 28f;

    private const float RunStride = 45f;

    public static readonly PoseClip Idle = new PoseClip("Idle", 2f)
        .Key("leftShoulder", 0f, new Vector3(0f, 0f, -2f))
        .Key("rightShoulder", 0f, new Vector3(0f, 0f, 2f))
        .Key("leftShoulder", 0.5f, new Vector3(0f, 0f, -4f))
        .Key("rightShoulder", 0.5f, new Vector3(0f, 0f, 4f));

    public static readonly PoseClip Walk = Stride("Walk", 1.1f, WalkStride, armSwing: 24f, armBend: 0f, bob: 0.03f);

    public static readonly PoseClip Run = Stride("Run", 0.7f, RunStride, armSwing: 40f, armBend: -25f, bob: 0.07f);

    /// <summary>Puts a rig on a civilian's root: hips and shoulders under <paramref name="body"/>, which the root
    /// offset bobs, and the clips for the civilians' "Idle", "Walk" and "Run" states.</summary>
    public static PoseRig AddRig(GameObject root, Transform body)
    {
        var rig = root.AddComponent<PoseRig>();
        rig.Model = body;
        rig.AddJoint("leftHip", body.Find("LeftLeg")!).AddJoint("rightHip", body.Find("RightLeg")!)
            .AddJoint("leftShoulder", body.Find("LeftArm")!).AddJoint("rightShoulder", body.Find("RightArm")!);
        rig.SetClip(CivilianModels.IdleState, Idle).SetClip(CivilianModels.WalkState, Walk).SetClip(CivilianModels.RunState, Run);
        return rig;
    }

    /// <summary>A two-step cycle: left leg forward at the start, right leg forward halfway, the body lowest as a
    /// foot lands and highest as the legs pass. Positive pitch swings a limb back.</summary>
    internal static PoseClip Stride(string name, float seconds, float legs, float armSwing, float armBend, float bob)
    {
        var clip = new PoseClip(name, seconds);
        for (var i = 0; i < 2; i++)
        {
            var t = i * 0.5f;
            var sign = i == 0 ? 1f : -1f;
            clip.Key("leftHip", t, new Vector3(-legs * sign, 0f, 0f))
                .Key("rightHip", t, new Vector3(legs * sign, 0f, 0f))
                .Key("leftShoulder", t, new Vector3(armSwing * sign + armBend, 0f, 0f))
                .Key("rightShoulder", t, new Vector3(-armSwing * sign + armBend, 0f, 0f))
                .RootOffset(t, new Vector3(0f, -bob, 0f))
                .RootOffset(t + 0.25f, Vector3.Zero);
        }
        return clip;
    }
}
