namespace Citywreck.Game;

/// <summary>Every scene tag the game sets or compares, once, exactly as the scenes carry it.</summary>
public static class SceneTags
{
    /// <summary>The playing character's body (and the wreck target of the robots' weapons); knocks over the
    /// smaller props.</summary>
    public const string Player = "Player";

    /// <summary>The part of a character that breaks buildings and cars.</summary>
    public const string Head = "Head";

    /// <summary>A creature's tail, which also breaks walls.</summary>
    public const string Tail = "Tail";

    /// <summary>The humanoids' hand volumes: they grab cars and finish off shooters.</summary>
    public const string PlayerHand = "PlayerHand";

    /// <summary>The camera that draws the scene.</summary>
    public const string MainCamera = "MainCamera";

    /// <summary>The object that carries the form switcher, the weapon controller and the wreck handling.</summary>
    public const string Controls = "controls";

    /// <summary>A car of the city's traffic.</summary>
    public const string TrafficCar = "TrafficCar";

    public const string PoliceCar = "PoliceCar";

    public const string PoliceMan = "PoliceMan";

    /// <summary>Civilians: the tag chooses the cry.</summary>
    public const string Male = "Male";

    public const string Female = "Female";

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
}
