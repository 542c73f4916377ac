using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The pivots of a two-legged model under its "Body": a head on a neck pivot, arms from the shoulders through
/// the elbows to the hands, legs from the hips through the knees to the feet. Elbows and knees rest slightly
/// bent, so the hand and foot goals always know which way a limb folds; the models hang their parts on the
/// pivots and the rig turns them by the joint names the humanoid clips key.
/// </summary>
public sealed class HumanoidSkeleton
{
    /// <summary>Where the joints sit, in the model's authored units (feet at the origin, facing +Z).</summary>
    public readonly record struct Proportions(float ShoulderHeight, float ShoulderSpread, float UpperArm, float Forearm,
        float HipHeight, float HipSpread, float Thigh, float Shin, float NeckHeight);

    /// <summary>Rest bends, degrees of pitch (positive swings a limb back): the forearm forward, the shin back,
    /// the thigh forward and the foot level again.</summary>
    private const float ElbowRest = -12f;
    private const float KneeRest = 8f;
    private const float HipRest = -4f;
    private const float FootRest = -4f;

    private static readonly (string Joint, string Pivot)[] JointPivots =
    [
        ("head", "Head"),
        ("leftShoulder", "LeftArm"), ("leftElbow", "LeftArm/LeftElbow"), ("leftHand", "LeftArm/LeftElbow/LeftHand"),
        ("rightShoulder", "RightArm"), ("rightElbow", "RightArm/RightElbow"), ("rightHand", "RightArm/RightElbow/RightHand"),
        ("leftHip", "LeftLeg"), ("leftKnee", "LeftLeg/LeftKnee"), ("leftFoot", "LeftLeg/LeftKnee/LeftFoot"),
        ("rightHip", "RightLeg"), ("rightKnee", "RightLeg/RightKnee"), ("rightFoot", "RightLeg/RightKnee/RightFoot"),
    ];

    private HumanoidSkeleton(Transform body) => Body = body;

    public Transform Body { get; }

    public Transform Head { get; private set; } = null!;

    /// <summary>Per side, left (0) then right (1).</summary>
    public Transform[] Shoulder { get; } = new Transform[2];
    public Transform[] Elbow { get; } = new Transform[2];
    public Transform[] Hand { get; } = new Transform[2];
    public Transform[] Hip { get; } = new Transform[2];
    public Transform[] Knee { get; } = new Transform[2];
    public Transform[] Foot { get; } = new Transform[2];

    /// <summary>The sign of a side along the model's x axis: -1 left, +1 right.</summary>
    public static float Side(int side) => side == 0 ? -1f : 1f;

    /// <summary>Builds the pivots under a new "Body" of <paramref name="root"/>.</summary>
    public static HumanoidSkeleton Build(Transform root, Proportions p)
    {
        var s = new HumanoidSkeleton(ModelParts.Pivot(root, "Body", Vector3.Zero).Transform);
        s.Head = ModelParts.Pivot(s.Body, "Head", new Vector3(0f, p.NeckHeight, 0f)).Transform;
        for (var side = 0; side < 2; side++)
        {
            var name = side == 0 ? "Left" : "Right";
            var x = Side(side);
            s.Shoulder[side] = ModelParts.Pivot(s.Body, name + "Arm", new Vector3(x * p.ShoulderSpread, p.ShoulderHeight, 0f)).Transform;
            s.Elbow[side] = Bent(s.Shoulder[side], name + "Elbow", p.UpperArm, ElbowRest);
            s.Hand[side] = ModelParts.Pivot(s.Elbow[side], name + "Hand", new Vector3(0f, -p.Forearm, 0f)).Transform;
            s.Hip[side] = ModelParts.Pivot(s.Body, name + "Leg", new Vector3(x * p.HipSpread, p.HipHeight, 0f)).Transform;
            s.Hip[side].LocalEulerAngles = new Vector3(HipRest, 0f, 0f);
            s.Knee[side] = Bent(s.Hip[side], name + "Knee", p.Thigh, KneeRest);
            s.Foot[side] = Bent(s.Knee[side], name + "Foot", p.Shin, FootRest);
        }
        return s;
    }

    /// <summary>Binds every joint of a body built here to <paramref name="rig"/> (the body itself as "hips" and as
    /// what the clips' root offset moves); a body of another skin binds the same way when it takes over.</summary>
    public static void Bind(PoseRig rig, Transform body)
    {
        rig.Model = body;
        rig.AddJoint("hips", body);
        foreach (var (joint, pivot) in JointPivots)
        {
            if (body.Find(pivot) is { } found) rig.AddJoint(joint, found);
        }
    }

    private static Transform Bent(Transform parent, string name, float below, float pitch)
    {
        var pivot = ModelParts.Pivot(parent, name, new Vector3(0f, -below, 0f)).Transform;
        pivot.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
        return pivot;
    }
}
