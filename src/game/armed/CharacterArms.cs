using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>What one character's armed-mode buttons do (scene data): the fly button, the shoot button, the held
/// launcher button and the weapon button. A button without an action is hidden for that character.</summary>
public sealed class CharacterArms
{
    public Action? Fly;

    public Action? Shoot;

    /// <summary>The held launcher fire: true on press, false on release.</summary>
    public Action<bool>? HoldFire;

    public Action? CycleWeapon;

    /// <summary>Whether the character changes form (the form bar is shown).</summary>
    public bool Forms;
}
