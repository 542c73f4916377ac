using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The controls table: every key and gamepad control the game answers to, and what it does. The host's input
/// bindings, the controls help panel, the settings panel and the README are all made from it, so adding a
/// button is one row here (a named button a character reads: <see cref="ControlRow.Button"/> with its name, what
/// it does, its keys and its pad buttons, and whom it is for). Rows show in this order in the help.
/// </summary>
public static class GameControls
{
    private const ControlUsers RobotAndCreatures = ControlUsers.Robot | ControlUsers.Creatures;
    private const ControlUsers ArmedRobot = ControlUsers.Robot | ControlUsers.ArmedMode;

    /// <summary>The look row's name: the cameras read the right stick and the right mouse button directly.</summary>
    public const string LookName = "Look";

    /// <summary>The photo camera's row: the level freezes and the camera comes free; a second press saves the picture.</summary>
    public const string PhotoName = "Photo";

    public static IReadOnlyList<ControlRow> Rows { get; } =
    [
        ControlRow.Axis(InputBindings.Vertical, "Walk forward and back", [Key.W, Key.Up], [Key.S, Key.Down], PadAxis.LeftY),
        ControlRow.Axis(InputBindings.Horizontal, "Turn right and left", [Key.D, Key.Right], [Key.A, Key.Left], PadAxis.LeftX),
        // Read by the cameras themselves (the right mouse button and the right stick), named here for the help.
        ControlRow.Axis(LookName, "Look around the character", [], [], PadAxis.RightX).ShownAs("hold the right mouse button", "right stick"),
        ControlRow.Button(InputBindings.Jump, "Jump", [Key.Space], PadButton.FaceDown).For(ControlUsers.Giants),
        ControlRow.Button(InputBindings.Sprint, "Sprint", [Key.LeftShift], PadButton.LeftStick).For(ControlUsers.Giants),
        // One pad control, one deed: X picks up and throws cars, LT takes the humanoids' weapon out, RT fires it.
        ControlRow.Button(InputBindings.Fire, "Fire", [Key.F], PadButton.RightTrigger).For(ControlUsers.Giants),
        ControlRow.Button(InputBindings.Kick, "Kick", [Key.K], PadButton.FaceRight).For(ControlUsers.Humanoids),
        ControlRow.Button(InputBindings.GroundPunch, "Ground punch", [Key.G], PadButton.FaceUp).For(ControlUsers.Humanoids),
        ControlRow.Button(InputBindings.Crouch, "Crouch", [Key.C, Key.LeftControl], PadButton.RightStick).For(ControlUsers.Humanoids),
        // V sits under F as R sits over it: rise and sink on one column of keys.
        ControlRow.Button(InputBindings.Up, "Rise in flight", [Key.R], PadButton.RightBumper).For(RobotAndCreatures),
        ControlRow.Button(InputBindings.Down, "Sink in flight", [Key.V], PadButton.LeftBumper).For(RobotAndCreatures),
        // The transforming robot and the armed mode's buttons.
        ControlRow.Button(RobotButtons.Forms[0], "Robot form, back from a vehicle", [Key.Digit1]).For(ControlUsers.Robot),
        ControlRow.Button(RobotButtons.Forms[1], "Car form", [Key.Digit2]).For(ControlUsers.Robot),
        ControlRow.Button(RobotButtons.Forms[2], "Bike form", [Key.Digit3]).For(ControlUsers.Robot),
        ControlRow.Button(RobotButtons.Forms[3], "Helicopter form", [Key.Digit4]).For(ControlUsers.Robot),
        ControlRow.Button(RobotButtons.Forms[4], "Plane form", [Key.Digit5]).For(ControlUsers.Robot),
        ControlRow.Button(RobotButtons.NextForm, "Next form", [Key.Tab], PadButton.LeftStick).For(ControlUsers.Robot),
        ControlRow.Button(RobotButtons.Fly, "Fly mode on and off", [Key.T], PadButton.FaceUp).For(ArmedRobot),
        // The robot's alone: Space is the giants' jump, and they shoot with Fire and a click.
        ControlRow.Button(RobotButtons.Rocket, "Shoot, as do Fire and a click on the city", [Key.Space]).For(ArmedRobot),
        ControlRow.Button(RobotButtons.Launcher, "Hold to fire the weapon", [Key.E, Key.LeftControl], PadButton.LeftTrigger).For(ArmedRobot),
        ControlRow.Button(RobotButtons.WeaponCycle, "Next weapon", [Key.Q], PadButton.FaceRight).For(ArmedRobot),
        ControlRow.Button(RobotButtons.Brake, "Brake a vehicle form", [Key.B], PadButton.FaceDown).For(ControlUsers.Robot),
        // The humanoid robot's vehicles, on the keys the transforming robot's forms have: 1 walks, 2 the car, 3 the bike.
        // Either bumper changes it while it walks and changes it back while it drives.
        ControlRow.Button(HumanoidRobotButtons.Car, "Change into the car", [Key.Digit2], PadButton.RightBumper).For(ControlUsers.HumanoidRobot),
        ControlRow.Button(HumanoidRobotButtons.Bike, "Change into the bike", [Key.Digit3], PadButton.LeftBumper).For(ControlUsers.HumanoidRobot),
        ControlRow.Button(HumanoidRobotButtons.Robot, "Stand up from a vehicle", [Key.Digit1], PadButton.RightBumper, PadButton.LeftBumper)
            .For(ControlUsers.HumanoidRobot),
        // The giants' buttons: the creatures' attacks share the humanoids' pad buttons, since no character reads both.
        ControlRow.Button(GiantButtons.Attack1, "Fiery bite", [Key.Digit1], PadButton.FaceRight).For(ControlUsers.Creatures),
        ControlRow.Button(GiantButtons.Attack2, "Tail swipe", [Key.Digit2], PadButton.FaceUp).For(ControlUsers.Creatures),
        ControlRow.Button(GiantButtons.Attack3, "Claw", [Key.Digit3], PadButton.LeftTrigger).For(ControlUsers.Creatures),
        ControlRow.Button(GiantButtons.Weapon, "Weapon on and off", [Key.Q], PadButton.LeftTrigger).For(ControlUsers.Humanoids),
        ControlRow.Button(GiantButtons.CarPick, "Pick up a car", [Key.E], PadButton.FaceLeft).For(ControlUsers.Humanoids),
        ControlRow.Button(GiantButtons.CarThrow, "Throw the car", [Key.T], PadButton.FaceLeft).For(ControlUsers.Humanoids),
        ControlRow.KeyPress("Pause, or go back in the menus", [Key.Escape], PadButton.Select),
        ControlRow.KeyPress("Press the highlighted button", [Key.Enter], PadButton.Start),
        ControlRow.KeyPress("Move between buttons", [Key.Up, Key.Down, Key.Left, Key.Right],
            PadButton.DpadUp, PadButton.DpadDown, PadButton.DpadLeft, PadButton.DpadRight).ShownAs("arrow keys", "d-pad"),
        ControlRow.KeyPress("Fullscreen on and off", [Key.F11]),
        ControlRow.KeyPress("Save a screenshot", [Key.F12]),
        ControlRow.Button(PhotoName, "Photo mode, press again to save the picture", [Key.P]),
        ControlRow.KeyPress("Frame statistics", [Key.F3]),
        ControlRow.KeyPress("Leave a showroom for the main menu", [Key.Escape, Key.F4]).For(ControlUsers.Showrooms),
    ];

