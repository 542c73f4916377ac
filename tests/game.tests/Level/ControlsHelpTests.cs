/*
 * Drives a launched game through its named buttons and keys, then reads the controls help back
 * from the texts and boxes of its UI objects. Two screens are covered: the help inside a level,
 * reached from the briefing or the pause panel, and the paged controls screen in the settings of
 * the second menu. The level tests pass the start gate first and then click the opener. The table
 * behind the screens, GameControls, is also asked directly, without a game, for a character that
 * does not exist.
 */
using Citywreck.Engine;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Level;

/// <summary>The controls help of a level: opened from the briefing and the pause panel, it shows the rows of the
/// controls table for the character that plays and closes back to the panel that opened it.</summary>
public sealed class ControlsHelpTests
{
    /// <summary>
    /// The two cases differ in the way to the opener: the briefing is there once the gate is
    /// passed, while the pause panel needs the mission started and then paused.
    /// </summary>
    [Theory]
    [InlineData("BriefingControlsButton", "StatementPanel")]
    [InlineData("ControlsButton", "PausePanel")]
    public void Help_OpensOverItsPanel_ShowsTheTable_AndEscClosesItBackToThatPanel(string opener, string panel)
    {
        // No character is named here, so the texts expected in row 4 rest on the one
        // LevelPlay.Open picks by itself.
        var game = LevelPlay.Open(mode: 1, level: 1);
        game.PassGate();
        if (panel == "PausePanel")
        {
            game.Click("StartButton");
            game.Click("PauseButton");
            game.Frame();
        }
        Assert.True(game.IsShown(panel));

        game.Click(opener);
        game.Frame();
        Assert.True(game.IsShown("ControlsPanel"));
        // The transforming robot plays: its fourth row (after walking, turning and looking) is the flight's.
        Assert.Equal("Rise in flight", game.Component<Text>("ControlsRow4Cell1").Value);
        // Action and bindings are read from the same row, so a key column shifted against the
        // actions fails here.
        Assert.Equal("R", game.Component<Text>("ControlsRow4Cell2").Value);
        Assert.Equal("RB", game.Component<Text>("ControlsRow4Cell3").Value);
        // Enter presses the focused button, so with the focus left on the panel below it would act
        // on that panel instead of closing the help.
        Assert.Same(game.Component<Button>("ControlsBackButton"), game.Host.Ui.FocusedButton);

        // Esc and Enter reach the help only: the pause stays, the mission does not start.
        game.PressKey(Key.Escape);
        Assert.False(game.IsShown("ControlsPanel"));
        Assert.True(game.IsShown(panel));
        // The focus returns to the opener itself, not to the button the panel focuses when it
        // first appears, such as ResumeButton on the pause panel.
        Assert.Same(game.Component<Button>(opener), game.Host.Ui.FocusedButton);

        // Opening the help a second time also shows that closing it by Esc leaves the opener
        // usable.
        game.Click(opener);
        game.Click("ControlsBackButton");
        Assert.False(game.IsShown("ControlsPanel"));
        Assert.True(game.IsShown(panel));
    }

    /// <summary>
    /// Each entry holds the character, the game mode, actions the help must list and actions it
    /// must leave out. Neither list is complete, so an action in neither goes unchecked. When an
    /// action is renamed, change it in both lists: the old name fails in the first but passes
    /// unnoticed in the second, since a text that no row shows is always absent.
    /// </summary>
    public static TheoryData<int, int, string[], string[]> CharacterRows => new()
    {
        { 2, 1, ["Walk forward and back", "Jump", "Kick", "Crouch", "Pick up a car", "Throw the car", "Pause, or go back in the menus"],
            ["Fiery bite", "Car form", "Rise in flight", "Shoot, as do Fire and a click on the city", "Leave a showroom for the main menu",
                "Change into the car"] },
        // Space is the humanoids' jump: game mode 3's shoot row is the robot's alone, the others shoot with Fire.
        { 1, 3, ["Kick", "Weapon on and off", "Fire", "Change into the car", "Change into the bike",
            "Stand up from a vehicle"], ["Next weapon", "Fly mode on and off", "Claw", "Car form", "Shoot, as do Fire and a click on the city"] },
        { 3, 2, ["Jump", "Fire", "Rise in flight", "Sink in flight", "Fiery bite", "Tail swipe", "Claw"], ["Kick", "Ground punch", "Car form"] },
        { 4, 3, ["Claw", "Fire"], ["Pick up a car", "Next form", "Shoot, as do Fire and a click on the city"] },
        { 0, 3, ["Car form", "Next form", "Brake a vehicle form", "Fly mode on and off", "Next weapon", "Hold to fire the weapon",
            "Shoot, as do Fire and a click on the city"], ["Jump", "Kick", "Claw"] },
        { 0, 1, ["Plane form", "Rise in flight"], ["Fly mode on and off", "Shoot, as do Fire and a click on the city", "Sprint"] },
    };

