namespace Citywreck.Engine;

/// <summary>The buttons of a standard gamepad, by position (the face buttons are named by where they sit, so
/// every make of pad reads the same). Triggers count as held once pulled past half-way.</summary>
public enum PadButton
{
    FaceDown,
    FaceRight,
    FaceLeft,
    FaceUp,
    LeftBumper,
    RightBumper,
    LeftTrigger,
    RightTrigger,
    LeftStick,
    RightStick,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    Start,
    Select,
}
