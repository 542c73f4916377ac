/*
 * Plays the mission briefing of a level and checks its typed text, its pace and how it ends. Each
 * test opens a level for a mode and number, gets through the start gate that freezes time, then
 * lets game time run or presses a button or key. Results are read from the mission label, from
 * which panels are shown and from the shared Zel_Missions.inst, which belongs to the level opened
 * last. The gate comes before the briefing's own StartButton, so the tests deal with the two in
 * that order.
 */
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Level;

public sealed class BriefingTests
{
    [Theory]
    [InlineData(1, 2, "Get started!Destroy buildings and get 150 points to clear the level")]
    [InlineData(1, 10, "Get started! Destroy buildings and get 1000 points to clear the level")]
    [InlineData(2, 1, "Get started! Destroy two robots and get  points to clear the level")]
    [InlineData(2, 10, "Get started! Destroy eleven robots and get  points to clear the level")]
    [InlineData(3, 7, "Get started! Destroy two dino  and get  points to clear the level")]
    [InlineData(3, 10, "Get started! Destroy two robots two driod two car and get  points to clear the level")]
    public void Briefing_TypesTheLevelsTextOneCharacterPerTenthSecondOfGameTime(int mode, int level, string text)
    {
        // Besides the typing pace, this pins the text itself, odd spacing included, because the
        // label is compared character by character with the row's string.
        var game = LevelPlay.Open(mode, level);
        Assert.True(game.IsShown("StatementPanel"));
        Assert.False(game.IsShown("Controls"));

        // The start gate freezes the level half a second in: five characters, and typing waits while frozen.
        game.RunUntil(() => game.IsShown("StartGate"), 2f, "the start gate");
        Assert.Equal(text[..5], game.MissionLabel());
        // Five more seconds would be worth about fifty characters at the typing pace, so an
        // unchanged label shows that the typing follows scaled game time.
        game.Run(5f, GameTestHost.LongFrameSeconds);
        Assert.Equal(text[..5], game.MissionLabel());

        game.Click("PlayButton");
        game.Run(1f);
        // One second at a tenth of a second per character adds ten to the five typed before the
        // gate.
        Assert.Equal(text[..15], game.MissionLabel());
        // The flag reads the other way round from its name: it is false while characters are still
        // being added and turns true once the text is done. That is why the waits for the end of
        // the text run until it is true.
        Assert.False(Zel_Missions.inst!.isMissionTyping);

        // For the 67-character row, 52 characters remain after the first 15; with the closing
        // interval that makes 53 x 0.1 = 5.3 seconds.
        var rest = game.RunUntil(() => Zel_Missions.inst!.isMissionTyping, 30f, "the end of the text");
        Assert.Equal(text, game.MissionLabel());
        // One more interval after the last character marks the text done.
        Assert.Equal((text.Length - 15 + 1) * 0.1f, rest, 2);
        Assert.True(game.IsShown("StatementPanel"));
    }

    [Fact]
    public void Briefing_ModeOneLevelTwo_TakesAboutSixPointSevenSecondsForSixtySevenCharacters()
    {
        var game = LevelPlay.Open(1, 2);
        // Frame by frame from the first, since the figure is the game time of the whole briefing.
        game.RunUntil(() => game.IsShown("StartGate"), 2f, "the start gate");
        game.Click("PlayButton");
        game.RunUntil(() => Zel_Missions.inst!.isMissionTyping, 30f, "the end of the text");
        // 67 characters and the closing interval make 68 steps of 0.1, or 6.8 seconds, the middle
        // of the range checked below.
        Assert.Equal(67, game.MissionLabel().Length);
        // The time of play, frozen gate excluded.
        Assert.InRange(game.Host.Time.Elapsed, 6.75f, 6.85f);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void StartButton_HalfwayThroughTyping_StopsItAndHandsOverTheControls(int mode, bool minimapStaysOn)
    {
        var game = LevelPlay.Open(mode, 3);
        game.PassGate();
        // Twelve more characters on top of the roughly five typed before the gate give about 17,
        // well inside the 10 to 20 allowed and far from the end of the text.
        game.Run(1.2f);
        var typed = game.MissionLabel();
        Assert.InRange(typed.Length, 10, 20);

        game.Click("StartButton");
        // Three seconds would add some thirty characters if the typing were still running behind
        // the closed panel.
        game.Run(3f);

        Assert.False(game.IsShown("StatementPanel"));
        Assert.True(game.IsShown("Controls"));
        Assert.Equal(typed, game.MissionLabel());
        // Stopping early does not count as finishing, so the flag keeps its false value.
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
        // Level 11 lies past the ten levels that have a text, and modes 0 and 4 have no missions,
        // so both the label and mission1 stay empty.
        var game = LevelPlay.Open(mode, level);
        game.PassGate();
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

        // The call clears the flag, but the character index is not rewound. It still stands at the
        // end of the text, so the next interval finds nothing left to type and sets the flag
        // again, without changing the label.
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

        // One press must work only the gate; if it also reached StartButton, the statement panel
        // would already be gone here.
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

        // Enter has to resume even after an arrow key was pressed. Had it reached StartButton
        // under the pause panel, the statement panel would have closed.
        game.PressKey(Key.Right);
        game.PressKey(Key.Enter);

        Assert.False(game.IsShown("PausePanel"));
        Assert.True(game.IsShown("StatementPanel"));
        Assert.Equal(1f, game.TimeScale());
    }
}
