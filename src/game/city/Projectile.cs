using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Removes its object on the first frame after at least 5 s of game time have passed since it started (an
/// object of the scene's pool goes back to it, and counts again from its next take).</summary>
public sealed class Projectile : Behaviour, IReusable
{
    /// <summary>Seconds left before removal; set to 5 when the object starts.</summary>
    public float timer;

    protected override void OnStart() => timer = 5f;

    public void OnReused() => timer = 5f;

    protected override void OnFrame()
    {
        if (timer > 0f) timer -= Time.DeltaTime;
        else GameObject.Scene?.Pool.Release(GameObject);
    }
}
