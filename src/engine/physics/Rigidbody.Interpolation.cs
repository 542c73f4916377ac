using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// The pose a body is drawn at. Physics steps at a fixed rate and frames come at their own, so a body drawn
/// at its stepped pose moves in uneven jumps. Each body keeps where it was before the latest step it moved in;
/// the drawn pose lies between that and the stepped pose, by the fraction of a step that has passed since
/// (<see cref="GameTime.StepFraction"/>). Game code keeps seeing the stepped pose on the transform.
/// </summary>
public sealed partial class Rigidbody
{
    private Vector3 poseBeforeStep;
    private Quaternion rotationBeforeStep = Quaternion.Identity;
    private int steppedVersion = -1;
    private long steppedAt = -1;

    /// <summary>Whether the drawn pose differs from the stepped one: the body moved in the latest physics step
    /// and no game code has placed it since (a placed body is drawn where it was put).</summary>
    public bool IsInterpolating =>
        Owner is { Scene: { } scene, IsDestroyed: false } owner && steppedAt == scene.Host.Time.StepCount &&
        owner.Transform.Version == steppedVersion;

    /// <summary>Where the body is drawn this frame, world units; the stepped position when it is not interpolating.</summary>
    public Vector3 DrawnPosition => IsInterpolating
        ? InterpolatedPosition(Owner!.Transform, Fraction())
        : Owner?.Transform.Position ?? Vector3.Zero;

    /// <summary>The body's turn as drawn this frame.</summary>
    public Quaternion DrawnRotation => IsInterpolating
        ? InterpolatedRotation(Owner!.Transform, Fraction())
        : Owner?.Transform.Rotation ?? Quaternion.Identity;

    /// <summary>The rigid move from the stepped pose to the drawn pose, as a matrix to apply after any world
    /// matrix of this object or its children (row vectors); identity when the body is not interpolating.</summary>
    public Matrix4x4 DrawnCorrection()
    {
        if (!IsInterpolating) return Matrix4x4.Identity;
        // Checked once: this runs for every moving shape each frame.
        var t = Owner!.Transform;
        var fraction = Fraction();
        return Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(t.Rotation)) *
               Matrix4x4.CreateFromQuaternion(InterpolatedRotation(t, fraction)) *
               Matrix4x4.CreateTranslation(InterpolatedPosition(t, fraction));
    }

    private Vector3 InterpolatedPosition(Transform t, float fraction) => Vector3.Lerp(poseBeforeStep, t.Position, fraction);

    private Quaternion InterpolatedRotation(Transform t, float fraction) => Quaternion.Slerp(rotationBeforeStep, t.Rotation, fraction);

    /// <summary>How far a point of <paramref name="t"/> (its origin) is drawn from where it stands after the
    /// step, because the body carrying it is interpolated; zero when no moving body carries it. A camera that
    /// follows the stepped pose is shifted by this much, so that its target holds still on screen.</summary>
    public static Vector3 DrawnShiftOf(Transform t)
    {
        if (t.GameObject.IsDestroyed || t.GameObject.GetComponentInParent<Rigidbody>() is not { IsInterpolating: true } body) return Vector3.Zero;
        var position = t.Position;
        return Vector3.Transform(position, body.DrawnCorrection()) - position;
    }

    /// <summary>Called just before a step's pose lands on the transform: the pose it leaves becomes the start
    /// of the drawn motion.</summary>
    private void RememberPoseBeforeStep(Transform t)
    {
        poseBeforeStep = t.Position;
        rotationBeforeStep = t.Rotation;
    }

    /// <summary>Called once a step's pose is on the transform.</summary>
    private void MarkStepped(Transform t)
    {
        steppedVersion = t.Version;
        steppedAt = Owner?.Scene?.Host.Time.StepCount ?? -1;
    }

    private float Fraction() => Owner?.Scene?.Host.Time.StepFraction ?? 1f;
}
