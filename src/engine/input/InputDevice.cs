namespace Citywreck.Engine;

/// <summary>What the player last drove the game with: the pointer (mouse or touch), the keyboard or a gamepad.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Pad,
}
