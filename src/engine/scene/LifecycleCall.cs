namespace Citywreck.Engine;

/// <summary>The lifecycle callbacks the scene calls on components, named so that calling one through the host's
/// guard needs no delegate (objects switched on and off in play would make one per component each time).</summary>
internal enum LifecycleCall
{
    Created,
    Enabled,
    Disabled,
    Destroyed,
    Start,
    ActiveChanged,
    ParentChanged,
}
