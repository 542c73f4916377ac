using Citywreck.Engine;

namespace Citywreck.Engine.Tests.Support;

/// <summary>Counts the per-frame callbacks it receives; left open so that a test type can inherit them.</summary>
public class PassCountingBehaviour : Behaviour
{
    public int Steps { get; private set; }

    public int Frames { get; private set; }

    public int AfterFrames { get; private set; }

    public int Guis { get; private set; }

    protected internal override void OnStep() => Steps++;

    protected internal override void OnFrame() => Frames++;

    protected internal override void OnAfterFrame() => AfterFrames++;

    protected internal override void OnDrawGui(ImmediateGui gui) => Guis++;
}
