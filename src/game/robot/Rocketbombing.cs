using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The rocket launcher on a form's "rocketnozzle": every press spawns one rocket at the muzzle and sends it
/// along the muzzle's forward axis at <see cref="speed"/> world units per second, with a launch sound.</summary>
public sealed class Rocketbombing : Behaviour
{
    /// <summary>The rocket: a template with a rigid body.</summary>
    public Template? bullet;

    /// <summary>Where the rocket leaves and which way it flies.</summary>
    public Transform? muzzlePoint;

    public float speed = 10f;

    public AudioClip? rocketsound;

    /// <summary>Plays the launch sound.</summary>
    public AudioSource? player;

    /// <summary>Fires one rocket; there is no fire interval.</summary>
    public void onfirerocket()
    {
        player?.PlayOneShot(rocketsound);
        if (bullet is null)
        {
            Log.Warning($"Rocketbombing on '{Name}': no rocket template; nothing is fired.");
            return;
        }
        var muzzle = muzzlePoint.Exists() ? muzzlePoint! : Transform;
        var rocket = GameObject.Scene!.Pool.Take(bullet, muzzle.Position, muzzle.Rotation);
        if (rocket.GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = muzzle.Forward * speed;
            // A rocket from the pool may have been turned by its last hit.
            body.AngularVelocity = System.Numerics.Vector3.Zero;
        }
    }
}
