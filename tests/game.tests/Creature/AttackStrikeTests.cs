using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Creature;

/// <summary>The giants' and creatures' attacks beside a building strike it as a ram does: one strike per attack, of
/// one head hit for a creature and two for a humanoid's kick or ground punch.</summary>
public sealed class AttackStrikeTests
{
    [Theory]
    [InlineData(1, Key.K, 2)]
    [InlineData(2, Key.K, 2)]
    [InlineData(2, Key.G, 2)]
    [InlineData(3, Key.Digit1, 1)]
    [InlineData(3, Key.Digit2, 1)]
    [InlineData(4, Key.Digit3, 1)]
    public void AnAttackBesideABuilding_StrikesItOnce(int character, Key attack, int blows)
    {
        var pilot = GiantPilot.Play(character, mode: 1, level: 1);
        var building = FaceABuilding(pilot);
        var hits = building.AttackingHit;

        pilot.Input.Press(attack).Frame();
        var trace = new System.Text.StringBuilder();
        for (var f = 0; f < 90; f++)
        {
            pilot.Frames(1);
            if (f % 6 == 0) trace.Append($" {f}:{building.AttackingHit}/{string.Join(",", pilot.Player.GetComponentsInChildren<AttackStrike>().Select(a => a.Strikes))}");
        }

        Assert.True(hits + blows == building.AttackingHit, $"from {hits}: {trace}");
        Assert.Equal(hits + blows, building.GetComponent<BuildingDamage>()!.Cracks);

        // The next attack is the next strike.
        pilot.Input.Press(attack).Frame();
        pilot.Run(1.5f);
        Assert.Equal(hits + 2 * blows, building.AttackingHit);
    }

    [Fact]
    public void TwoKicks_BringABuildingDown_AndPayForIt()
    {
        var pilot = GiantPilot.Play(2, mode: 1, level: 1);
        var building = FaceABuilding(pilot);
        var counter = pilot.Counter(1);
        pilot.Input.Press(Key.K).Frame();
        pilot.Run(1.5f);
        Assert.Equal(2, building.AttackingHit);
        pilot.Input.Press(Key.K).Frame();
        pilot.Run(1.5f);
        Assert.Equal(4, building.AttackingHit);
        // A collapsed building adds 10 to game mode 1's count, as a rammed one does.
        Assert.True(pilot.Counter(1) >= counter + 10, $"count {pilot.Counter(1)} from {counter}");
    }

    /// <summary>Stands the character on the pavement just off a building's street side, facing its wall.</summary>
    private static Building FaceABuilding(GiantPilot pilot)
    {
        var start = pilot.Position;
        var building = pilot.Game.Scene.FindComponents<Building>()
            .Where(b => b.Transform.Find("Walls") is not null)
            .OrderBy(b => Vector3.Distance(b.Transform.Position, start)).First();
        var walls = building.Transform.Find("Walls")!.GameObject.GetComponent<MeshRenderer>()!.Size;
        // Clear of the wall, so that only the attack reaches it: a creature's head stands further out.
        var clearance = pilot.Player.GetComponent<GorillaController>() is null ? 2.2f : 3.6f;
        var at = building.Transform.Position + new Vector3(0f, 0.3f, -(walls.Z / 2f + clearance));
        var body = pilot.Player.GetComponent<Rigidbody>()!;
        body.Position = at;
        body.Rotation = Quaternion.Identity;
        body.Velocity = Vector3.Zero;
        pilot.Player.Transform.Position = at;
        pilot.Player.Transform.Rotation = Quaternion.Identity;
        pilot.Run(0.5f);
        return building;
    }
}
