namespace Citywreck.Engine;

/// <summary>What happened to a voice.</summary>
public enum AudioEventKind
{
    Started,

    /// <summary>Stopped before its end (stop, restart, disable, destruction, scene change).</summary>
    Stopped,

    /// <summary>Played to its end.</summary>
    Ended,
}
