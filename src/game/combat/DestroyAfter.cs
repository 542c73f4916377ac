using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Removes its object <see cref="Seconds"/> of game time after it starts: the short-lived effects (a
/// muzzle flash, a creature's shock wave). An object of the scene's pool goes back to it instead, and counts again
/// from its next take.</summary>
public sealed class DestroyAfter : Behaviour, IReusable
{
    public float Seconds = 1f;

    private float left = -1f;

    protected override void OnStart() => left = Seconds;

    public void OnReused() => left = Seconds;

    protected override void OnFrame()
    {
        if (left < 0f) return;
        left -= Time.DeltaTime;
        if (left > 0f) return;
        left = -1f;
        GameObject.Scene?.Pool.Release(GameObject);
    }
}
