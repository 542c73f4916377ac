using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.Game.Tests.City;

/// <summary>What a building's hits leave to see: cracks and dust for the wobbles, a heap of rubble for the
/// collapse that settles and then sleeps for good, and nothing for the walking tower's first hits.</summary>
public sealed class RubbleTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Building_WobblingHits_EachLeaveACrackAndRaiseDust_AndTheFourthLeavesAHeap()
    {
        var street = PropsFixture.Create(PropsKind.Building.Build, SceneTags.Head);
        var damage = street.Prop.GetComponent<BuildingDamage>()!;
        for (var hit = 1; hit <= 3; hit++)
        {
            street.Strike();
            Assert.Equal(hit, damage.Cracks);
            Assert.Contains(street.Host.Scenes.Active.Objects, o => o.Name == "WallHitDust" && o.IsAlive);
            Assert.Null(damage.Heap);
        }
        // The cracks sit on the wall the striker came from (its -Z face, 4.5 from the centre of a 9 wide block).
        foreach (var crack in street.Prop.Transform.Children.Where(c => c.GameObject.Name == "Crack"))
            Assert.InRange(crack.LocalPosition.Z, -4.6f, -4.5f);
        Assert.Equal(0, street.EffectSoundsPlayed());

        street.Strike();

        Assert.Equal(3, damage.Cracks);
        Assert.NotNull(damage.Heap);
        Assert.Equal(Vector3.Zero, damage.Heap!.Transform.Position);
        Assert.Contains(street.Host.Scenes.Active.Objects, o => o.Name == "RubbleDust" && o.IsAlive);
        Assert.Equal(1, street.EffectSoundsPlayed());
    }

    /// <summary>A thrown car deals its blows without a head contact of the display's own: the display hears them
    /// from the building's events, whatever order the two components were added in.</summary>
    [Fact]
    public void Building_BlowsDealtWithoutAContact_StillLeaveCracksAndTheHeap()
    {
        var street = PropsFixture.Create(PropsKind.Building.Build, SceneTags.Head);
        var building = street.Prop.GetComponent<Building>()!;
        var damage = street.Prop.GetComponent<BuildingDamage>()!;

        while (building.AttackingHit < 4) building.TakeHeadHit(new Vector3(0f, 2f, -4.5f));

        Assert.Equal(3, damage.Cracks);
        Assert.NotNull(damage.Heap);
        building.TakeHeadHit(new Vector3(0f, 2f, -4.5f));
        Assert.Equal(3, damage.Cracks);
    }

    [Fact]
    public void RubbleHeap_PiecesTumbleOut_SettleOnTheMound_AndThenSleepWithoutMoving()
    {
        var street = PropsFixture.Create(PropsKind.Building.Build, SceneTags.Head);
        for (var hit = 0; hit < 4; hit++) street.Strike();
        var heap = street.Prop.GetComponent<BuildingDamage>()!.Heap!;
        Assert.False(heap.IsAsleep);
        Assert.NotEmpty(heap.Pieces);
        var startHeights = heap.Pieces.Select(p => p.Position.Y).ToArray();
        street.Host.Run(0.3f, Frame);
        Assert.Contains(heap.Pieces, p => p.Position.Y < startHeights.Max());

        street.Host.Run(12f, Frame);

        Assert.True(heap.IsAsleep);
        Assert.False(heap.Enabled);
        foreach (var piece in heap.Pieces)
        {
            var flat = new Vector2(piece.Position.X, piece.Position.Z).Length();
            Assert.InRange(piece.Position.Y, 0.1f, heap.Peak + 1.5f);
            // On the mound's surface where it lies, not floating above it or sunk into it.
            Assert.InRange(piece.Position.Y - heap.SurfaceAt(flat), 0.1f, 1f);
            Assert.InRange(flat, 0f, 25f);
        }
        // The fallen building is held out of sight below the heap rather than falling for the rest of the level.
        var body = street.Prop.GetComponent<Rigidbody>()!;
        Assert.True(body.IsKinematic);
        var held = street.Prop.Transform.Position;

        var rested = heap.Pieces.Select(p => (p.Position, p.Rotation)).ToArray();
        street.Host.Run(5f, Frame);
        Assert.Equal(rested, heap.Pieces.Select(p => (p.Position, p.Rotation)).ToArray());
        Assert.Equal(held, street.Prop.Transform.Position);
        Assert.True(heap.GameObject.IsAlive);
    }

    [Fact]
    public void RubbleHeap_WithTheFallenBuildingHeldUp_StopsWaitingForItTwelveSecondsAfterTheFall()
    {
        var street = PropsFixture.Create(PropsKind.Building.Build, SceneTags.Head);
        var damage = street.Prop.GetComponent<BuildingDamage>()!;
        for (var hit = 0; hit < 3; hit++) street.Strike();
        // The fourth strike stops throwing at the fall; 0.1 s pass after it.
        street.Strike(until: () => damage.Heap is not null);
        var heap = damage.Heap!;
        Assert.Same(street.Prop.GetComponent<Rigidbody>(), heap.Fallen);
        // Something holds the fallen body up: it never sinks out of sight below the heap.
        Rigidbody held = null!;
        street.Host.Scenes.Active.Build(() =>
        {
            var stuck = street.Host.Scenes.Active.CreateObject("Held up");
            stuck.Transform.Position = heap.Transform.Position;
            held = stuck.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        });
        heap.Fallen = held;

        // Every piece lies still long before; the heap waits for the body twice the 6 s settling time, not longer.
        street.Host.Run(11.6f, Frame);
        Assert.False(heap.IsAsleep);
        street.Host.Run(0.4f, Frame);
        Assert.True(heap.IsAsleep);
        Assert.False(heap.Enabled);
    }

    [Fact]
    public void MobileTarget_FirstFourHitsShowNothing_AndTheFifthLeavesAHeap()
    {
        var street = PropsFixture.Create(PropsKind.MobileTarget.Build, SceneTags.Head);
        for (var hit = 0; hit < 4; hit++) street.Strike();
        Assert.Equal(4, street.Prop.GetComponent<Building1>()!.AttackingHit);
        Assert.DoesNotContain(street.Host.Scenes.Active.Objects, o => o.Name is "WallHitDust" or "Crack" or "Rubble heap" or "RubbleDust");
        Assert.Equal(0, street.EffectSoundsPlayed());

        street.Strike();

        var heap = street.Prop.GetComponent<BuildingDamage>()!.Heap;
        Assert.NotNull(heap);
        Assert.Equal(0, street.Prop.GetComponent<BuildingDamage>()!.Cracks);
        street.Host.Run(12f, Frame);
        Assert.True(heap!.IsAsleep);
    }
}
