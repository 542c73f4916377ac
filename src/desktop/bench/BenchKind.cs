namespace Citywreck.Desktop;

/// <summary>What the drawing benchmark times.</summary>
public enum BenchKind
{
    /// <summary>The idle level along the fixed camera path through the streets.</summary>
    Path,

    /// <summary>Armed level 10 with the robot fighting every opponent, seen from the follow camera.</summary>
    Battle,

    /// <summary>Level 10 along the camera path once the buildings of nine blocks lie in rubble.</summary>
    Rubble,
}
