/*
 * Checks the scene's pool of objects built from templates: taking, releasing, prewarming, timed
 * return and the physics bodies of waiting objects. A template's callback builds an object once;
 * after a release the object waits switched off, and a later take of the same template places it,
 * resets it and switches it on. The tests follow this through object identity and the counters of
 * the scene, the pool and the physics world, which show whether something was reused or made anew.
 */
using System.Numerics;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Core;

public sealed class TemplatePoolTests
{
    /// <summary>
    /// Counts the frames it has lived through and how often it was reused. OnReused must clear
    /// whatever a former life left behind; without it a reused fuse would go on from its old count.
    /// </summary>
    private sealed class Fuse : Behaviour, IReusable
    {
        public int Burnt;

        public int Reused;

        protected internal override void OnFrame() => Burnt++;

        public void OnReused()
        {
            Burnt = 0;
            Reused++;
        }
    }

    private static readonly Template Spark = new("Spark", root =>
    {
        root.AddComponent<Fuse>();
        root.Scene!.CreateObject("Glow", root.Transform);
    });

    private static readonly Template Blast = BlastLike("Blast");

    /// <summary>
    /// Each call makes a separate template with the same content. A second one can therefore warm
    /// up the code without touching the spares of the first.
    /// </summary>
    private static Template BlastLike(string name) => new(name, root =>
    {
        root.AddComponent<ParticleEmitter>(e =>
        {
            e.MaxParticles = 120;
            e.BurstCount = 40;
        });
    });

    [Fact]
    public void Prewarmed_TheFirstTakesAtOnce_MakeNoObjectAndTheirFirstBurstsNoArray()
    {
        var host = TestHosts.Create();
        var scene = host.Scenes.Active;
        // One blast of another kind through the whole path first, so the measured frames run warm code.
        var other = BlastLike("OtherBlast");
        scene.Pool.Prewarm(other, 1);
        scene.Pool.Take(other, Vector3.Zero, Quaternion.Identity);
        host.RunFrames(3, 1f / 60f);
        scene.Pool.Prewarm(Blast, 3);
        Assert.Equal(3, scene.Pool.SpareCount);
        host.RunFrames(2, 1f / 60f);
        // Taken after the prewarming, so any later rise means that a take had to build an object.
        var made = scene.ObjectsMade;

        var taken = new List<GameObject>();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 3; i++) taken.Add(scene.Pool.Take(Blast, new Vector3(i * 5f, 0f, 0f), Quaternion.Identity));
        host.RunFrames(3, 1f / 60f);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(made, scene.ObjectsMade);
        Assert.Equal(3, taken.Distinct().Count());
        // Each one burst as a new blast would.
        Assert.All(taken, o => Assert.Equal(40, o.GetComponent<ParticleEmitter>()!.LiveCount));
        // No particle array was made for them: one of 120 particles alone is several kilobytes (a few hundred bytes
        // go to the scene's start and draw lists taking four live emitters instead of one).
        Assert.True(bytes < 120 * 16, $"{bytes} B for three prewarmed blasts");

        // A fourth at once is made anew.
        scene.Pool.Take(Blast, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(made + 1, scene.ObjectsMade);
    }

