using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Level;

/// <summary>The photo camera freezes the level, hides the HUD and frees the camera; its second press asks the window
/// for a picture and puts the level back as it stood: from play to play, from the pause card to the pause card.</summary>
public sealed class PhotoModeTests
{
    private const int Giant = 2;

    [Theory]
    [InlineData(false, Giant)]
    [InlineData(true, Giant)]
    // The humanoid robot brings a canvas and a free-look camera of its own.
    [InlineData(false, 1)]
    public void EnteringAndLeaving_FreezesTheLevel_ThenRestoresPauseCameraAndHud(bool fromPauseCard, int character)
    {
        var game = OpenAndPlay(character);
        if (fromPauseCard) game.Click("PauseButton");
        game.Frame();
        var scaleBefore = game.TimeScale();
        var camera = game.Scene.Camera!.Transform;
        var poseBefore = (camera.Position, camera.Rotation);
        var player = game.Scene.FindWithTag("Player")!.Transform;
        var playerBefore = player.Position;
        var followBefore = SmoothFollow.instance!.Enabled;
        Assert.True(Drawn(game, fromPauseCard ? "PauseCard" : "PauseButton"));

        if (fromPauseCard) game.Click("PhotoButton");
        else game.PressKey(Key.P);
        game.Frame();
        Assert.Equal(0f, game.TimeScale());
        Assert.False(Drawn(game, "PauseButton"));
        Assert.False(Drawn(game, "PauseCard"));
        Assert.False(Drawn(game, "ScoreBar"));
        Assert.True(Drawn(game, "SavePhotoButton"));
        Assert.All(game.Host.Ui.LayoutForDrawing().DrawOrder, rect => Assert.Equal("PhotoCanvas", rect.LayoutCanvas?.GameObject.Name));
        Assert.False(SmoothFollow.instance!.Enabled);

        // The level stands still while the camera is dragged round it, and the player's held walk key moves nothing.
        var elapsed = game.Host.Time.Elapsed;
        game.Host.Input.SetKey(Key.W, true);
        Drag(game, new Vector2(300f, 300f), new Vector2(20f, 6f), 30);
        Assert.Equal(0f, PlayInput.GetAxis(InputBindings.Vertical));
        game.Host.Input.SetKey(Key.W, false);
        Assert.Equal(elapsed, game.Host.Time.Elapsed);
        Assert.Equal(playerBefore, player.Position);
        Assert.True(Vector3.Distance(poseBefore.Position, camera.Position) > 1f, "the drag orbits the camera");

        // The frame that asks for the picture is drawn bare, whether the press came in the frame (the key) or
        // between frames (a scripted click); the frame after it is the level as it stood.
        if (fromPauseCard) game.Click("SavePhotoButton");
        else game.Host.Input.SetKey(Key.P, true);
        game.Frame();
        game.Host.Input.SetKey(Key.P, false);
        Assert.Equal(1, game.Host.Display.ScreenshotsAsked);
        Assert.False(Drawn(game, "SavePhotoButton"));
        Assert.False(Drawn(game, "PauseCard"));
        Assert.False(Drawn(game, "PauseButton"));
        game.Frame();
        Assert.Equal(1, game.Host.Display.ScreenshotsAsked);
        Assert.Equal(scaleBefore, game.TimeScale());
        Assert.True(Vector3.Distance(poseBefore.Position, camera.Position) < 0.05f, "the camera is back where it stood");
        Assert.True(MathF.Abs(Quaternion.Dot(poseBefore.Rotation, camera.Rotation)) > 0.9999f);
        Assert.Equal(followBefore, SmoothFollow.instance!.Enabled);
        Assert.Equal(fromPauseCard, game.IsShown("PausePanel"));
        Assert.True(Drawn(game, fromPauseCard ? "PauseCard" : "PauseButton"));
        Assert.False(Drawn(game, "SavePhotoButton"));
        game.Host.Input.SetKey(Key.W, true);
        game.Frame();
        Assert.Equal(1f, PlayInput.GetAxis(InputBindings.Vertical));
        game.Host.Input.SetKey(Key.W, false);
        if (!fromPauseCard)
        {
            game.Run(0.5f);
            Assert.True(game.Host.Time.Elapsed > elapsed + 0.4f, "play goes on");
        }
    }

    [Fact]
    public void SavePhotoButton_HidesItselfForThePicture_AndEscLeavesWithoutOneOrAPause()
    {
        var game = OpenAndPlay();
        game.PressKey(Key.P);
        game.Frame();
        // Clicked as the window clicks it, in the frame's input pass: that frame is the picture, without the HUD or
        // the photo camera's own panel; the next one is play again.
        var save = game.Object("SavePhotoButton").GetComponent<UiRect>()!.WindowBox;
        var centre = save.Centre;
        game.Host.Input.SetPointer(centre, true);
        game.Frame();
        game.Host.Input.SetPointer(centre, false);
        game.Frame();
        Assert.Equal(1, game.Host.Display.ScreenshotsAsked);
        Assert.False(Drawn(game, "SavePhotoButton"));
        Assert.False(Drawn(game, "PauseButton"));
        Assert.Equal(0f, game.TimeScale());
        game.Frame();
        Assert.Equal(1f, game.TimeScale());
        Assert.True(Drawn(game, "PauseButton"));

        game.PressKey(Key.P);
        game.PressKey(Key.Escape);
        game.Frame();
        Assert.Equal(1, game.Host.Display.ScreenshotsAsked);
        Assert.Equal(1f, game.TimeScale());
        Assert.False(game.IsShown("PausePanel"), "the Esc that leaves the photo camera does not pause");
        Assert.True(Drawn(game, "PauseButton"));
    }

    [Fact]
    public void PhotoKey_DoesNothing_WhileTheFailurePanelIsUp()
    {
        var game = OpenAndPlay();
        game.Scene.FindWithTag("Player")!.GetComponentInParent<DamageManager>()!.ApplyDamage(1_000_000);
        game.RunUntil(() => game.IsShown("FailedPanel"), 8f, "the failure panel");
        game.PressKey(Key.P);
        Assert.False(game.Component<PhotoMode>("PhotoMode").IsActive);
        Assert.True(Drawn(game, "FailedCard"));
    }

    private static GameTestHost OpenAndPlay(int character = Giant)
    {
        var game = GameTestHost.Launch();
        game.ChooseLevel(1, 1, character);
        game.Load(SceneNames.Level);
        game.StartPlaying();
        game.Run(0.5f);
        return game;
    }

    private static void Drag(GameTestHost game, Vector2 from, Vector2 step, int frames)
    {
        game.Host.Input.SetPointer(from, true);
        game.Frame();
        for (var i = 1; i <= frames; i++)
        {
            game.Host.Input.SetPointer(from + step * i, true);
            game.Frame();
        }
        game.Host.Input.SetPointer(from + step * frames, false);
        game.Frame();
    }

    /// <summary>Whether the named widget is laid out for drawing this frame (a hidden layer's widgets are not).</summary>
    private static bool Drawn(GameTestHost game, string name)
    {
        var rect = game.Object(name).GetComponent<UiRect>()!;
        return game.Host.Ui.LayoutForDrawing().DrawOrder.Contains(rect);
    }
}
