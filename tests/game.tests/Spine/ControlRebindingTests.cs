/*
 * Pins the rules for changing keys and pad buttons against the game's real table of control rows.
 * The tests of a single change pass an in-memory store to ControlRebinding and look at the answer,
 * the message and the stored values, without starting a game. The tests of saved bindings launch a
 * game with given preferences, press keys through ScriptedInput and ask Engine.Input what the game
 * sees. What one launch saved reaches the next only as the dictionary the test hands over.
 */
using Citywreck.Engine;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Spine;

/// <summary>A player's own keys: refused when they would give one control two deeds for one character, kept in the
/// progress file under the game's own keys, read back on the next launch, and put back by the reset.</summary>
public sealed class ControlRebindingTests
{
    /// <summary>
    /// First throws when no row has the id, so a renamed control fails here at once.
    /// </summary>
    private static ControlRow Row(string id) => GameControls.Rows.First(r => r.Id == id);

    /// <summary>
    /// Walks all ordered pairs, a row with itself included. Clash must be false for such a pair, or
    /// any row with a key would fail for sharing it with itself.
    /// </summary>
    [Fact]
    public void DefaultTable_GivesNoControlTwoDeedsForOneCharacter()
    {
        var rows = GameControls.Rows;
        foreach (var a in rows)
        {
            foreach (var b in rows)
            {
                // Rows that do not clash may share keys, as the robot's forms and the creatures'
                // attacks share digits.
                if (!ControlRebinding.Clash(a, b)) continue;
                // Both directions of an axis take up a key, so the back keys are joined to the
                // forward ones on each side before comparing.
                Assert.False(a.Keys.Concat(a.NegativeKeys).Intersect(b.Keys.Concat(b.NegativeKeys)).Any(),
                    $"'{a.Action}' and '{b.Action}' share a key");
                // The pad has a verdict of its own, asked only for pairs that already clash on
                // keys.
                if (ControlRebinding.Clash(a, b, pad: true))
                    Assert.False(a.Pad.Intersect(b.Pad).Any(), $"'{a.Action}' and '{b.Action}' share a pad button");
            }
        }
    }

    /// <summary>
    /// The last column is the whole message: the key's display name, such as "Esc" for Escape, then
    /// the deed that holds it. Renaming an action in the table changes the text expected here.
    /// </summary>
    public static TheoryData<string, BindingSlot, Key, string> RefusedKeys => new()
    {
        { InputBindings.Jump, BindingSlot.Key, Key.F, "F is already Fire" },
        { InputBindings.Jump, BindingSlot.Key, Key.W, "W is already Walk forward and back" },
        { InputBindings.Kick, BindingSlot.Key, Key.Escape, "Esc is already Pause, or go back in the menus" },
        { InputBindings.Kick, BindingSlot.Key, Key.O, "O is already the graphics panel" },
        // An axis's own other direction is taken too.
        { InputBindings.Vertical, BindingSlot.Key, Key.S, "S is already Walk forward and back" },
        // The robot's forms and the creatures' attacks share digits, but the robot's brake is not the creatures' bite.
        { "FormRobot", BindingSlot.Key, Key.B, "B is already Brake a vehicle form" },
        { GiantButtons.Attack1, BindingSlot.Key, Key.Space, "Space is already Jump" },
    };

    [Theory]
    [MemberData(nameof(RefusedKeys))]
    public void TakenKey_IsRefusedByName_AndNothingIsStored(string id, BindingSlot slot, Key key, string message)
    {
        var prefs = new MemoryPreferenceStore();
        Assert.False(ControlRebinding.TryBindKey(prefs, Row(id), slot, key, out var said));
        Assert.Equal(message, said);
        // A refusal must come before anything is written; a half-made change would otherwise be
        // read back at the next launch.
        Assert.Empty(prefs.Snapshot);
    }

    [Theory]
    [InlineData("FormRobot", Key.K)] // the humanoids' kick: the robot never reads it
    [InlineData(InputBindings.Crouch, Key.LeftControl)] // its own second key
    [InlineData(GiantButtons.Attack1, Key.Digit9)]
    public void FreeKey_IsTaken(string id, Key key)
    {
        var prefs = new MemoryPreferenceStore();
        Assert.True(ControlRebinding.TryBindKey(prefs, Row(id), BindingSlot.Key, key, out var said));
        // On success the same out text confirms the change, with the row's action and the key's
        // new name.
        Assert.Equal($"{Row(id).Action}: {ControlNames.Of(key)}", said);
        // The main key slot is the first entry of Keys, so the new key must stand there.
        Assert.Equal(key, ControlRebinding.Effective(Row(id), prefs).Keys[0]);
    }

