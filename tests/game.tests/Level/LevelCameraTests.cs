using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Level;

/// <summary>The window draws what the scene names as its camera: in the level the follow camera, which also
/// names what it follows so the drawn view moves with the interpolated character.</summary>
public sealed class LevelCameraTests
{
    [Fact]
    public void LevelCamera_IsTheFollowCamera_AndNamesTheCharacterItFollows()
    {
        var game = LevelPlay.Open(mode: 1, level: 1);
        game.StartPlaying();
        game.Frame();

        var camera = game.Scene.Camera;
        Assert.NotNull(camera);
        var follow = camera.GetComponent<SmoothFollow>();
        Assert.NotNull(follow);
        Assert.NotNull(follow.target);
        Assert.Same(follow.target, camera.Followed);
    }

    [Theory]
    [InlineData(SceneNames.Startup)]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.CharacterScreen)]
    [InlineData(SceneNames.SecondMenu)]
    [InlineData(SceneNames.RubbleShowroom)]
    public void EveryScene_NamesACameraToDrawFrom(string scene)
    {
        var game = GameTestHost.Launch();
        game.Load(scene);
        game.Frame();
        Assert.NotNull(game.Scene.Camera);
    }
}
