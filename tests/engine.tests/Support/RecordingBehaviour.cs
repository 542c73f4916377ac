using Citywreck.Engine;

namespace Citywreck.Engine.Tests.Support;

/// <summary>
/// A behaviour that writes "label:Callback" into a journal for every engine callback, then runs an optional
/// hook with the callback's name so that a test can act at a precise point of the frame.
/// Per-frame callbacks (Step, Frame, AnimatorMove, AfterFrame, DrawGui) are recorded only while
/// <see cref="RecordFrames"/> is set.
/// </summary>
public sealed class RecordingBehaviour : Behaviour
{
    public CallbackJournal? Journal { get; set; }

    public string Label { get; set; } = "";

    public bool RecordFrames { get; set; } = true;

    /// <summary>Runs after recording, with the callback name ("Created", "Frame" ...).</summary>
    public Action<RecordingBehaviour, string>? Hook { get; set; }

    /// <summary>Adds a recording behaviour whose fields are set before any of its callbacks run.</summary>
    public static RecordingBehaviour AddTo(GameObject target, CallbackJournal journal, string? label = null,
        Action<RecordingBehaviour, string>? hook = null) =>
        target.AddComponent<RecordingBehaviour>(b =>
        {
            b.Journal = journal;
            b.Label = label ?? target.Name;
            b.Hook = hook;
        });

    protected internal override void OnCreated() => Record("Created");

    protected internal override void OnEnabled() => Record("Enabled");

    protected internal override void OnStart() => Record("Start");

    protected internal override void OnStep() => RecordFrame("Step");

    protected internal override void OnFrame() => RecordFrame("Frame");

    protected internal override void OnAfterFrame() => RecordFrame("AfterFrame");

    protected internal override void OnDrawGui(ImmediateGui gui) => RecordFrame("DrawGui");

    protected internal override void OnAnimatorMove() => RecordFrame("AnimatorMove");

    protected internal override void OnDisabled() => Record("Disabled");

    protected internal override void OnDestroyed() => Record("Destroyed");

    protected internal override void OnActiveChanged() => Record("ActiveChanged");

    protected internal override void OnApplicationQuit() => Record("Quit");

    private void RecordFrame(string callback)
    {
        if (RecordFrames) Journal?.Add($"{Label}:{callback}");
        Hook?.Invoke(this, callback);
    }

    private void Record(string callback)
    {
        Journal?.Add($"{Label}:{callback}");
        Hook?.Invoke(this, callback);
    }
}
