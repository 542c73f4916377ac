using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The physics layers the city's destruction uses. A character's striking part (its "Head") passes through the
/// light props, which only its body knocks over, so that it reaches the buildings and cars behind them and never
/// holds the body back from a tree or a fence.
/// </summary>
public static class CityLayers
{
    /// <summary>Trees, poles, fences, walls, barrels, crates, crops, parasols and bus shelters.</summary>
    public const int LightProps = 8;

    /// <summary>The parts of a character that strike buildings and cars.</summary>
    public const int Striker = 9;

    /// <summary>Cars driving in the traffic. They pass through each other where lanes cross: the traffic keeps
    /// its distances within a lane, and a pile-up at every crossing would empty the lanes within minutes.</summary>
    public const int Traffic = 12;

    /// <summary>Sets the layer matrix of the current host: strikers pass through light props, traffic through
    /// traffic.</summary>
    public static void Apply()
    {
        Physics.IgnoreLayerCollision(Striker, LightProps);
        Physics.IgnoreLayerCollision(Traffic, Traffic);
    }
}
