namespace Citywreck.Engine;

/// <summary>Which group a voice is mixed in: each has its own volume and its own answer to pause and minimise.</summary>
public enum AudioBus
{
    /// <summary>Sounds of the world: they pause with the game, fall silent while the window is minimised and
    /// are placed left or right by where they happen.</summary>
    Effects,

    /// <summary>Background music: it plays through pause, and while minimised as <see cref="AudioLevels.MusicWhileMinimised"/> says.</summary>
    Music,

    /// <summary>Clicks and panel jingles: they play through pause and outlive the scene that started them.
    /// Mixed at the effects volume.</summary>
    Interface,
}
