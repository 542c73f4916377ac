/*
 * Maps a 0-based roster index to its display name and description through two independent
 * switches. An index outside 0..4 gives an empty string rather than an exception.
 */
namespace Citywreck.Game;

/// <summary>How the character screen names and describes the five characters of the roster.</summary>
public static class CharacterInfo
{
    /// <summary>
    /// The switches below do not read this count, so a sixth character needs it and both switches
    /// changed together.
    /// </summary>
    public const int CharacterCount = 5;

    public static string NameOf(int character) => character switch
    {
        0 => "Shifter",
        1 => "Ironclad",
        2 => "Goliath",
        3 => "Ember",
        4 => "Magmaw",
        _ => "",
    };

    public static string DescriptionOf(int character) => character switch
    {
        0 => "Transforming robot: walks, drives, flies and fires rockets.",
        1 => "Humanoid robot that changes into vehicles and back.",
        2 => "Giant brawler: kicks, punches the ground, throws cars.",
        3 => "Fire-breathing creature: walks, jumps and flies.",
        4 => "A heavier fire-breather that shakes the streets.",
        _ => "",
    };
}
