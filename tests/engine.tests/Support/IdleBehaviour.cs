using Citywreck.Engine;

namespace Citywreck.Engine.Tests.Support;

/// <summary>A behaviour that takes part in every per-frame pass and does nothing there.</summary>
public sealed class IdleBehaviour : Behaviour
{
    protected internal override void OnStep() { }

    protected internal override void OnFrame() { }

    protected internal override void OnAfterFrame() { }
}
