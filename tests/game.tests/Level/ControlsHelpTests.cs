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
