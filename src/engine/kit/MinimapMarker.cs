namespace Citywreck.Engine;

/// <summary>An item shown on the minimap at its object's position: a coloured dot or a named icon. Hidden markers
/// (or markers on inactive objects) are left off the map.</summary>
public sealed class MinimapMarker : Behaviour
{
    public Rgba Color { get; set; } = Rgba.Yellow;

    /// <summary>Name of an icon the window knows ("car", "star", "skull" ...); none draws a round dot.</summary>
    public string? Icon { get; set; }

    /// <summary>Diameter on the map in reference pixels.</summary>
    public float Size { get; set; } = 10f;

    /// <summary>Whether a marker beyond the map's edge is pinned to the rim (objectives) instead of dropped.</summary>
    public bool ClampToEdge { get; set; }

    /// <summary>Whether the icon turns with the object's heading.</summary>
    public bool RotatesWithObject { get; set; }

    /// <summary>Set by <see cref="Hide"/>, cleared by <see cref="Show"/>.</summary>
    public bool IsHidden { get; private set; }

    /// <summary>Whether the minimap shows this marker: not hidden, enabled, on an active object.</summary>
    public bool IsShown => !IsHidden && IsActiveAndEnabled;

    /// <summary>Takes the marker off the map until <see cref="Show"/>.</summary>
    public void Hide() => IsHidden = true;

    public void Show() => IsHidden = false;

    protected internal override void OnCreated() => GameObject.Scene?.Registry<MinimapMarker>().Add(this);

    protected internal override void OnDestroyed() => GameObject.Scene?.Registry<MinimapMarker>().Remove(this);
}
