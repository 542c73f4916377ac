using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>How a joint of a model moves with its body.</summary>
public enum JointMotion
{
    /// <summary>Swings forward and back with the stride (legs; arms swing against them with a half-turn phase).</summary>
    Stride,
    /// <summary>Beats up and down, faster and wider while the body is off the ground.</summary>
    Wing,
    /// <summary>Sways side to side, more at a walk.</summary>
    Sway,
}

/// <summary>
/// A procedural pose for primitive models: joints swing with the distance the body covers, so limbs move in
/// step with any way of moving (root motion, physics, scripted). Runs after the frame's movement.
/// </summary>
public sealed class LimbRig : Behaviour
{
    private readonly List<Joint> joints = new();
    private Vector3 lastPosition;
    private float stride;
    private float speed;
    private float clock;

    /// <summary>World units covered per full stride cycle.</summary>
    public float StrideLength { get; set; } = 6f;

    /// <summary>Height above which the body counts as airborne (wings beat hard, legs tuck).</summary>
    public float AirborneHeight { get; set; } = 1.5f;

    public void AddJoint(Transform joint, JointMotion motion, Vector3 axis, float amplitudeDegrees, float phase)
    {
        joints.Add(new Joint(joint, joint.LocalRotation, motion, Vector3.Normalize(axis), amplitudeDegrees, phase));
    }

    protected override void OnStart() => lastPosition = Transform.Position;

    protected override void OnAfterFrame()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var position = Transform.Position;
        var moved = position - lastPosition;
        lastPosition = position;
        var horizontal = new Vector2(moved.X, moved.Z).Length();
        // A teleport (spawning, respawn) is not a stride.
        if (horizontal > 5f) horizontal = 0f;
        speed = GameMath.Lerp(speed, horizontal / dt, 8f * dt);
        stride += horizontal / StrideLength * MathF.Tau;
        clock += dt;
        var walking = GameMath.Clamp01(speed / 4f);
        var airborne = position.Y > AirborneHeight;

        foreach (var j in joints)
        {
            float angle;
            switch (j.Motion)
            {
                case JointMotion.Stride:
                    angle = airborne ? j.Amplitude * 0.4f : MathF.Sin(stride + j.Phase) * j.Amplitude * walking;
                    break;
                case JointMotion.Wing:
                    var rate = airborne ? 9f : 2f;
                    var reach = airborne ? 1f : 0.15f;
                    angle = MathF.Sin(clock * rate + j.Phase) * j.Amplitude * reach;
                    break;
                default:
                    angle = MathF.Sin(clock * 1.6f + j.Phase) * j.Amplitude * (0.3f + 0.7f * walking);
                    break;
            }
            j.Transform.LocalRotation = j.Rest * Quaternion.CreateFromAxisAngle(j.Axis, angle * GameMath.Deg2Rad);
        }
    }

    private readonly record struct Joint(Transform Transform, Quaternion Rest, JointMotion Motion, Vector3 Axis, float Amplitude, float Phase);
}
