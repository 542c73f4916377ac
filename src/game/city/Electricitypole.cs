namespace Citywreck.Game;

/// <summary>An electricity pole that the character's body frees and pushes over; it pays and counts nothing.</summary>
public sealed class Electricitypole : PushedProp
{
    protected override bool FreedByHit => true;
}
