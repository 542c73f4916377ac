/*
 * Turns a key or pad button into short display text through two stateless switches, where a value
 * with no arm of its own falls back to its enum name instead of throwing.
 */
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>How the help names keys and gamepad buttons.</summary>
public static class ControlNames
{
    /// <summary>
    /// A digit's enum name would read "Digit7", so its distance from Digit0 is printed instead:
    /// Digit7 - Digit0 = 7 gives "7". This needs Digit0 to Digit9 to stay consecutive and in order
    /// in the enum.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        >= Key.A and <= Key.Z => key.ToString(),
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        >= Key.F1 and <= Key.F12 => key.ToString(),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.Escape => "Esc",
        _ => key.ToString(),
    };

    /// <summary>
    /// The enum names face buttons by position, the text by letter, so FaceDown reads "A".
    /// </summary>
    public static string Of(PadButton button) => button switch
    {
        PadButton.FaceDown => "A",
        PadButton.FaceRight => "B",
        PadButton.FaceLeft => "X",
        PadButton.FaceUp => "Y",
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.LeftStick => "L3",
        PadButton.RightStick => "R3",
        PadButton.DpadUp => "d-pad up",
        PadButton.DpadDown => "d-pad down",
        PadButton.DpadLeft => "d-pad left",
        PadButton.DpadRight => "d-pad right",
        PadButton.Start => "Start",
        PadButton.Select => "Back",
        _ => button.ToString(),
    };
}
