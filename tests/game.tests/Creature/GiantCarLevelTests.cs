using Citywreck.Engine;

namespace Citywreck.Game.Tests.Creature;

/// <summary>The giant picks a car out of the traffic and throws it into a building, in the real level, through the
/// named stick and buttons only; the context controls follow the pick-up cycle.</summary>
public sealed class GiantCarLevelTests
{
    [Fact]
    public void Giant_PicksUpATrafficCar_AndThrowsItIntoABuildingThatCollapses()
    {
        var pilot = GiantPilot.Play(character: 2, mode: 1, level: 1);
        var game = pilot.Game;
        var hand = pilot.Player.GetComponentInChildren<HandPickUp>()!;
        Assert.False(game.IsShown("CarPickButton"));
        Assert.True(game.IsShown("KickButton"));

        // Down the street to a crossing the traffic passes, then towards the nearest car there.
        pilot.WalkTo(CityLayout.Crossing(3, 1), within: 3f, maxSeconds: 20f);
        TrafficCar NearestCar() => game.Scene.FindComponents<TrafficCar>()
            .OrderBy(c => GiantPilot.Flat(c.Transform.Position - pilot.Position)).First();
        var car = NearestCar();
        for (var t = 0f; !game.IsShown("CarPickButton"); t += 0.05f)
        {
            car = NearestCar();
            Assert.True(t < 30f, $"never came within reach of a car; the giant stands at {pilot.Position}, the car at {car.Transform.Position}");
            pilot.Steer(car.Transform.Position);
            pilot.Run(0.05f);
        }
        pilot.Release();
        pilot.Tap(GiantButtons.CarPick);
        pilot.Run(1f);

        var carried = hand.Car ?? throw new Xunit.Sdk.XunitException("nothing in the hand after the pick-up");
        Assert.NotSame(car.GameObject, carried);
        Assert.False(car.GameObject.ActiveSelf, "the traffic car gives way to its wreck copy");
        Assert.False(carried.GetComponent<Rigidbody>()!.UseGravity);
        Assert.True(game.IsShown("CarThrowButton"));
        Assert.False(game.IsShown("CarPickButton"));
        Assert.False(game.IsShown("KickButton"));

        var building = pilot.StandingBuildings().First();
        pilot.WalkTo(building.Transform.Position, within: 14f, maxSeconds: 15f);
        // Face it: the giant turns towards where the stick points.
        pilot.Steer(building.Transform.Position);
        pilot.Run(0.5f);
        pilot.Release();
        Assert.Same(carried, hand.Car);
        pilot.Tap(GiantButtons.CarThrow);
        pilot.Run(1f);
        Assert.Null(hand.Car);
        Assert.Null(carried.Transform.Parent);
        pilot.Run(2f);

        Assert.True(building.AttackingHit >= Building.CollapseHit,
            $"the building at {building.Transform.Position} took {building.AttackingHit} hits; the giant at {pilot.Position} " +
            $"facing {pilot.Player.Transform.Forward}, the car at {carried.Transform.Position}");
        // The collapse shows: the heap stands where the building was (the fallen body sinks under it and is held there).
        Assert.NotNull(building.GetComponent<BuildingDamage>()!.Heap);
        Assert.False(game.IsShown("CarThrowButton"));
        Assert.True(game.IsShown("KickButton"));
    }
}
