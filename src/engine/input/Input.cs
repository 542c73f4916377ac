/*
 * Forwards reads to the input snapshot of whichever host is current and keeps no state of its own.
 * The snapshot is retaken as a frame begins, so raw feeds arriving later show only in the next
 * one.
 */
using System.Numerics;

namespace Citywreck.Engine;

/// <summary>The input of the current host, as game code reads it.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each read, not cached, so a change of current host takes effect at once.
    /// </summary>
    private static InputState State => GameHost.Current.Input;

    public static bool GetKey(Key key) => State.GetKey(key);

    /// <summary>
    /// Compares with the previous frame's keys: held over frames 5 to 7, a key reads true in 5
    /// alone.
    /// </summary>
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    /// <inheritdoc cref="InputState.AnyPressed"/>
    public static bool AnyPressed => State.AnyPressed;

    /// <summary>
    /// Names are case-sensitive; feeds of 0.4 and -0.9 give -0.9, the larger magnitude.
    /// </summary>
    public static float GetAxis(string name) => State.GetAxis(name);

    public static bool GetButton(string name) => State.GetButton(name);

    public static bool GetButtonDown(string name) => State.GetButtonDown(name);

    public static bool GetButtonUp(string name) => State.GetButtonUp(name);

    public static Vector2 PointerPosition => State.PointerPosition;

    public static bool PointerHeld => State.PointerHeld;

    public static bool PointerPressed => State.PointerPressed;

    public static bool PointerReleased => State.PointerReleased;

    /// <inheritdoc cref="InputState.SecondaryHeld"/>
    public static bool SecondaryHeld => State.SecondaryHeld;

    /// <inheritdoc cref="InputState.LastDevice"/>
    public static InputDevice LastDevice => State.LastDevice;

    /// <summary>
    /// A stick keeps its last fed value across frames, whereas named axes must be fed every frame.
    /// </summary>
    public static float GetPadAxis(PadAxis axis) => State.GetPadAxis(axis);

    public static bool GetPadButton(PadButton button) => State.GetPadButton(button);

    /// <inheritdoc cref="InputState.Wheel"/>
    public static float Wheel => State.Wheel;

    /// <inheritdoc cref="InputState.PointerDelta"/>
    public static Vector2 PointerDelta => State.PointerDelta;

    /// <inheritdoc cref="InputState.PointerOverUi"/>
    public static bool PointerOverUi => State.PointerOverUi;

    /// <inheritdoc cref="InputState.ScreenSize"/>
    public static Vector2 ScreenSize => State.ScreenSize;
}
