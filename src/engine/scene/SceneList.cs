namespace Citywreck.Engine;

/// <summary>
/// The build-ordered list of scenes, each a name and a builder, and the loaded scene. Loads asked for during
/// a frame take effect at its end, after the routine that asked has finished. A change unloads the old scene
/// first (its objects are destroyed with their callbacks, its delayed calls and sequences dropped), then the
/// new scene becomes active (the collision matrix reset to its entry's layer table) and its creation callbacks run.
/// </summary>
public sealed class SceneList
{
    private readonly GameHost host;
    private readonly List<(string Name, Action<Scene> Build, LayerCollisionTable? Layers)> entries = new();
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

    /// <summary>Build index of a scene that will replace the loaded one at the end of this frame, or -1.</summary>
    public int PendingIndex => pendingIndex ?? -1;

    /// <summary>Where objects made with <c>new GameObject(..)</c> go: the scene being built, else the loaded one.</summary>
    internal Scene CreationTarget => building ?? Active;

    /// <summary>Adds a scene at the end of the build order; returns its build index. Whenever the scene becomes
    /// active the collision matrix is reset to all-collide and <paramref name="layers"/> applied (none: every
    /// layer pair collides), so its builder never edits the matrix.</summary>
    public int Register(string name, Action<Scene> build, LayerCollisionTable? layers = null)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene '{name}' is registered twice.", nameof(name));
        entries.Add((name, build, layers));
        return entries.Count - 1;
    }

    public string NameAt(int index) => entries[index].Name;

    /// <summary>Build index of a scene name, or -1.</summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Name == name) return i;
        }
        return -1;
    }

    /// <summary>Asks for a scene by build index; it replaces the loaded scene at the end of the frame.
    /// An index outside the list is logged and ignored.</summary>
    public void Load(int index)
    {
        if (!IsKnown(index))
        {
            host.Log.Write(LogLevel.Error,
                $"Scene index {index} is not in the scene list ({entries.Count} scenes); staying in '{Active.Name}'.");
            return;
        }
        Request(index);
    }

    /// <summary>Asks for a scene by name; an unknown name is logged and ignored.</summary>
    public void Load(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            host.Log.Write(LogLevel.Error, $"Scene '{name}' is not in the scene list; staying in '{Active.Name}'.");
            return;
        }
        Request(index);
    }

    /// <summary>Starts building a scene in the background: at the end of this frame it is built (progress 0.9)
    /// and, once <see cref="SceneLoadOperation.AllowActivation"/> is true, it replaces the loaded scene at the
    /// end of that frame (progress 1). An unknown index gives an operation that failed at once.</summary>
    public SceneLoadOperation LoadAsync(int index)
    {
        var operation = new SceneLoadOperation(index);
        if (!IsKnown(index))
        {
            host.Log.Write(LogLevel.Error, $"Scene index {index} is not in the scene list; background load ignored.");
            operation.Fail();
            return operation;
        }
        return StartAsync(operation);
    }

    public SceneLoadOperation LoadAsync(string name)
    {
        var index = IndexOf(name);
        var operation = new SceneLoadOperation(index);
        if (index < 0)
        {
            host.Log.Write(LogLevel.Error, $"Scene '{name}' is not in the scene list; background load ignored.");
            operation.Fail();
            return operation;
        }
        return StartAsync(operation);
    }

    /// <summary>Loads a scene at once (start-up and tests, outside a frame). Asked for during a frame, it waits
    /// for the end of that frame like <see cref="Load(string)"/>.</summary>
    public void LoadNow(string name)
    {
        Load(name);
        ApplyIfOutsideFrame();
    }

    public void LoadNow(int index)
    {
        Load(index);
        ApplyIfOutsideFrame();
    }

    internal void ApplyPending()
    {
        if (pendingIndex is { } index)
        {
            pendingIndex = null;
            var next = new Scene(host, entries[index].Name, index, SeedFor(index));
            next.Hold();
            SwitchTo(next);
            Fill(next, index);
            next.ReleaseHold();
            return;
        }
        if (pendingAsync is not { } op) return;
        if (op.Built is null)
        {
            var built = new Scene(host, entries[op.Index].Name, op.Index, SeedFor(op.Index));
            built.Hold();
            Fill(built, op.Index);
            op.Built = built;
            op.Progress = SceneLoadOperation.BuiltProgress;
        }
        if (!op.AllowActivation) return;
        pendingAsync = null;
        SwitchTo(op.Built);
        op.Complete();
        op.Built.ReleaseHold();
    }

    private bool IsKnown(int index) => index >= 0 && index < entries.Count;

    private int SeedFor(int index) => host.Options.Seed + index;

    private void Request(int index)
    {
        if (pendingAsync is { } superseded)
        {
            pendingAsync = null;
            superseded.Fail();
            host.Log.Write(LogLevel.Warning,
                $"Background load of '{entries[superseded.Index].Name}' was replaced by a load of '{entries[index].Name}'.");
        }
        pendingIndex = index;
    }

    private SceneLoadOperation StartAsync(SceneLoadOperation operation)
    {
        if (pendingAsync is { } superseded)
        {
            superseded.Fail();
            host.Log.Write(LogLevel.Warning,
                $"Background load of '{entries[superseded.Index].Name}' was replaced by one of '{entries[operation.Index].Name}'.");
        }
        pendingAsync = operation;
        return operation;
    }

    private void ApplyIfOutsideFrame()
    {
        if (host.InFrame)
        {
            // Switching in the middle of a pass would pull the scene from under the running callbacks.
            host.Log.Write(LogLevel.Warning, "A scene was loaded at once during a frame; it is switched at the end of the frame.");
            return;
        }
        ApplyPending();
    }

    /// <summary>Runs a scene's builder; a builder that throws leaves what it built, with a log line.</summary>
    private void Fill(Scene scene, int index)
    {
        var previous = building;
        building = scene;
        try
        {
            scene.Build(() => entries[index].Build(scene));
        }
        catch (Exception ex)
        {
            host.Log.Write(LogLevel.Error,
                $"Building scene '{entries[index].Name}' failed: {ex.GetType().Name}: {ex.Message}");
            if (host.Options.RethrowCallbackErrors) throw;
        }
        finally
        {
            building = previous;
        }
    }

    private void SwitchTo(Scene next)
    {
        var old = Active;
        host.Scheduler.Clear();
        old.Unload();
        // Destroy callbacks of the old scene may have scheduled more; none of it survives the change.
        host.Scheduler.Clear();
        Active = next;
        host.PhysicsSettings.ApplyLayerTable(IsKnown(next.BuildIndex) ? entries[next.BuildIndex].Layers : null);
        host.OnSceneChanged(old, next);
    }
}
