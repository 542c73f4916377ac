namespace Citywreck.Game;

/// <summary>The body an enemy transforming robot shows: its car or its soldier robot.</summary>
public enum TransformStates
{
    car = 0,
    robot = 1,
}
