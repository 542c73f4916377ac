namespace Citywreck.Game;

/// <summary>The lines of the level-complete and failure panels, which name the character that played and what
/// its game mode asked of it.</summary>
public static class OutcomeTexts
{
    /// <summary>The level-complete line for <paramref name="character"/> (0..4) in <paramref name="mode"/>.</summary>
    public static string Complete(int character, int mode)
    {
        var name = NameOf(character);
        return mode switch
        {
            1 => name + " has left the city in ruins!",
            2 => name + " has destroyed the robots!",
            3 => name + " has won the battle!",
            _ => name + " has cleared the level!",
        };
    }

    /// <summary>The failure line for <paramref name="character"/> (0..4) in <paramref name="mode"/>: a machine is
    /// destroyed, a living giant falls.</summary>
    public static string Failed(int character, int mode)
    {
        var name = NameOf(character);
        var end = IsMachine(character) ? " has been destroyed" : " has fallen";
        return mode switch
        {
            1 => name + end + " before the city did.",
            2 => name + end + " with robots still standing.",
            3 => name + end + " in battle.",
            _ => name + end + ".",
        };
    }

    /// <summary>Characters 0 and 1 are robots; 2 is the giant, 3 and 4 the fire-breathers.</summary>
    private static bool IsMachine(int character) => character is 0 or 1;

    private static string NameOf(int character) => CharacterInfo.NameOf(character) is { Length: > 0 } name ? name : "Your giant";
}
