/*
 * Measures the buttons of several scenes, and of the level in three states, at nine window sizes.
 * Each test brings the game to the state it wants and passes it to AssertButtonsInside, which sets
 * a size, runs a frame and checks the box of every active button in the draw order.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Level;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Frontend;

/// <summary>Every button the player can see stays inside the window, from the minimum size up and at shapes
/// from three times as tall as wide to three times as wide as tall (and the odd sizes that once broke it).</summary>
public sealed class ButtonLayoutTests
{
    /// <summary>
    /// The last size stays set when a check returns, so the level test goes on to its next state in
    /// a 2000 by 300 window.
    /// </summary>
    private static readonly (int Width, int Height)[] Sizes =
    [
        (640, 360), (1280, 720), (1080, 1080), (640, 1920), (1920, 640), (3840, 2160),
        (333, 777), (1313, 171), (2000, 300),
    ];

    [Theory]
    [InlineData(SceneNames.Startup)]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.CharacterScreen)]
    [InlineData(SceneNames.VehicleSelection)]
    [InlineData(SceneNames.SecondMenu)]
    [InlineData(SceneNames.RobotView)]
    [InlineData(SceneNames.RobotLevels)]
    [InlineData(SceneNames.WidgetDemo)]
    public void SceneButtons_StayInsideTheWindow_AtEverySize(string scene)
    {
        var game = GameTestHost.Launch();
        game.Load(scene);
        // The startup scene is measured only once its consent question is up, which may take up to
        // four seconds.
        if (scene == SceneNames.Startup) game.RunUntil(() => game.IsShown("ConsentPanel"), 4f, "the consent question");
        game.Frame();
        AssertButtonsInside(game, scene, minimumButtons: 1);
    }

    [Fact]
    public void LevelButtons_StayInsideTheWindow_InTheBriefingWhilePlayingAndPaused()
    {
        var game = LevelPlay.Open(mode: 1, level: 1);
        game.RunUntil(() => game.IsShown("StartGate"), 2f, "the start gate");
        AssertButtonsInside(game, "the level's briefing", minimumButtons: 1);
        game.StartPlaying();
        AssertButtonsInside(game, "the level in play", minimumButtons: 2);
        game.Click("PauseButton");
        game.Frame();
        AssertButtonsInside(game, "the paused level", minimumButtons: 2);
    }

    private static void AssertButtonsInside(GameTestHost game, string what, int minimumButtons)
    {
        foreach (var (width, height) in Sizes)
        {
            game.Host.Input.SetScreenSize(new Vector2(width, height));
            // The new size needs a frame before the layout is read, or the boxes could still be
            // those of the previous size.
            game.Frame();
            var buttons = 0;
            foreach (var rect in game.Host.Ui.Layout.DrawOrder)
            {
                if (!rect.GameObject.ActiveInHierarchy || rect.GameObject.GetComponent<Button>() is null) continue;
                buttons++;
                var box = rect.WindowBox;
                // Half a unit of slack allows for rounding: at a width of 640, a right edge of
                // 640.5 still passes.
                Assert.True(box.Left >= -0.5f && box.Top >= -0.5f && box.Right <= width + 0.5f && box.Bottom <= height + 0.5f,
                    $"In {what}, button '{rect.Name}' at {box} leaves the {width}x{height} window.");
            }
            // A scene that laid out no buttons would pass the loop without a single check, so a
            // minimum is required too.
            Assert.True(buttons >= minimumButtons, $"In {what} at {width}x{height} only {buttons} buttons were laid out.");
        }
    }
}
