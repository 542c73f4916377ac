/*
 * Checks that the recording switch's caption and the saved value stay in step. One test starts
 * with nothing saved and clicks from off to on and back, so a switch that only turns on would
 * fail. The other starts with 1 saved and only reads the caption.
 */
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Replays;

/// <summary>The settings switch for recording runs: off on a first launch, and it flips the saved "Record Runs".</summary>
public sealed class RecordRunsSettingTests
{
    [Fact]
    public void The_switch_starts_off_and_flips_the_saved_setting()
    {
        var game = GameTestHost.Launch();
        game.Load(SceneNames.SecondMenu);
        game.Frame();
        game.Click("SettingsButton");
        game.Frame();
        Assert.True(game.IsShown("RecordRunsButton"));
        // Looks the label up on each call, so every check reads the caption as it stands after the
        // latest click.
        string Caption() => game.Object("RecordRunsButton").Transform.Find("Label")!.GameObject.GetComponent<Engine.Text>()!.Value;

        Assert.Equal("Off", Caption());
        Assert.Equal(0, game.Pref("Record Runs"));
        game.Click("RecordRunsButton");
        Assert.Equal("On", Caption());
        Assert.Equal(1, game.Pref("Record Runs"));
        game.Click("RecordRunsButton");
        Assert.Equal("Off", Caption());
        Assert.Equal(0, game.Pref("Record Runs"));
    }

    [Fact]
    public void A_saved_setting_shows_on_when_the_panel_opens()
    {
        // Saved before the menu loads, so "On" can only come from the stored value: nothing clicks
        // the switch here.
        var game = GameTestHost.Launch(new Dictionary<string, int> { ["Record Runs"] = 1 });
        game.Load(SceneNames.SecondMenu);
        game.Frame();
        game.Click("SettingsButton");
        game.Frame();
        Assert.Equal("On", game.Object("RecordRunsButton").Transform.Find("Label")!.GameObject.GetComponent<Engine.Text>()!.Value);
    }
}
