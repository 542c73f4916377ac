namespace Citywreck.Game;

/// <summary>A bus shelter that the character's body pushes along its forward axis; it pays and counts nothing.</summary>
public sealed class Busstop : PushedProp
{
    protected override bool FreedByHit => false;
}
