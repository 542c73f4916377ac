using System.Runtime.ExceptionServices;

namespace Citywreck.Engine;

/// <summary>
/// Everything that lives for one run of the application: scene list and loaded scene, clock, scheduler,
/// preferences, input, log. The static accessors (<see cref="Time"/>, <see cref="Input"/>,
/// <see cref="PlayerPrefs"/>, <see cref="SceneManager"/>, <see cref="Log"/>) read the current host, which is
/// the most recently created one.
/// </summary>
public sealed partial class GameHost
{
    private static GameHost? current;
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly ImmediateGui gui = new();
    private int passDepth;
    private bool inFrame;

    public GameHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        current = this;
        Log = new LogSink();
        if (Options.LogListener is { } listener) Log.LineWritten += listener;
        Time = new GameTime { Log = Log };
        Scheduler = new Scheduler(this);
        Preferences = Options.Preferences ?? new MemoryPreferenceStore();
        Preferences.AttachLog(Log);
        Input = new InputState { Log = Log };
        Scenes = new SceneList(this);
        Launched?.Invoke(this);
    }

    /// <summary>Raised when a host is created, after it became current; the game resets its launch statics here.</summary>
    public static event Action<GameHost>? Launched;

    /// <summary>The host that static accessors read.</summary>
    public static GameHost Current => current ?? throw new InvalidOperationException("No game host has been created.");

    public static bool HasCurrent => current is not null;

    /// <summary>Whether <see cref="Frame"/> is running (callbacks are being called).</summary>
    public bool InFrame => inFrame;

    public HostOptions Options { get; }

    public GameTime Time { get; }

    public LogSink Log { get; }

    public Scheduler Scheduler { get; }

    public PreferenceStore Preferences { get; }

    public InputState Input { get; }

    public SceneList Scenes { get; }

    /// <summary>Immediate-mode widgets drawn by behaviours this frame, for the window to draw on top.</summary>
    public ImmediateGui Gui => gui;

    /// <summary>Set by <see cref="Quit"/>; the window closes when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Makes this host the one the static accessors read (tests that juggle hosts).</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Runs frames of <paramref name="frameSeconds"/> until <paramref name="seconds"/> of real time passed.</summary>
    public void Run(float seconds, float frameSeconds = 1f / 60f)
    {
        if (!(frameSeconds > 0f)) throw new ArgumentOutOfRangeException(nameof(frameSeconds), frameSeconds, "A frame must last some time.");
        var frames = (int)MathF.Ceiling(seconds / frameSeconds - 1e-4f);
        for (var i = 0; i < frames; i++) Frame(frameSeconds);
    }

    public void RunFrames(int frames, float frameSeconds = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) Frame(frameSeconds);
    }

    /// <summary>Asks the application to quit: quit callbacks run, a preference hold ends (its values go back)
    /// and the preferences are saved.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        ForEachBehaviour(static b => b.OnApplicationQuit(), nameof(Behaviour.OnApplicationQuit));
        Preferences.EndHold();
        Preferences.Save();
    }

    internal void QueueDestroy(GameObject target)
    {
        target.MarkDestroyPending();
        destroyQueue.Add(target);
    }

    internal void QueueDestroy(Component component) => componentDestroyQueue.Add(component);

    /// <summary>Runs a game callback; a failure is logged (or rethrown in strict hosts) and play goes on.</summary>
    internal void Guard(Component owner, Action callback) => Guard(owner, callback, null);

    /// <summary>Runs a game callback named <paramref name="phase"/> in the log line should it fail (the
    /// delegate's method name when none is given).</summary>
    internal void Guard(Component owner, Action callback, string? phase)
    {
        if (Options.RethrowCallbackErrors)
        {
            callback();
            return;
        }
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            ReportCallbackError(owner, ex, phase ?? MethodName(callback));
        }
    }

    /// <summary>Runs one lifecycle callback of <paramref name="owner"/>, logging it by name should it fail.</summary>
    internal void Guard(Component owner, LifecycleCall call)
    {
        if (Options.RethrowCallbackErrors)
        {
            Invoke(owner, call);
            return;
        }
        try
        {
            Invoke(owner, call);
        }
        catch (Exception ex)
        {
            ReportCallbackError(owner, ex, NameOf(call));
        }
    }

    private static void Invoke(Component owner, LifecycleCall call)
    {
        switch (call)
        {
            case LifecycleCall.Created: owner.OnCreated(); break;
            case LifecycleCall.Enabled: ((Behaviour)owner).OnEnabled(); break;
            case LifecycleCall.Disabled: ((Behaviour)owner).OnDisabled(); break;
            case LifecycleCall.Destroyed: owner.OnDestroyed(); break;
            case LifecycleCall.Start: ((Behaviour)owner).OnStart(); break;
            case LifecycleCall.ActiveChanged: owner.OnActiveChanged(); break;
            case LifecycleCall.ParentChanged: owner.OnParentChanged(); break;
        }
    }

    private static string NameOf(LifecycleCall call) => call switch
    {
        LifecycleCall.Created => nameof(Component.OnCreated),
        LifecycleCall.Enabled => nameof(Behaviour.OnEnabled),
        LifecycleCall.Disabled => nameof(Behaviour.OnDisabled),
        LifecycleCall.Destroyed => nameof(Component.OnDestroyed),
        LifecycleCall.Start => nameof(Behaviour.OnStart),
        LifecycleCall.ActiveChanged => nameof(Component.OnActiveChanged),
        _ => nameof(Component.OnParentChanged),
    };

    internal void ReportCallbackError(Component owner, Exception ex) => ReportCallbackError(owner, ex, null);

    /// <summary>Logs a failed callback with its component and object; a strict host rethrows the original
    /// exception with its stack.</summary>
    internal void ReportCallbackError(Component owner, Exception ex, string? phase)
    {
        if (Options.RethrowCallbackErrors) ExceptionDispatchInfo.Throw(ex);
        var where = phase is null ? "" : $" in {phase}";
        var site = ex.StackTrace is { } trace ? FirstFrame(trace) : "";
        Log.Write(LogLevel.Error,
            $"{owner.GetType().Name} on '{owner.Name}' failed{where}: {ex.GetType().Name}: {ex.Message}{site}");
    }

    /// <summary>The name of a delegate's method (a local function's own name), or none for a lambda.</summary>
    private static string? MethodName(Delegate callback)
    {
        var name = callback.Method.Name;
        if (!name.StartsWith('<')) return name;
        // Local functions compile to "<Outer>g__Name|n_m".
        var start = name.IndexOf("g__", StringComparison.Ordinal);
        var end = name.IndexOf('|', StringComparison.Ordinal);
        return start >= 0 && end > start + 3 ? name[(start + 3)..end] : null;
    }

    private static string FirstFrame(string trace)
    {
        var line = trace.AsSpan().TrimStart();
        var end = line.IndexOf('\n');
        if (end >= 0) line = line[..end];
        return line.IsEmpty ? "" : $" ({line.TrimEnd().ToString()})";
    }

    internal void OnSceneChanged(Scene old, Scene next)
    {
        destroyQueue.Clear();
        componentDestroyQueue.Clear();
        SceneChanged?.Invoke(old, next);
    }

    /// <summary>Raised when the loaded scene was replaced (old, new): the old scene is unloaded and the new one is
    /// active, and none of its creation callbacks has run yet. Systems drop what the old scene held here.</summary>
    public event Action<Scene, Scene>? SceneChanged;

}

/// <summary>A game callback failed in a strict host.</summary>
public sealed class CallbackException(Component owner, Exception inner)
    : Exception($"{owner.GetType().Name} on '{owner.Name}' failed: {inner.Message}", inner);
