using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Removes its object <see cref="Seconds"/> of game time after it starts (short-lived effects).</summary>
public sealed class DestroyAfter : Behaviour
{
    public float Seconds = 1f;

    protected override void OnStart() => GameObject.Destroy(GameObject, Seconds);
}
