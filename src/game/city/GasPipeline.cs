namespace Citywreck.Game;

/// <summary>A gas pipeline section that the character's body frees and pushes; it pays and counts nothing.</summary>
public sealed class GasPipeline : PushedProp
{
    protected override bool FreedByHit => true;
}
