/*
 * Checks the scene list and the moment at which scene changes take effect. The constructor
 * registers menu as index 0 and level as index 1 without loading either. LoadNow switches at once
 * when called outside a frame; during a frame it waits for the end, as do valid requests through
 * SceneManager. The old scene's objects are disabled and destroyed before the new scene's come
 * alive, and both scenes write to the same journal, so the tests can compare the order.
 */
using Citywreck.Engine;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Core;

public sealed class SceneListTests
{
    private readonly CallbackJournal journal = new();
    private readonly GameHost host = TestHosts.Create();
    /// <summary>
    /// Static, so it outlives the instance xUnit makes for each test; the constructor resets it so
    /// that 42 from one test cannot show up in another.
    /// </summary>
    private static int valueWrittenAfterRequest;

    public SceneListTests()
    {
        host.AddScene("menu", scene => RecordingBehaviour.AddTo(scene.CreateObject("menuItem"), journal).RecordFrames = false);
        host.AddScene("level", scene =>
        {
            var marker = scene.CreateObject("levelMarker");
            marker.Tag = "Player";
            // Records what a Created callback sees during the switch: the value of the static
            // field, a lookup by tag and the active scene.
            RecordingBehaviour.AddTo(marker, journal, hook: (_, callback) =>
            {
                if (callback != "Created") return;
                journal.Add($"level sees value {valueWrittenAfterRequest}");
                journal.Add($"level finds {GameObject.FindWithTag("Player")?.Name ?? "nothing"}");
                journal.Add($"level is active {SceneManager.ActiveScene.Name}");
            }).RecordFrames = false;
        });
        valueWrittenAfterRequest = 0;
    }

    [Fact]
    public void Register_GivesBuildIndicesInOrder_AndRefusesADuplicateName()
    {
        Assert.Equal(2, host.AddScene("shop"));
        Assert.Equal(3, SceneManager.SceneCount);
        Assert.Equal("level", host.Scenes.NameAt(1));
        // An unknown name gives -1, whereas registering a name twice throws.
        Assert.Equal(-1, host.Scenes.IndexOf("nowhere"));
        Assert.Throws<ArgumentException>(() => host.AddScene("menu"));
    }

    [Fact]
    public void Load_TakesEffectAtTheEndOfTheFrame_AfterTheRoutineThatAsked()
    {
        host.Scenes.LoadNow("menu");
        host.Build(() => RecordingBehaviour.AddTo(new GameObject("button"), journal, hook: (_, callback) =>
        {
            if (callback != "Frame") return;
            // Asks for level by its index. The call only records the request, so the lines after
            // it still run in menu, and the 42 written next is there when level's Created callback
            // reads it.
            SceneManager.LoadScene(1);
            valueWrittenAfterRequest = 42;
            journal.Add($"still in {SceneManager.ActiveScene.Name}");
        }).RecordFrames = false);
        journal.Clear();

        host.Frame(0f);

        // By the time Created runs, level is the active scene and its objects can be found by tag.
        // Start entries are filtered out because menuItem and button have their first frame here.
        Assert.Equal(
            [
                "still in menu",
                "menuItem:Disabled", "menuItem:Destroyed", "button:Disabled", "button:Destroyed",
                "levelMarker:Created", "level sees value 42", "level finds levelMarker", "level is active level",
                "levelMarker:Enabled",
            ],
            journal.Entries.Where(e => !e.EndsWith(":Start", StringComparison.Ordinal)));
        Assert.Equal(1, SceneManager.ActiveBuildIndex);
        Assert.Equal("level", host.Scenes.Active.Name);
    }

    [Theory]
    [InlineData("nowhere", "Scene 'nowhere' is not in the scene list")]
    [InlineData("7", "Scene index 7 is not in the scene list")]
    [InlineData("-1", "Scene index -1 is not in the scene list")]
    public void Load_OfAnUnknownSceneIsLoggedAndIgnored(string target, string logged)
    {
        host.Scenes.LoadNow("menu");

        // Numeric text goes to the overload by index, other text to the one by name. With two
        // scenes the valid indices are 0 and 1, so 7 and -1 fall outside on either side.
        if (int.TryParse(target, out var index)) SceneManager.LoadScene(index);
        else SceneManager.LoadScene(target);
        host.Frame(0f);

        Assert.Equal("menu", SceneManager.ActiveScene.Name);
        // Even this strict host logs an unknown scene instead of throwing, and menu's objects are
        // left alone.
        Assert.True(host.LogMentions(logged));
        Assert.Equal(0, journal.Count("menuItem:Destroyed"));
    }

