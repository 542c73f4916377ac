using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// A player's own keys and pad buttons for the rows of the controls table, kept in the progress file: one entry
/// per changed slot ("Bind.Key.Jump", "Bind.NegativeKey.Vertical", "Bind.Pad.Fire"), holding the key's or pad
/// button's number; a slot back on its default has no entry. A rebinding that would give one key two things to
/// do for the same character is refused by name ("F is already Fire"). Key rows the game reads as keys (Esc,
/// Enter, the window keys) keep their keys; their single pad button may move.
/// </summary>
public static class ControlRebinding
{
    public const string Prefix = "Bind.";
    public const string KeyPrefix = "Bind.Key.";
    public const string NegativeKeyPrefix = "Bind.NegativeKey.";
    public const string PadPrefix = "Bind.Pad.";

    /// <summary>Rows that share a control on purpose, since only one of them is offered at a time: a car is picked
    /// up with empty hands and thrown while held; the humanoid robot's bumpers change it and change it back.</summary>
    private static readonly (string A, string B)[] SharedOnPurpose =
    [
        (GiantButtons.CarPick, GiantButtons.CarThrow),
        (HumanoidRobotButtons.Car, HumanoidRobotButtons.Robot),
        (HumanoidRobotButtons.Bike, HumanoidRobotButtons.Robot),
    ];

    /// <summary>Keys the game reads for itself outside the table, refused to every row.</summary>
    private static readonly (Key Key, string What)[] ReservedKeys = [(Key.O, "the graphics panel")];

    public static string PrefKey(ControlRow row, BindingSlot slot) => slot switch
    {
        BindingSlot.Key => KeyPrefix,
        BindingSlot.NegativeKey => NegativeKeyPrefix,
        _ => PadPrefix,
    } + row.Id;

    /// <summary>Whether a player may change this slot of the row.</summary>
    public static bool CanRebind(ControlRow row, BindingSlot slot) => slot switch
    {
        BindingSlot.Key => row.Name is not null && row.Keys.Count > 0,
        BindingSlot.NegativeKey => row.Name is not null && row.NegativeKeys.Count > 0,
        BindingSlot.Pad => row.Name is not null ? !row.IsAxis : row.Pad.Count == 1,
        _ => false,
    };

    /// <summary>Every row of the table with the player's bindings of <paramref name="prefs"/> applied.</summary>
    public static IReadOnlyList<ControlRow> EffectiveRows(PreferenceStore? prefs, LogSink? log = null)
    {
        if (prefs is null) return GameControls.Rows;
        var rows = new List<ControlRow>(GameControls.Rows.Count);
        foreach (var row in GameControls.Rows) rows.Add(Effective(row, prefs, log));
        return rows;
    }

    /// <summary>The row with the player's bindings applied; a stored number that names no key or pad button is
    /// logged and the default kept.</summary>
    public static ControlRow Effective(ControlRow row, PreferenceStore prefs, LogSink? log = null)
    {
        Key[] keys = [.. row.Keys];
        Key[] back = [.. row.NegativeKeys];
        PadButton[] pad = [.. row.Pad];
        var changed = false;
        if (StoredKey(prefs, row, BindingSlot.Key, log) is { } key)
        {
            keys = row.IsAxis ? ReplaceFirst(keys, key) : PutFirst(keys, key);
            changed = true;
        }
        if (StoredKey(prefs, row, BindingSlot.NegativeKey, log) is { } negativeKey)
        {
            back = ReplaceFirst(back, negativeKey);
            changed = true;
        }
        if (Stored<PadButton>(prefs, row, BindingSlot.Pad, log, Enum.IsDefined) is { } value)
        {
            var button = (PadButton)value;
            pad = row.Name is null ? ReplaceFirst(pad, button) : PutFirst(pad, button);
            changed = true;
        }
        return changed ? row.Rebound(keys, back, pad) : row;
    }

    /// <summary>Puts <paramref name="key"/> on a slot of the row unless another row the same character uses in
    /// the same game has it; says what happened either way ("Jump: H", "F is already Fire").</summary>
    public static bool TryBindKey(PreferenceStore prefs, ControlRow row, BindingSlot slot, Key key, out string message)
    {
        if (slot == BindingSlot.Pad || !CanRebind(row, slot) || key == Key.None)
        {
            message = $"{row.Action} keeps its keys.";
            return false;
        }
        var rows = EffectiveRows(prefs);
        var current = rows.First(r => r.Id == row.Id);
        foreach (var (reserved, what) in ReservedKeys)
        {
            if (reserved != key) continue;
            message = $"{ControlNames.Of(key)} is already {what}";
            return false;
        }
        // Its own other keys: an axis's keys are its two directions, a button's second key would stay besides.
        var own = slot == BindingSlot.Key ? current.Keys.Skip(1).Concat(current.NegativeKeys) : current.Keys.Concat(current.NegativeKeys.Skip(1));
        if (current.IsAxis && own.Contains(key))
        {
            message = $"{ControlNames.Of(key)} is already {current.Action}";
            return false;
        }
        foreach (var other in rows)
        {
            if (!Clash(current, other) || !(other.Keys.Contains(key) || other.NegativeKeys.Contains(key))) continue;
            message = $"{ControlNames.Of(key)} is already {other.Action}";
            return false;
        }
        var defaultKey = slot == BindingSlot.Key ? row.Keys[0] : row.NegativeKeys[0];
        Store(prefs, row, slot, (int)key, key == defaultKey);
        message = $"{row.Action}: {ControlNames.Of(key)}";
        return true;
    }

