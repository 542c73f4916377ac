using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.Game.Tests.Support;

/// <summary>
/// One headless launch of the game for a test: a strict host (callback errors fail the test, physics on the
/// test's thread) with the game's statics reset, every scene registered, and an in-memory preference store seeded with <c>saved</c>.
/// It loads scenes, steps frames of 1/60 s, and finds and clicks buttons by object name.
/// </summary>
public sealed class GameTestHost
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>The longest frame the clock takes whole (five fixed steps): for stretches in which a test only
    /// waits, so that it simulates six times fewer frames.</summary>
    public const float LongFrameSeconds = 0.1f;

    private GameTestHost(GameHost host) => Host = host;

    public GameHost Host { get; }

    public Scene Scene => Host.Scenes.Active;

    /// <summary>Launches the game with these saved preferences (none: a first launch).</summary>
    public static GameTestHost Launch(IReadOnlyDictionary<string, int>? saved = null) =>
        new(GameSetup.CreateHost(new HostOptions
        {
            RethrowCallbackErrors = true,
            SingleThreadedPhysics = true,
            Preferences = new MemoryPreferenceStore(saved),
        }));

    public int Pref(string key) => Host.Preferences.GetInt(key, 0);

    public void SetPref(string key, int value) => Host.Preferences.SetInt(key, value);

    /// <summary>Loads a scene by name at once, as the game would at the end of a frame.</summary>
    public void Load(string sceneName)
    {
        Assert.True(Host.Scenes.IndexOf(sceneName) >= 0, $"Scene '{sceneName}' is not registered.");
        Host.Scenes.LoadNow(sceneName);
    }

    public void Frame() => Host.Frame(FrameSeconds);

    public void Run(float seconds, float frameSeconds = FrameSeconds) => Host.Run(seconds, frameSeconds);

    /// <summary>Runs frames of <paramref name="frameSeconds"/> until <paramref name="condition"/> holds; fails
    /// after <paramref name="maxSeconds"/>. Returns the real seconds it took.</summary>
    public float RunUntil(Func<bool> condition, float maxSeconds, string what, float frameSeconds = FrameSeconds)
    {
        var frames = 0;
        while (!condition())
        {
            Assert.True(frames * frameSeconds < maxSeconds, $"Gave up waiting {maxSeconds} s for: {what}");
            Host.Frame(frameSeconds);
            frames++;
        }
        return frames * frameSeconds;
    }

    /// <summary>The object of this name in the loaded scene, active or not; fails when there is none.</summary>
    public GameObject Object(string name) =>
        Scene.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException($"No object '{name}' in scene '{Scene.Name}'.");

    public T Component<T>(string objectName) where T : class =>
        Object(objectName).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"'{objectName}' has no {typeof(T).Name}.");

    /// <summary>Whether the named object exists and is active in the hierarchy (what the player would see).</summary>
    public bool IsShown(string name) => Scene.FindIncludingInactive(name) is { ActiveInHierarchy: true };

    /// <summary>Clicks the named button as the player would; fails when it is hidden or not interactable.</summary>
    public void Click(string buttonName) =>
        Assert.True(Component<Button>(buttonName).Click(), $"Button '{buttonName}' could not be clicked (hidden or disabled).");

    /// <summary>Whether clicking the named button goes through (false when the player could not press it).</summary>
    public bool TryClick(string buttonName) => Component<Button>(buttonName).Click();

    /// <summary>Presses and releases a key over two frames.</summary>
    public void PressKey(Key key)
    {
        Host.Input.SetKey(key, true);
        Frame();
        Host.Input.SetKey(key, false);
        Frame();
    }

    public bool Logged(string line) => Host.Log.Contains(line);

    public int LogCount(string line) => Host.Log.Count(line);

    /// <summary>How many times a clip was started on any source since the host was created.</summary>
    public int TimesPlayed(AudioClip? clip)
    {
        var count = 0;
        foreach (var e in Host.Audio.Journal)
        {
            if (e.Kind == AudioEventKind.Started && e.Clip == clip) count++;
        }
        return count;
    }
}
