using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Switching scene references on and off when the scene may have left one unset or destroyed it.</summary>
public static class GameObjectSwitch
{
    /// <summary>Sets the object's own active flag; an unset or destroyed object is skipped.</summary>
    public static void SwitchTo(this GameObject? target, bool active)
    {
        if (target.Exists()) target!.SetActive(active);
    }

    /// <summary>Whether the object exists and is active in the hierarchy.</summary>
    public static bool IsShown(this GameObject? target) => target is { IsDestroyed: false, ActiveInHierarchy: true };
}
