using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game.Tests.Creature;

/// <summary>How a player wrecks buildings with each giant, through the named buttons: the creatures breathe fire
/// at a building and bite it, the humanoids punch the ground beside it and walk into it.</summary>
internal static class GiantWrecking
{
    /// <summary>Crossings visited in turn from the spawn: along the street grid, so every walk is down a street.</summary>
    private static readonly (int X, int Z)[] Tour = [(0, 0), (1, 0), (1, 1), (0, 1), (-1, 1), (-1, 0), (-1, -1), (0, -1), (1, -1)];

    /// <summary>Walks from crossing to crossing down the streets and wrecks the corner buildings around each,
    /// until <paramref name="done"/> holds.</summary>
    public static void WreckUntil(this GiantPilot pilot, Func<bool> done, bool creature)
    {
        var (sx, sz) = NearestCrossing(pilot.Position);
        pilot.WreckUntil(done, creature, Tour.Select(t => (Math.Clamp(sx + t.X, 0, CityLayout.Blocks), Math.Clamp(sz + t.Z, 0, CityLayout.Blocks))));
    }

    /// <summary>Every crossing of the city, street by street, from the one nearest the character: the tour of a
    /// level that wants most of the city down.</summary>
    public static IEnumerable<(int X, int Z)> WholeCity(Vector3 from)
    {
        var (sx, _) = NearestCrossing(from);
        for (var i = 0; i <= CityLayout.Blocks; i++)
        {
            var x = (sx + i) % (CityLayout.Blocks + 1);
            for (var j = 0; j <= CityLayout.Blocks; j++) yield return (x, i % 2 == 0 ? j : CityLayout.Blocks - j);
        }
    }

    /// <summary>Walks the crossings of <paramref name="tour"/> in turn down the streets and wrecks the corner
    /// buildings around each, until <paramref name="done"/> holds.</summary>
    public static void WreckUntil(this GiantPilot pilot, Func<bool> done, bool creature, IEnumerable<(int X, int Z)> tour)
    {
        var tried = new List<Building>();
        foreach (var (cx, cz) in tour)
        {
            if (done()) break;
            var crossing = CityLayout.Crossing(cx, cz);
            pilot.WalkTo(crossing, within: 2f, maxSeconds: 15f);
            var corners = pilot.StandingBuildings().Where(b => GiantPilot.Flat(b.Transform.Position - crossing) < 20f).ToList();
            foreach (var building in corners)
            {
                if (done()) break;
                tried.Add(building);
                pilot.WalkTo(building.Transform.Position, within: 9f, maxSeconds: 6f);
                if (creature) pilot.BreatheAt(building, done);
                else pilot.PunchAt(building, done);
                pilot.WalkTo(crossing, within: 3f, maxSeconds: 6f);
            }
        }
        Assert.True(done(), $"not done after {tried.Count} buildings; the character stands at {pilot.Position} in " +
                            $"{pilot.Player.GetComponent<Animator>()?.CurrentState(0)?.Name}; hits " +
                            string.Join(" ", tried.Select(b => b.AttackingHit)));
    }

    private static (int X, int Z) NearestCrossing(Vector3 p)
    {
        static int Line(float v) => Math.Clamp((int)MathF.Round(v / CityLayout.Pitch + CityLayout.Blocks / 2f), 0, CityLayout.Blocks);
        return (Line(p.X), Line(p.Z));
    }

    private static void BreatheAt(this GiantPilot pilot, Building building, Func<bool> done)
    {
        pilot.Hold(InputBindings.Fire);
        for (var t = 0f; t < 4f && building.AttackingHit < Building.CollapseHit && !done(); t += 0.25f)
        {
            pilot.Steer(building.Transform.Position);
            pilot.Run(0.25f);
        }
        pilot.Let(InputBindings.Fire);
        pilot.Release();
        pilot.Tap(GiantButtons.Attack1);
        pilot.Run(0.5f);
    }

    private static void PunchAt(this GiantPilot pilot, Building building, Func<bool> done)
    {
        for (var round = 0; round < 5 && building.AttackingHit < Building.CollapseHit && !done(); round++)
        {
            pilot.WalkTo(building.Transform.Position, within: 6f, maxSeconds: 3f);
            pilot.Hold(InputBindings.GroundPunch);
            pilot.Run(1.25f);
            pilot.Let(InputBindings.GroundPunch);
            var away = pilot.Position + Vector3.Normalize((pilot.Position - building.Transform.Position) with { Y = 0f }) * 10f;
            pilot.Steer(away);
            pilot.Run(0.7f);
            pilot.Release();
        }
    }
}
