/*
 * Pins the order in which a host's frame calls its behaviours, runs delayed work, destroys
 * objects, changes scene and saves preferences. Tests build objects inside host.Build, drive
 * host.Frame by hand and compare the journal, which RecordingBehaviour fills with "label:callback"
 * entries; a hook passed to AddTo lets a test act from inside a given callback. Frame length
 * decides whether fixed steps run, and a zero-length frame has none. Time.FrameCount already reads
 * 1 during the first frame, which the hooks use to tell frames apart.
 */
using System.Collections;
using Citywreck.Engine;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Core;

public sealed class FrameOrderTests
{
    [Fact]
    public void Frame_RunsItsPassesInTheDocumentedOrder()
    {
        var journal = new CallbackJournal();
        // The store writes to the same journal, so the save can be ordered against the callbacks.
        var host = TestHosts.Create(new RecordingPreferenceStore(journal));
        host.AddScene("first");
        host.AddScene("next", scene => RecordingBehaviour.AddTo(scene.CreateObject("n"), journal));
        host.Scenes.LoadNow("first");

        GameObject victim = null!;
        host.Build(() =>
        {
            victim = new GameObject("victim");
            RecordingBehaviour.AddTo(victim, journal).RecordFrames = false;
            var walker = new GameObject("a");
            var animator = walker.AddComponent<Animator>();
            animator.Controller = Walking();
            animator.ApplyRootMotion = true;
            RecordingBehaviour.AddTo(walker, journal, hook: (a, callback) =>
            {
                if (callback == "Step" && Input.GetKey(Key.A)) journal.Add("a:Step sees key A");
                // b comes alive late in the first frame, so its Start falls in the second, which
                // is the one compared.
                if (callback == "AfterFrame" && Time.FrameCount == 1)
                {
                    RecordingBehaviour.AddTo(new GameObject("b"), journal);
                }
                if (callback != "Frame") return;
                // The first frame queues work that comes due in the second. The second asks for a
                // destruction, a scene change and a save, which wait for its end.
                if (Time.FrameCount == 1)
                {
                    a.Invoke(() => journal.Add("a:DelayedCall"), 0f);
                    a.StartSequence(NextFrame(journal));
                    a.StartSequence(NextStep(journal));
                }
                else
                {
                    GameObject.Destroy(victim);
                    SceneManager.LoadScene("next");
                    PlayerPrefs.SetInt("k", 1);
                }
            });
        });

        // Setup frame. No time passes, so no fixed step runs and NextStep is still waiting when
        // the compared frame begins. Clearing the journal then drops this frame's entries.
        host.Frame(0f);
        journal.Clear();
        host.Input.SetKey(Key.A, true);
        host.Frame(0.02f);

        // The sequence waiting for a step resumes after the Step pass, and the due delayed call
        // runs ahead of the sequence waiting for the next frame. victim is destroyed before the
        // scene change takes a and b. n is created and enabled but has no Start yet, because the
        // switch comes after this frame's starts. The save is last.
        Assert.Equal(
            [
                "b:Start",
                "a:Step", "a:Step sees key A", "b:Step",
                "a:SequenceAfterStep",
                "a:Frame", "b:Frame",
                "a:DelayedCall", "a:SequenceNextFrame",
                "a:AnimatorMove",
                "a:AfterFrame", "b:AfterFrame",
                "a:DrawGui", "b:DrawGui",
                "victim:Disabled", "victim:Destroyed",
                "a:Disabled", "a:Destroyed", "b:Disabled", "b:Destroyed",
                "n:Created", "n:Enabled",
                "prefs:Saved",
            ],
            journal.Entries);
    }

    [Fact]
    public void Start_RunsOnceBeforeTheFirstStepAndFrame_AlsoForBehavioursCreatedByAStart()
    {
        var journal = new CallbackJournal();
        var host = TestHosts.Create();
        host.Build(() => RecordingBehaviour.AddTo(new GameObject("parent"), journal, hook: (_, callback) =>
        {
            if (callback == "Start") RecordingBehaviour.AddTo(new GameObject("spawned"), journal);
        }));

        host.Frame(0.02f);
        host.Frame(0.02f);

        Assert.Equal(1, journal.Count("parent:Start"));
        Assert.Equal(1, journal.Count("spawned:Start"));
        // IndexOf gives -1 for a missing entry, so a Step that never ran fails the comparisons
        // below too.
        var order = journal.Entries.ToList();
        Assert.True(order.IndexOf("spawned:Start") < order.IndexOf("spawned:Step"));
        Assert.True(order.IndexOf("parent:Start") < order.IndexOf("parent:Step"));
    }