    [Theory]
    [MemberData(nameof(CharacterRows))]
    public void Help_ListsTheRowsOfTheCharacterThatPlays_AndGameMode3sOnlyInThatMode(int character, int mode, string[] listed, string[] left)
    {
        var game = GameTestHost.Launch();
        // The data rows put the character first, while ChooseLevel takes it last; with whole
        // numbers throughout, a swap would still compile.
        game.ChooseLevel(mode, 1, character);
        game.Load(SceneNames.Level);
        game.PassGate();
        game.Click("BriefingControlsButton");
        game.Frame();

        // The first cell of a row holds its action. Matching both ends of the name keeps the key
        // cells out, so a key's label cannot be taken for an action.
        var actions = game.Object("ControlsPanel").GetComponentsInChildren<Text>()
            .Where(t => t.Name.StartsWith("ControlsRow", StringComparison.Ordinal) && t.Name.EndsWith("Cell1", StringComparison.Ordinal))
            .Select(t => t.Value).ToList();
        foreach (var action in listed) Assert.Contains(action, actions);
        foreach (var action in left) Assert.DoesNotContain(action, actions);
    }

    [Fact]
    public void RowsFor_ACharacterOutOfRange_GetsOnlyTheRowsEveryoneShares()
    {
        // Index 9 must give the shared rows rather than throw. The list is compared whole and in
        // order, so a new shared row has to be added here at its own place.
        var actions = GameControls.RowsFor(9, armedMode: false).Select(r => r.Action).ToList();
        Assert.Equal(["Walk forward and back", "Turn right and left", "Look around the character", "Pause, or go back in the menus", "Press the highlighted button",
            "Move between buttons", "Fullscreen on and off", "Save a screenshot", "Photo mode, press again to save the picture", "Frame statistics"], actions);
    }

    /// <summary>
    /// The first two sizes are 16:9; 1024x768 is 4:3, which leaves less width for the same height.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void Help_AtCommonWindowSizes_StaysInsideTheWindow_AndNothingOnItOverlaps(int width, int height)
    {
        var game = LevelPlay.Open(mode: 1, level: 1);
        game.Host.Input.SetScreenSize(new System.Numerics.Vector2(width, height));
        game.PassGate();
        game.Click("BriefingControlsButton");
        game.Frame();

        var card = game.Component<UiRect>("ControlsCard").WindowBox;
        // Only visible rects that carry a text are kept, because a background or container
        // overlaps the texts lying on it by design.
        var parts = game.Object("ControlsPanel").GetComponentsInChildren<UiRect>()
            .Where(r => r.GameObject.ActiveInHierarchy && r.GameObject.GetComponent<Text>() is not null)
            .Select(r => (r.Name, Box: r.WindowBox)).ToList();
        // The loops below would pass over an empty list without checking anything, so a help that
        // failed to fill is caught here.
        Assert.True(parts.Count > 50, $"only {parts.Count} texts on the help");
        foreach (var (name, box) in parts)
        {
            // Half a pixel of slack absorbs rounding: at a width of 1280 a right edge of 1280.4
            // passes and 1280.6 fails.
            Assert.True(box.Left >= -0.5f && box.Top >= -0.5f && box.Right <= width + 0.5f && box.Bottom <= height + 0.5f,
                $"'{name}' at {box} leaves the {width}x{height} window.");
        }
        Assert.True(card.Top >= 0f && card.Bottom <= height, $"the card {card} is cut off");
        // The name filter takes ControlsRow4Cell2, say, but leaves out titles and button labels,
        // which have no Cell in their names.
        var cells = parts.Where(p => p.Name.StartsWith("Controls", StringComparison.Ordinal) && p.Name.Contains("Cell", StringComparison.Ordinal)).ToList();
        var back = game.Component<UiRect>("ControlsBackButton").WindowBox;
        for (var i = 0; i < cells.Count; i++)
        {
            Assert.True(cells[i].Box.Bottom <= back.Top + 0.5f, $"'{cells[i].Name}' runs into the BACK button");
            // Starting at i + 1 compares each pair once and never a cell with itself, which would
            // always overlap.
            for (var j = i + 1; j < cells.Count; j++)
            {
                var (a, b) = (cells[i].Box, cells[j].Box);
                // Two boxes overlap only if their spans cross on both axes by more than half a
                // pixel. Cells that share an edge at 300 do not, as 300 < 299.5 is false.
                var overlap = a.Left < b.Right - 0.5f && b.Left < a.Right - 0.5f && a.Top < b.Bottom - 0.5f && b.Top < a.Bottom - 0.5f;
                Assert.False(overlap, $"'{cells[i].Name}' overlaps '{cells[j].Name}'");
            }
        }
    }

