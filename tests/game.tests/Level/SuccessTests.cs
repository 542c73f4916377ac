/*
 * Checks when a level is won, what the win does to the HUD, how points are added up, and how a
 * level is prepared for its mode. The threshold tests write the mode's counter, run one frame so
 * that the manager's check sees it, and then wait out the three-second delay before the complete
 * panel. Scores and level points live in static members of Globalscript and Zel_Manager, so these
 * tests set or load the score they need.
 */
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Level;

public sealed class SuccessTests
{
    /// <summary>Every level of the three modes: the highest counter that does not succeed and the lowest that does.</summary>
    public static TheoryData<int, int, int, int> Thresholds()
    {
        var data = new TheoryData<int, int, int, int>();
        int[] mode1 = [100, 150, 250, 300, 350, 400, 500, 600, 700, 1000];
        int[] mode3 = [30, 52, 54, 73, 85, 30, 40, 52, 65, 85];
        // Each level adds one row per mode, 30 in all. Mode 2 needs one more than the level
        // number: level 4 fails at 4 and succeeds at 5. The other modes read their tables, so mode
        // 3 at level 4 gives 72 and 73.
        for (var level = 1; level <= 10; level++)
        {
            data.Add(1, level, mode1[level - 1] - 1, mode1[level - 1]);
            data.Add(2, level, level, level + 1);
            data.Add(3, level, mode3[level - 1] - 1, mode3[level - 1]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void ScoreChecker_EveryLevel_SucceedsExactlyAtItsThreshold(int mode, int level, int notYet, int enough)
    {
        var game = LevelPlay.Open(mode, level);
        game.StartPlaying();

        // The test runs every frame, so one frame shows each side of the threshold; the waits use long frames.
        LevelPlay.SetCounter(mode, notYet);
        game.Frame();
        // IsInvoking tells whether a delayed call is pending, so a wrong success is caught at
        // once. The 4 s wait then outlasts the three-second delay and confirms that no panel
        // comes.
        Assert.False(LevelPlay.Manager.IsInvoking(), "Success was scheduled below the threshold.");
        game.Run(4f, GameTestHost.LongFrameSeconds);
        Assert.True(game.PlayHudShown());
        Assert.False(game.IsShown("CompletePanel"));

        LevelPlay.SetCounter(mode, enough);
        game.Frame();
        Assert.False(game.IsShown("Controls"));
        Assert.True(LevelPlay.Manager.IsInvoking(), "Success was not scheduled at the threshold.");
        game.Run(3.1f, GameTestHost.LongFrameSeconds);
        Assert.True(game.IsShown("CompletePanel"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ScoreChecker_LevelElevenAfterTheLastLevel_NeverSucceeds(int mode)
    {
        var game = LevelPlay.Open(mode, 11);
        game.StartPlaying();
        // The counter is far above the largest threshold, 1000, so only the absence of a rule for
        // level 11 can keep the level going.
        LevelPlay.SetCounter(mode, 100000);
        game.Frame();
        Assert.False(LevelPlay.Manager.IsInvoking());
        game.Run(5f, GameTestHost.LongFrameSeconds);
        Assert.True(game.PlayHudShown());
        Assert.False(game.IsShown("CompletePanel"));
    }

    [Fact]
    public void CompletePanel_ShowsThreeSecondsAfterTheThreshold_AndPausedTimeDelaysIt()
    {
        var game = LevelPlay.Open(1, 3);
        game.StartPlaying();
        game.Click("PauseButton");
        LevelPlay.SetCounter(1, 250);
        // The threshold is already reached, but the delay does not advance while the game is
        // paused, so ten seconds bring no panel.
        game.Run(10f);
        Assert.False(game.IsShown("CompletePanel"));

        game.Click("ResumeButton");
        game.Frame();
        // The success repeats every frame, so the controls the resume brought back are hidden again.
        Assert.False(game.IsShown("Controls"));
        Assert.False(game.IsShown("PauseButton"));
        game.Run(2.9f);
        Assert.False(game.IsShown("CompletePanel"));
        // 2.9 s and 0.15 s make 3.05 s after the resume, just past the delay.
        game.Run(0.15f);
        Assert.True(game.IsShown("CompletePanel"));
        Assert.Equal(1, game.LogCount(Analytics.Line("level completed", 1, 3)));

        // Success is tested again on each frame, so the extra five seconds show that the
        // completion is still logged only once.
        game.Run(5f);
        Assert.True(game.IsShown("CompletePanel"));
        Assert.Equal(1, game.LogCount(Analytics.Line("level completed", 1, 3)));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Success_InModesTwoAndThree_SwitchesTheMinimapOff(int mode)
    {
        var game = LevelPlay.Open(mode, 1);
        game.StartPlaying();
        Assert.True(game.IsShown("Minimap"));
        // 1000 is well past the level 1 thresholds of both modes, 2 and 30.
        LevelPlay.SetCounter(mode, 1000);
        game.Frame();
        Assert.False(game.IsShown("Minimap"));
    }

    [Theory]
    [InlineData(12.98f, "12")]
    [InlineData(-0.5f, "-1")]
    [InlineData(3000f, "3000")]
    public void ScoreLabel_ShowsTheRunningScoreRoundedDown(float score, string shown)
    {
        var game = LevelPlay.Open(1, 1);
        game.Frame();
        Globalscript.Score = score;
        game.Frame();
        Assert.Equal(shown, game.Component<Text>("SText").Value);
        Assert.Equal(int.Parse(shown, System.Globalization.CultureInfo.InvariantCulture), Zel_Manager.currentscore);
    }

    [Fact]
    public void AddPoints_PaysTheRunningScoreAndTheLevelsPoints_AndRefusesNonNumbers()
    {
        var game = LevelPlay.Open(1, 1, Presets.Saved(score: 40));
        game.StartPlaying();
        Zel_Manager.AddPoints(3.5f);
        Zel_Manager.AddPoints(1f);
        // NaN or infinity would spoil the totals for good, because later additions could not bring
        // them back to a number. Both are dropped, leaving 40 + 3.5 + 1 = 44.5 for the score and
        // 4.5 for the level; the integer copies round down to 44 and 4.
        Zel_Manager.AddPoints(float.NaN);
        Zel_Manager.AddPoints(float.PositiveInfinity);
        game.Frame();
        Assert.Equal(44.5f, Globalscript.Score);
        Assert.Equal(4.5f, Zel_Manager.LevelPoints);
        Assert.Equal(4, Zel_Manager.currentLevelscore);
        Assert.Equal(44, Zel_Manager.currentscore);
    }

    [Fact]
    public void CameraButton_FivePresses_TurnTheCameraToNinetyOneEightyTwoSeventyThreeSixtyNinety()
    {
        var game = LevelPlay.Open(1, 1);
        game.StartPlaying();
        var angles = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            game.Click("CameraButton");
            angles.Add(SmoothFollow.instance!.X);
        }
        // The fourth press gives 360 and not 0, and the fifth starts again at 90.
        Assert.Equal([90f, 180f, 270f, 360f, 90f], angles);
    }

    [Theory]
    [InlineData(1, 4, "Level", null, false)]
    [InlineData(2, 3, "Level1", "level3", false)]
    [InlineData(2, 11, "Level1", null, false)]
    [InlineData(3, 1, "Level2", "level11", true)]
    [InlineData(3, 10, "Level2", "level20", true)]
    public void LevelStart_ShowsTheLevelNumberAndPreparesTheModesGroupAndButtons(int mode, int level, string label,
        string? group, bool armed)
    {
        var game = LevelPlay.Open(mode, level);
        game.Frame();
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Component<Text>(label).Value);
        for (var i = 1; i <= 20; i++)
        {
            var name = "level" + i;
            // All twenty groups are checked, so a second group left on would fail as well as a
            // missing one.
            Assert.Equal(name == group, game.Object(name).ActiveSelf);
        }
        Assert.Equal(armed, game.Object("FlyButton").ActiveSelf);
        Assert.Equal(armed, game.Object("ShootButton").ActiveSelf);
        Assert.True(game.Logged(Analytics.Line("level started", mode, level)));
    }
}
