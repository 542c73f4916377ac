/*
 * Loads the level, clicks through its two start buttons and measures how far the traffic cars get
 * in four seconds. A frame follows each click so its effect is processed before the next button is
 * used.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.Game.Tests.Spine;

public sealed class LevelTrafficTests
{
    [Fact]
    public void Level_TrafficCarsDriveTheirLoopsOnceTheLevelRuns()
    {
        var prefs = new MemoryPreferenceStore(new Dictionary<string, int> { [PrefKeys.Mood] = 1 });
        var host = GameSetup.CreateHost(new HostOptions { RethrowCallbackErrors = true, Preferences = prefs });
        host.Scenes.LoadNow(SceneNames.Level);
        var scene = host.Scenes.Active;
        host.Run(0.5f);
        foreach (var name in new[] { "StartButton", "PlayButton" })
        {
            scene.FindIncludingInactive(name)!.GetComponent<Button>()!.Click();
            host.Frame(1f / 60f);
        }
        var cars = scene.FindComponents<TrafficCar>();
        Assert.NotEmpty(cars);
        // Positions are stored by index and matched to the same car list afterwards.
        var before = cars.Select(c => c.Transform.Position).ToList();
        host.Run(4f);
        var moved = cars.Where((c, i) => Vector3.Distance(c.Transform.Position, before[i]) > 5f).Count();
        // Integer division makes this a strict majority: of 5 cars, at least 3 must end over 5
        // units from their start.
        Assert.True(moved > cars.Count / 2, $"only {moved} of {cars.Count} cars moved");
        Assert.All(cars, c => Assert.InRange(c.Transform.Position.Y, -0.5f, 2f));
        Assert.All(cars, c => Assert.True(c.InTraffic && !c.IsWrecked));
    }
}
