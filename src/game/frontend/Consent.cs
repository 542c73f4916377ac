using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The player's answer to the first-launch advertising consent question, kept in the preference
/// store under a key of its own (absent: not asked yet).</summary>
public static class Consent
{
    public const string Key = "ConsentGiven";
    public const int NotAsked = 0;
    public const int Accepted = 1;
    public const int Declined = 2;

    /// <summary>The stored answer; anything but <see cref="Accepted"/> or <see cref="Declined"/> reads as not asked.</summary>
    public static int Answer
    {
        get
        {
            var value = PlayerPrefs.GetInt(Key, NotAsked);
            return value is Accepted or Declined ? value : NotAsked;
        }
    }

    public static bool Asked => Answer != NotAsked;

    public static void Store(bool accepted) => PlayerPrefs.SetInt(Key, accepted ? Accepted : Declined);
}
