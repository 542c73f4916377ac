using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// A camera rig that orbits a point behind its target: dragging the pointer turns it round (drags that begin on
/// a UI widget are left to the UI), as do a drag with the secondary (right) mouse button held and the right
/// stick, and it follows the target smoothly. Put it on the camera object itself.
/// The orbit point is <see cref="Pivot"/> when set, else the target's position raised by <see cref="PivotOffset"/>.
/// The rig carries its pivot along with the target every frame, as though the pivot were parented to it, so a
/// game that moves the pivot to a head point sees it stay on that head. Runs after every frame on real time, so the
/// camera still turns while the game is paused. Angles in degrees, distances in world units.
/// </summary>
public sealed class FreeLookCamera : Behaviour
{
    private Transform? followed;
    private Vector3 lastTargetPosition;
    private Vector3 smoothedCentre;
    private bool placed;
    private bool dragging;
    private float yaw;
    private float pitch = 20f;

    /// <summary>What the rig follows.</summary>
    public Transform? Target { get; set; }

    /// <summary>The point the camera orbits and looks at; carried along with <see cref="Target"/>.</summary>
    public Transform? Pivot { get; set; }

    /// <summary>Orbit point above the target's origin when there is no <see cref="Pivot"/>.</summary>
    public Vector3 PivotOffset { get; set; } = new(0f, 1.5f, 0f);

    /// <summary>How far the camera stays from the orbit point.</summary>
    public float Distance { get; set; } = 8f;

    /// <summary>Degrees of turn per window pixel of drag.</summary>
    public float DragSensitivity { get; set; } = 0.3f;

    /// <summary>Degrees per second of turn with the right stick pushed fully.</summary>
    public float StickDegreesPerSecond { get; set; } = 140f;

    /// <summary>Whether moving the mouse or stick up looks down instead of up.</summary>
    public bool InvertY { get; set; }

    /// <summary>Lowest and highest pitch: negative looks up from below, positive looks down from above.</summary>
    public float MinPitch { get; set; } = -10f;

    public float MaxPitch { get; set; } = 70f;

    /// <summary>How quickly the camera catches up with the target, per second (0 snaps at once).</summary>
    public float FollowSmoothing { get; set; } = 8f;

    /// <summary>How quickly the camera catches up with a drag, per second (0 snaps at once).</summary>
    public float TurnSmoothing { get; set; } = 12f;

    /// <summary>Where the rig wants to look: heading (degrees clockwise from +Z) and pitch (degrees down).</summary>
    public float TargetYaw { get; set; }

    public float TargetPitch { get; set; } = 20f;

    /// <summary>The heading the camera looks along now, degrees.</summary>
    public float Yaw => yaw;

    /// <summary>How far the camera looks down now, degrees.</summary>
    public float Pitch => pitch;

    /// <summary>The point the camera orbits this frame (smoothed).</summary>
    public Vector3 OrbitCentre => smoothedCentre;

    /// <summary>Jumps the camera to where it wants to be, with no smoothing (after a teleport or a cut).</summary>
    public void SnapToTarget()
    {
        CarryPivot();
        smoothedCentre = DesiredCentre();
        yaw = TargetYaw;
        pitch = TargetPitch;
        placed = true;
        Place();
    }

    protected internal override void OnStart()
    {
        // With nothing to follow yet, the camera orbits the point it was looking at.
        smoothedCentre = Transform.Position + Transform.Forward * Distance;
        SnapToTarget();
    }

    protected internal override void OnAfterFrame()
    {
        var dt = Time.UnscaledDeltaTime;
        ReadDrag();
        CarryPivot();
        var centre = DesiredCentre();
        if (!placed)
        {
            smoothedCentre = centre;
            placed = true;
        }
        smoothedCentre = Vector3.Lerp(smoothedCentre, centre, Blend(FollowSmoothing, dt));
        var turn = Blend(TurnSmoothing, dt);
        yaw += GameMath.DeltaAngle(yaw, TargetYaw) * turn;
        pitch += (TargetPitch - pitch) * turn;
        Place();
    }

    private void ReadDrag()
    {
        var input = GameObject.Scene!.Host.Input;
        var flip = InvertY ? -1f : 1f;
        var stick = new Vector2(input.GetPadAxis(PadAxis.RightX), input.GetPadAxis(PadAxis.RightY));
        if (stick != Vector2.Zero)
        {
            var step = StickDegreesPerSecond * Time.UnscaledDeltaTime;
            TargetYaw = GameMath.Repeat(TargetYaw + stick.X * step, 360f);
            // Stick up looks up: the camera goes lower.
            TargetPitch = GameMath.Clamp(TargetPitch - stick.Y * step * flip, MinPitch, MaxPitch);
        }
        if (input.SecondaryHeld)
        {
            var turn = input.PointerDelta * DragSensitivity;
            TargetYaw = GameMath.Repeat(TargetYaw + turn.X, 360f);
            TargetPitch = GameMath.Clamp(TargetPitch + turn.Y * flip, MinPitch, MaxPitch);
            return;
        }
        if (!input.PointerHeld)
        {
            dragging = false;
            return;
        }
        if (input.PointerPressed)
        {
            // A touch lands anywhere: the jump from the last pointer position is not a drag.
            dragging = !input.PointerOverUi;
            return;
        }
        if (!dragging) return;
        var delta = input.PointerDelta;
        TargetYaw = GameMath.Repeat(TargetYaw + delta.X * DragSensitivity, 360f);
        TargetPitch = GameMath.Clamp(TargetPitch + delta.Y * DragSensitivity, MinPitch, MaxPitch);
    }

    /// <summary>Moves the pivot by however far the target moved since the last frame (not when it is the
    /// target's own child, which moves by itself).</summary>
    private void CarryPivot()
    {
        var target = Target is { GameObject.IsDestroyed: false } t ? t : null;
        if (target != followed)
        {
            followed = target;
            if (target is not null) lastTargetPosition = target.Position;
            return;
        }
        if (target is null) return;
        var now = target.Position;
        if (Pivot is { GameObject.IsDestroyed: false } pivot && !pivot.IsChildOf(target) && now != lastTargetPosition)
        {
            pivot.Position += now - lastTargetPosition;
        }
        lastTargetPosition = now;
    }

    private Vector3 DesiredCentre()
    {
        if (Pivot is { GameObject.IsDestroyed: false } pivot) return pivot.Position;
        if (followed is not null) return followed.Position + PivotOffset;
        return smoothedCentre;
    }

    private void Place()
    {
        var orientation = GameMath.FromEuler(pitch, yaw, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, orientation);
        Transform.SetPositionAndRotation(smoothedCentre - forward * Distance, orientation);
    }

    // Frame-rate independent approach factor: the same fraction of the gap closes per second at any frame rate.
    private static float Blend(float rate, float dt) => rate <= 0f ? 1f : 1f - MathF.Exp(-rate * dt);
}
