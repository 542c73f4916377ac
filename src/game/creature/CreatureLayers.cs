using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The physics layers the playable giants read and use: what counts as ground under their feet, what counts as
/// a car within reach of the giant's hands, and the layer of their hand and foot volumes.
/// </summary>
public static class CreatureLayers
{
    /// <summary>The default layer: the ground, the streets and the buildings' plots.</summary>
    public const int Default = 0;

    /// <summary>The hand and foot volumes of the humanoids. They are triggers, so they never push anything.</summary>
    public const int Hands = 13;

    /// <summary>A car in the giant's hand: it passes through the giant's body and the city until it is thrown.</summary>
    public const int Carried = 14;

    /// <summary>Ground for the characters' ground rays: whatever they can stand on (the street, a pavement, a car,
    /// a fallen tree or a piece of a building), but not a striking part, a hand volume or a carried car.</summary>
    public const int GroundMask = ~((1 << CityLayers.Striker) | (1 << Hands) | (1 << Carried));

    /// <summary>What the pick-up check counts as a car: the cars driving in the traffic.</summary>
    public const int CarMask = 1 << CityLayers.Traffic;

    /// <summary>Sets the pairs of the current host's layer matrix these layers need: a carried car passes
    /// through the default layer (the giant's body among it).</summary>
    public static void Apply() => Physics.IgnoreLayerCollision(Carried, Default);
}
