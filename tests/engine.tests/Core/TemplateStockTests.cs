using System.Numerics;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Core;

public sealed class TemplateStockTests
{
    /// <summary>A root with a recorder, a child with its own recorder and a body, then a second recorder on the root
    /// added after the child: the build's order is not the hierarchy's, which a wake must keep.</summary>
    private static Template Walker(CallbackJournal journal) => new("Walker", root =>
    {
        RecordingBehaviour.AddTo(root, journal, "root", (b, callback) => b.RecordFrames = false);
        var arm = root.Scene!.CreateObject("Arm", root.Transform);
        arm.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        RecordingBehaviour.AddTo(arm, journal, "arm");
        arm.AddComponent<BoxCollider>();
        arm.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        RecordingBehaviour.AddTo(root, journal, "root2");
    });

    private static List<string> FirstFrame(GameHost host, CallbackJournal journal, Func<GameObject> make)
    {
        journal.Clear();
        var made = make();
        host.RunFrames(1, 1f / 60f);
        Assert.True(made.ActiveInHierarchy);
        // Frame callbacks after the first are left out: both kinds keep running the same way.
        return journal.Entries.Where(e => !e.EndsWith(":Frame") && !e.EndsWith(":AfterFrame") && !e.EndsWith(":DrawGui") && !e.EndsWith(":Step")).ToList();
    }

    [Fact]
    public void PrebuiltCopy_WaitsOutsideTheScene_NoCallbacksContactsOrSearchesReachIt()
    {
        var host = TestHosts.Create();
        var scene = host.Scenes.Active;
        var journal = new CallbackJournal();
        var walker = Walker(journal);
        var objectsBefore = scene.Objects.Count;
        var bodiesBefore = scene.PhysicsWorld.BodyCount;

        scene.Stock.Prebuild(walker, 2);
        host.RunFrames(3, 1f / 60f);

        Assert.Equal(2, scene.Stock.ReadyCount(walker));
        Assert.Empty(journal.Entries);
        Assert.Equal(objectsBefore, scene.Objects.Count);
        // Each copy's body is built ahead and waits in the solver out of play: asleep, its shapes out of reach.
        Assert.Equal(bodiesBefore + 2, scene.PhysicsWorld.BodyCount);
        Assert.Equal(0, scene.PhysicsWorld.AwakeBodyCount);
        Assert.False(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out _, 20f), "a waiting copy's arm is hit");
        Assert.Null(scene.FindIncludingInactive("Walker"));
        Assert.Null(scene.FindIncludingInactive("Arm"));
        Assert.Null(scene.FindComponent<RecordingBehaviour>(includeInactive: true));
    }

    [Fact]
    public void Take_WakesTheCopyAsAFreshlyMadeOneWouldWake_PlacedWhereAsked()
    {
        var host = TestHosts.Create();
        var scene = host.Scenes.Active;
        var journal = new CallbackJournal();
        var walker = Walker(journal);
        scene.Stock.Prebuild(walker, 1);
        var at = new Vector3(10f, 0f, -4f);

        var made = FirstFrame(host, journal, () => scene.Instantiate(walker, at, Quaternion.Identity));
        var taken = FirstFrame(host, journal, () => scene.Stock.Take(walker, at, Quaternion.Identity));

        Assert.Equal(["root:Created", "root:Enabled", "arm:Created", "arm:Enabled", "root2:Created", "root2:Enabled",
            "root:Start", "arm:Start", "root2:Start"], made);
        Assert.Equal(made, taken);
        Assert.Equal(0, scene.Stock.ReadyCount(walker));
        var arms = scene.FindComponents<Rigidbody>();
        Assert.Equal(2, arms.Count);
        Assert.All(arms, b => Assert.Equal(new Vector3(10f, 1f, -4f), b.Transform.Position));
        Assert.Equal(2, scene.PhysicsWorld.BodyCount);
    }

    [Fact]
    public void TakenCopy_JoinsThePassesAfterWhatWasMadeSinceItWasBuilt_AndAnEmptyStockBuildsAnew()
    {
        var host = TestHosts.Create();
        var scene = host.Scenes.Active;
        var journal = new CallbackJournal();
        var walker = Walker(journal);
        scene.Stock.Prebuild(walker, 1);
        // Made after the copy was built, so it was made before it came into play: it runs first, as it would have.
        var earlier = scene.CreateObject("Earlier");
        RecordingBehaviour.AddTo(earlier, journal, "earlier");

        var first = scene.Stock.Take(walker, Vector3.Zero, Quaternion.Identity);
        var second = scene.Stock.Take(walker, Vector3.Zero, Quaternion.Identity);
        host.RunFrames(1, 1f / 60f);
        journal.Clear();
        host.RunFrames(1, 1f / 60f);

        Assert.NotSame(first, second);
        Assert.Equal(["earlier:Frame", "arm:Frame", "root2:Frame", "arm:Frame", "root2:Frame"], journal.Starting("").Where(e => e.EndsWith(":Frame")));
        Assert.Equal(2, scene.FindComponents<Rigidbody>().Count);
    }
}
