/*
 * Takes both routes to the graphics panel, from a paused level and from the second menu's
 * settings, and makes the same checks on each. Reach brings the game to where the route's graphics
 * button can be clicked; the test then opens the panel, picks a level and closes it. The result is
 * read from the host's quality settings, not only from the panel.
 */
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Level;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Quality;

/// <summary>The graphics panel a player reaches from the pause panel and from Extras' settings.</summary>
public sealed class QualityPanelTests
{
    public static TheoryData<string> Routes => new() { "pause", "extras" };

    [Theory]
    [MemberData(nameof(Routes))]
    public void GraphicsButton_OpensThePanel_WhoseDropDownSetsTheQuality_AndCloseHidesIt(string route)
    {
        var game = Reach(route);
        var canvas = game.Component<Canvas>("QualityModal");
        Assert.False(canvas.IsActiveAndEnabled);
        // The panel starts with its scene and selects the highest level, as the quality panel always has.
        Assert.Equal(3, game.Host.Quality.Level);

        game.Click(route == "pause" ? "GraphicsButton" : "SettingsGraphicsButton");
        Assert.True(canvas.IsActiveAndEnabled);
        var dropdown = game.Component<Dropdown>("Quality0DropDown");
        Assert.Equal(new[] { "Low", "Medium", "High", "Ultra" }, dropdown.Options);
        // Index 0 is "Low" in the list above, and the choice takes effect at once, with no frame
        // run in between.
        dropdown.Value = 0;
        Assert.Equal("Low", game.Host.Quality.LevelName);
        Assert.False(game.Host.Quality.BlobShadows);

        game.Click("QualityCloseButton");
        Assert.False(canvas.IsActiveAndEnabled);
        Assert.Equal(0, game.Host.Quality.Level);
    }

    private static GameTestHost Reach(string route)
    {
        if (route == "pause")
        {
            var level = LevelPlay.Open(1, 1);
            // Set to 1 before play starts, so that the 3 the test expects must come from the
            // panel's own start and not from a level already in force.
            level.Host.Quality.SetQualityLevel(1);
            level.StartPlaying();
            level.Click("PauseButton");
            Assert.True(level.IsShown("PausePanel"));
            return level;
        }
        var extras = GameTestHost.Launch();
        extras.Host.Quality.SetQualityLevel(1);
        extras.Load(SceneNames.SecondMenu);
        extras.Frame();
        extras.Click("SettingsButton");
        Assert.True(extras.IsShown("SettingsPanel"));
        return extras;
    }
}