    /// <summary>Puts a pad button on the row's pad slot under the same rule as keys.</summary>
    public static bool TryBindPad(PreferenceStore prefs, ControlRow row, PadButton button, out string message)
    {
        if (!CanRebind(row, BindingSlot.Pad))
        {
            message = $"{row.Action} keeps its pad controls.";
            return false;
        }
        var rows = EffectiveRows(prefs);
        var current = rows.First(r => r.Id == row.Id);
        foreach (var other in rows)
        {
            if (!Clash(current, other, pad: true) || !other.Pad.Contains(button)) continue;
            message = $"{ControlNames.Of(button)} is already {other.Action}";
            return false;
        }
        Store(prefs, row, BindingSlot.Pad, (int)button, row.Pad.Count > 0 && row.Pad[0] == button);
        message = $"{row.Action}: pad {ControlNames.Of(button)}";
        return true;
    }

    /// <summary>Puts every row back on its default keys and pad buttons.</summary>
    public static void ResetAll(PreferenceStore prefs)
    {
        var ours = prefs.Snapshot.Keys.Where(k => k.StartsWith(Prefix, StringComparison.Ordinal)).ToList();
        foreach (var key in ours) prefs.DeleteKey(key);
    }

    /// <summary>Whether two rows may not share a key (or, with <paramref name="pad"/>, a pad button): both read by
    /// one character in one game. The menus' arrow keys share the walking keys on purpose (menus and play never
    /// read them together); their d-pad does not, since it presses those arrow keys in play. The showrooms' rows
    /// are read nowhere else.</summary>
    public static bool Clash(ControlRow a, ControlRow b, bool pad = false)
    {
        if (a.Id == b.Id || (!pad && (IsMenuMove(a) || IsMenuMove(b)))) return false;
        if (((a.Users | b.Users) & ControlUsers.Showrooms) != 0) return false;
        foreach (var (x, y) in SharedOnPurpose)
        {
            if ((a.Id == x && b.Id == y) || (a.Id == y && b.Id == x)) return false;
        }
        return (Players(a.Users) & Players(b.Users)) != 0;
    }

    private static bool IsMenuMove(ControlRow row) => row.Name is null && row.Keys.Count == 4;

    /// <summary>The characters a row reaches; the humanoid robot's own rows reach the humanoids'.</summary>
    private static ControlUsers Players(ControlUsers users)
    {
        var who = users & ControlUsers.Anyone;
        if ((users & ControlUsers.HumanoidRobot) != 0) who |= ControlUsers.Humanoids;
        return who;
    }

    private static void Store(PreferenceStore prefs, ControlRow row, BindingSlot slot, int value, bool isDefault)
    {
        if (isDefault) prefs.DeleteKey(PrefKey(row, slot));
        else prefs.SetInt(PrefKey(row, slot), value);
    }

    private static Key? StoredKey(PreferenceStore prefs, ControlRow row, BindingSlot slot, LogSink? log) =>
        Stored<Key>(prefs, row, slot, log, k => k != Key.None && Enum.IsDefined(k)) is { } value ? (Key)value : null;

    /// <summary>The stored number of a slot when it names a control <paramref name="valid"/> accepts; else none,
    /// logged when something was stored.</summary>
    private static int? Stored<TControl>(PreferenceStore prefs, ControlRow row, BindingSlot slot, LogSink? log, Func<TControl, bool> valid)
        where TControl : Enum
    {
        var prefKey = PrefKey(row, slot);
        if (!prefs.HasKey(prefKey)) return null;
        var value = prefs.GetInt(prefKey);
        if (CanRebind(row, slot) && valid((TControl)Enum.ToObject(typeof(TControl), value))) return value;
        log?.Write(LogLevel.Warning, $"Controls: '{prefKey}' = {value} names no control of that row; keeping the default.");
        return null;
    }

    private static T[] ReplaceFirst<T>(T[] items, T item)
    {
        if (items.Length == 0) return [item];
        var copy = (T[])items.Clone();
        copy[0] = item;
        return copy;
    }

    /// <summary>The item first, the others after it without a second copy of it.</summary>
    private static T[] PutFirst<T>(T[] items, T item) =>
        [item, .. items.Skip(1).Where(i => !EqualityComparer<T>.Default.Equals(i, item))];
}
