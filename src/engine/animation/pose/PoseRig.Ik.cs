using System.Numerics;

namespace Citywreck.Engine;

public sealed partial class PoseRig
{
    /// <summary>Furthest the head turns towards the look-at goal, in degrees, so it never looks over its back.</summary>
    public const float MaxHeadTurn = 80f;

    /// <summary>How much shorter than the straight limb the solver reaches, in world units, so a limb at full
    /// stretch keeps a defined bend direction.</summary>
    private const float StretchMargin = 1e-5f;

    private static readonly string[][] Limbs =
    [
        ["leftHip", "leftKnee", "leftFoot"],
        ["rightHip", "rightKnee", "rightFoot"],
        ["leftShoulder", "leftElbow", "leftHand"],
        ["rightShoulder", "rightElbow", "rightHand"],
    ];

    /// <summary>Rig joint of each limb's root, middle and end (goal by goal, -1: missing), and of the head.</summary>
    private readonly int[] limbJoints = new int[12];
    private int headJoint = -1;
    private int goalJointsVersion = -1;

    /// <summary>Turns the head to the look-at goal and bends each limb that has a goal, by their weights.</summary>
    private void ApplyGoals(Animator a)
    {
        if (goalJointsVersion != version) FindGoalJoints();
        if (a.LookAtWeight > 0f && headJoint >= 0) LookAt(joints[headJoint].Transform, a.LookAtPosition, a.LookAtWeight);
        for (var goal = 0; goal < Limbs.Length; goal++)
        {
            var weight = a.GetIKPositionWeight((AvatarIKGoal)goal);
            if (weight <= 0f) continue;
            int root = limbJoints[goal * 3], middle = limbJoints[goal * 3 + 1], end = limbJoints[goal * 3 + 2];
            if (root < 0 || middle < 0 || end < 0) continue;
            var hand = joints[end].Transform;
            var target = Vector3.Lerp(hand.Position, a.GetIKPosition((AvatarIKGoal)goal), weight);
            SolveTwoBone(joints[root].Transform, joints[middle].Transform, hand, target, BendHint);
        }
    }

    private void FindGoalJoints()
    {
        headJoint = jointIndex.GetValueOrDefault("head", -1);
        for (var goal = 0; goal < Limbs.Length; goal++)
        {
            for (var k = 0; k < 3; k++) limbJoints[goal * 3 + k] = jointIndex.GetValueOrDefault(Limbs[goal][k], -1);
        }
        goalJointsVersion = version;
    }

    /// <summary>The side a straight limb bends to: the model's right axis, so knees and elbows fold forward and back.</summary>
    private Vector3 BendHint => Model.Right;

    /// <summary>Turns <paramref name="head"/> so its forward axis points at <paramref name="target"/>, at most
    /// <see cref="MaxHeadTurn"/> degrees, by <paramref name="weight"/>.</summary>
    public static void LookAt(Transform head, Vector3 target, float weight)
    {
        var toTarget = target - head.Position;
        if (toTarget.LengthSquared() < 1e-8f) return;
        var forward = head.Forward;
        var turn = FromTo(forward, Vector3.Normalize(toTarget), MaxHeadTurn * GameMath.Deg2Rad);
        head.Rotation = Quaternion.Slerp(Quaternion.Identity, turn, GameMath.Clamp01(weight)) * head.Rotation;
    }

    /// <summary>
    /// Bends a two-bone chain (<paramref name="root"/> - <paramref name="middle"/> - <paramref name="end"/>) so the
    /// end reaches <paramref name="target"/>; out of reach, the chain points straight at it. The bend keeps the
    /// chain's current plane, or uses <paramref name="bendAxis"/> when the chain is straight.
    /// </summary>
    public static void SolveTwoBone(Transform root, Transform middle, Transform end, Vector3 target, Vector3 bendAxis)
    {
        var a = root.Position;
        var b = middle.Position;
        var c = end.Position;
        var upper = Vector3.Distance(a, b);
        var lower = Vector3.Distance(b, c);
        if (upper < 1e-5f || lower < 1e-5f) return;
        var reach = Math.Clamp(Vector3.Distance(a, target), MathF.Abs(upper - lower) + StretchMargin, upper + lower - StretchMargin);

        var ac = Vector3.Normalize(c - a);
        var ab = Vector3.Normalize(b - a);
        var ba = -ab;
        var bc = Vector3.Normalize(c - b);
        var axis = Vector3.Cross(ac, ab);
        if (axis.LengthSquared() < 1e-8f) axis = bendAxis;
        if (axis.LengthSquared() < 1e-8f) return;
        axis = Vector3.Normalize(axis);

        var rootAngle = Angle(ac, ab);
        var middleAngle = Angle(ba, bc);
        var wantedRoot = MathF.Acos(Math.Clamp((lower * lower - upper * upper - reach * reach) / (-2f * upper * reach), -1f, 1f));
        var wantedMiddle = MathF.Acos(Math.Clamp((reach * reach - upper * upper - lower * lower) / (-2f * upper * lower), -1f, 1f));

        root.Rotation = Quaternion.CreateFromAxisAngle(axis, wantedRoot - rootAngle) * root.Rotation;
        middle.Rotation = Quaternion.CreateFromAxisAngle(axis, wantedMiddle - middleAngle) * middle.Rotation;

        var reached = Vector3.Normalize(end.Position - a);
        var toTarget = target - a;
        if (toTarget.LengthSquared() < 1e-8f) return;
        root.Rotation = FromTo(reached, Vector3.Normalize(toTarget), MathF.PI) * root.Rotation;
    }

    private static float Angle(Vector3 u, Vector3 v) => MathF.Acos(Math.Clamp(Vector3.Dot(u, v), -1f, 1f));

    /// <summary>The rotation taking unit vector <paramref name="from"/> to unit vector <paramref name="to"/>,
    /// limited to <paramref name="maxRadians"/>.</summary>
    private static Quaternion FromTo(Vector3 from, Vector3 to, float maxRadians)
    {
        var axis = Vector3.Cross(from, to);
        var angle = Angle(from, to);
        if (axis.LengthSquared() < 1e-10f)
        {
            if (angle < 1e-4f) return Quaternion.Identity;
            // Opposite directions: any axis square to them will do.
            axis = MathF.Abs(from.Y) < 0.9f ? Vector3.Cross(from, Vector3.UnitY) : Vector3.Cross(from, Vector3.UnitX);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Min(angle, maxRadians));
    }
}
