namespace Citywreck.Game;

/// <summary>The named buttons of the giants beyond the shared ones: the creatures' three attacks and the
/// humanoids' weapon, car pick-up and car throw.</summary>
public static class GiantButtons
{
    public const string Attack1 = "Attack1";
    public const string Attack2 = "Attack2";
    public const string Attack3 = "Attack3";
    public const string Weapon = "Weapon";
    public const string CarPick = "CarPick";
    public const string CarThrow = "CarThrow";
}
