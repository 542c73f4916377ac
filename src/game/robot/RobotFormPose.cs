using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Poses the robot form's named joints from its animator: legs and arms swing with the walk ("Walk" state, at the
/// pace of the body's speed), the rocket arm comes up on the shot ("Fire"), and the body crouches and rises as it
/// unfolds ("Transform"). Joints missing from the model are skipped. Runs after the animators have advanced.
/// </summary>
public sealed class RobotFormPose : Behaviour
{
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string FireState = "Fire";
    public const string TransformState = "Transform";

    /// <summary>World units per full stride.</summary>
    public float StrideLength = 4.5f;

    private Animator? animator;
    private Joint hips, leftHip, rightHip, leftKnee, rightKnee, leftShoulder, rightShoulder, leftElbow, chest;
    private Vector3 lastPosition;
    private float stride;
    private float speed;

    protected override void OnStart()
    {
        animator = GetComponent<Animator>();
        hips = Find("hips");
        leftHip = Find("leftHip");
        rightHip = Find("rightHip");
        leftKnee = Find("leftKnee");
        rightKnee = Find("rightKnee");
        leftShoulder = Find("leftShoulder");
        rightShoulder = Find("rightShoulder");
        leftElbow = Find("leftElbow");
        chest = Find("chest");
        lastPosition = Transform.Position;
    }

    protected override void OnAfterFrame()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f || animator is null) return;
        var position = Transform.Position;
        var moved = new Vector2(position.X - lastPosition.X, position.Z - lastPosition.Z).Length();
        lastPosition = position;
        if (moved > 5f) moved = 0f;
        speed = GameMath.Lerp(speed, moved / dt, GameMath.Clamp01(8f * dt));
        stride += moved / StrideLength * MathF.Tau;
        var state = animator.GetCurrentStateInfo(0);
        var walk = state.IsName(WalkState) ? GameMath.Clamp01(speed / 4f) : 0f;
        var swing = MathF.Sin(stride);
        leftHip.Set(Vector3.UnitX, 30f * swing * walk);
        rightHip.Set(Vector3.UnitX, -30f * swing * walk);
        leftKnee.Set(Vector3.UnitX, -25f * MathF.Max(0f, -swing) * walk);
        rightKnee.Set(Vector3.UnitX, -25f * MathF.Max(0f, swing) * walk);
        rightShoulder.Set(Vector3.UnitX, 24f * swing * walk);
        var t = state.NormalizedTime - MathF.Floor(state.NormalizedTime);
        if (state.IsName(FireState))
        {
            // Up to the aim in the first third, held, then down again.
            var raise = t < 0.3f ? t / 0.3f : t > 0.75f ? (1f - t) / 0.25f : 1f;
            leftShoulder.Set(Vector3.UnitX, -85f * raise);
            leftElbow.Set(Vector3.UnitX, 0f);
            chest.Set(Vector3.UnitX, -6f * raise);
        }
        else
        {
            leftShoulder.Set(Vector3.UnitX, -24f * swing * walk);
            leftElbow.Set(Vector3.UnitX, -15f * walk);
            chest.Set(Vector3.UnitX, 0f);
        }
        // Unfolding: from a deep crouch with the arms tucked to standing.
        var crouch = state.IsName(TransformState) ? 1f - GameMath.Clamp01(t * 1.25f) : 0f;
        hips.Offset(new Vector3(0f, -1.1f * crouch, 0f));
        if (crouch > 0f)
        {
            leftHip.Set(Vector3.UnitX, -70f * crouch);
            rightHip.Set(Vector3.UnitX, -70f * crouch);
            leftKnee.Set(Vector3.UnitX, 110f * crouch);
            rightKnee.Set(Vector3.UnitX, 110f * crouch);
            chest.Set(Vector3.UnitX, 35f * crouch);
        }
    }

    private Joint Find(string name) => new(FindDeep(Transform, name));

    private static Transform? FindDeep(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (FindDeep(t.GetChild(i), name) is { } found) return found;
        }
        return null;
    }

    /// <summary>A joint and its rest pose; a missing joint does nothing.</summary>
    private readonly struct Joint(Transform? transform)
    {
        private readonly Quaternion rest = transform?.LocalRotation ?? Quaternion.Identity;
        private readonly Vector3 restPosition = transform?.LocalPosition ?? Vector3.Zero;

        public void Set(Vector3 axis, float degrees)
        {
            if (transform is not null) transform.LocalRotation = rest * Quaternion.CreateFromAxisAngle(axis, degrees * GameMath.Deg2Rad);
        }

        public void Offset(Vector3 by)
        {
            if (transform is not null) transform.LocalPosition = restPosition + by;
        }
    }
}
