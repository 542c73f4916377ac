using System.Numerics;
using Citywreck.Engine;
using Raylib_cs;

namespace Citywreck.Desktop;

/// <summary>
/// Copies the window's input into the host before each frame: every key the game knows, the mouse position
/// and left button (a press and release that raylib saw within one poll still reach one frame as a press),
/// the first gamepad's sticks and buttons as named axes and buttons, its d-pad as arrow keys, and the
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

    private static readonly (GamepadButton Pad, string Name)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, InputBindings.Jump),
        (GamepadButton.RightFaceLeft, InputBindings.Fire),
        (GamepadButton.RightFaceRight, InputBindings.Kick),
        (GamepadButton.RightFaceUp, InputBindings.GroundPunch),
        (GamepadButton.LeftThumb, InputBindings.Sprint),
        (GamepadButton.RightThumb, InputBindings.Crouch),
        (GamepadButton.RightTrigger1, InputBindings.Up),
        (GamepadButton.LeftTrigger1, InputBindings.Down),

        // The transforming robot and the armed mode: Y flies, B cycles the weapon, the right stick's click holds the
        // launcher, the left stick's click changes form, A brakes a vehicle form.
        (GamepadButton.RightFaceUp, "Fly"),
        (GamepadButton.RightFaceRight, "WeaponCycle"),
        (GamepadButton.RightThumb, "LauncherFire"),
        (GamepadButton.RightFaceDown, "Brake"),
        (GamepadButton.LeftThumb, "NextForm"),
    ];

    private static readonly (GamepadButton Pad, Key Key)[] PadKeys =
    [
        (GamepadButton.LeftFaceUp, Key.Up), (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.LeftFaceLeft, Key.Left), (GamepadButton.LeftFaceRight, Key.Right),
        (GamepadButton.MiddleRight, Key.Enter), (GamepadButton.MiddleLeft, Key.Escape),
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
            var down = Raylib.IsKeyDown(raylib) || latchedKeys[i] || (pad && PadHoldsKey(engine));
            latchedKeys[i] = false;
            input.SetKey(engine, down);
        }

        // A press the X server saw counts for one frame even when raylib's poll also swallowed its release;
        // a press outside the window or while another window has the focus is not the game's.
        var mouse = Raylib.GetMousePosition();
        var rawPress = clicks.TakePress() && Raylib.IsWindowFocused() && Inside(mouse);
        input.SetPointer(mouse, Raylib.IsMouseButtonDown(MouseButton.Left) || rawPress);

        if (pad) FeedGamepad(input);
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

    private static bool PadHoldsKey(Key key)
    {
        foreach (var (button, mapped) in PadKeys)
        {
            if (mapped == key && Raylib.IsGamepadButtonDown(Gamepad, button)) return true;
        }
        return false;
    }

    private static void FeedGamepad(InputState input)
    {
        FeedStick(input, InputBindings.Horizontal, Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX));
        // Raylib's stick y grows downwards; the game's "Vertical" is forward-positive.
        FeedStick(input, InputBindings.Vertical, -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));
        FeedStick(input, "AimHorizontal", Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightX));
        FeedStick(input, "AimVertical", -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightY));
        foreach (var (button, name) in PadButtons)
        {
            if (Raylib.IsGamepadButtonDown(Gamepad, button)) input.FeedButton(name);
        }
        // Triggers rest at -1 and reach +1 when pulled fully.
        if (Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightTrigger) > TriggerThreshold) input.FeedButton(InputBindings.Fire);
        if (Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftTrigger) > TriggerThreshold) input.FeedButton(InputBindings.Crouch);
    }

    private static void FeedStick(InputState input, string axis, float value)
    {
        if (MathF.Abs(value) < StickDeadZone) return;
        input.FeedAxis(axis, MathF.Sign(value) * (MathF.Abs(value) - StickDeadZone) / (1f - StickDeadZone));
    }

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
