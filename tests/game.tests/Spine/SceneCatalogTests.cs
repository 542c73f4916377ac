using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Spine;

/// <summary>The names the command line checks against are the scenes the game registers.</summary>
public sealed class SceneCatalogTests
{
    [Fact]
    public void Names_AreTheRegisteredScenesInBuildOrder()
    {
        var scenes = GameTestHost.Launch().Host.Scenes;
        Assert.Equal(Enumerable.Range(0, scenes.Count).Select(scenes.NameAt), SceneCatalog.Names);
    }
}
