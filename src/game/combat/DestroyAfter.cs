using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Removes its object <see cref="Seconds"/> of game time after it starts: the short-lived effects (a
/// muzzle flash, a creature's shock wave).</summary>
public sealed class DestroyAfter : Behaviour
{
    public float Seconds = 1f;

    protected override void OnStart() => GameObject.Destroy(GameObject, Seconds);
}
