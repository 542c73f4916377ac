using System.Numerics;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Core;

public sealed class TemplatePoolTests
{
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

    [Fact]
    public void Released_ObjectWaitsOffAndTheNextTakeIsTheSameOne_PlacedAndReset()
    {
        var host = TestHosts.Create();
        var pool = host.Scenes.Active.Pool;
        var first = pool.Take(Spark, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        host.RunFrames(5, 1f / 60f);
        Assert.Equal(5, first.GetComponent<Fuse>()!.Burnt);

        pool.Release(first);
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
        Assert.Equal(3, pool.Taken);
    }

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
        scene.Pool.Release(plain);
        host.Frame(1f / 60f);
        Assert.True(plain.IsDestroyed);

        var spark = scene.Pool.Take(Spark, Vector3.Zero, Quaternion.Identity);
        scene.Pool.Release(spark);
        GameObject.Destroy(spark);
        host.Frame(1f / 60f);
        var fresh = scene.Pool.Take(Spark, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(spark, fresh);
        Assert.True(fresh.ActiveInHierarchy);
    }
}
