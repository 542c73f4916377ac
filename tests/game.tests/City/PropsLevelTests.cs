/*
 * Checks the props in the full level scene instead of on a one-prop street. One test leaves the
 * city alone for six seconds and looks for bodies that stay awake or buildings that shift. The
 * other steers a character through GiantPilot into a car and then, again and again, into a
 * building until it collapses. The helpers choose a target among the active objects and walk until
 * a condition holds. Score and counters are shared by the whole level, so the building's share is
 * measured from values read just before it.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Creature;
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
        var buildings = game.Scene.Objects.Select(o => o.GetComponent<Building>()).OfType<Building>().ToList();
        // Poses are copied before play starts, so a shift at the very first step shows up too.
        var poses = buildings.Select(b => (b.Transform.Position, b.Transform.Rotation)).ToList();
        game.StartPlaying();
        game.Run(6f);

        // Only active city props are listed, since other bodies in the level may rightly be
        // moving. The names are kept for the failure message, grouped as name and count.
        var awake = game.Scene.Registry<Rigidbody>()
            .Where(b => b.GameObject.ActiveInHierarchy && !b.IsSleeping && IsCityProp(b.GameObject))
            .Select(b => b.GameObject.Name)
            .ToList();
        Assert.True(awake.Count == 0, "Awake props: " + string.Join(", ", awake.GroupBy(n => n).Select(g => $"{g.Key} x{g.Count()}")));
        // Without this check an empty list would let the loop below pass with nothing compared.
        Assert.True(buildings.Count > 50, $"only {buildings.Count} buildings carry Building");
        for (var i = 0; i < buildings.Count; i++)
        {
            Assert.True(Vector3.Distance(poses[i].Position, buildings[i].Transform.Position) < 1e-3f, $"{buildings[i].Name} moved");
            // 0.99999 allows a turn of about half a degree; the absolute value treats a quaternion
            // and its negative as equal.
            Assert.True(MathF.Abs(Quaternion.Dot(poses[i].Rotation, buildings[i].Transform.Rotation)) > 0.99999f, $"{buildings[i].Name} turned");
        }
    }

    [Fact]
    public void WalkingCharacter_WrecksACarAndBringsDownABuilding_AndTheScoreAndCounterGoUp()
    {
        var pilot = GiantPilot.Play(character: 2, mode: 1, level: 1);
        var game = pilot.Game;

        // The walk is a straight line, so the car must have nothing in front of it.
        var car = NearestInTheOpen<Cars>(game, pilot.Position);
        WalkInto(pilot, car.Transform, () => !car.GameObject.ActiveSelf, "the car");
        Assert.True(Globalscript.Score >= 1f, $"score {Globalscript.Score}");
        Assert.True(LevelPlay.Manager.completetete >= 1);

        var building = Nearest<Building>(game, pilot.Position);
        // Read after the car is wrecked. Other props may break on the way to the building, so the
        // final checks ask for at least 10 more counts and 3.5 more points, not exact sums.
        var counter = LevelPlay.Manager.completetete;
        var score = Globalscript.Score;
        while (building.AttackingHit < Building.CollapseHit)
        {
            // Declared inside the loop, so each walk waits for a contact beyond those already
            // counted.
            var hits = building.AttackingHit;
            WalkInto(pilot, building.Transform, () => building.AttackingHit > hits, "the building");
            // A point on the far side of the character from the building, at the character's own
            // height: at x = 10 with the building at x = 4 it is x = 16. Walking there breaks the
            // touch, so the next approach is a new contact.
            var away = pilot.Position + (pilot.Position - building.Transform.Position) with { Y = 0f };
            pilot.Steer(away);
            pilot.Run(0.6f);
        }
        pilot.Release();

        Assert.False(building.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(LevelPlay.Manager.completetete >= counter + 10, $"counter {counter} -> {LevelPlay.Manager.completetete}");
        Assert.True(Globalscript.Score >= score + 3.5f, $"score {score} -> {Globalscript.Score}");
    }

    /// <summary>Steers the character at <paramref name="target"/> through the named stick until
    /// <paramref name="done"/> holds.</summary>
    private static void WalkInto(GiantPilot pilot, Transform target, Func<bool> done, string what)
    {
        var seconds = 0f;
        while (!done())
        {
            // Steered afresh each quarter second, because the direction to the target changes as
            // the character moves. The limit is 20 simulated seconds.
            pilot.Steer(target.Position);
            pilot.Run(0.25f);
            seconds += 0.25f;
            Assert.True(seconds < 20f, $"the character never reached {what}; it stands at {pilot.Position}");
        }
        pilot.Release();
    }

    /// <summary>
    /// Objects without the component drop out in OfType; First throws if none is left.
    /// </summary>
    private static T Nearest<T>(GameTestHost game, Vector3 from) where T : Component =>
        game.Scene.Objects.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<T>()).OfType<T>()
            .OrderBy(c => Vector3.Distance(c.Transform.Position, from)).First();

    /// <summary>The nearest one the character can walk to in a straight line, with nothing standing between
    /// (a sweep as wide as a giant).</summary>
    private static T NearestInTheOpen<T>(GameTestHost game, Vector3 from) where T : Component
    {
        // Raised by the sweep's radius, so the sphere's lowest point is level with the starting
        // position.
        var eye = from + Vector3.UnitY * 1.5f;
        foreach (var candidate in game.Scene.Objects.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<T>()).OfType<T>()
                     .OrderBy(c => Vector3.Distance(c.Transform.Position, from)))
        {
            var to = candidate.Transform.Position + Vector3.UnitY * 1.5f - eye;
            // Accepts the candidate if the sweep hits nothing, the candidate itself or a part of
            // it. A hit on the character's own parts is accepted too, because the sweep starts
            // where the character stands.
            if (!Physics.SphereCast(eye, 1.5f, to, out var hit, to.Length()) || hit.Transform.IsChildOf(candidate.Transform) ||
                hit.Transform == candidate.Transform || hit.Transform.IsChildOf(game.Scene.FindWithTag(SceneTags.Player)!.Transform))
                return candidate;
        }
        throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} in the open from {from}");
    }

    /// <summary>
    /// Goes by the scripts an object carries, not by its name; a body with none of these is left
    /// out of the sleep check.
    /// </summary>
    private static bool IsCityProp(GameObject o) =>
        o.GetComponent<Building>() is not null || o.GetComponent<Cars>() is not null || o.GetComponent<Tree>() is not null ||
        o.GetComponent<StreetLightpole>() is not null || o.GetComponent<Barrel>() is not null || o.GetComponent<Box>() is not null ||
        o.GetComponent<MetalFence>() is not null || o.GetComponent<WoodFence>() is not null || o.GetComponent<wallHited>() is not null ||
        o.GetComponent<corn>() is not null || o.GetComponent<Embralla>() is not null || o.GetComponent<Busstop>() is not null ||
        o.GetComponent<Electricitypole>() is not null;
}
