/*
 * Drives a level's whole session flow through a simulated game: start gate, failure, timed breaks
 * with rating prompts, and quitting. A test opens a level with LevelPlay.Open, which can take
 * saved preferences, gets past the gate and usually the briefing, then advances simulated time and
 * checks panels, time scale, preferences and log lines. The manager under test is reached through
 * the static LevelPlay.GameManager, so a level must be open before it is used. The break tests
 * shorten TimeDelay and share TakeBreak, which waits for the next break and ends it.
 */
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Level;

public sealed class GameManagerTests
{
    [Fact]
    public void StartGate_FreezesTheLevelHalfASecondIn_UntilPlay()
    {
        var game = LevelPlay.Open(1, 1);
        // The two runs bracket the half second: nothing at 0.45 s, the gate up and time stopped at
        // 0.55 s.
        game.Run(0.45f);
        Assert.Equal(1f, game.TimeScale());
        Assert.False(game.IsShown("StartGate"));

        game.Run(0.1f);
        Assert.Equal(0f, game.TimeScale());
        Assert.True(game.IsShown("StartGate"));
        // Ten more seconds show that the gate does not lapse by itself; it takes the click on
        // PlayButton to release time and set GamePlayed.
        game.Run(10f);
        Assert.Equal(0f, game.TimeScale());
        Assert.False(LevelPlay.GameManager.GamePlayed);

        game.Click("PlayButton");
        Assert.Equal(1f, game.TimeScale());
        Assert.True(LevelPlay.GameManager.GamePlayed);
        Assert.False(game.IsShown("StartGate"));
    }

    [Fact]
    public void FailureRequest_ShowsThePanelFiveSecondsLater_Once_AndStopsTime()
    {
        var game = LevelPlay.Open(3, 2);
        game.StartPlaying();
        var dialogs = GameDialogs.instance!;

        LevelPlay.GameManager.OnFailAfter(5f);
        // 4.9 s is just short of the requested 5 s and the next 0.15 s passes it, so the panel can
        // be neither early nor noticeably late.
        game.Run(4.9f);
        Assert.False(game.IsShown("FailedPanel"));
        game.Run(0.15f);

        Assert.True(game.IsShown("FailedPanel"));
        Assert.Equal(0f, game.TimeScale());
        Assert.False(game.IsShown("PauseButton"));
        Assert.False(game.IsShown("PlayControls"));
        Assert.True(dialogs.diaCalled);
        Assert.Equal(1, game.TimesPlayed(dialogs.lvlFail));
        Assert.Equal(1, game.LogCount(Analytics.Line("level failed", 3, 2)));

        // The level has already ended, so a second failure and a late success must both be
        // ignored: the fail sound and the log line stay at one, and neither the success sound nor
        // its panel appears.
        LevelPlay.GameManager.OnFail();
        dialogs.Dia_Success();
        game.Frame();
        Assert.Equal(1, game.TimesPlayed(dialogs.lvlFail));
        Assert.Equal(0, game.TimesPlayed(dialogs.lvlComplete));
        Assert.False(game.IsShown("CompletePanel"));
        Assert.Equal(1, game.LogCount(Analytics.Line("level failed", 3, 2)));
    }

    [Fact]
    public void FailureRequest_WaitsWhileThePlayerHasPaused()
    {
        var game = LevelPlay.Open(1, 1);
        game.StartPlaying();
        LevelPlay.GameManager.OnFailAfter(5f);
        // The delay counts play time. 2 s before the pause and 2.9 s after it make 4.9 s, still
        // too early; another 0.2 s makes 5.1 s. The 20 s spent paused add nothing.
        game.Run(2f);
        game.Click("PauseButton");
        game.Run(20f);
        Assert.False(game.IsShown("FailedPanel"));

        game.Click("ResumeButton");
        game.Run(2.9f);
        Assert.False(game.IsShown("FailedPanel"));
        game.Run(0.2f);
        Assert.True(game.IsShown("FailedPanel"));
    }

