using Citywreck.Engine;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Level;

/// <summary>The controls help of a level: opened from the briefing and the pause panel, it shows the rows of the
/// controls table for the character that plays and closes back to the panel that opened it.</summary>
public sealed class ControlsHelpTests
{
    [Theory]
    [InlineData("BriefingControlsButton", "StatementPanel")]
    [InlineData("ControlsButton", "PausePanel")]
    public void Help_OpensOverItsPanel_ShowsTheTable_AndEscClosesItBackToThatPanel(string opener, string panel)
    {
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
        // The transforming robot plays: its third row is the flight's.
        Assert.Equal("Rise in flight", game.Component<Text>("ControlsRow3Cell1").Value);
        Assert.Equal("R", game.Component<Text>("ControlsRow3Cell2").Value);
        Assert.Equal("RB", game.Component<Text>("ControlsRow3Cell3").Value);
        Assert.Same(game.Component<Button>("ControlsBackButton"), game.Host.Ui.FocusedButton);

        // Esc and Enter reach the help only: the pause stays, the mission does not start.
        game.PressKey(Key.Escape);
        Assert.False(game.IsShown("ControlsPanel"));
        Assert.True(game.IsShown(panel));
        Assert.Same(game.Component<Button>(opener), game.Host.Ui.FocusedButton);

        game.Click(opener);
        game.Click("ControlsBackButton");
        Assert.False(game.IsShown("ControlsPanel"));
        Assert.True(game.IsShown(panel));
    }

    public static TheoryData<int, int, string[], string[]> CharacterRows => new()
    {
        { 2, 1, ["Walk forward and back", "Jump", "Kick", "Crouch", "Pick up a car", "Throw the car", "Pause, or go back in the menus"],
            ["Fiery bite", "Car form", "Rise in flight", "Shoot, as do Fire and a click on the city", "Leave a showroom for the main menu",
                "Change into the car"] },
        { 1, 3, ["Kick", "Weapon on and off", "Shoot, as do Fire and a click on the city", "Change into the car", "Change into the bike",
            "Stand up from a vehicle"], ["Next weapon", "Fly mode on and off", "Claw", "Car form"] },
        { 3, 2, ["Jump", "Fire", "Rise in flight", "Sink in flight", "Fiery bite", "Tail swipe", "Claw"], ["Kick", "Ground punch", "Car form"] },
        { 4, 3, ["Claw", "Shoot, as do Fire and a click on the city"], ["Pick up a car", "Next form"] },
        { 0, 3, ["Car form", "Next form", "Brake a vehicle form", "Fly mode on and off", "Next weapon", "Hold to fire the weapon"], ["Jump", "Kick", "Claw"] },
        { 0, 1, ["Plane form", "Rise in flight"], ["Fly mode on and off", "Shoot, as do Fire and a click on the city", "Sprint"] },
    };

    [Theory]
    [MemberData(nameof(CharacterRows))]
    public void Help_ListsTheRowsOfTheCharacterThatPlays_AndGameMode3sOnlyInThatMode(int character, int mode, string[] listed, string[] left)
    {
        var game = GameTestHost.Launch();
        game.ChooseLevel(mode, 1, character);
        game.Load(SceneNames.Level);
        game.PassGate();
        game.Click("BriefingControlsButton");
        game.Frame();

        var actions = game.Object("ControlsPanel").GetComponentsInChildren<Text>()
            .Where(t => t.Name.StartsWith("ControlsRow", StringComparison.Ordinal) && t.Name.EndsWith("Cell1", StringComparison.Ordinal))
            .Select(t => t.Value).ToList();
        foreach (var action in listed) Assert.Contains(action, actions);
        foreach (var action in left) Assert.DoesNotContain(action, actions);
    }

    [Fact]
    public void RowsFor_ACharacterOutOfRange_GetsOnlyTheRowsEveryoneShares()
    {
        var actions = GameControls.RowsFor(9, armedMode: false).Select(r => r.Action).ToList();
        Assert.Equal(["Walk forward and back", "Turn right and left", "Pause, or go back in the menus", "Press the highlighted button",
            "Move between buttons", "Fullscreen on and off", "Save a screenshot", "Frame statistics"], actions);
    }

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
        var parts = game.Object("ControlsPanel").GetComponentsInChildren<UiRect>()
            .Where(r => r.GameObject.ActiveInHierarchy && r.GameObject.GetComponent<Text>() is not null)
            .Select(r => (r.Name, Box: r.WindowBox)).ToList();
        Assert.True(parts.Count > 50, $"only {parts.Count} texts on the help");
        foreach (var (name, box) in parts)
        {
            Assert.True(box.Left >= -0.5f && box.Top >= -0.5f && box.Right <= width + 0.5f && box.Bottom <= height + 0.5f,
                $"'{name}' at {box} leaves the {width}x{height} window.");
        }
        Assert.True(card.Top >= 0f && card.Bottom <= height, $"the card {card} is cut off");
        var cells = parts.Where(p => p.Name.StartsWith("Controls", StringComparison.Ordinal) && p.Name.Contains("Cell", StringComparison.Ordinal)).ToList();
        var back = game.Component<UiRect>("ControlsBackButton").WindowBox;
        for (var i = 0; i < cells.Count; i++)
        {
            Assert.True(cells[i].Box.Bottom <= back.Top + 0.5f, $"'{cells[i].Name}' runs into the BACK button");
            for (var j = i + 1; j < cells.Count; j++)
            {
                var (a, b) = (cells[i].Box, cells[j].Box);
                var overlap = a.Left < b.Right - 0.5f && b.Left < a.Right - 0.5f && a.Top < b.Bottom - 0.5f && b.Top < a.Bottom - 0.5f;
                Assert.False(overlap, $"'{cells[i].Name}' overlaps '{cells[j].Name}'");
            }
        }
    }

    [Fact]
    public void SettingsPanel_ShowsTheSameTable()
    {
        var game = GameTestHost.Launch();
        game.Load(SceneNames.SecondMenu);
        game.Frame();
        game.Click("SettingsButton");
        game.Frame();
        Assert.True(game.IsShown("SettingsPanel"));
        var rows = GameControls.Rows;
        Assert.Equal("Walk forward and back", game.Component<Text>("ControlsRow1Cell1").Value);
        Assert.Equal("W or Up / S or Down", game.Component<Text>("ControlsRow1Cell2").Value);
        Assert.Equal(rows[^1].Action, game.Component<Text>($"ControlsRow{rows.Count}Cell1").Value);
    }
}
