using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The physics layers of the robot and the armed fights. The robot's rockets fly through its own forms and their
/// striking parts, through each other and through flying wreck pieces; wreck pieces land on the city but pass
/// through each other, the forms and the traffic, so a battle's debris stays cheap and never shoves the player.
/// </summary>
public static class RobotLayers
{
    /// <summary>The bodies of the robot's five forms.</summary>
    public const int Forms = 13;

    /// <summary>Rockets in flight.</summary>
    public const int Shots = 14;

    /// <summary>Loose wreck pieces.</summary>
    public const int Debris = 15;

    /// <summary>What the player's weapons can hit: everything but the forms, the characters' striking parts and
    /// flying shots and debris.</summary>
    public const int PlayerWeaponMask = Physics.AllLayers & ~(1 << Forms) & ~(1 << CityLayers.Striker)
        & ~(1 << Shots) & ~(1 << Debris) & ~(1 << CivilianLayers.Strikers);

    /// <summary>Sets the pairs above in the current host's layer matrix.</summary>
    public static void Apply()
    {
        Physics.IgnoreLayerCollision(Shots, Forms);
        Physics.IgnoreLayerCollision(Shots, CityLayers.Striker);
        Physics.IgnoreLayerCollision(Shots, CivilianLayers.Strikers);
        Physics.IgnoreLayerCollision(Shots, Shots);
        Physics.IgnoreLayerCollision(Shots, Debris);
        Physics.IgnoreLayerCollision(Debris, Debris);
        Physics.IgnoreLayerCollision(Debris, Forms);
        Physics.IgnoreLayerCollision(Debris, CityLayers.Striker);
        Physics.IgnoreLayerCollision(Debris, CityLayers.Traffic);
        Physics.IgnoreLayerCollision(Debris, CivilianLayers.Walkers);
        Physics.IgnoreLayerCollision(Debris, CivilianLayers.Strikers);
    }
}
