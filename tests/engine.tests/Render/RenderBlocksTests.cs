/*
 * Follows two shapes, a crate with a rigid body and a kerb without one, as RenderBlocks moves them
 * between ground blocks and the Loose list. Build runs a street until both shapes rest in a block;
 * the tests then push, move or alter one of them and step further frames. Membership is read after
 * the sorting has run, either through Street.Frame or by a direct Blocks.Update.
 */
using System.Numerics;
using static Citywreck.Engine.Tests.PhysicsSuite.PhysicsTestScene;

namespace Citywreck.Engine.Tests.Render;

/// <summary>Resting shapes are batched per block; a prop that wakes leaves its batch and comes back once it settles.</summary>
public sealed class RenderBlocksTests
{
    private const float Frame = 1f / 60f;

    private sealed record Street(GameHost Host, RenderBlocks Blocks, Rigidbody Crate, MeshRenderer CrateShape, MeshRenderer Kerb)
    {
        /// <summary>One frame of the game, then the window's sorting of the renderers.</summary>
        public void Frame()
        {
            // The constant needs its class name here, because a plain Frame inside this record
            // means the method.
            Host.Frame(RenderBlocksTests.Frame);
            // Sorting comes after the game's frame, so it sees the positions that frame left
            // behind.
            Blocks.Update(Host.Scenes.Active.Registry<MeshRenderer>());
        }

        public RenderBlock BlockOf(Vector3 point) => Blocks.BlockAt(point);
    }

    private static Street Build()
    {
        var host = NewHost();
        var (crate, kerb) = host.Build(s =>
        {
            Ground(s);
            // At z 35 the crate stands 5 units short of the block edge at 40, so one push can
            // carry it over.
            var c = Box(s, new Vector3(5f, 0.5f, 35f), "Crate");
            c.GameObject.AddComponent<MeshRenderer>();
            var k = s.CreateObject("Kerb");
            k.Transform.Position = new Vector3(12f, 0.1f, 3f);
            return (c, k.AddComponent<MeshRenderer>());
        });
        // Blocks are 40 units wide and a moved shape must stay still for 30 frames; the 240 frames
        // below are 4 seconds.
        var street = new Street(host, new RenderBlocks(40f, settleFrames: 30), crate, crate.GetComponent<MeshRenderer>()!, kerb);
        // Let the crate come to rest and fall asleep.
        for (var i = 0; i < 240; i++) street.Frame();
        return street;
    }

    [Fact]
    public void RestingShapes_StandInTheBlockUnderThem()
    {
        var street = Build();
        var block = street.BlockOf(new Vector3(5f, 0f, 35f));
        Assert.Equal((0, 0), (block.X, block.Z));
        Assert.Equal(new Vector3(20f, 0f, 20f), block.Centre);
        Assert.Contains(street.CrateShape, block.Members);
        Assert.Contains(street.Kerb, block.Members);
        Assert.Empty(street.Blocks.Loose);
        // Negative coordinates round down, so -0.5 / 40 gives -1 rather than 0, and z 80, right on
        // an edge, belongs to the higher block: 80 / 40 = 2.
        Assert.Equal((-1, 2), (street.BlockOf(new Vector3(-0.5f, 0f, 80f)).X, street.BlockOf(new Vector3(-0.5f, 0f, 80f)).Z));
    }

    [Fact]
    public void WokenProp_LeavesItsBatchAtOnce_AndRejoinsTheBlockItSettlesIn()
    {
        var street = Build();
        var home = street.BlockOf(new Vector3(5f, 0f, 35f));
        Assert.True(street.Crate.IsSleeping);
        var version = home.Version;

        // Struck hard enough to slide over the edge into the next block.
        street.Crate.AddForce(new Vector3(0f, 0f, 12f), ForceMode.VelocityChange);
        street.Frame();
        street.Frame();

        Assert.DoesNotContain(street.CrateShape, home.Members);
        Assert.NotEqual(version, home.Version);
        Assert.Contains(street.CrateShape, street.Blocks.Loose);
        Assert.Contains(street.Kerb, home.Members);

        // Stops as soon as a block takes the crate, with 600 frames (10 seconds) as the limit; if
        // none does, the checks below fail.
        for (var i = 0; i < 600 && street.CrateShape.Block is null; i++) street.Frame();
        var landed = street.BlockOf(street.Crate.Transform.Position);
        Assert.Equal((0, 1), (landed.X, landed.Z));
        Assert.Contains(street.CrateShape, landed.Members);
        Assert.DoesNotContain(street.CrateShape, street.Blocks.Loose);
    }

    [Fact]
    public void SettlingProp_WaitsThirtyStillFramesBeforeRejoining()
    {
        var street = Build();
        street.Kerb.Transform.Position += new Vector3(0.5f, 0f, 0f);
        // Sorting runs here without a game frame, so the move is noticed now and the next 30
        // frames are all still ones.
        street.Blocks.Update(street.Host.Scenes.Active.Registry<MeshRenderer>());
        Assert.Contains(street.Kerb, street.Blocks.Loose);

        for (var i = 0; i < 29; i++)
        {
            street.Frame();
            Assert.Contains(street.Kerb, street.Blocks.Loose);
        }
        street.Frame();
        Assert.DoesNotContain(street.Kerb, street.Blocks.Loose);
        Assert.Equal(street.BlockOf(new Vector3(12.5f, 0f, 3f)), street.Kerb.Block);
    }

    [Theory]
    [InlineData("see-through")]
    [InlineData("recoloured")]
    [InlineData("switched off")]
    [InlineData("destroyed")]
    public void ChangedShape_LeavesItsBatch(string change)
    {
        var street = Build();
        var home = street.BlockOf(new Vector3(12f, 0f, 3f));
        switch (change)
        {
            case "see-through":
                street.Kerb.Opacity = 0.4f;
                break;
            case "recoloured":
                street.Kerb.Color = Rgba.White;
                break;
            case "switched off":
                street.Kerb.GameObject.SetActive(false);
                break;
            case "destroyed":
                GameObject.Destroy(street.Kerb.GameObject);
                break;
        }
        street.Frame();

        Assert.DoesNotContain(street.Kerb, home.Members);
        // A see-through or recoloured kerb is still drawn, so it turns loose; a switched-off or
        // destroyed one is in neither place.
        Assert.Equal(change is "see-through" or "recoloured", street.Blocks.Loose.Contains(street.Kerb));
        Assert.Contains(street.CrateShape, home.Members);
    }

    [Fact]
    public void SeeThroughShape_StaysOutOfItsBatchWhileItIsSeeThrough()
    {
        var street = Build();
        street.Kerb.Opacity = 0.5f;
        for (var i = 0; i < 60; i++) street.Frame();
        Assert.Contains(street.Kerb, street.Blocks.Loose);
        Assert.Null(street.Kerb.Block);

        street.Kerb.Opacity = 1f;
        // One frame notices the change of opacity and 30 still ones follow, hence 31.
        for (var i = 0; i < 31; i++) street.Frame();
        Assert.NotNull(street.Kerb.Block);
    }
}