    [Fact]
    public void Start_WaitsUntilADisabledBehaviourIsEnabled()
    {
        var journal = new CallbackJournal();
        var host = TestHosts.Create();
        RecordingBehaviour b = null!;
        host.Build(() => b = RecordingBehaviour.AddTo(new GameObject("late"), journal));
        // Build has already run Created and Enabled, but no frame has run, so Start is still owed
        // when the behaviour is disabled.
        b.Enabled = false;

        host.RunFrames(3);
        Assert.Equal(0, journal.Count("late:Start"));

        b.Enabled = true;
        host.Frame(TestHosts.FrameSeconds);
        Assert.Equal(1, journal.Count("late:Start"));
        Assert.Equal(1, journal.Count("late:Frame"));
    }

    [Fact]
    public void Start_ThatEnablesAnEarlierBehaviour_LeavesItsStartToTheNextScan()
    {
        var journal = new CallbackJournal();
        var host = TestHosts.Create();
        RecordingBehaviour early = null!;
        host.Build(() =>
        {
            early = RecordingBehaviour.AddTo(new GameObject("early"), journal);
            RecordingBehaviour.AddTo(new GameObject("starter"), journal, hook: (_, callback) =>
            {
                if (callback != "Start") return;
                early.Enabled = true;
                RecordingBehaviour.AddTo(new GameObject("made"), journal);
            });
        });
        early.Enabled = false;
        journal.Clear();

        // A frame of this length holds one fixed step. starter enables early, which lies behind
        // the scan for pending starts, and adds made, which lies ahead of it. made therefore
        // starts in the same scan, while early waits for the scan before the Frame pass: it misses
        // Step, yet comes first in Frame because it was created first.
        host.Frame(GameTime.MaxFrameDelta / GameTime.MaxStepsPerFrame);

        Assert.Equal(
            ["starter:Start", "made:Start", "starter:Step", "made:Step", "early:Start", "early:Frame", "starter:Frame", "made:Frame"],
            journal.Entries.Where(e => e.EndsWith(":Start") || e.EndsWith(":Step") || e.EndsWith(":Frame")));
    }

    [Fact]
    public void ObjectCreatedDuringAFrame_JoinsThePassesFromTheNextFrame()
    {
        var journal = new CallbackJournal();
        var host = TestHosts.Create();
        host.Build(() => RecordingBehaviour.AddTo(new GameObject("spawner"), journal, hook: (_, callback) =>
        {
            if (callback == "Frame" && Time.FrameCount == 1) RecordingBehaviour.AddTo(new GameObject("child"), journal);
        }));

        // Created and Enabled run at the moment of creation, but the rest of this frame,
        // AfterFrame and DrawGui included, passes the child by.
        host.Frame(0f);
        Assert.Equal(["child:Created", "child:Enabled"], journal.Starting("child:"));

        host.Frame(0f);
        Assert.Equal(["child:Created", "child:Enabled", "child:Start", "child:Frame", "child:AfterFrame", "child:DrawGui"],
            journal.Starting("child:"));
    }

