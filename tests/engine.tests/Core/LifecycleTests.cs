/*
 * Checks the life of objects and components: when their callbacks run, how templates are copied,
 * when destruction takes effect, and what lookups and destroyed references do. xUnit makes a new
 * instance of the class for each test, so journal and host start fresh, and creating the host
 * makes it current, which lets tests use GameObject without naming a host. Inside host.Build,
 * Created and Enabled are held back until the delegate returns; outside it they run when the
 * component is added. RecordFrames = false keeps per-frame entries out of the journal but leaves
 * the hooks running.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private readonly CallbackJournal journal = new();
    private readonly GameHost host = TestHosts.Create();

    [Fact]
    public void Behaviour_GoesThroughItsCallbacksInOrder_FromCreationToDestruction()
    {
        GameObject body = null!;
        host.Build(() =>
        {
            RecordingBehaviour.AddTo(body = new GameObject("body"), journal);
            Assert.Empty(journal.Entries);
        });

        // No time passes, so no Step entry appears between Start and Frame.
        host.Frame(0f);
        GameObject.DestroyImmediate(body);

        Assert.Equal(["body:Created", "body:Enabled", "body:Start", "body:Frame", "body:AfterFrame", "body:DrawGui",
            "body:Disabled", "body:Destroyed"], journal.Entries);
    }

    [Fact]
    public void CreatedCallback_SeesFieldsSetAfterAddComponent_WhileBuilding_AndWithAnInitialiserAtRunTime()
    {
        string? seenWhileBuilding = null;
        string? seenAtRunTime = null;
        host.Build(() =>
        {
            // A plain AddComponent is enough here: Created waits for the end of Build and finds
            // the hook and label assigned on the following lines.
            var b = new GameObject("built").AddComponent<RecordingBehaviour>();
            b.Hook = (r, callback) => { if (callback == "Created") seenWhileBuilding = r.Label; };
            b.Label = "set after adding";
        });

        // Outside Build, Created runs within AddComponent, so fields it reads have to be set in
        // the initialiser, which runs before it. The component is already attached by then, as its
        // Transform can be read.
        new GameObject("runtime").AddComponent<RecordingBehaviour>(b =>
        {
            b.Label = b.Transform.GameObject.Name;
            b.Hook = (r, callback) => { if (callback == "Created") seenAtRunTime = r.Label; };
        });

        Assert.Equal("set after adding", seenWhileBuilding);
        Assert.Equal("runtime", seenAtRunTime);
    }

    [Fact]
    public void CreatedCallback_CanInstantiateTemplates_AndEveryCopyComesAliveOnce()
    {
        var inner = new Template("inner", root => RecordingBehaviour.AddTo(root, journal, "inner"));
        host.Build(() =>
        {
            RecordingBehaviour.AddTo(new GameObject("spawner"), journal, hook: (_, callback) =>
            {
                // Instantiates while Build is bringing its objects to life. The copy gets Created
                // at once, ahead of sibling, which is still waiting for its turn, and the pass in
                // progress must not call it a second time.
                if (callback == "Created") GameObject.Instantiate(inner);
            });
            RecordingBehaviour.AddTo(new GameObject("sibling"), journal);
        });

        Assert.Equal(1, journal.Count("inner:Created"));
        Assert.Equal(1, journal.Count("sibling:Created"));
        Assert.Equal(1, journal.Count("spawner:Created"));
        Assert.True(journal.Entries.ToList().IndexOf("inner:Created") < journal.Entries.ToList().IndexOf("sibling:Created"));
    }

    [Fact]
    public void Template_BuildsAFreshCopyEachTime_AtThePositionAndRotationAsked()
    {
        var made = 0;
        // The delegate runs anew for each Instantiate. made counts the runs and numbers the
        // labels, so the second copy is labelled crate2.
        var template = new Template("crate", root =>
        {
            made++;
            new GameObject("lid", root.Transform).Transform.LocalPosition = new Vector3(0, 1, 0);
            root.AddComponent<RecordingBehaviour>().Label = $"crate{made}";
        });
        var rotation = GameMath.FromEuler(0, 90, 0);

        var first = GameObject.Instantiate(template, new Vector3(5, 0, 0), rotation);
        var second = GameObject.Instantiate(template, new Vector3(-5, 0, 0), Quaternion.Identity);
        // Changing the first copy's child must not reach the second copy, where "lid" is looked up
        // again below.
        first.Transform.Find("lid")!.GameObject.Name = "renamed";

        Assert.Equal(2, made);
        Assert.Equal("crate", first.Name);
        Assert.Equal(new Vector3(5, 0, 0), first.Transform.Position);
        // A quaternion and its negation describe the same rotation, so the absolute dot product is
        // compared; 1 means equal.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, first.Transform.Rotation)) > 0.9999f);
        Assert.NotNull(second.Transform.Find("lid"));
        Assert.NotSame(first.GetComponent<RecordingBehaviour>(), second.GetComponent<RecordingBehaviour>());
        Assert.Equal("crate2", second.GetComponent<RecordingBehaviour>()!.Label);
    }

    [Fact]
    public void Template_InstantiatedUnderAParent_IsPlacedInWorldSpace()
    {
        var parent = new GameObject("holder");
        parent.Transform.Position = new Vector3(0, 10, 0);

        var copy = GameObject.Instantiate(new Template("bolt", _ => { }), new Vector3(1, 2, 3), Quaternion.Identity,
            parent.Transform);

        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        // A world height of 2 under a parent at height 10 gives a local height of 2 - 10 = -8.
        Assert.Equal(new Vector3(1, -8, 3), copy.Transform.LocalPosition);
    }

    [Fact]
    public void Destroy_WaitsForTheEndOfTheFrame_DestroyImmediateActsNow()
    {
        GameObject later = null!, now = null!;
        host.Build(() =>
        {
            RecordingBehaviour.AddTo(later = new GameObject("later"), journal).RecordFrames = false;
            RecordingBehaviour.AddTo(now = new GameObject("now"), journal).RecordFrames = false;
            RecordingBehaviour.AddTo(new GameObject("actor"), journal, hook: (_, callback) =>
            {
                if (callback != "Frame" || Time.FrameCount != 1) return;
                GameObject.Destroy(later);
                GameObject.DestroyImmediate(now);
                journal.Add(later.IsDestroyed ? "later gone during frame" : "later alive during frame");
                journal.Add(now.IsDestroyed ? "now gone during frame" : "now alive during frame");
            }).RecordFrames = false;
        });

        host.Frame(0f);

        // Skip(6) passes over Created and Enabled of the three behaviours. The callbacks of now
        // run inside DestroyImmediate, ahead of the two notes written by the hook; those of later
        // come after the pass.
        Assert.Equal(["now:Disabled", "now:Destroyed", "later alive during frame", "now gone during frame",
            "later:Disabled", "later:Destroyed"], journal.Entries.Where(e => !e.EndsWith(":Start")).Skip(6));
        Assert.True(later.IsDestroyed);
        // DestroyPending stays set after the destruction has taken place.
        Assert.True(later.DestroyPending);
        Assert.DoesNotContain(later, host.Scenes.Active.Objects);
    }

    [Fact]
    public void DestroyWithDelay_CountsGameTimeFromTheFrameAfterTheRequest()
    {
        GameObject doomed = null!;
        host.Build(() => RecordingBehaviour.AddTo(doomed = new GameObject("doomed"), journal).RecordFrames = false);
        host.Frame(0f);

        GameObject.Destroy(doomed, 0.5f);
        // 29 frames of 1/60 s make about 0.483 s, just short of the delay.
        host.RunFrames(29, 1f / 60f);
        Assert.False(doomed.IsDestroyed);
        Assert.True(doomed.DestroyPending);

        // With the scale at 0 game time stands still, so a hundred frames bring the destruction no
        // nearer.
        Time.Scale = 0f;
        host.RunFrames(100);
        Assert.False(doomed.IsDestroyed);

        Time.Scale = 1f;
        // These bring the total to 31/60, about 0.517 s. The first of them alone would land on
        // 0.5, where rounding could tip the comparison either way.
        host.RunFrames(2, 1f / 60f);
        Assert.True(doomed.IsDestroyed);
        Assert.Equal(1, journal.Count("doomed:Destroyed"));
    }

    [Fact]
    public void Destroy_OfAParent_TakesItsChildren_ChildrenFirst()
    {
        GameObject root = null!, child = null!;
        host.Build(() =>
        {
            RecordingBehaviour.AddTo(root = new GameObject("root"), journal).RecordFrames = false;
            RecordingBehaviour.AddTo(child = new GameObject("child", root.Transform), journal).RecordFrames = false;
        });
        journal.Clear();

        GameObject.DestroyImmediate(root);

        // Destruction goes over the tree twice: both objects are disabled before either is
        // destroyed, with the child ahead of its parent each time. A Disabled callback thus runs
        // while the whole tree still exists.
        Assert.Equal(["child:Disabled", "root:Disabled", "child:Destroyed", "root:Destroyed"], journal.Entries);
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void DestroyCallback_ThatDestroysItsParent_DestroysEachObjectOnce()
    {
        GameObject root = null!, child = null!;
        host.Build(() =>
        {
            RecordingBehaviour.AddTo(root = new GameObject("root"), journal).RecordFrames = false;
            child = new GameObject("child", root.Transform);
            RecordingBehaviour.AddTo(child, journal, hook: (_, callback) =>
            {
                // Re-enters destruction: taking down root reaches child, which is in the middle of
                // its own. child has to be passed over there, or its Destroyed callback would run
                // again.
                if (callback == "Destroyed") GameObject.DestroyImmediate(root);
            }).RecordFrames = false;
        });
        journal.Clear();

        GameObject.DestroyImmediate(child);

        Assert.Equal(1, journal.Count("child:Destroyed"));
        Assert.Equal(1, journal.Count("root:Destroyed"));
        Assert.True(root.IsDestroyed && child.IsDestroyed);
    }

    [Fact]
    public void DestroyComponent_RemovesOnlyThatComponent_AtTheEndOfTheFrame()
    {
        GameObject body = null!;
        RecordingBehaviour doomed = null!;
        host.Build(() =>
        {
            body = new GameObject("body");
            doomed = RecordingBehaviour.AddTo(body, journal, "doomed");
            RecordingBehaviour.AddTo(body, journal, "kept").RecordFrames = false;
        });
        host.Frame(0f);

        GameObject.Destroy(doomed);
        Assert.False(doomed.IsDestroyed);
        host.Frame(0f);

        Assert.True(doomed.IsDestroyed);
        Assert.False(body.IsDestroyed);
        // Just kept is left; the transform is not counted in Components.
        Assert.Single(body.Components);
        // doomed still takes part in the second frame's passes, so its last two entries are
        // compared. kept records no per-frame entries that could come after them.
        Assert.Equal(["doomed:Disabled", "doomed:Destroyed"], journal.Entries.TakeLast(2));
    }

    [Fact]
    public void DestroyedObject_FailsLoudlyWhenUsed()
    {
        var gone = new GameObject("gone");
        // Taken beforehand, because reading gone.Transform throws once the object is destroyed.
        var cachedTransform = gone.Transform;
        var component = gone.AddComponent<RecordingBehaviour>();
        GameObject.DestroyImmediate(gone);

        Assert.Throws<ObjectDestroyedException>(() => gone.SetActive(false));
        Assert.Throws<ObjectDestroyedException>(() => gone.Transform);
        Assert.Throws<ObjectDestroyedException>(() => gone.AddComponent<RecordingBehaviour>());
        Assert.Throws<ObjectDestroyedException>(() => gone.GetComponent<RecordingBehaviour>());
        Assert.Throws<ObjectDestroyedException>(() => cachedTransform.Position = Vector3.One);
        Assert.Throws<ObjectDestroyedException>(() => cachedTransform.Position);
        Assert.Throws<ObjectDestroyedException>(() => component.GameObject);
        Assert.Throws<ObjectDestroyedException>(() => component.Transform);
        // Exists answers for a destroyed object instead of throwing, so code that holds an old
        // reference can ask it first.
        Assert.False(gone.Exists());
        Assert.False(cachedTransform.Exists());
        Assert.False(component.Exists());
    }

    [Fact]
    public void DestroyedObject_UsedInsideAFrameCallback_SurfacesFromAStrictHost()
    {
        var gone = new GameObject("gone");
        GameObject.DestroyImmediate(gone);
        host.Build(() => RecordingBehaviour.AddTo(new GameObject("user"), journal, hook: (_, callback) =>
        {
            if (callback == "Frame") gone.Transform.Position = Vector3.Zero;
        }));

        Assert.Throws<ObjectDestroyedException>(() => host.Frame(0f));
    }

    [Fact]
    public void Find_ByNameAndByTag_SeesOnlyActiveObjects()
    {
        GameObject hidden = null!;
        host.Build(() =>
        {
            // Shares name and tag with the next car and is created first, so a search that ignored
            // the active state would return this one. Layer 3 marks the other.
            hidden = new GameObject("car") { Tag = "TrafficCar" };
            hidden.SetActive(false);
            new GameObject("car") { Tag = "TrafficCar", Layer = 3 };
            new GameObject("player") { Tag = "Player" };
        });

        var found = GameObject.Find("car");
        Assert.NotNull(found);
        Assert.NotSame(hidden, found);
        Assert.Equal(3, found.Layer);
        Assert.Same(found, GameObject.FindWithTag("TrafficCar"));
        Assert.Single(GameObject.FindGameObjectsWithTag("TrafficCar"));
        Assert.Null(GameObject.Find("nobody"));
        Assert.Null(GameObject.FindWithTag("Enemy"));

        found.SetActive(false);
        Assert.Null(GameObject.FindWithTag("TrafficCar"));
        // Both cars are inactive by now, and this search returns the one created first.
        Assert.Same(hidden, host.Scenes.Active.FindIncludingInactive("car"));
    }

    [Fact]
    public void Component_CannotBeAddedToTwoObjects()
    {
        var component = new GameObject("first").AddComponent<RecordingBehaviour>();

        // A component stays with its first owner, and the refusal comes as an exception at the
        // call, not as a log entry.
        Assert.Throws<InvalidOperationException>(() => new GameObject("second").AddComponent(component));
    }
}
