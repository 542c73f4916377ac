namespace Citywreck.Engine;

/// <summary>
/// Where a scene object or a component stands in its life, in order, so that the engine asks "has it been
/// created" as <c>Stage &gt;= Created</c> and "is it on its way out" as <c>Stage &gt;= DestroyPending</c>.
/// A component passes Attached, Created, (a behaviour) StartQueued and Started, then Destroyed; a behaviour that
/// is disabled before its start ran leaves the queue back to Created. An object is Created when made and passes
/// DestroyPending (asked for), Destroying (its callbacks run) and Destroyed. Whether a behaviour's enable
/// callback ran is not a stage (it goes back and forth) and stays a flag of its own.
/// </summary>
internal enum LifeStage : byte
{
    /// <summary>Added to its object; <see cref="Component.OnCreated"/> has not run.</summary>
    Attached,

    /// <summary><see cref="Component.OnCreated"/> has run (an object: it exists in its scene).</summary>
    Created,

    /// <summary>The behaviour waits in its scene's start queue.</summary>
    StartQueued,

    /// <summary><see cref="Behaviour.OnStart"/> has run.</summary>
    Started,

    /// <summary>The object's destruction has been asked for (at the end of the frame or after a delay).</summary>
    DestroyPending,

    /// <summary>The object's disable and destroy callbacks are running; re-entrant destruction skips it.</summary>
    Destroying,

    /// <summary>Gone: using it throws.</summary>
    Destroyed,
}
