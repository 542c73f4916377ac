using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// One line of the controls table: what it does as the help shows it, and what drives it. A row with a
/// <see cref="Name"/> feeds that named axis or button (an axis from key pairs and a stick, a button from keys and
/// pad buttons); a row without one is a key the game reads itself, which its pad buttons press.
/// </summary>
public sealed class ControlRow
{
    private ControlRow(string action, string? name, Key[] keys, Key[] negativeKeys, PadButton[] pad, PadAxis? stick)
    {
        Action = action;
        Name = name;
        Keys = keys;
        NegativeKeys = negativeKeys;
        Pad = pad;
        Stick = stick;
    }

    /// <summary>What the control does, as the help panel and the README say it.</summary>
    public string Action { get; }

    /// <summary>The named axis or button it feeds; none for a key read as such (menus, pause, window keys).</summary>
    public string? Name { get; }

    /// <summary>The keys of a button or a key row; an axis's positive keys.</summary>
    public IReadOnlyList<Key> Keys { get; }

    /// <summary>An axis's negative keys, pairwise with <see cref="Keys"/>; empty otherwise.</summary>
    public IReadOnlyList<Key> NegativeKeys { get; }

    /// <summary>Pad buttons that hold the button; on a key row, pairwise with <see cref="Keys"/>, the pad
    /// button that presses each key.</summary>
    public IReadOnlyList<PadButton> Pad { get; }

    /// <summary>The stick of an axis.</summary>
    public PadAxis? Stick { get; }

    public bool IsAxis => NegativeKeys.Count > 0 || Stick is not null;

    /// <summary>How the help names the keys when it should not list them one by one ("arrow keys").</summary>
    public string? KeysLabel { get; private init; }

    /// <summary>How the help names the pad buttons when it should not list them ("d-pad").</summary>
    public string? PadLabel { get; private init; }

    /// <summary>Who the row is for; every character unless <see cref="For"/> says otherwise.</summary>
    public ControlUsers Users { get; private init; } = ControlUsers.Anyone;

    /// <summary>The same row, named in the help by these words instead of its keys and pad buttons.</summary>
    public ControlRow ShownAs(string keys, string pad) =>
        new(Action, Name, [.. Keys], [.. NegativeKeys], [.. Pad], Stick) { KeysLabel = keys, PadLabel = pad, Users = Users };

    /// <summary>The same row, for <paramref name="users"/> only.</summary>
    public ControlRow For(ControlUsers users) =>
        new(Action, Name, [.. Keys], [.. NegativeKeys], [.. Pad], Stick) { KeysLabel = KeysLabel, PadLabel = PadLabel, Users = users };

    /// <summary>What names the row in the progress file's bindings: its input name, or its action for a key row.</summary>
    public string Id => Name ?? Action;

    /// <summary>The same row on other keys and pad buttons (a player's rebinding); labels that name the defaults go.</summary>
    public ControlRow Rebound(Key[] keys, Key[] negativeKeys, PadButton[] pad) =>
        new(Action, Name, keys, negativeKeys, pad, Stick)
        {
            KeysLabel = keys.SequenceEqual(Keys) ? KeysLabel : null,
            PadLabel = pad.SequenceEqual(Pad) ? PadLabel : null,
            Users = Users,
        };

    /// <summary>A named button held by any of its keys and pad buttons.</summary>
    public static ControlRow Button(string name, string action, Key[] keys, params PadButton[] pad) =>
        new(action, name, keys, [], pad, null);

    /// <summary>A named axis: each positive key against the negative key at its place, and a stick.</summary>
    public static ControlRow Axis(string name, string action, Key[] positive, Key[] negative, PadAxis stick)
    {
        if (positive.Length != negative.Length) throw new ArgumentException($"Axis '{name}' needs its keys in pairs.", nameof(negative));
        return new(action, name, positive, negative, [], stick);
    }

    /// <summary>Keys the game reads itself; each pad button presses the key at its place.</summary>
    public static ControlRow KeyPress(string action, Key[] keys, params PadButton[] pad)
    {
        if (pad.Length > keys.Length) throw new ArgumentException($"'{action}' has more pad buttons than keys.", nameof(pad));
        return new(action, null, keys, [], pad, null);
    }
}