    [Fact]
    public void SceneChange_DropsTheOldScenesDelayedCallsSequencesAndTimedDestructions()
    {
        host.Scenes.LoadNow("menu");
        var item = host.Scenes.Active.Find("menuItem")!.GetComponent<RecordingBehaviour>()!;
        item.Invoke(() => journal.Add("old call"), 0.05f);
        item.StartSequence(Forever());
        GameObject.Destroy(item.GameObject, 0.05f);
        // Counts the delayed call alone; the sequence and the timed destruction have counters of
        // their own.
        Assert.Equal(1, host.Scheduler.PendingCalls);

        SceneManager.LoadScene("level");
        // No time passes before the switch, so nothing delayed by 0.05 s comes due in the old
        // scene. The ten frames that follow would let a surviving call run and show itself.
        host.Frame(0f);
        host.RunFrames(10);

        Assert.Equal(0, journal.Count("old call"));
        Assert.Equal(0, host.Scheduler.PendingCalls);
        Assert.Equal(0, host.Scheduler.RunningSequences);
        Assert.Equal(0, host.Scheduler.PendingDestroys);

        System.Collections.IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
                journal.Add("old sequence");
            }
        }
    }

    [Fact]
    public void DestroyCallbackOfTheOldScene_ThatCreatesObjects_LeavesNothingBehind()
    {
        host.AddScene("spawning", scene => RecordingBehaviour.AddTo(scene.CreateObject("dying"), journal,
            hook: (_, callback) =>
            {
                // debris is made while its scene is being torn down. It has to go with that scene,
                // with a Destroyed callback of its own, and must not turn up in menu.
                if (callback == "Destroyed") RecordingBehaviour.AddTo(new GameObject("debris"), journal);
            }));
        host.Scenes.LoadNow("spawning");
        var old = host.Scenes.Active;

        host.Scenes.LoadNow("menu");

        Assert.True(old.IsUnloaded);
        Assert.Empty(old.Objects);
        Assert.Equal(1, journal.Count("debris:Destroyed"));
        Assert.Null(GameObject.Find("debris"));
    }

    [Fact]
    public void BackgroundLoad_ReportsProgress_AndHoldsActivationUntilAllowed()
    {
        host.Scenes.LoadNow("menu");

        var load = SceneManager.LoadSceneAsync("level");
        // Has to be set before the next frame ends, because by default the load switches scenes
        // there.
        load.AllowActivation = false;
        Assert.Equal(0f, load.Progress);

        host.Frame(0f);
        // Progress stops at BuiltProgress while activation is held. Further frames change nothing:
        // menu stays alive and no Created callback runs in level.
        Assert.Equal(SceneLoadOperation.BuiltProgress, load.Progress);
        Assert.False(load.IsDone);
        host.RunFrames(5);
        Assert.Equal("menu", SceneManager.ActiveScene.Name);
        Assert.Equal(0, journal.Count("levelMarker:Created"));
        Assert.Equal(0, journal.Count("menuItem:Destroyed"));

        load.AllowActivation = true;
        host.Frame(0f);
        Assert.Equal("level", SceneManager.ActiveScene.Name);
        Assert.True(load.IsDone);
        Assert.False(load.Failed);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(1, journal.Count("levelMarker:Created"));
        Assert.Equal(1, journal.Count("level is active level"));
        Assert.Equal(1, journal.Count("menuItem:Destroyed"));
    }

    [Fact]
    public void BackgroundLoad_WithActivationAllowed_SwitchesAtTheEndOfTheFrameItWasAskedIn()
    {
        host.Scenes.LoadNow("menu");

        var load = SceneManager.LoadSceneAsync(1);
        host.Frame(0f);

        Assert.True(load.IsDone);
        Assert.Equal("level", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void BackgroundLoad_OfAnUnknownScene_FailsAtOnce()
    {
        var load = SceneManager.LoadSceneAsync("nowhere");

        // No frame is needed for the failure to show. IsDone is true for a failed load as well, so
        // a caller has to read Failed to tell the outcomes apart.
        Assert.True(load.IsDone);
        Assert.True(load.Failed);
        Assert.True(host.LogMentions("Scene 'nowhere' is not in the scene list"));
    }

    [Fact]
    public void BackgroundLoad_ReplacedByAnotherLoad_IsReportedAsFailed()
    {
        host.Scenes.LoadNow("menu");
        var load = SceneManager.LoadSceneAsync("level");
        load.AllowActivation = false;
        host.Frame(0f);

        // The newer request takes the place of the held one, whose operation ends as failed
        // without level's Created callback having run.
        SceneManager.LoadScene("menu");
        host.Frame(0f);

        Assert.True(load.Failed);
        Assert.Equal("menu", SceneManager.ActiveScene.Name);
        Assert.Equal(0, journal.Count("levelMarker:Created"));
    }

    [Fact]
    public void LoadNow_AskedDuringAFrame_WaitsForTheEndOfTheFrame()
    {
        host.Scenes.LoadNow("menu");
        host.Build(() => RecordingBehaviour.AddTo(new GameObject("hasty"), journal, hook: (_, callback) =>
        {
            if (callback != "Frame") return;
            // Switching right here would destroy hasty in the middle of its own callback; the
            // entry written next shows that menu is still active.
            host.Scenes.LoadNow("level");
            journal.Add($"after LoadNow in {SceneManager.ActiveScene.Name}");
        }).RecordFrames = false);

        host.Frame(0f);

        Assert.Equal(1, journal.Count("after LoadNow in menu"));
        Assert.Equal("level", SceneManager.ActiveScene.Name);
    }
}