    /// <summary>The rows as the player has bound them in the current host's progress (the defaults without a host).</summary>
    public static IReadOnlyList<ControlRow> CurrentRows() =>
        GameHost.HasCurrent ? ControlRebinding.EffectiveRows(GameHost.Current.Preferences, GameHost.Current.Log) : Rows;

    /// <summary>The current binding of one row of the table.</summary>
    public static ControlRow Current(ControlRow row) =>
        GameHost.HasCurrent ? ControlRebinding.Effective(row, GameHost.Current.Preferences, GameHost.Current.Log) : row;

    /// <summary>The first key of the named row as bound now ("Space", "K"), for captions; "" when none.</summary>
    public static string KeyOf(string name)
    {
        foreach (var row in Rows)
        {
            if (row.Name != name) continue;
            var current = Current(row);
            return current.Keys.Count > 0 ? ControlNames.Of(current.Keys[0]) : "";
        }
        return "";
    }

    /// <summary>Binds every row into a host's input: keys and pad controls to names, pad buttons to keys; with
    /// <paramref name="prefs"/>, on the player's own keys where they changed them.</summary>
    public static void Bind(InputBindings bindings, PreferenceStore? prefs = null, LogSink? log = null)
    {
        bindings.Clear();
        foreach (var row in ControlRebinding.EffectiveRows(prefs, log))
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

    /// <summary>The first key of the control named <paramref name="name"/> as the help shows it ("W", "Space");
    /// for an axis its positive key, or with <paramref name="negative"/> its negative one. "?" when no row has
    /// that name, so a hint never names a key the table lacks.</summary>
    public static string KeyOf(string name, bool negative = false)
    {
        foreach (var row in Rows)
        {
            if (row.Name != name) continue;
            var keys = negative ? row.NegativeKeys : row.Keys;
            if (keys.Count > 0) return ControlNames.Of(keys[0]);
        }
        return "?";
    }

    /// <summary>The gamepad column of a row ("" when the pad does not reach it).</summary>
    public static string PadOf(ControlRow row)
    {
        if (row.PadLabel is { } label) return label;
        if (row.Stick is { } stick) return stick is PadAxis.LeftX or PadAxis.LeftY ? "left stick" : "right stick";
        return string.Join(" or ", row.Pad.Select(ControlNames.Of));
    }

    /// <summary>Whom a character's controls are for: 0 the robot, 1 and 2 the humanoids (1 also the humanoid robot's
    /// vehicles), 3 and 4 the creatures.</summary>
    public static ControlUsers UsersOf(int character) => character switch
    {
        0 => ControlUsers.Robot,
        1 => ControlUsers.Humanoids | ControlUsers.HumanoidRobot,
        2 => ControlUsers.Humanoids,
        3 or 4 => ControlUsers.Creatures,
        _ => ControlUsers.None,
    };

    /// <summary>The rows a level's help lists for <paramref name="character"/>: its own, the ones every
    /// character shares, and those of game mode 3 only when <paramref name="armedMode"/>; never the showrooms'.
    /// A character index out of range gets the shared rows alone.</summary>
    public static IReadOnlyList<ControlRow> RowsFor(int character, bool armedMode)
    {
        var who = UsersOf(character);
        return CurrentRows().Where(row => (row.Users & ControlUsers.Showrooms) == 0 &&
            (row.Users & (ControlUsers.Anyone | ControlUsers.HumanoidRobot)) is var users &&
            (users == ControlUsers.Anyone || (users & who) != 0) &&
            (armedMode || (row.Users & ControlUsers.ArmedMode) == 0)).ToList();
    }

    /// <summary>One line of help text per row, saying whom it is for unless it is every character's in every mode:
    /// "Jump (giants): Space (pad A)", "Pause, or go back in the menus: Esc (pad Back)".</summary>
    public static IEnumerable<string> HelpLines() =>
        Rows.Select(row => $"{Described(row)}: {KeysOf(row)}" + (PadOf(row) is { Length: > 0 } pad ? $" (pad {pad})" : ""));

    /// <summary>What a row does and whom it is for, as the whole table lists it: "Claw (creatures)".</summary>
    public static string Described(ControlRow row) => row.Action + WhoOf(row.Users);

    /// <summary>" (creatures)", " (robot, game mode 3)"; "" for a row every character uses in every mode and for the
    /// showrooms' own (their action says so).</summary>
    private static string WhoOf(ControlUsers users)
    {
        var who = (users & ~ControlUsers.ArmedMode) switch
        {
            ControlUsers.Anyone => "",
            ControlUsers.Robot => "robot",
            ControlUsers.Humanoids => "humanoids",
            ControlUsers.HumanoidRobot => "humanoid robot",
            ControlUsers.Creatures => "creatures",
            ControlUsers.Giants => "giants",
            RobotAndCreatures => "robot and creatures",
            ControlUsers.Showrooms => "",
            var other => other.ToString().ToLowerInvariant(),
        };
        if ((users & ControlUsers.ArmedMode) != 0) who = who.Length == 0 ? "game mode 3" : who + ", game mode 3";
        return who.Length == 0 ? "" : $" ({who})";
    }

    private static string Join(IEnumerable<Key> keys, string separator) => string.Join(separator, keys.Select(ControlNames.Of));
}
