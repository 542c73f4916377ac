namespace Citywreck.Game;

/// <summary>How the menus name and describe the three game modes.</summary>
public static class ModeInfo
{
    public const int ModeCount = 3;

    /// <summary>The name of game mode 1..3; empty for any other number.</summary>
    public static string NameOf(int mode) => mode switch
    {
        1 => "Rampage",
        2 => "Demolition",
        3 => "Battle",
        _ => "",
    };

    public static string DescriptionOf(int mode) => mode switch
    {
        1 => "Smash everything in sight. Every wrecked prop scores; reach 100 to 1000.",
        2 => "Bring down a handful of targets. Each level asks for one more.",
        3 => "Armed and airborne: blow up police, tanks and enemy robots.",
        _ => "",
    };
}
