using Citywreck.Engine;

namespace Citywreck.Desktop;

/// <summary>The sky's gradient for one frame: from <paramref name="Top"/> at the window's top edge down to
/// <paramref name="AtBottom"/> at row <paramref name="Bottom"/>, below which the window keeps its clear colour.</summary>
public readonly record struct SkyBand(int Bottom, Rgba Top, Rgba AtBottom);
