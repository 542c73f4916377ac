using System.Numerics;
using Citywreck.Engine;
using Raylib_cs;

namespace Citywreck.Desktop;

/// <summary>
/// Copies the window's input into the host before each frame: every key the game knows, the mouse position
/// and left button (a press and release that raylib saw within one poll still reach one frame as a press),
/// the first gamepad's buttons and sticks as they are (the game's bindings give them their meaning), and the
/// window size.
/// </summary>
public sealed class InputFeeder
{
    /// <summary>Stick travel below this reads as centred.</summary>
    private const float StickDeadZone = 0.2f;

    /// <summary>Trigger travel beyond this counts as held.</summary>
    private const float TriggerThreshold = 0.5f;

    private const int Gamepad = 0;

    private static readonly (Key Engine, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();

    /// <summary>Raylib's gamepad buttons by the engine's names for them; the game's controls table says what
    /// each one does.</summary>
    private static readonly (GamepadButton Raylib, PadButton Engine)[] PadMap =
    [
        (GamepadButton.RightFaceDown, PadButton.FaceDown), (GamepadButton.RightFaceRight, PadButton.FaceRight),
        (GamepadButton.RightFaceLeft, PadButton.FaceLeft), (GamepadButton.RightFaceUp, PadButton.FaceUp),
        (GamepadButton.LeftTrigger1, PadButton.LeftBumper), (GamepadButton.RightTrigger1, PadButton.RightBumper),
        (GamepadButton.LeftTrigger2, PadButton.LeftTrigger), (GamepadButton.RightTrigger2, PadButton.RightTrigger),
        (GamepadButton.LeftThumb, PadButton.LeftStick), (GamepadButton.RightThumb, PadButton.RightStick),
        (GamepadButton.LeftFaceUp, PadButton.DpadUp), (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft), (GamepadButton.LeftFaceRight, PadButton.DpadRight),
        (GamepadButton.MiddleRight, PadButton.Start), (GamepadButton.MiddleLeft, PadButton.Select),
    ];

    private readonly bool[] latchedKeys = new bool[KeyMap.Length];
    private readonly int[] keyIndexByRaylib = BuildReverseIndex();
    private readonly RawClickWatcher clicks = new();

    public void Feed(GameHost host)
    {
        var input = host.Input;
        input.SetScreenSize(new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        LatchQueuedKeys();
        var pad = Raylib.IsGamepadAvailable(Gamepad);
        for (var i = 0; i < KeyMap.Length; i++)
        {
            var (engine, raylib) = KeyMap[i];
            var down = Raylib.IsKeyDown(raylib) || latchedKeys[i];
            latchedKeys[i] = false;
            input.SetKey(engine, down);
        }

        // A press the X server saw counts for one frame even when raylib's poll also swallowed its release;
        // a press outside the window or while another window has the focus is not the game's.
        var mouse = Raylib.GetMousePosition();
        var rawPress = clicks.TakePress() && Raylib.IsWindowFocused() && Inside(mouse);
        input.SetPointer(mouse, Raylib.IsMouseButtonDown(MouseButton.Left) || rawPress);
        input.SetSecondaryPointer(Raylib.IsMouseButtonDown(MouseButton.Right) && Raylib.IsWindowFocused());
        input.AddWheel(Raylib.GetMouseWheelMove());

        FeedGamepad(input, pad);
    }

    /// <summary>Keys pressed and released within one poll leave only their entry in raylib's queue: hold them
    /// for one frame so the game sees the press.</summary>
    private void LatchQueuedKeys()
    {
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key > 0 && key < keyIndexByRaylib.Length && keyIndexByRaylib[key] >= 0) latchedKeys[keyIndexByRaylib[key]] = true;
        }
    }

    private static bool Inside(Vector2 p) =>
        p.X >= 0 && p.Y >= 0 && p.X < Raylib.GetScreenWidth() && p.Y < Raylib.GetScreenHeight();

    /// <summary>The first gamepad's buttons and sticks, or all released and centred without one.</summary>
    private static void FeedGamepad(InputState input, bool available)
    {
        foreach (var (raylib, engine) in PadMap) input.SetPadButton(engine, available && Raylib.IsGamepadButtonDown(Gamepad, raylib));
        // Triggers rest at -1 and reach +1 when pulled fully; some pads report them only as axes.
        if (available && Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightTrigger) > TriggerThreshold) input.SetPadButton(PadButton.RightTrigger, true);
        if (available && Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftTrigger) > TriggerThreshold) input.SetPadButton(PadButton.LeftTrigger, true);
        // Raylib's stick y grows downwards; the engine's is up-positive.
        input.SetPadAxis(PadAxis.LeftX, available ? Stick(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX)) : 0f);
        input.SetPadAxis(PadAxis.LeftY, available ? -Stick(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY)) : 0f);
        input.SetPadAxis(PadAxis.RightX, available ? Stick(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightX)) : 0f);
        input.SetPadAxis(PadAxis.RightY, available ? -Stick(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightY)) : 0f);
    }

    /// <summary>A stick's travel with the dead zone taken out, still -1..1.</summary>
    private static float Stick(float value) =>
        MathF.Abs(value) < StickDeadZone ? 0f : MathF.Sign(value) * (MathF.Abs(value) - StickDeadZone) / (1f - StickDeadZone);

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (ToRaylib(key) is { } raylib) map.Add((key, raylib));
        }
        return map.ToArray();
    }

    private static int[] BuildReverseIndex()
    {
        var max = 0;
        foreach (var (_, raylib) in KeyMap) max = Math.Max(max, (int)raylib);
        var index = new int[max + 1];
        Array.Fill(index, -1);
        for (var i = 0; i < KeyMap.Length; i++) index[(int)KeyMap[i].Raylib] = i;
        return index;
    }

    private static KeyboardKey? ToRaylib(Key key)
    {
        if (key is >= Key.A and <= Key.Z) return KeyboardKey.A + (key - Key.A);
        if (key is >= Key.Digit0 and <= Key.Digit9) return KeyboardKey.Zero + (key - Key.Digit0);
        if (key is >= Key.F1 and <= Key.F12) return KeyboardKey.F1 + (key - Key.F1);
        return key switch
        {
            Key.Space => KeyboardKey.Space,
            Key.Enter => KeyboardKey.Enter,
            Key.Escape => KeyboardKey.Escape,
            Key.Backspace => KeyboardKey.Backspace,
            Key.Tab => KeyboardKey.Tab,
            Key.LeftShift => KeyboardKey.LeftShift,
            Key.RightShift => KeyboardKey.RightShift,
            Key.LeftControl => KeyboardKey.LeftControl,
            Key.RightControl => KeyboardKey.RightControl,
            Key.LeftAlt => KeyboardKey.LeftAlt,
            Key.RightAlt => KeyboardKey.RightAlt,
            Key.Up => KeyboardKey.Up,
            Key.Down => KeyboardKey.Down,
            Key.Left => KeyboardKey.Left,
            Key.Right => KeyboardKey.Right,
            _ => null,
        };
    }
}