    [Fact]
    public void FailMainButton_LeavesForTheMainMenuWithTimeRunning()
    {
        var game = LevelPlay.Open(2, 2);
        game.StartPlaying();
        LevelPlay.GameManager.OnFailAfter(5f);
        game.RunUntil(() => game.IsShown("FailedPanel"), 6f, "the failure panel");

        game.Click("FailMainButton");
        game.Frame();

        Assert.Equal(SceneNames.MainMenu, game.Scene.Name);
        // The failure panel stopped time, so leaving has to set the scale back to 1 or the menu
        // would open frozen.
        Assert.Equal(1f, game.TimeScale());
        Assert.Equal(2, Globalscript.currentlevel1);
    }

    [Fact]
    public void Countdown_ShowsInTheLastFiveSeconds_AndTheBreakStartsJustAfterTheDelay()
    {
        var game = LevelPlay.Open(1, 1);
        game.StartPlaying();
        var manager = LevelPlay.GameManager;
        manager.TimeDelay = 20f;

        game.RunUntil(() => game.IsShown("Countdown"), 20f, "the countdown");
        // The manager's time counts up towards TimeDelay, so the last five seconds of a 20 s delay
        // begin at 15. The 0.05 s of slack allows for the frame on which the countdown is noticed.
        Assert.InRange(manager.time, 15f, 15.05f);
        Assert.Equal(1f, game.Component<Image>("CountdownRing").FillAmount, 2);

        // Half of the five seconds is gone, so the ring is about half full. With roughly 2.5 s
        // left the text reads 3, not 2: a started second still counts.
        game.Run(2.5f);
        Assert.InRange(game.Component<Image>("CountdownRing").FillAmount, 0.45f, 0.55f);
        Assert.Equal("3", game.Component<Text>("CountdownText").Value);
        Assert.False(game.IsShown("BreakPanel"));

        game.RunUntil(() => game.IsShown("BreakPanel"), 3f, "the break");
        Assert.Equal(0f, game.TimeScale());
        Assert.False(game.IsShown("PlayControls") || game.IsShown("PauseButton"));
        // The countdown is put away a frame after the break opens, and its text is back at 5,
        // ready for the next one.
        game.Frame();
        Assert.False(game.IsShown("Countdown"));
        Assert.Equal("5", game.Component<Text>("CountdownText").Value);
    }

    /// <summary>Runs to the next break (in long frames: the test only waits) and ends it; returns which panel
    /// it showed.</summary>
    private static string TakeBreak(GameTestHost game, bool rateOnPrompt)
    {
        game.RunUntil(() => game.IsShown("BreakPanel") || game.IsShown("RatePanel"), 10f, "a break", GameTestHost.LongFrameSeconds);
        if (game.IsShown("BreakPanel"))
        {
            game.Click("ContinueButton");
            return "break";
        }
        // Rating ends the break straight away, while putting it off leads on to the ordinary break
        // panel, which needs its own click. Both ways must leave time running.
        if (rateOnPrompt)
        {
            game.Click("RateButton");
        }
        else
        {
            game.Click("LaterButton");
            Assert.True(game.IsShown("BreakPanel"));
            game.Click("ContinueButton");
        }
        Assert.Equal(1f, game.TimeScale());
        return "rate";
    }

    [Fact]
    public void Breaks_OverTheWholeHistoryOfPlay_PromptForARatingAtTheFourthAndNinthOnly()
    {
        var game = LevelPlay.Open(1, 1, new Dictionary<string, int> { [PrefKeys.RateSeen] = 0 });
        game.StartPlaying();
        // A 6 s delay brings each break well inside the 10 s that TakeBreak waits.
        LevelPlay.GameManager.TimeDelay = 6f;

        var shown = new List<string>();
        // Eleven breaks reach past the ninth, so the run also shows that the prompt does not
        // return at the tenth or eleventh.
        for (var i = 0; i < 11; i++)
        {
            shown.Add(TakeBreak(game, rateOnPrompt: false));
            Assert.True(game.PlayHudShown() && game.IsShown("PlayControls"));
        }

        Assert.Equal("break break break rate break break break break rate break break", string.Join(' ', shown));
        // Break counts all eleven stops, those with a prompt included. RateSeen rises by one for
        // each prompt put off, here at the fourth and ninth.
        Assert.Equal(11, game.Pref(PrefKeys.Break));
        Assert.Equal(2, game.Pref(PrefKeys.RateSeen));
        Assert.True(game.Logged("0 and 0"));
    }

