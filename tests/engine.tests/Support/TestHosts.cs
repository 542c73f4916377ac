using Citywreck.Engine;

namespace Citywreck.Engine.Tests.Support;

/// <summary>Hosts for engine tests: strict (callback failures rethrown) with an in-memory preference store, and
/// physics on the test's own thread.</summary>
public static class TestHosts
{
    /// <summary>Seconds of a test frame (60 frames a second).</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>A strict host: callback failures surface as exceptions from <see cref="GameHost.Frame"/>.</summary>
    public static GameHost Create(PreferenceStore? preferences = null) =>
        new(new HostOptions
        {
            RethrowCallbackErrors = true,
            SingleThreadedPhysics = true,
            Preferences = preferences ?? new MemoryPreferenceStore(),
        });

    /// <summary>A host that logs callback failures and plays on, as the game runs.</summary>
    public static GameHost CreateLenient(PreferenceStore? preferences = null) =>
        new(new HostOptions
        {
            RethrowCallbackErrors = false,
            SingleThreadedPhysics = true,
            Preferences = preferences ?? new MemoryPreferenceStore(),
        });

    /// <summary>Builds objects in the active scene with creation callbacks held until the builder returns.</summary>
    public static void Build(this GameHost host, Action build) => host.Scenes.Active.Build(build);

    /// <summary>Registers a scene and returns its build index.</summary>
    public static int AddScene(this GameHost host, string name, Action<Scene>? build = null) =>
        host.Scenes.Register(name, build ?? (static _ => { }));

    /// <summary>Whether any log line contains <paramref name="fragment"/>.</summary>
    public static bool LogMentions(this GameHost host, string fragment)
    {
        foreach (var line in host.Log.Lines)
        {
            if (line.Text.Contains(fragment, StringComparison.Ordinal)) return true;
        }
        return false;
    }
}
