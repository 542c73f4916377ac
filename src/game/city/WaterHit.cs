using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Marks a water volume (a trigger): whatever enters it changes nothing.</summary>
public sealed class WaterHit : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
    }
}