    [Fact]
    public void PadButton_FollowsTheSameRule()
    {
        var prefs = new MemoryPreferenceStore();
        Assert.False(ControlRebinding.TryBindPad(prefs, Row(InputBindings.Kick), PadButton.RightTrigger, out var said));
        Assert.Equal("RT is already Fire", said);
        // The d-pad presses the arrow keys, which walk: it is taken for every character.
        Assert.False(ControlRebinding.TryBindPad(prefs, Row("FormCar"), PadButton.DpadRight, out said));
        Assert.Equal("d-pad right is already Move between buttons", said);
        Assert.True(ControlRebinding.TryBindPad(prefs, Row("FormCar"), PadButton.FaceLeft, out said));
        Assert.Equal("Car form: pad X", said);
        // The chosen button is the row's only one afterwards: it replaces the default and is not
        // added to it.
        Assert.Equal([PadButton.FaceLeft], ControlRebinding.Effective(Row("FormCar"), prefs).Pad);
        // A key row the game reads as a key keeps its key; its pad button is under the same rule.
        var pause = GameControls.Rows.First(r => r.Action.StartsWith("Pause", StringComparison.Ordinal));
        // The refusal concerns the row and not the key: the message says that the row keeps its
        // keys and names no other holder of P.
        Assert.False(ControlRebinding.TryBindKey(prefs, pause, BindingSlot.Key, Key.P, out said));
        Assert.Equal("Pause, or go back in the menus keeps its keys.", said);
        Assert.False(ControlRebinding.TryBindPad(prefs, pause, PadButton.Start, out said));
        Assert.Equal("Start is already Press the highlighted button", said);
    }

    [Fact]
    public void Rebinding_IsSavedUnderItsOwnKey_HoldsOnTheNextLaunch_AndTheResetUndoesIt()
    {
        var first = GameTestHost.Launch();
        Assert.True(ControlRebinding.TryBindKey(first.Host.Preferences, Row(InputBindings.Jump), BindingSlot.Key, Key.H, out _));
        Assert.True(ControlRebinding.TryBindPad(first.Host.Preferences, Row("FormCar"), PadButton.FaceLeft, out _));
        // The file holds the key's enum number under "Bind.Key." and the row's id, so renumbering
        // Key would change what saved bindings mean.
        Assert.Equal((int)Key.H, first.Pref("Bind.Key.Jump"));
        // Copied into a plain dictionary, which plays the part of the progress file for the second
        // launch.
        var saved = first.Host.Preferences.Snapshot.ToDictionary(p => p.Key, p => p.Value);

        var next = GameTestHost.Launch(saved);
        var input = new ScriptedInput(next.Host);
        // One frame only, because GetButtonDown answers for the frame of the press.
        input.Hold(Key.H).Frame();
        Assert.True(Engine.Input.GetButtonDown(InputBindings.Jump));
        input.Release(Key.H).Hold(Key.Space).Frame();
        // Space was the default and must now do nothing, so the stored key replaces it. GetButton
        // is asked because it covers a held key as well as a fresh press.
        Assert.False(Engine.Input.GetButton(InputBindings.Jump));
        Assert.Equal("H", GameControls.KeyOf(InputBindings.Jump));
        input.Release(Key.Space).Hold(PadButton.FaceLeft).Frame();
        Assert.True(Engine.Input.GetButtonDown("FormCar"));
        Assert.Equal("X", GameControls.PadOf(GameControls.Current(Row("FormCar"))));

        // No new launch follows: the reset has to clear the stored entries and also put the
        // running game's table back to Space.
        ControlRebinding.ResetAll(next.Host.Preferences);
        Assert.DoesNotContain(next.Host.Preferences.Snapshot.Keys, k => k.StartsWith("Bind.", StringComparison.Ordinal));
        Assert.Equal("Space", GameControls.KeyOf(InputBindings.Jump));
    }

    /// <summary>
    /// 9999, 0 and -3 are refused as numbers, while H is a real key stored for a direction that
    /// Jump does not have. Each must leave the launch working and the default in place.
    /// </summary>
    [Theory]
    [InlineData("Bind.Key.Jump", 9999)]
    [InlineData("Bind.Key.Jump", 0)]
    [InlineData("Bind.Pad.Jump", -3)]
    [InlineData("Bind.NegativeKey.Jump", (int)Key.H)] // a button has no back key
    public void BadStoredBinding_KeepsTheDefault_WithALogLine(string key, int value)
    {
        var game = GameTestHost.Launch(new Dictionary<string, int> { [key] = value });
        // The log line quotes both the stored name and its value, so a bad entry can be found in
        // the file.
        Assert.Contains(game.Host.Log.Texts, t => t.Contains($"'{key}' = {value} names no control of that row", StringComparison.Ordinal));
        var input = new ScriptedInput(game.Host);
        input.Hold(Key.Space).Hold(PadButton.FaceDown).Frame();
        Assert.True(Engine.Input.GetButton(InputBindings.Jump));
    }
}
