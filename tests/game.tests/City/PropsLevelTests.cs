using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Level;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.City;

/// <summary>The dressed city in the real level scene: what rests sleeps, buildings stand, and a walking character
/// wrecks what it runs into.</summary>
public sealed class PropsLevelTests
{
    [Fact]
    public void DressedCity_AtRest_PropBodiesSleep_AndBuildingsStandWhereTheyWereBuilt()
    {
        var game = LevelPlay.Open(mode: 1, level: 1);
        var buildings = game.Scene.Registry<Building>().ToList();
        var poses = buildings.Select(b => (b.Transform.Position, b.Transform.Rotation)).ToList();
        game.StartPlaying();
        game.Run(6f);

        var awake = game.Scene.Registry<Rigidbody>()
            .Where(b => b.GameObject.ActiveInHierarchy && !b.IsSleeping && IsCityProp(b.GameObject))
            .Select(b => b.GameObject.Name)
            .ToList();
        Assert.True(awake.Count == 0, "Awake props: " + string.Join(", ", awake.GroupBy(n => n).Select(g => $"{g.Key} x{g.Count()}")));
        Assert.True(buildings.Count > 50, $"only {buildings.Count} buildings carry Building");
        for (var i = 0; i < buildings.Count; i++)
        {
            Assert.True(Vector3.Distance(poses[i].Position, buildings[i].Transform.Position) < 1e-3f, $"{buildings[i].Name} moved");
            Assert.True(MathF.Abs(Quaternion.Dot(poses[i].Rotation, buildings[i].Transform.Rotation)) > 0.99999f, $"{buildings[i].Name} turned");
        }
    }

    private static bool IsCityProp(GameObject o) =>
        o.GetComponent<Building>() is not null || o.GetComponent<Cars>() is not null || o.GetComponent<Tree>() is not null ||
        o.GetComponent<StreetLightpole>() is not null || o.GetComponent<Barrel>() is not null || o.GetComponent<Box>() is not null ||
        o.GetComponent<MetalFence>() is not null || o.GetComponent<WoodFence>() is not null || o.GetComponent<wallHited>() is not null ||
        o.GetComponent<corn>() is not null || o.GetComponent<Embralla>() is not null || o.GetComponent<Busstop>() is not null ||
        o.GetComponent<Electricitypole>() is not null;
}
