using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Gear a character carries on its body's root (a shoulder cannon, an arm gun): it goes away when the character
/// dies. The dying body falls while the root stays where it stood, so gear left on would hang in mid-air.
/// </summary>
public sealed class CarriedGear : Behaviour
{
    private ICharacterDeath? death;

    protected override void OnStart() => death = CharacterDeath.Of(Transform.Parent?.GameObject);

    protected override void OnFrame()
    {
        // A giant's death routine removes itself, so a removed routine also means a dead character.
        var gone = death is Component { IsDestroyed: true } || death is { IsDead: true };
        if (gone) GameObject.SetActive(false);
    }
}
