using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The objects of the level scene that several parts of its builder wire together.</summary>
public sealed class LevelRefs
{
    /// <summary>The camera tagged "MainCamera" with its follow component.</summary>
    public required GameObject Camera { get; init; }

    public required SmoothFollow Follow { get; init; }

    /// <summary>The minimap display object (carries the Minimap widget).</summary>
    public required GameObject Minimap { get; init; }

    /// <summary>The five playable characters, inactive until spawning picks one.</summary>
    public required IReadOnlyList<GameObject> Players { get; init; }

    public required Zel_PlayersHolder Spawner { get; init; }

    /// <summary>The level manager's object groups "level1".."level20", inactive: index 0..9 are levels 1..10 of
    /// game mode 2, index 10..19 levels 1..10 of game mode 3.</summary>
    public required IReadOnlyList<GameObject> LevelGroups { get; init; }

    /// <summary>The edge of the city that holds every player body, and shows its warning.</summary>
    public required PlayArea PlayArea { get; init; }

    /// <summary>Character 0's forms and its controls object.</summary>
    public required RobotCharacter.Objects Robot { get; init; }
}
