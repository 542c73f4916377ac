using System.Numerics;

namespace Citywreck.Engine;

/// <summary>What the UI pass tells a widget about the pointer (mouse or first touch). One instance is reused
/// for every event, so a handler must copy what it wants to keep.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far the pointer moved since the last frame, in window pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down, in window pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The widget the pointer went down on (the topmost one hit), or none.</summary>
    public GameObject? PressTarget { get; internal set; }

    /// <summary>The frame (see <see cref="GameTime.FrameCount"/>) the event belongs to.</summary>
    public int Frame { get; internal set; }
}
