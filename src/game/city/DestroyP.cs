using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Removes its effect object 2 s of game time after the object starts.</summary>
public sealed class DestroyP : Behaviour
{
    private const float LifeSeconds = 2f;

    protected override void OnStart() => GameObject.Destroy(GameObject, LifeSeconds);
}
