using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Level;

/// <summary>The giants read as giants where the follow camera frames them: each stands over every house, about
/// half as tall as a middling tower, and several times as tall as a passer-by.</summary>
public sealed class ScaleTests
{
    /// <summary>Height of everything drawn under <paramref name="thing"/> above its origin, in world units.</summary>
    private static float HeightOf(GameObject thing)
    {
        var top = float.MinValue;
        foreach (var r in thing.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.IsActiveAndEnabled) continue;
            var m = r.WorldMatrix;
            for (var i = 0; i < 8; i++)
                top = MathF.Max(top, Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), m).Y);
        }
        return top - thing.Transform.Position.Y;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Character_StandsOverTheHouses_AboutHalfAsTallAsTheTowers_AndFarAbovePassersBy(int character)
    {
        var game = GameTestHost.Launch();
        game.ChooseLevel(1, 1, character);
        game.Load(SceneNames.Level);
        game.StartPlaying();
        var giant = HeightOf(game.Scene.FindWithTag(SceneTags.Player)!);
        var buildings = game.Scene.FindComponents<Building>();
        var tallestHouse = buildings.Where(b => b.Name == "House").Max(b => HeightOf(b.GameObject));
        var towers = buildings.Where(b => b.Name == "Building").Select(b => HeightOf(b.GameObject)).Order().ToArray();
        var middlingTower = towers[towers.Length / 2];
        var passerBy = game.Scene.FindAllWithTag("Male").Concat(game.Scene.FindAllWithTag("Female")).Max(HeightOf);

        Assert.True(giant >= tallestHouse, $"{giant:0.0} tall beside houses of {tallestHouse:0.0}");
        Assert.InRange(giant / middlingTower, 0.3f, 0.7f);
        Assert.True(passerBy <= 0.4f * giant, $"a passer-by of {passerBy:0.0} beside a giant of {giant:0.0}");
    }
}
