using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Feeds the animator's "Forward" float with how fast the object really moves over the ground, as a fraction
/// of <see cref="FullSpeed"/> (0 standing, 1 at full speed), so walk and run states follow any way of moving:
/// an agent, a body pushed by the physics, a scripted move. Runs after the frame's movement, before the animators advance.
/// </summary>
public sealed class GroundSpeed : Behaviour
{
    public const string ForwardParameter = "Forward";

    /// <summary>How quickly the measured speed follows the real one, per second; steps of the physics at 50 Hz
    /// against 60 frames a second would otherwise read as stop-and-go.</summary>
    private const float Smoothing = 8f;

    /// <summary>Horizontal travel in one frame above which the object was placed, not moved (a spawn, a respawn).</summary>
    private const float TeleportDistance = 5f;

    private Animator? animator;
    private Vector3 lastPosition;
    private bool measured;

    /// <summary>World units per second that count as full speed.</summary>
    public float FullSpeed { get; set; } = 1f;

    /// <summary>The smoothed ground speed in world units per second.</summary>
    public float Speed { get; private set; }

    protected override void OnStart() => animator = GetComponent<Animator>();

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        var position = Transform.Position;
        if (!measured || dt <= 0f)
        {
            measured = true;
            lastPosition = position;
            return;
        }
        var moved = new Vector2(position.X - lastPosition.X, position.Z - lastPosition.Z).Length();
        lastPosition = position;
        if (moved > TeleportDistance) moved = 0f;
        Speed = GameMath.Lerp(Speed, moved / dt, Smoothing * dt);
        animator?.SetFloat(ForwardParameter, FullSpeed > 0f ? Speed / FullSpeed : 0f);
    }

    protected override void OnEnabled() => measured = false;
}
