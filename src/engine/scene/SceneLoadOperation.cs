namespace Citywreck.Engine;

/// <summary>A scene being built in the background: its progress, and whether it may replace the loaded scene.</summary>
public sealed class SceneLoadOperation
{
    /// <summary>Progress reported once the scene is built and waits for activation.</summary>
    public const float BuiltProgress = 0.9f;

    internal SceneLoadOperation(int index) => Index = index;

    public int Index { get; }

    /// <summary>0 when asked for, 0.9 once built, 1 once it is the loaded scene.</summary>
    public float Progress { get; internal set; }

    /// <summary>While false, the built scene waits; setting it true lets it replace the loaded scene at the end of a frame.</summary>
    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; private set; }

    public bool Failed { get; private set; }

    internal Scene? Built { get; set; }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
    }

    internal void Fail()
    {
        Failed = true;
        IsDone = true;
    }
}
