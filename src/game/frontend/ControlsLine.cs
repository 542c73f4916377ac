using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>One line of the controls screen: what the row does, a button per key slot and one for the pad, each
/// showing what holds it now.</summary>
public sealed class ControlsLine
{
    public GameObject Root = null!;
    public Text Action = null!;
    public Button Key = null!;
    public Text KeyText = null!;
    public Button NegativeKey = null!;
    public Text NegativeKeyText = null!;
    public Button Pad = null!;
    public Text PadText = null!;

    /// <summary>The button of a slot.</summary>
    public Button ButtonOf(BindingSlot slot) => slot switch
    {
        BindingSlot.Key => Key,
        BindingSlot.NegativeKey => NegativeKey,
        _ => Pad,
    };
}
