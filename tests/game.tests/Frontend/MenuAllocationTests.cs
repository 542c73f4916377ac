using Citywreck.Game;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Frontend;

/// <summary>The menus' steady frames allocate nothing: idle screens, open dialogs and the loading bar.</summary>
public sealed class MenuAllocationTests
{
    private static long AllocatedOver(GameTestHost game, float seconds)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Run(seconds);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Theory]
    [InlineData(SceneNames.Startup, null)]
    [InlineData(SceneNames.MainMenu, null)]
    [InlineData(SceneNames.MainMenu, "PlayButton")]
    [InlineData(SceneNames.MainMenu, "ExitButton")]
    [InlineData(SceneNames.CharacterScreen, null)]
    [InlineData(SceneNames.SecondMenu, "RateButton")]
    [InlineData(SceneNames.VehicleSelection, null)]
    [InlineData(SceneNames.RobotView, null)]
    [InlineData(SceneNames.RobotLevels, null)]
    public void SteadyFrames_AllocateNothing(string scene, string? button)
    {
        var game = GameTestHost.Launch();
        game.Load(scene);
        game.Frame();
        if (button is not null) game.Click(button);
        // The first frames of a screen build its layout and, on play, the level in the background.
        game.Run(3f);
        Assert.Equal(0, AllocatedOver(game, 3f));
    }
}
