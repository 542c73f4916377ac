/*
 * Opens levels through LevelPlay and checks the mission text from its first typed characters to
 * the moment the player takes over. The start gate comes up first and stops game time while the
 * text goes on typing in real time; passing the gate leaves the briefing panel, and Start closes
 * that and shows the controls. The tests share the static Zel_Missions.inst, whose isMissionTyping
 * flag turns true when the text is complete, not while it is being typed.
 */
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Level;

/// <summary>
/// Text lengths are checked as ranges where typing is under way, because some characters are typed
/// before the gate appears, and exactly once the text is complete.
/// </summary>
public sealed class BriefingTests
{
    [Theory]
    [InlineData(1, 2, "Get started!Destroy buildings and get 150 points to clear the level")]
    [InlineData(1, 10, "Get started! Destroy buildings and get 1000 points to clear the level")]
    [InlineData(2, 1, "Get started! Destroy two robots and get 2 points to clear the level")]
    [InlineData(2, 10, "Get started! Destroy eleven robots and get 11 points to clear the level")]
    [InlineData(3, 1, "Get started! Destroy One robot and one car and get 30 points to clear the level")]
    [InlineData(3, 2, "Get started! Destroy one robot one car and one droid")]
    [InlineData(3, 7, "Get started! Destroy two dino  and get 40 points to clear the level")]
    [InlineData(3, 10, "Get started! Destroy two robots two driod two car and get 85 points to clear the level")]
    public void Briefing_TypesTheLevelsTextWithItsGoal_WhileTheStartGateHoldsTheLevelFrozen(int mode, int level, string text)
    {
        // The texts in the data are compared character for character, spacing and spelling
        // included, so a change to a mission text has to be made here as well.
        var game = LevelPlay.Open(mode, level);
        Assert.True(game.IsShown("StatementPanel"));
        Assert.False(game.IsShown("Controls"));

        game.RunUntil(() => game.IsShown("StartGate"), 2f, "the start gate");
        Assert.Equal(0f, game.TimeScale());
        // Game time is noted here and must be the same at the end, although the typing takes
        // several seconds of real time.
        var frozenAt = game.Host.Time.Elapsed;

        // One character every tenth of a second of real time, the gate still up and game time still stopped.
        game.Run(1f);
        // One second types about ten characters; the other three to seven were typed before the
        // gate came up.
        Assert.InRange(game.MissionLabel().Length, 13, 17);
        // The label is the expected start and the full text the value under test, so any correct
        // part of the text passes.
        Assert.StartsWith(game.MissionLabel(), text, StringComparison.Ordinal);
        game.RunUntil(() => Zel_Missions.inst!.isMissionTyping, 30f, "the end of the text");
        Assert.Equal(text, game.MissionLabel());
        Assert.True(game.IsShown("StartGate"));
        Assert.Equal(frozenAt, game.Host.Time.Elapsed);
    }

    [Fact]
    public void Briefing_ModeOneLevelTwo_TakesAboutSixPointEightSecondsForSixtySevenCharacters()
    {
        var game = LevelPlay.Open(1, 2);
        // The instance may not exist in the first frames, so the pattern tests for null as well as
        // for the flag. The time expected is 68 intervals of 0.1 seconds, or 6.8.
        game.RunUntil(() => Zel_Missions.inst is { isMissionTyping: true }, 30f, "the end of the text");
        Assert.Equal(67, game.MissionLabel().Length);
        // 67 characters and one more interval that marks the text done.
        Assert.InRange(game.Host.Time.RealElapsed, 6.75f, 6.85f);
    }