    /// <summary>The breaks already taken and the prompts already seen come from the saved preferences, so
    /// each case starts just before the breaks it is about.</summary>
    [Theory]
    [InlineData(2, 0, false, "break rate break", 1)]
    [InlineData(2, 0, true, "break rate break", 5)]
    [InlineData(7, 1, false, "break rate break", 2)]
    [InlineData(7, 3, false, "break break break", 3)]
    [InlineData(7, 5, false, "break break break", 5)]
    [InlineData(2, 5, false, "break break break", 5)]
    [InlineData(9, 0, false, "break break", 0)]
    public void Breaks_FromASavedHistory_PromptForARatingAtTheFourthAndNinthOnly(int breaksTaken, int rateSeen, bool rate,
        string expected, int rateSeenAfter)
    {
        // With 2 breaks saved, the next three are the third, fourth and fifth, so the prompt falls
        // in the middle; with 7 saved they are the eighth to tenth. Choosing to rate sets RateSeen
        // to 5, and the cases that start at 3 or 5 get no prompt even at a break that would
        // otherwise bring one.
        var game = LevelPlay.Open(1, 1, new Dictionary<string, int> { [PrefKeys.Break] = breaksTaken, [PrefKeys.RateSeen] = rateSeen });
        game.StartPlaying();
        LevelPlay.GameManager.TimeDelay = 6f;

        var shown = new List<string>();
        // The number of words in the expected text decides how many breaks are taken.
        for (var i = 0; i < expected.Split(' ').Length; i++) shown.Add(TakeBreak(game, rate));

        Assert.Equal(expected, string.Join(' ', shown));
        Assert.Equal(breaksTaken + shown.Count, game.Pref(PrefKeys.Break));
        Assert.Equal(rateSeenAfter, game.Pref(PrefKeys.RateSeen));
        Assert.True(game.Logged($"{breaksTaken} and {rateSeen}"));
    }

    [Fact]
    public void Break_DuringTheBriefing_LeavesTheControlsHiddenWhenItEnds()
    {
        var game = LevelPlay.Open(2, 1);
        // Only the gate is passed, not the briefing, so the break arrives while the statement
        // panel is still up and the controls have not been shown yet. Ending it must restore that
        // state rather than the one for normal play.
        game.PassGate();
        LevelPlay.GameManager.TimeDelay = 6f;

        Assert.Equal("break", TakeBreak(game, rateOnPrompt: false));

        Assert.False(game.IsShown("Controls"));
        Assert.True(game.IsShown("StatementPanel"));
        Assert.True(game.IsShown("PauseButton"));
        game.Click("StartButton");
        Assert.True(game.IsShown("PlayControls"));
    }

    [Fact]
    public void Break_AfterSuccess_DoesNotBringTheControlsBack()
    {
        var game = LevelPlay.Open(1, 1);
        game.StartPlaying();
        // The delay is long enough for the win to come first: 2 s of play and at most 4 s until
        // the panel stay below 8 s. The break then opens over a finished level.
        LevelPlay.GameManager.TimeDelay = 8f;
        game.Run(2f);
        LevelPlay.SetCounter(1, 100);
        game.RunUntil(() => game.IsShown("CompletePanel"), 4f, "the level-complete panel");

        TakeBreak(game, rateOnPrompt: false);
        game.Frame();

        Assert.False(game.IsShown("Controls"));
        Assert.False(game.IsShown("PauseButton"));
        Assert.True(game.IsShown("CompletePanel"));
    }

    [Fact]
    public void ApplicationQuit_MarksTheInventoryFlag()
    {
        var game = LevelPlay.Open(1, 1);
        game.Frame();
        // Preferences can still be read after the host has quit, which is how the flag is checked.
        game.Host.Quit();
        Assert.Equal(1, game.Pref(PrefKeys.InventoryStoredToLoad));
    }
}
