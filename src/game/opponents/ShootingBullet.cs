using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Fires a ball along the object's forward axis towards whatever a ray along it hits; into empty sky it
/// fires nothing.</summary>
public sealed class ShootingBullet : Behaviour
{
    /// <summary>Every layer but layer 8.</summary>
    public const int RayMask = -257;

    public Template? Ball;

    /// <summary>Speed of a ball, world units per second.</summary>
    public float speed = 50f;

    /// <summary>Fires one ball; bound to scene events such as a firing animation.</summary>
    public void shooting()
    {
        if (Ball is null) return;
        var from = Transform.Position;
        if (!Physics.Raycast(from, Transform.Forward, out var hit, float.PositiveInfinity, RayMask)) return;
        Log.Info($"ShootingBullet on '{Name}': aiming at {hit.Point}.");
        var ball = GameObject.Scene!.Instantiate(Ball, from, Transform.Rotation);
        var direction = hit.Point - from;
        if (ball.GetComponent<Rigidbody>() is { } body && direction.LengthSquared() > 0f) body.Velocity = Vector3.Normalize(direction) * speed;
    }
}
