namespace Citywreck.Engine;

/// <summary>A top-down map of the level drawn in a corner of the screen, centred on its target.</summary>
public sealed class Minimap : Behaviour
{
    /// <summary>The object the map follows; none shows the map centred where it was.</summary>
    public GameObject? Target { get; set; }
}
