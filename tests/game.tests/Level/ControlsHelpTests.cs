using Citywreck.Engine;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Level;

/// <summary>The controls help of a level: opened from the briefing and the pause panel, it shows the controls
/// table and closes back to the panel that opened it.</summary>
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
        Assert.Equal("Jump", game.Component<Text>("ControlsRow3Cell1").Value);
        Assert.Equal("Space", game.Component<Text>("ControlsRow3Cell2").Value);
        Assert.Equal("A", game.Component<Text>("ControlsRow3Cell3").Value);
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
        game.Load(SceneCatalog.SecondMenu);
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
