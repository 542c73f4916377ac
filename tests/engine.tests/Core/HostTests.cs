/*
 * Checks which host the static accessors reach and what a host does with callbacks that throw.
 * Creating a host, running a frame on it or calling MakeCurrent makes it the current one, and
 * PlayerPrefs, Time, SceneManager and Log then work on that host's own state. A lenient host logs
 * a callback's exception and carries on, while a strict one, from TestHosts.Create, lets it out of
 * Frame. Hooks on RecordingBehaviour provoke the failures.
 */
using Citywreck.Engine;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Core;

public sealed class HostTests
{
    [Fact]
    public void StaticAccessors_ReadTheMostRecentHost()
    {
        var first = TestHosts.Create(new MemoryPreferenceStore(new Dictionary<string, int> { ["Score"] = 1 }));
        first.AddScene("one");
        first.Scenes.LoadNow("one");
        // Differs from the 1 a new host starts with, so the later check on Time.Scale shows that
        // the second host has its own time.
        first.Time.Scale = 0.5f;

        var second = TestHosts.Create(new MemoryPreferenceStore(new Dictionary<string, int> { ["Score"] = 2 }));

        Assert.Same(second, GameHost.Current);
        Assert.Equal(2, PlayerPrefs.GetInt("Score"));
        Assert.Equal(1f, Time.Scale);
        Assert.Equal("empty", SceneManager.ActiveScene.Name);
        Log.Info("to the second host");
        Assert.True(second.Log.Contains("to the second host"));
        Assert.False(first.Log.Contains("to the second host"));

        first.MakeCurrent();
        Assert.Equal(1, PlayerPrefs.GetInt("Score"));
        Assert.Equal("one", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Frame_MakesItsHostCurrent()
    {
        var first = TestHosts.Create();
        // Takes over as the current host, so the frame below has something to win back.
        TestHosts.Create();

        first.Frame(0f);

        Assert.Same(first, GameHost.Current);
    }

    [Fact]
    public void Launched_FiresForEveryNewHost_AfterItBecameCurrent()
    {
        var seen = new List<(GameHost Host, bool WasCurrent)>();
        void OnLaunched(GameHost h) => seen.Add((h, GameHost.Current == h));
        // The event is static and outlives the test, so the handler is removed in finally even
        // when an assertion throws.
        GameHost.Launched += OnLaunched;
        try
        {
            var host = TestHosts.Create();
            Assert.Equal([(host, true)], seen);
        }
        finally
        {
            GameHost.Launched -= OnLaunched;
        }
    }

    [Fact]
    public void FailingCallback_IsLoggedWithItsComponentAndObject_AndOthersStillRun()
    {
        var journal = new CallbackJournal();
        var host = TestHosts.CreateLenient();
        host.Build(() =>
        {
            RecordingBehaviour.AddTo(new GameObject("faulty"), journal, hook: (_, callback) =>
            {
                // The hook's names lack the prefix used in the log: "Start" here is reported as
                // OnStart. Failing in Start does not keep Frame from being called later.
                if (callback is "Frame" or "Start") throw new NullReferenceException("no target");
            }).RecordFrames = false;
            RecordingBehaviour.AddTo(new GameObject("healthy"), journal).RecordFrames = false;
            // Added after faulty, so its full count of three frames shows that the passes go on
            // beyond a failure.
            new GameObject("recorder").AddComponent<RecordingBehaviour>(b =>
            {
                b.Journal = journal;
                b.Label = "recorder";
            });
        });

        host.RunFrames(3);

        Assert.True(host.LogMentions("RecordingBehaviour on 'faulty' failed in OnStart: NullReferenceException: no target"));
        Assert.True(host.LogMentions("RecordingBehaviour on 'faulty' failed in OnFrame: NullReferenceException: no target"));
        Assert.Equal(3, journal.Count("recorder:Frame"));
        Assert.Equal(3, journal.Count("recorder:AfterFrame"));
    }

    [Fact]
    public void FailingCallback_InAStrictHost_SurfacesWithItsOwnType()
    {
        var host = TestHosts.Create();
        host.Build(() => RecordingBehaviour.AddTo(new GameObject("faulty"), new CallbackJournal(), hook: (_, callback) =>
        {
            if (callback == "AfterFrame") throw new ArgumentOutOfRangeException(nameof(callback), "late failure");
        }));

        var thrown = Assert.Throws<ArgumentOutOfRangeException>(() => host.Frame(0f));

        Assert.Contains("late failure", thrown.Message);
        // Both flags are down again although the exception cut the frame short.
        Assert.False(host.InFrame);
        Assert.False(host.Time.InFixedStep);
    }

    [Fact]
    public void FailingCreatedCallback_InALenientHost_LeavesTheComponentInPlay()
    {
        var journal = new CallbackJournal();
        var host = TestHosts.CreateLenient();
        host.Build(() => RecordingBehaviour.AddTo(new GameObject("fragile"), journal, hook: (_, callback) =>
        {
            if (callback == "Created") throw new InvalidOperationException("bad scene data");
        }).RecordFrames = false);

        host.Frame(0f);

        Assert.True(host.LogMentions("RecordingBehaviour on 'fragile' failed in OnCreated"));
        // Enabled and Start still follow once each, so a failure in OnCreated neither removes nor
        // disables the component.
        Assert.Equal(1, journal.Count("fragile:Enabled"));
        Assert.Equal(1, journal.Count("fragile:Start"));
    }
}