    [Fact]
    public void SettingsPanel_OpensTheControlsScreen_WhosePagesTogetherShowTheWholeTable()
    {
        var game = GameTestHost.Launch();
        game.Load(SceneNames.SecondMenu);
        game.Frame();
        game.Click("SettingsButton");
        game.Frame();
        Assert.True(game.IsShown("SettingsPanel"));
        game.Click("SettingsControlsButton");
        Assert.True(game.IsShown("ControlsModal"));
        Assert.Equal("Walk forward and back", game.Component<Text>("ControlsLine1Action").Value);
        // Walking is one action with two directions, so its line carries a second, negative key;
        // the text of each sits on a child named Label.
        Assert.Equal("W or Up", game.Object("ControlsLine1Key").Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal("S or Down", game.Object("ControlsLine1NegativeKey").Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Value);

        var shown = new HashSet<string>();
        // The screen opens on page 1, so only pages 2 to 4 are clicked. The inner loop stops at
        // the first line not shown, which needs the lines of a page to be numbered from 1 without
        // gaps. Rows moved to a fifth page would be missed until this bound is raised.
        for (var page = 1; page <= 4; page++)
        {
            if (page > 1) game.Click("ControlsPage" + page);
            for (var line = 1; game.IsShown($"ControlsLine{line}"); line++) shown.Add(game.Component<Text>($"ControlsLine{line}Action").Value);
        }
        // A shown line need only begin with the table's action, which leaves room for the screen
        // to add words after it.
        foreach (var row in GameControls.Rows) Assert.Contains(shown, a => a.StartsWith(row.Action, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(3, 1)]
    public void Help_TextIsReadable_16PxAt1280x720_And12PxAt800x600(int character, int mode)
    {
        var game = GameTestHost.Launch();
        game.ChooseLevel(mode, 1, character);
        game.Load(SceneNames.Level);
        game.PassGate();
        game.Click("BriefingControlsButton");
        var texts = game.Object("ControlsPanel").GetComponentsInChildren<Text>().Where(t => t.Value.Length > 0).ToList();
        Assert.NotEmpty(texts);
        // The level's canvases are on the 1280x720 reference: 800x600 shows them at 0.625.
        foreach (var text in texts)
        {
            Assert.True(text.ShownFontSize >= 16f, $"'{text.Value}' is {text.ShownFontSize} px at 1280x720");
            // This is the stricter of the two limits: 16 px shrinks to 10 at 0.625, so a text
            // needs at least 19.2 px at 1280x720 to pass both.
            Assert.True(text.ShownFontSize * 0.625f >= 12f, $"'{text.Value}' is {text.ShownFontSize * 0.625f} px at 800x600");
        }
    }

    [Fact]
    public void SettingsScreens_TextIsReadable_16PxAt1280x720_And12PxAt800x600()
    {
        var game = GameTestHost.Launch();
        game.Load(SceneNames.SecondMenu);
        game.Frame();
        foreach (var modal in new[] { "ControlsModal", "OptionsModal" })
        {
            var canvas = game.Component<Canvas>(modal);
            // The scale is worked out for a given window size without resizing the game, and from
            // the canvas itself, so no fixed factor such as 0.625 is assumed for these menus.
            var small = UiLayout.ScaleFor(canvas, new System.Numerics.Vector2(800f, 600f));
            // Neither modal is opened in this test, so inactive texts have to be included or there
            // would be nothing to measure.
            foreach (var text in game.Object(modal).GetComponentsInChildren<Text>(includeInactive: true))
            {
                Assert.True(text.ShownFontSize * UiLayout.ScaleFor(canvas, new System.Numerics.Vector2(1280f, 720f)) >= 16f, text.GameObject.Name);
                Assert.True(text.ShownFontSize * small >= 12f, $"{text.GameObject.Name}: {text.ShownFontSize * small} px at 800x600");
            }
        }
    }
}