    /// <summary>
    /// framesNow and framesNext count later:Frame in the frame of the change and in the one after.
    /// Destroying at the end of the frame gives 1 and 0, since the object still gets its turn
    /// before it goes. Disabling gives 0 and 0, since the pass looks at a behaviour's state on
    /// reaching it, not when the pass begins.
    /// </summary>
    [Theory]
    [InlineData("destroy now", 0, 0)]
    [InlineData("destroy at the end of the frame", 1, 0)]
    [InlineData("disable", 0, 0)]
    [InlineData("deactivate its object", 0, 0)]
    [InlineData("enable again", 1, 1)]
    public void ChangeToALaterBehaviour_DuringTheFramePass_IsSeenWhenItsTurnComes(string change, int framesNow, int framesNext)
    {
        var journal = new CallbackJournal();
        var host = TestHosts.Create();
        RecordingBehaviour later = null!;
        var act = false;
        host.Build(() =>
        {
            RecordingBehaviour.AddTo(new GameObject("first"), journal, hook: (_, callback) =>
            {
                if (callback != "Frame" || !act) return;
                // Acts once: without the reset the following frame would repeat the change and add
                // a second spawned object.
                act = false;
                switch (change)
                {
                    case "destroy now": GameObject.DestroyImmediate(later.GameObject); break;
                    case "destroy at the end of the frame": GameObject.Destroy(later.GameObject); break;
                    case "disable": later.Enabled = false; break;
                    case "deactivate its object": later.GameObject.SetActive(false); break;
                    case "enable again": later.Enabled = true; break;
                }
                // Joins the passes from the next frame, whatever happened to the one before it.
                RecordingBehaviour.AddTo(new GameObject("spawned"), journal);
            });
            later = RecordingBehaviour.AddTo(new GameObject("later"), journal);
        });
        // Gets later's Start done before the "enable again" case disables it, so the re-enabled
        // behaviour is ready for its Frame.
        host.Frame(0f);
        if (change == "enable again") later.Enabled = false;

        journal.Clear();
        act = true;
        host.Frame(0f);
        var now = journal.Count("later:Frame");
        var spawnedNow = journal.Count("spawned:Frame");
        journal.Clear();
        host.Frame(0f);

        Assert.Equal(framesNow, now);
        Assert.Equal(framesNext, journal.Count("later:Frame"));
        Assert.Equal(0, spawnedNow);
        Assert.Equal(1, journal.Count("spawned:Frame"));
    }

    [Fact]
    public void Behaviour_WhoseCallbacksComeFromItsBaseClass_IsCalledInEveryPass()
    {
        var host = TestHosts.Create();
        InheritedPassesBehaviour inherited = null!;
        host.Build(() => inherited = new GameObject("heir").AddComponent<InheritedPassesBehaviour>());

        // Each frame is as long as one fixed step, so three frames give three steps next to three
        // of the other callbacks.
        host.RunFrames(3, GameTime.MaxFrameDelta / GameTime.MaxStepsPerFrame);

        Assert.Equal((3, 3, 3, 3), (inherited.Steps, inherited.Frames, inherited.AfterFrames, inherited.Guis));
    }

    [Fact]
    public void Frame_CalledFromInsideAFrame_IsRefused()
    {
        var host = TestHosts.Create();
        InvalidOperationException? refused = null;
        host.Build(() => RecordingBehaviour.AddTo(new GameObject("nested"), new CallbackJournal(), hook: (_, callback) =>
        {
            // Caught inside the hook, because an exception leaving the callback would surface from
            // the outer Frame. An exception of another type turns into null through the cast and
            // fails the assertion.
            if (callback == "Frame") refused = Record.Exception(() => host.Frame(0f)) as InvalidOperationException;
        }));

        host.Frame(0f);

        Assert.NotNull(refused);
        Assert.False(host.InFrame);
    }

    [Fact]
    public void Quit_AskedFromAFrameCallback_RunsQuitCallbacksAndTheFramePassGoesOn()
    {
        var journal = new CallbackJournal();
        var store = new RecordingPreferenceStore(journal);
        var host = TestHosts.Create(store);
        host.Build(() =>
        {
            RecordingBehaviour.AddTo(new GameObject("quitter"), journal, hook: (_, callback) =>
            {
                // quitter comes first in the pass, so the single other:Frame entry shows that Quit
                // does not cut the pass short.
                if (callback == "Frame") host.Quit();
            });
            RecordingBehaviour.AddTo(new GameObject("other"), journal);
        });

        host.Frame(0f);

        Assert.True(host.QuitRequested);
        Assert.Equal(1, journal.Count("quitter:Quit"));
        Assert.Equal(1, journal.Count("other:Quit"));
        Assert.Equal(1, journal.Count("other:Frame"));
        Assert.Equal(1, store.SaveCount);
    }

    private static AnimatorController Walking()
    {
        var controller = new AnimatorController("walker");
        controller.AddLayer("base").AddState("walk", length: 1f, loop: true);
        return controller;
    }

    /// <summary>
    /// Started from a Frame callback, it runs up to the yield and resumes after the Frame pass of
    /// the following frame.
    /// </summary>
    private static IEnumerator NextFrame(CallbackJournal journal)
    {
        yield return null;
        journal.Add("a:SequenceNextFrame");
    }

    /// <summary>
    /// Resumes once a fixed step has run its Step callbacks; a zero-length frame leaves it waiting.
    /// </summary>
    private static IEnumerator NextStep(CallbackJournal journal)
    {
        yield return Wait.NextStep();
        journal.Add("a:SequenceAfterStep");
    }
}
