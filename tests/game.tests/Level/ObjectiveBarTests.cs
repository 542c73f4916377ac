/*
 * Plays the level scene through LevelPlay and checks what the goal bar, its figure and the
 * level-complete panel show. Each goal test opens a mode and level, sets that mode's objective
 * counter directly, then runs frames so the game reacts to it. The completion tests push the
 * counter to 100 in mode 1, level 1 and run 3.2 seconds before reading the panel. AssertApart
 * compares widget boxes in pairs and serves the layout test at two window sizes.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Level;

/// <summary>The goal beside the score: its figure and bar follow the success test of each game mode, full on
/// exactly the frame the level succeeds; the level-complete panel gives the level's points and the balance.</summary>
public sealed class ObjectiveBarTests
{
    /// <summary>
    /// Each row holds a counter value one below the level's goal and the goal itself, so an
    /// off-by-one in either the bar or the success test fails. In the first row 249 must leave the
    /// level running and 250 must end it.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 249, 250, "GOAL: DAMAGE", "249 / 250", "250 / 250")]
    [InlineData(1, 10, 999, 1000, "GOAL: DAMAGE", "999 / 1000", "1000 / 1000")]
    [InlineData(2, 1, 1, 2, "GOAL: DESTROYED", "1 / 2", "2 / 2")]
    [InlineData(2, 10, 10, 11, "GOAL: DESTROYED", "10 / 11", "11 / 11")]
    [InlineData(3, 5, 84, 85, "GOAL: WRECK PIECES", "84 / 85", "85 / 85")]
    [InlineData(3, 6, 29, 30, "GOAL: WRECK PIECES", "29 / 30", "30 / 30")]
    public void GoalBar_IsFullOnExactlyTheFrameTheLevelSucceeds(int mode, int level, int notYet, int enough,
        string caption, string before, string after)
    {
        var game = LevelPlay.Open(mode, level);
        game.StartPlaying();
        var bar = game.Component<ObjectiveBar>("GoalBar");

        LevelPlay.SetCounter(mode, notYet);
        game.Frame();
        Assert.True(game.IsShown("GoalBar"));
        Assert.Equal(caption, game.Component<Text>("GoalCaption").Value);
        // The running total above it has a name of its own.
        Assert.Equal("POINTS", game.Component<Text>("ScoreCaption").Value);
        Assert.Equal(before, game.Component<Text>("GoalFigure").Value);
        // Both bounds are inclusive and come from the rows: 1 / 2 is the lowest fraction at 0.5,
        // and 999 / 1000 the highest at 0.999. A bar rounded up to full too early would fail here.
        Assert.InRange(bar.Shown, 0.5f, 0.999f);
        Assert.True(game.PlayHudShown());

        LevelPlay.SetCounter(mode, enough);
        game.Frame();
        // The same frame: the success test hid the controls and the bar is full, and stays up while the
        // panel is on its way.
        Assert.False(game.IsShown("Controls"));
        Assert.Equal(1f, bar.Shown);
        Assert.Equal(after, game.Component<Text>("GoalFigure").Value);
        Assert.True(game.IsShown("GoalBar"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void GoalBar_OnALevelWithoutThreshold_IsHidden(int mode)
    {
        var game = LevelPlay.Open(mode, 11);
        game.StartPlaying();
        // Level 11 has no goal, so a count of 40 must neither bring up the bar nor end the level;
        // the play HUD still showing after half a second confirms the latter.
        LevelPlay.SetCounter(mode, 40);
        game.Run(0.5f);
        Assert.False(game.IsShown("GoalBar"));
        Assert.True(game.PlayHudShown());
    }

    [Fact]
    public void CompletePanel_ShowsThePointsOfTheLevelAndTheBalance()
    {
        var game = LevelPlay.Open(1, 1);
        game.StartPlaying();
        // The balance is set before the points are added, because a later assignment would
        // overwrite them. The sum is 1200 + 37.6 = 1237.6, and the panel drops the fractions: +37
        // and 1,237, where rounding would give +38 and 1,238.
        Globalscript.Score = 1200f;
        Zel_Manager.AddPoints(37.6f);
        LevelPlay.SetCounter(1, 100);
        game.Run(3.2f);
        Assert.True(game.IsShown("CompletePanel"));
        Assert.Equal("+37", game.Component<Text>("LevelPointsText").Value);
        Assert.Equal("1,237", game.Component<Text>("BalanceText").Value);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void GoalBarAndCompletePanel_OverlapNothingAtCommonSizes(int width, int height)
    {
        var game = GameTestHost.Launch();
        // The size is set before the scene loads, so the level is laid out for this window from
        // its first frame.
        game.Host.Input.SetScreenSize(new Vector2(width, height));
        game.ChooseLevel(1, 1);
        game.Load(SceneNames.Level);
        game.StartPlaying();
        game.Frame();
        AssertApart(game, "GoalBar", "ScoreBar", "CameraButton", "PauseButton");

        LevelPlay.SetCounter(1, 100);
        game.Run(3.2f);
        game.Frame();
        string[] card = ["CompleteCardTitle", "CompleteStarMiddle", "CompleteText", "LevelPointsCaption", "LevelPointsText",
            "BalanceCaption", "BalanceText", "NextButton", "MainButton"];
        var cardBox = game.Component<UiRect>("CompleteCard").WindowBox;
        foreach (var name in card)
        {
            var box = game.Component<UiRect>(name).WindowBox;
            Assert.True(box.Top >= -0.5f && box.Bottom <= height + 0.5f, $"'{name}' at {box} leaves the window");
            // The title is held to the window's top and bottom but exempt from the card's bounds;
            // the other widgets must lie wholly within the card.
            if (name != "CompleteCardTitle")
                Assert.True(box.Left >= cardBox.Left && box.Right <= cardBox.Right && box.Top >= cardBox.Top && box.Bottom <= cardBox.Bottom,
                    $"'{name}' at {box} leaves the card {cardBox}");
        }
        AssertApart(game, "CompleteText", "LevelPointsText", "BalanceText", "NextButton", "MainButton", "CompleteStarMiddle");
        AssertApart(game, "LevelPointsCaption", "BalanceCaption", "NextButton");
    }

    private static void AssertApart(GameTestHost game, params string[] names)
    {
        for (var i = 0; i < names.Length; i++)
        {
            var a = game.Component<UiRect>(names[i]).WindowBox;
            // Starting at i + 1 takes each pair once and never compares a box with itself: four
            // names give six pairs.
            for (var j = i + 1; j < names.Length; j++)
            {
                var b = game.Component<UiRect>(names[j]).WindowBox;
                // Strict comparisons let boxes share an edge: one ending at 100 and another
                // starting at 100 do not overlap.
                var overlap = a.Left < b.Right && a.Right > b.Left && a.Top < b.Bottom && a.Bottom > b.Top;
                Assert.False(overlap, $"'{names[i]}' at {a} overlaps '{names[j]}' at {b}");
            }
        }
    }
}
