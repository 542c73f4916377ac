namespace Citywreck.Engine;

/// <summary>
/// The build-ordered list of scenes, each a name and a builder, and the loaded scene. Loads asked for during
/// a frame take effect at its end, after the routine that asked has finished.
/// </summary>
public sealed class SceneList
{
    private readonly GameHost host;
    private readonly List<(string Name, Action<Scene> Build)> entries = new();
    private int? pendingIndex;
    private SceneLoadOperation? pendingAsync;
    private Scene? building;

    internal SceneList(GameHost host)
    {
        this.host = host;
        Active = new Scene(host, "empty", -1, host.Options.Seed);
    }

    /// <summary>The loaded scene.</summary>
    public Scene Active { get; private set; }

    public int Count => entries.Count;

    /// <summary>Where objects made with <c>new GameObject(..)</c> go: the scene being built, else the loaded one.</summary>
    internal Scene CreationTarget => building ?? Active;

    /// <summary>Adds a scene at the end of the build order; returns its build index.</summary>
    public int Register(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene '{name}' is registered twice.", nameof(name));
        entries.Add((name, build));
        return entries.Count - 1;
    }

    public string NameAt(int index) => entries[index].Name;

    /// <summary>Build index of a scene name, or -1.</summary>
    public int IndexOf(string name) => entries.FindIndex(e => e.Name == name);

    /// <summary>Asks for a scene by build index; it replaces the loaded scene at the end of the frame.
    /// An index outside the list is logged and ignored.</summary>
    public void Load(int index)
    {
        if (index < 0 || index >= entries.Count)
        {
            host.Log.Write(LogLevel.Error, $"Scene index {index} is not in the scene list ({entries.Count} scenes); staying in '{Active.Name}'.");
            return;
        }
        pendingIndex = index;
    }

    public void Load(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            host.Log.Write(LogLevel.Error, $"Scene '{name}' is not in the scene list; staying in '{Active.Name}'.");
            return;
        }
        pendingIndex = index;
    }

    /// <summary>Starts building a scene in the background; it becomes the loaded scene once built and its
    /// activation is allowed.</summary>
    public SceneLoadOperation LoadAsync(int index)
    {
        var operation = new SceneLoadOperation(index);
        if (index < 0 || index >= entries.Count)
        {
            host.Log.Write(LogLevel.Error, $"Scene index {index} is not in the scene list; background load ignored.");
            operation.Fail();
            return operation;
        }
        pendingAsync = operation;
        return operation;
    }

    public SceneLoadOperation LoadAsync(string name) => LoadAsync(IndexOf(name) is var i and >= 0 ? i : int.MinValue);

    /// <summary>Loads a scene at once (start-up and tests, outside a frame).</summary>
    public void LoadNow(string name) => LoadNow(IndexOf(name));

    public void LoadNow(int index)
    {
        Load(index);
        ApplyPending();
    }

    internal void ApplyPending()
    {
        if (pendingIndex is { } index)
        {
            pendingIndex = null;
            pendingAsync = null;
            SwitchTo(BuildScene(index, hold: false));
            return;
        }
        if (pendingAsync is { } op)
        {
            if (op.Built is null)
            {
                op.Built = BuildScene(op.Index, hold: true);
                op.Progress = SceneLoadOperation.BuiltProgress;
            }
            if (op.AllowActivation)
            {
                pendingAsync = null;
                SwitchTo(op.Built);
                op.Built.ReleaseHold();
                op.Complete();
            }
        }
    }

    private Scene BuildScene(int index, bool hold)
    {
        var (name, build) = entries[index];
        var scene = new Scene(host, name, index, host.Options.Seed + index);
        var previous = building;
        building = scene;
        try
        {
            if (hold) scene.Hold();
            scene.Build(() => build(scene));
        }
        catch (Exception ex)
        {
            host.Log.Write(LogLevel.Error, $"Building scene '{name}' failed: {ex.GetType().Name}: {ex.Message}");
            if (host.Options.RethrowCallbackErrors) throw;
        }
        finally
        {
            building = previous;
        }
        return scene;
    }

    private void SwitchTo(Scene next)
    {
        var old = Active;
        host.Scheduler.Clear();
        old.Unload();
        host.Scheduler.Clear();
        Active = next;
        host.OnSceneChanged(old, next);
    }
}