    [Theory]
    [InlineData(Key.W, true)]
    [InlineData(Key.Enter, false)]
    [InlineData(Key.Space, false)]
    public void AnyKey_WhileTheTextTypes_ShowsAllOfItAtOnce(Key key, bool gateStaysUp)
    {
        var game = LevelPlay.Open(1, 3);
        game.RunUntil(() => game.IsShown("StartGate"), 2f, "the start gate");
        game.Run(0.5f);
        // The text must still be partial here, or the key press would have nothing to complete.
        Assert.InRange(game.MissionLabel().Length, 6, 12);

        game.PressKey(key);

        Assert.Equal("Get started! Destroy buildings and get 250 points to clear the level", game.MissionLabel());
        Assert.True(Zel_Missions.inst!.isMissionTyping);
        // The key still does its own job: Enter and Space press the focused PLAY.
        Assert.Equal(gateStaysUp, game.IsShown("StartGate"));
        Assert.True(game.IsShown("StatementPanel"));
        // Two more seconds would add about twenty characters if typing still ran; the length must
        // stay at the full 68.
        game.Run(2f);
        Assert.Equal(68, game.MissionLabel().Length);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void StartButton_HalfwayThroughTyping_StopsItAndHandsOverTheControls(int mode, bool minimapStaysOn)
    {
        var game = LevelPlay.Open(mode, 3);
        game.PassGate();
        game.Run(1.2f);
        var typed = game.MissionLabel();
        Assert.InRange(typed.Length, 10, 20);

        // Start is clicked with about twelve characters typed. In the three seconds that follow
        // some thirty more would appear if the typing had not been stopped.
        game.Click("StartButton");
        game.Run(3f);

        Assert.False(game.IsShown("StatementPanel"));
        Assert.True(game.IsShown("Controls"));
        Assert.Equal(typed, game.MissionLabel());
        // The flag is still false because the text was cut off and never reached its end.
        Assert.False(Zel_Missions.inst!.isMissionTyping);
        Assert.Equal(minimapStaysOn, game.IsShown("Minimap"));
    }

    [Theory]
    [InlineData(1, 11)]
    [InlineData(3, 11)]
    [InlineData(0, 1)]
    [InlineData(4, 1)]
    public void Briefing_WithoutAMissionForModeAndLevel_ShowsAnEmptyPanelThatStillNeedsStart(int mode, int level)
    {
        var game = LevelPlay.Open(mode, level);
        game.PassGate();
        // Eight seconds is longer than the 6.8 that a text of 67 characters needs, so an empty
        // label means that nothing is typed, not that it is late.
        game.Run(8f);
        Assert.Equal("", game.MissionLabel());
        Assert.Equal("", Zel_Missions.inst!.mission1);
        Assert.True(game.IsShown("StatementPanel"));
        Assert.False(game.IsShown("Controls"));

        game.Click("StartButton");
        Assert.True(game.IsShown("Controls"));
    }

    [Fact]
    public void SecondMessage_AfterAFullMission_ContinuesAtTheSharedIndexAndEndsAtOnce()
    {
        var game = LevelPlay.Open(1, 1);
        game.PassGate();
        game.RunUntil(() => Zel_Missions.inst!.isMissionTyping, 30f, "the end of the text");
        var missions = Zel_Missions.inst!;
        var shown = game.MissionLabel();

        // The second call clears the flag at once. The typing position is already at the end, so
        // no character is added, and 0.2 seconds is enough for the flag to turn true again.
        missions.StartMissionMessage();
        Assert.False(missions.isMissionTyping);
        game.Run(0.2f);

        Assert.True(missions.isMissionTyping);
        Assert.Equal(shown, game.MissionLabel());
    }

    [Fact]
    public void EnterKey_PressesPlayOnTheGateThenStartOnTheBriefing()
    {
        var game = LevelPlay.Open(2, 1);
        game.RunUntil(() => game.IsShown("StartGate"), 2f, "the start gate");

        // One press of Enter may act on one layer only: it closes the gate and must leave the
        // briefing open for the second press.
        game.PressKey(Key.Enter);
        Assert.False(game.IsShown("StartGate"));
        Assert.Equal(1f, game.TimeScale());
        Assert.True(game.IsShown("StatementPanel"));

        game.PressKey(Key.Enter);
        Assert.False(game.IsShown("StatementPanel"));
        Assert.True(game.IsShown("Controls"));
    }

    [Fact]
    public void EnterKey_OnThePausePanelOverTheBriefing_ResumesWithoutStartingTheLevel()
    {
        var game = LevelPlay.Open(1, 1);
        game.PassGate();
        game.PressKey(Key.Escape);
        Assert.True(game.IsShown("PausePanel"));

        // Right moves the focus on the pause panel before Enter presses the chosen button.
        game.PressKey(Key.Right);
        game.PressKey(Key.Enter);

        Assert.False(game.IsShown("PausePanel"));
        // The briefing must still be open, which shows that Enter went to the pause panel and not
        // also to Start beneath it.
        Assert.True(game.IsShown("StatementPanel"));
        Assert.Equal(1f, game.TimeScale());
    }
}
