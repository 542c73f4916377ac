namespace Citywreck.Game;

/// <summary>The scene tags the robot's weapons, the wreck handling and the hit points compare, exactly as set in
/// the scenes.</summary>
public static class RobotTags
{
    /// <summary>The object that carries the form switcher, the weapon controller and the wreck handling.</summary>
    public const string Controls = "controls";

    public const string Player = "Player";

    /// <summary>An enemy car.</summary>
    public const string Enemy = "Enemy";

    /// <summary>A droid.</summary>
    public const string Droid = "tank";

    /// <summary>An enemy robot.</summary>
    public const string Robot = "tank1";

    /// <summary>A tank.</summary>
    public const string Tank = "tank2";

    /// <summary>A decoy: it is wrecked like a robot but never counted.</summary>
    public const string Decoy = "tank3";

    /// <summary>A creature-shaped opponent.</summary>
    public const string Dino = "Enemy1";

    public const string TrafficCar = "TrafficCar";
}
