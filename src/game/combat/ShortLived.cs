using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Removes its object <see cref="Seconds"/> of game time after it starts.</summary>
public sealed class ShortLived : Behaviour
{
    public float Seconds = 1f;

    protected override void OnStart() => GameObject.Destroy(GameObject, Seconds);
}
