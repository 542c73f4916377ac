using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Level;

public sealed class HudLayoutTests
{
    /// <summary>Reference pixels of the bottom-left corner that the minimap is drawn in.</summary>
    private const float MinimapCorner = 300f;

    private static GameTestHost OpenAt(int width, int height, int mode)
    {
        var game = GameTestHost.Launch();
        game.Host.Input.SetScreenSize(new Vector2(width, height));
        game.ChooseLevel(mode, 1);
        game.Load(SceneNames.Level);
        return game;
    }

    private static UiBox Box(GameTestHost game, string name) => game.Component<UiRect>(name).WindowBox;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1600, 720)]
    [InlineData(1024, 768)]
    public void Hud_AtCommonWindowSizes_StaysInsideTheWindowAndLeavesTheMinimapCornerFree(int width, int height)
    {
        var game = OpenAt(width, height, mode: 3);
        game.StartPlaying();
        var window = new Vector2(width, height);
        var scale = UiLayout.ScaleFor(game.Component<Canvas>("HudCanvas"), window);
        var corner = new UiBox(new Vector2(0f, height - MinimapCorner * scale), new Vector2(MinimapCorner * scale));

        var checkedWidgets = 0;
        foreach (var rect in game.Host.Ui.Layout.DrawOrder)
        {
            if (!rect.GameObject.ActiveInHierarchy) continue;
            var box = rect.WindowBox;
            // Layers that span the window (groups, veils) hold no pixels of their own in the corner.
            if (box.Size.X >= width - 1f && box.Size.Y >= height - 1f) continue;
            checkedWidgets++;
            Assert.True(box.Left >= -0.5f && box.Top >= -0.5f && box.Right <= width + 0.5f && box.Bottom <= height + 0.5f,
                $"'{rect.Name}' at {box} leaves the {width}x{height} window.");
            var overlaps = box.Left < corner.Right && box.Right > corner.Left && box.Top < corner.Bottom && box.Bottom > corner.Top;
            Assert.False(overlaps, $"'{rect.Name}' at {box} covers the minimap corner.");
        }
        Assert.True(checkedWidgets > 10);

        var pause = Box(game, "PauseButton");
        Assert.InRange(width - pause.Right, 0f, 40f * scale);
        Assert.InRange(pause.Top, 0f, 40f * scale);
        Assert.InRange(Box(game, "ScoreBar").Left, 0f, 40f * scale);
        Assert.InRange(height - Box(game, "ShootButton").Bottom, 0f, 80f * scale);
    }

    private static void PointerClick(GameTestHost game, Vector2 at)
    {
        game.Host.Input.SetPointer(at, true);
        game.Frame();
        game.Host.Input.SetPointer(at, false);
        game.Frame();
        // What the click opened is laid out by the next frame's UI pass.
        game.Frame();
    }

    [Fact]
    public void Pointer_OnThePauseButton_PausesDuringTheBriefingButNotThroughTheStartGate()
    {
        var game = OpenAt(1920, 1080, mode: 1);
        game.RunUntil(() => game.IsShown("StartGate"), 2f, "the start gate");
        // Widgets shown at the end of a frame are laid out by the next frame's UI pass.
        game.Frame();
        var pause = Box(game, "PauseButton").Centre;
        Assert.True(pause.X > 1800f && pause.Y < 150f);
        Assert.Equal("StartGate", game.Host.Ui.Layout.HitTest(pause)?.Name);

        PointerClick(game, pause);
        Assert.False(game.IsShown("PausePanel"));

        PointerClick(game, Box(game, "PlayButton").Centre);
        Assert.False(game.IsShown("StartGate"));
        PointerClick(game, pause);
        Assert.True(game.IsShown("PausePanel"));
        Assert.Equal(0f, game.TimeScale());

        PointerClick(game, Box(game, "ResumeButton").Centre);
        Assert.False(game.IsShown("PausePanel"));
        Assert.Equal(1f, game.TimeScale());
    }

    [Fact]
    public void ArrowKeys_DuringPlay_NeverFocusTheHudsButtons()
    {
        var game = OpenAt(1280, 720, mode: 3);
        game.StartPlaying();
        game.PressKey(Key.Right);
        game.PressKey(Key.Up);
        game.PressKey(Key.Enter);
        foreach (var name in new[] { "PauseButton", "CameraButton", "FlyButton", "ShootButton" })
        {
            Assert.False(game.Component<Button>(name).Focused, name);
        }
        Assert.False(game.IsShown("PausePanel"));
        Assert.Equal(0, SmoothFollow.instance!.X);
    }
}
