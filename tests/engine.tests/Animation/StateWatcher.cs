namespace Citywreck.Engine.Tests.Animation;

/// <summary>Notes the animator's base-layer state in the frame pass and in the after-frame pass.</summary>
public sealed class StateWatcher : Behaviour
{
    public string InFrame { get; private set; } = "";

    public string AfterFrame { get; private set; } = "";

    protected internal override void OnFrame() => InFrame = GetComponent<Animator>()!.GetCurrentStateInfo(0).Name;

    protected internal override void OnAfterFrame() => AfterFrame = GetComponent<Animator>()!.GetCurrentStateInfo(0).Name;
}
