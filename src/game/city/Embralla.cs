namespace Citywreck.Game;

/// <summary>A parasol that the character's body pushes along its forward axis; it pays and counts nothing.</summary>
public sealed class Embralla : PushedProp
{
    protected override bool FreedByHit => false;
}
