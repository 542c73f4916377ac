namespace Citywreck.Game;

/// <summary>A weapon controller as the characters' controls see it: it selects a weapon and fires while enabled.</summary>
public interface IWeaponSelector
{
    bool Enabled { get; set; }

    /// <summary>Makes weapon <paramref name="index"/> (0-based) the one that fires.</summary>
    void SelectWeapon(int index);
}
