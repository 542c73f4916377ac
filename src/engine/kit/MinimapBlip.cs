using System.Numerics;

namespace Citywreck.Engine;

/// <summary>One marker as the minimap shows it this frame: where on screen (reference pixels), turned how far
/// (degrees clockwise on screen), and whether it is pinned to the rim because it lies beyond the edge.</summary>
public readonly record struct MinimapBlip(MinimapMarker Marker, Vector2 ScreenPosition, float Rotation, bool OnRim);
