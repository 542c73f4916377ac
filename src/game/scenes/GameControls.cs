using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The controls table: every key and gamepad control the game answers to, and what it does. The host's input
/// bindings, the controls help panel, the settings panel and the README are all made from it, so adding a
/// button is one row here (a named button a character reads: <see cref="ControlRow.Button"/> with its name, what
/// it does, its keys and its pad buttons). Rows show in this order in the help.
/// </summary>
public static class GameControls
{
    public static IReadOnlyList<ControlRow> Rows { get; } =
    [
        ControlRow.Axis(InputBindings.Vertical, "Walk forward and back", [Key.W, Key.Up], [Key.S, Key.Down], PadAxis.LeftY),
        ControlRow.Axis(InputBindings.Horizontal, "Turn right and left", [Key.D, Key.Right], [Key.A, Key.Left], PadAxis.LeftX),
        ControlRow.Button(InputBindings.Jump, "Jump", [Key.Space], PadButton.FaceDown),
        ControlRow.Button(InputBindings.Sprint, "Sprint", [Key.LeftShift], PadButton.LeftStick),
        ControlRow.Button(InputBindings.Fire, "Fire", [Key.F], PadButton.FaceLeft, PadButton.RightTrigger),
        ControlRow.Button(InputBindings.Kick, "Kick", [Key.K], PadButton.FaceRight),
        ControlRow.Button(InputBindings.GroundPunch, "Ground punch", [Key.G], PadButton.FaceUp),
        ControlRow.Button(InputBindings.Crouch, "Crouch", [Key.C, Key.LeftControl], PadButton.RightStick, PadButton.LeftTrigger),
        // V sits under F as R sits over it: rise and sink on one column of keys.
        ControlRow.Button(InputBindings.Up, "Rise in flight", [Key.R], PadButton.RightBumper),
        ControlRow.Button(InputBindings.Down, "Sink in flight", [Key.V], PadButton.LeftBumper),
        // The transforming robot and the armed mode's buttons.
        ControlRow.Button(ArmedControls.FormNames[0], "Robot form (back from a vehicle)", [Key.Digit1]),
        ControlRow.Button(ArmedControls.FormNames[1], "Car form", [Key.Digit2]),
        ControlRow.Button(ArmedControls.FormNames[2], "Bike form", [Key.Digit3]),
        ControlRow.Button(ArmedControls.FormNames[3], "Helicopter form", [Key.Digit4]),
        ControlRow.Button(ArmedControls.FormNames[4], "Plane form", [Key.Digit5]),
        ControlRow.Button(ArmedControls.NextFormName, "Next form", [Key.Tab], PadButton.LeftStick),
        ControlRow.Button(ArmedControls.FlyName, "Fly mode on and off", [Key.T], PadButton.FaceUp),
        ControlRow.Button(ArmedControls.RocketName, "Fire a rocket (so do Fire and a click on the city)", [Key.Space]),
        ControlRow.Button(ArmedControls.LauncherName, "Hold to fire the weapon", [Key.E, Key.LeftControl], PadButton.LeftTrigger),
        ControlRow.Button(ArmedControls.WeaponCycleName, "Next weapon", [Key.Q], PadButton.FaceRight),
        ControlRow.Button(RobotCharacter.BrakeButton, "Brake a vehicle form", [Key.B], PadButton.FaceDown),
        // The giants' buttons: the creatures' attacks share the humanoids' pad buttons, since no character reads both.
        ControlRow.Button(GiantButtons.Attack1, "Creatures: fiery bite", [Key.Digit1], PadButton.FaceRight),
        ControlRow.Button(GiantButtons.Attack2, "Creatures: tail swipe", [Key.Digit2], PadButton.FaceUp),
        ControlRow.Button(GiantButtons.Attack3, "Creatures: claw", [Key.Digit3], PadButton.LeftTrigger),
        ControlRow.Button(GiantButtons.Weapon, "Giants: weapon on and off", [Key.Q], PadButton.RightTrigger),
        ControlRow.Button(GiantButtons.CarPick, "Giants: pick up a car", [Key.E], PadButton.FaceLeft),
        ControlRow.Button(GiantButtons.CarThrow, "Giants: throw the car", [Key.T], PadButton.FaceLeft),
        ControlRow.KeyPress("Pause, or go back in the menus", [Key.Escape], PadButton.Select),
        ControlRow.KeyPress("Press the highlighted button", [Key.Enter], PadButton.Start),
        ControlRow.KeyPress("Move between buttons", [Key.Up, Key.Down, Key.Left, Key.Right],
            PadButton.DpadUp, PadButton.DpadDown, PadButton.DpadLeft, PadButton.DpadRight).ShownAs("arrow keys", "d-pad"),
        ControlRow.KeyPress("Fullscreen on and off", [Key.F11]),
        ControlRow.KeyPress("Save a screenshot", [Key.F12]),
        ControlRow.KeyPress("Frame statistics", [Key.F3]),
        ControlRow.KeyPress("Leave a showroom for the main menu", [Key.Escape, Key.F4]),
    ];

    /// <summary>Binds every row into a host's input: keys and pad controls to names, pad buttons to keys.</summary>
    public static void Bind(InputBindings bindings)
    {
        bindings.Clear();
        foreach (var row in Rows)
        {
            if (row.Name is not { } name)
            {
                for (var i = 0; i < row.Pad.Count; i++) bindings.BindKey(row.Keys[i], row.Pad[i]);
                continue;
            }
            if (row.IsAxis)
            {
                for (var i = 0; i < row.Keys.Count; i++) bindings.BindAxis(name, row.NegativeKeys[i], row.Keys[i]);
                if (row.Stick is { } stick) bindings.BindAxis(name, stick);
                continue;
            }
            foreach (var key in row.Keys) bindings.BindButton(name, key);
            foreach (var pad in row.Pad) bindings.BindButton(name, pad);
        }
    }

    /// <summary>The keyboard column of a row: "W or Up / S or Down", "C or Left Ctrl", "F5, F6".</summary>
    public static string KeysOf(ControlRow row)
    {
        if (row.KeysLabel is { } label) return label;
        if (row.IsAxis) return $"{Join(row.Keys, " or ")} / {Join(row.NegativeKeys, " or ")}";
        return Join(row.Keys, row.Name is null ? ", " : " or ");
    }

    /// <summary>The gamepad column of a row ("" when the pad does not reach it).</summary>
    public static string PadOf(ControlRow row)
    {
        if (row.PadLabel is { } label) return label;
        if (row.Stick is { } stick) return stick is PadAxis.LeftX or PadAxis.LeftY ? "left stick" : "right stick";
        return string.Join(" or ", row.Pad.Select(ControlNames.Of));
    }

    /// <summary>One line of help text per row: "Jump: Space (pad A)".</summary>
    public static IEnumerable<string> HelpLines() =>
        Rows.Select(row => PadOf(row) is { Length: > 0 } pad ? $"{row.Action}: {KeysOf(row)} (pad {pad})" : $"{row.Action}: {KeysOf(row)}");

    private static string Join(IEnumerable<Key> keys, string separator) => string.Join(separator, keys.Select(ControlNames.Of));
}
