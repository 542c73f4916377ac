using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The physics layers of the civilians. Walkers pass through the light props (trees, poles, barrels on the
/// pavement) so that their loops are not blocked or the props kicked about by passers-by, and through each other
/// (their agents keep them apart; a ragdoll never shoves the civilian it stands in for). A striker part meets
/// nothing but walkers, so its trigger reports only what it may strike.
/// </summary>
public static class CivilianLayers
{
    /// <summary>Civilians and their ragdolls.</summary>
    public const int Walkers = 10;

    /// <summary>The trigger parts that strike civilians.</summary>
    public const int Strikers = 11;

    /// <summary>Sets the layer matrix of the current host for the two layers above.</summary>
    public static void Apply()
    {
        Physics.IgnoreLayerCollision(Walkers, CityLayers.LightProps);
        Physics.IgnoreLayerCollision(Walkers, Walkers);
        for (var layer = 0; layer < Physics.LayerCount; layer++)
        {
            Physics.IgnoreLayerCollision(Strikers, layer, layer != Walkers);
        }
    }
}
