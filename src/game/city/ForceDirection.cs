namespace Citywreck.Game;

/// <summary>How a striker pushes the civilian it hits, in the striker's own axes.</summary>
public enum ForceDirection
{
    Forward = 0,
    Up_Farward = 1,
    Up = 2,
}
