using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The physics layers of the city's opponents. Policemen and soldiers walk through each other and through the
/// civilians (their agents keep them apart), and the bodies they drop fall through every walker and striking part,
/// so that a corpse never holds a character back or trips a crowd.
/// </summary>
public static class OpponentLayers
{
    /// <summary>Policemen and soldier robots on foot.</summary>
    public const int Fighters = 13;

    /// <summary>A dropped body on its way out of the scene (the value of the opponents' <c>none</c> mask).</summary>
    public const int Fallen = 14;

    /// <summary>Sets the layer pairs of the current host that the opponents need.</summary>
    public static void Apply()
    {
        Physics.IgnoreLayerCollision(Fighters, Fighters);
        Physics.IgnoreLayerCollision(Fighters, CivilianLayers.Walkers);
        Physics.IgnoreLayerCollision(Fighters, CityLayers.LightProps);
        Physics.IgnoreLayerCollision(Fallen, Fallen);
        Physics.IgnoreLayerCollision(Fallen, Fighters);
        Physics.IgnoreLayerCollision(Fallen, CivilianLayers.Walkers);
        Physics.IgnoreLayerCollision(Fallen, CivilianLayers.Strikers);
        Physics.IgnoreLayerCollision(Fallen, CityLayers.Striker);
        Physics.IgnoreLayerCollision(Fallen, CityLayers.LightProps);
        Physics.IgnoreLayerCollision(Fallen, CityLayers.Traffic);
    }
}
