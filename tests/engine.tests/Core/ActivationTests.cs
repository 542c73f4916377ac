/*
 * Checks which callbacks run, and in what order, when objects and behaviours are switched on and
 * off, moved under another parent or created inactive. Most tests build the chain root, middle,
 * leaf with a RecordingBehaviour on each, which writes "label:callback" entries into the shared
 * journal. BuildChain itself causes entries, so tests that compare the journal clear it first,
 * then make one change and compare. A hook on a recorder lets a test look at or change the
 * hierarchy from inside a callback.
 */
using Citywreck.Engine;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Core;

public sealed class ActivationTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the journal and the host start
    /// fresh every time.
    /// </summary>
    private readonly CallbackJournal journal = new();
    private readonly GameHost host = TestHosts.Create();

    [Fact]
    public void Deactivating_DisablesDescendantsBeforeParents_AndReactivatingEnablesParentsFirst()
    {
        var (root, _, _) = BuildChain();
        journal.Clear();

        root.SetActive(false);
        // Each object finishes both its callbacks before the next one starts, so a parent hears of
        // the change only when its children are done.
        Assert.Equal(["leaf:Disabled", "leaf:ActiveChanged", "middle:Disabled", "middle:ActiveChanged",
            "root:Disabled", "root:ActiveChanged"], journal.Entries);

        journal.Clear();
        root.SetActive(true);
        Assert.Equal(["root:Enabled", "root:ActiveChanged", "middle:Enabled", "middle:ActiveChanged",
            "leaf:Enabled", "leaf:ActiveChanged"], journal.Entries);
    }

    [Fact]
    public void Activation_CallsEachCallbackOncePerChange_AndIgnoresRepeats()
    {
        var (root, middle, _) = BuildChain();
        journal.Clear();

        middle.SetActive(false);
        middle.SetActive(false);
        root.SetActive(false);
        // The repeat adds nothing, and switching off the root adds only the root's own entries,
        // since the two below it were already inactive.
        Assert.Equal(["leaf:Disabled", "leaf:ActiveChanged", "middle:Disabled", "middle:ActiveChanged",
            "root:Disabled", "root:ActiveChanged"], journal.Entries);

        journal.Clear();
        root.SetActive(true);
        // The middle was switched off by its own flag, so it and the leaf stay inactive when the
        // root returns.
        Assert.Equal(["root:Enabled", "root:ActiveChanged"], journal.Entries);
        Assert.False(middle.ActiveSelf);
        Assert.False(middle.ActiveInHierarchy);
    }

    [Fact]
    public void HierarchyFlags_AreUpToDateInsideTheCallbacks()
    {
        var (root, middle, leaf) = BuildChain();
        var seen = new List<(string, bool, bool)>();
        foreach (var b in new[] { root, middle, leaf }) b.GetComponent<RecordingBehaviour>()!.Hook = (r, callback) =>
        {
            // Reads both flags at the moment of the callback. The leaf must already count as
            // inactive in its own Disabled, while the root, above the change, still counts as
            // active.
            if (callback == "Disabled") seen.Add((r.Label, root.ActiveInHierarchy, leaf.ActiveInHierarchy));
        };

        middle.SetActive(false);

        Assert.Equal([("leaf", true, false), ("middle", true, false)], seen);
    }

    [Fact]
    public void CallbackThatReactivatesItsObject_IsRespected()
    {
        var (root, _, _) = BuildChain();
        var middleRecorder = FindRecorder("middle");
        middleRecorder.Hook = (r, callback) =>
        {
            // The check on ActiveSelf limits the hook to the object's own switch-off; Disabled
            // also runs when a parent goes inactive or the behaviour alone is disabled.
            if (callback == "Disabled" && !r.GameObject.ActiveSelf) r.GameObject.SetActive(true);
        };
        var middle = middleRecorder.GameObject;
        journal.Clear();

        middle.SetActive(false);

        Assert.True(middle.ActiveInHierarchy);
        // The leaf is disabled before the middle's callback runs, so the nested SetActive(true)
        // has to bring both back. One entry of each kind shows that the outer call does not go on
        // to undo or repeat that work.
        Assert.Equal(1, journal.Count("middle:Disabled"));
        Assert.Equal(1, journal.Count("middle:Enabled"));
        Assert.Equal(1, journal.Count("leaf:Enabled"));
        Assert.Equal(1, journal.Count("leaf:Disabled"));
    }

    [Fact]
    public void ComponentOnAnInactiveObject_IsCreatedWhenTheObjectFirstBecomesActive()
    {
        GameObject dormant = null!;
        host.Build(() =>
        {
            dormant = new GameObject("dormant");
            // Switched off before the recorder is added, so the recorder joins an object that is
            // already inactive and gets no Created yet.
            dormant.SetActive(false);
            RecordingBehaviour.AddTo(dormant, journal);
        });
        host.RunFrames(2);
        Assert.Empty(journal.Entries);

        dormant.SetActive(true);
        host.Frame(0f);

        // Created comes late but still ahead of Enabled, and Start waits for the next frame. Only
        // the first five entries are compared, so later passes of that frame do not matter.
        Assert.Equal(["dormant:Created", "dormant:Enabled", "dormant:ActiveChanged", "dormant:Start", "dormant:Frame"],
            journal.Starting("dormant:")[..5]);
    }

    [Fact]
    public void InactiveObjectActivatedWhileATemplateIsBuilt_IsCreatedWhenTheBuildEnds()
    {
        var dormant = host.Scenes.Active.CreateObject("dormant");
        dormant.SetActive(false);
        RecordingBehaviour.AddTo(dormant, journal);
        // The object woken here is not part of the template; it already stands in the scene, and
        // its first activation happens inside the build. Its Created must not be lost, and is
        // expected by the time Instantiate returns.
        var template = new Template("waker", _ => dormant.SetActive(true));

        GameObject.Instantiate(template);

        Assert.Equal(["dormant:Created", "dormant:Enabled"], journal.Entries);
    }

    [Fact]
    public void DisablingABehaviour_CallsDisabledOnly_AndLeavesItsObjectActive()
    {
        var (_, middle, _) = BuildChain();
        var recorder = middle.GetComponent<RecordingBehaviour>()!;
        journal.Clear();

        recorder.Enabled = false;
        recorder.Enabled = false;
        host.Frame(TestHosts.FrameSeconds);
        recorder.Enabled = true;

        // Setting the same value twice gives one Disabled. There is no ActiveChanged, because the
        // object itself never changed, and the leaf below still gets its frame.
        Assert.Equal(["middle:Disabled", "middle:Enabled"], journal.Starting("middle:"));
        Assert.True(middle.ActiveInHierarchy);
        Assert.Equal(1, journal.Count("leaf:Frame"));
    }

    [Fact]
    public void ReparentingUnderAnInactiveObject_DeactivatesTheChild()
    {
        var (root, _, leaf) = BuildChain();
        var shelf = host.Scenes.Active.CreateObject("shelf");
        shelf.SetActive(false);
        journal.Clear();

        // Neither object's own flag is touched: the leaf goes inactive only because its new parent
        // is.
        leaf.Transform.SetParent(shelf.Transform);

        Assert.False(leaf.ActiveInHierarchy);
        Assert.Equal(["leaf:Disabled", "leaf:ActiveChanged"], journal.Entries);
        Assert.True(root.ActiveInHierarchy);
    }

    private (GameObject Root, GameObject Middle, GameObject Leaf) BuildChain()
    {
        GameObject root = null!, middle = null!, leaf = null!;
        host.Build(() =>
        {
            root = new GameObject("root");
            middle = new GameObject("middle", root.Transform);
            leaf = new GameObject("leaf", middle.Transform);
            foreach (var o in new[] { root, middle, leaf })
            {
                // Frame entries are turned off here and back on for the leaf alone, so a test that
                // runs a frame can count the leaf's without the others filling the journal.
                RecordingBehaviour.AddTo(o, journal).RecordFrames = false;
            }
        });
        leaf.GetComponent<RecordingBehaviour>()!.RecordFrames = true;
        return (root, middle, leaf);
    }

    /// <summary>
    /// Includes inactive objects, so it works in any state of the chain. Single throws when no
    /// recorder, or more than one, has the label.
    /// </summary>
    private RecordingBehaviour FindRecorder(string label) =>
        host.Scenes.Active.FindComponents<RecordingBehaviour>(includeInactive: true).Single(r => r.Label == label);
}
