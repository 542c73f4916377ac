namespace Citywreck.Engine;

/// <summary>A per-frame pass of the host over behaviours; each has its own list of the behaviours whose type
/// overrides that callback.</summary>
internal enum BehaviourPass
{
    Step,
    Frame,
    AfterFrame,
    DrawGui,
}
