namespace Citywreck.Game;

/// <summary>What of a row a player rebinds: its first key (an axis's positive one), an axis's first negative key (its reverse),
/// or its first pad button.</summary>
public enum BindingSlot
{
    Key,
    NegativeKey,
    Pad,
}