    [Fact]
    public void Released_ObjectWaitsOffAndTheNextTakeIsTheSameOne_PlacedAndReset()
    {
        var host = TestHosts.Create();
        var pool = host.Scenes.Active.Pool;
        var first = pool.Take(Spark, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        host.RunFrames(5, 1f / 60f);
        Assert.Equal(5, first.GetComponent<Fuse>()!.Burnt);

        pool.Release(first);
        // The second release must change nothing. If the object were queued twice, two later takes
        // would receive the same one.
        pool.Release(first);
        Assert.False(first.ActiveInHierarchy);
        Assert.False(first.IsDestroyed);
        Assert.Equal(1, pool.SpareCount);
        var made = host.Scenes.Active.ObjectsMade;

        var again = pool.Take(Spark, new Vector3(-4f, 0f, 9f), Quaternion.Identity);
        Assert.Same(first, again);
        Assert.Equal(made, host.Scenes.Active.ObjectsMade);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(new Vector3(-4f, 0f, 9f), again.Transform.Position);
        var fuse = again.GetComponent<Fuse>()!;
        Assert.Equal(1, fuse.Reused);
        Assert.Equal(0, fuse.Burnt);
        Assert.Equal(0, pool.SpareCount);

        // Two in play at once need two objects.
        var second = pool.Take(Spark, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(again, second);
        // Counts takes, not objects: three takes were served by two objects.
        Assert.Equal(3, pool.Taken);
    }

    /// <summary>
    /// The lifetime of 0.5 s lies between the checks at 0.4 s and 0.6 s. Afterwards the object is a
    /// spare again, not destroyed.
    /// </summary>
    [Fact]
    public void TakenWithALifetime_GoesBackByItself_AfterThatMuchGameTime()
    {
        var host = TestHosts.Create();
        var pool = host.Scenes.Active.Pool;
        var spark = pool.Take(Spark, Vector3.Zero, Quaternion.Identity, 0.5f);

        host.Run(0.4f);
        Assert.True(spark.ActiveInHierarchy);
        host.Run(0.2f);
        Assert.False(spark.ActiveInHierarchy);
        Assert.Equal(1, pool.SpareCount);
    }

    [Fact]
    public void Release_OfAnObjectThePoolDidNotMake_DestroysIt_AndASpareDestroyedWhileWaitingIsPassedOver()
    {
        var host = TestHosts.Create();
        var scene = host.Scenes.Active;
        var plain = scene.CreateObject("Plain");
        // The pool has no template to file this object under, so releasing it amounts to
        // destroying it, which shows after the next frame.
        scene.Pool.Release(plain);
        host.Frame(1f / 60f);
        Assert.True(plain.IsDestroyed);

        var spark = scene.Pool.Take(Spark, Vector3.Zero, Quaternion.Identity);
        scene.Pool.Release(spark);
        // Destroyed while it waits in the pool, as other code holding a reference might do. The
        // next take must skip it and build a fresh object.
        GameObject.Destroy(spark);
        host.Frame(1f / 60f);
        var fresh = scene.Pool.Take(Spark, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(spark, fresh);
        Assert.True(fresh.ActiveInHierarchy);
    }

    /// <summary>
    /// A fixed slab 1 m thick around its position, so at the origin its top face is at 0.5 m.
    /// </summary>
    private static readonly Template Block = new("Block", root =>
    {
        root.AddComponent<BoxCollider>(c => c.Size = new Vector3(4f, 1f, 4f));
        root.AddComponent<Rigidbody>(b => b.IsKinematic = true);
    });

    /// <summary>
    /// Drops from 3 m above the origin, where the block is put.
    /// </summary>
    private static GameObject DropBall(Scene scene, string name)
    {
        var ball = scene.CreateObject(name);
        ball.Transform.Position = new Vector3(0f, 3f, 0f);
        ball.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
        ball.AddComponent<Rigidbody>();
        return ball;
    }

    [Fact]
    public void ReleasedBody_WaitsInTheSolverOutOfPlay_AndStopsWhatFallsOnItOnceTakenAgain()
    {
        var host = TestHosts.Create();
        var scene = host.Scenes.Active;
        var block = scene.Pool.Take(Block, Vector3.Zero, Quaternion.Identity);
        host.RunFrames(2, 1f / 60f);
        // The count with the block in play. It must stay the same after the release, which shows
        // that the body is kept and not removed and added again.
        var bodies = scene.PhysicsWorld.BodyCount;

        scene.Pool.Release(block);
        host.RunFrames(2, 1f / 60f);
        Assert.Equal(bodies, scene.PhysicsWorld.BodyCount);
        // While it waits it is no obstacle: a ball dropped on its place falls straight through (about 4.9 m in 1 s).
        var first = DropBall(scene, "First");
        host.RunFrames(60, 1f / 60f);
        // From 3 m a free fall of about 4.9 m ends near -1.9 m; a ball stopped by the block would
        // lie at 1 m.
        Assert.True(first.Transform.Position.Y < -1f, $"the first ball at {first.Transform.Position}");
        // The first ball has a body of its own, so it must be gone before the body count is
        // compared again.
        GameObject.Destroy(first);
        host.RunFrames(1, 1f / 60f);

        var again = scene.Pool.Take(Block, Vector3.Zero, Quaternion.Identity);
        Assert.Same(block, again);
        Assert.Equal(bodies, scene.PhysicsWorld.BodyCount);
        var second = DropBall(scene, "Second");
        host.RunFrames(120, 1f / 60f);
        // On the block's top face (0.5 m up) with its 0.5 m radius.
        Assert.InRange(second.Transform.Position.Y, 0.9f, 1.1f);
    }

    [Fact]
    public void TakenAgain_AMovingBodyStartsAtRestWhereItIsPut()
    {
        var host = TestHosts.Create();
        var scene = host.Scenes.Active;
        var ball = new Template("Ball", root =>
        {
            root.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
            root.AddComponent<Rigidbody>(b => b.UseGravity = false);
        });
        var shot = scene.Pool.Take(ball, Vector3.Zero, Quaternion.Identity);
        var body = shot.GetComponent<Rigidbody>()!;
        // Without gravity the ball would keep this speed, so any movement left over after the
        // reuse would show.
        body.Velocity = new Vector3(0f, 0f, 30f);
        host.RunFrames(10, 1f / 60f);
        scene.Pool.Release(shot);
        host.RunFrames(1, 1f / 60f);

        scene.Pool.Take(ball, new Vector3(5f, 2f, 0f), Quaternion.Identity);
        host.RunFrames(3, 1f / 60f);

        // Read through the references from the first take, which works because the pool hands out
        // the same object. Exact equality is possible since a body at rest without gravity does
        // not move in the three frames.
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(new Vector3(5f, 2f, 0f), shot.Transform.Position);
    }
}
