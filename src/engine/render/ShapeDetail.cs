namespace Citywreck.Engine;

/// <summary>
/// How finely the window draws a round shape (sphere, cylinder, cone): full detail close by, fewer segments
/// farther off where the difference is a pixel or two. The distance is measured in sizes of the shape, so a
/// big dome keeps its detail farther away than a pebble.
/// </summary>
public static class ShapeDetail
{
    /// <summary>Levels from finest (0) to coarsest.</summary>
    public const int Levels = 3;

    /// <summary>Detail level for a shape of <paramref name="size"/> (its largest extent, world units) seen from
    /// <paramref name="distance"/> world units; <paramref name="bias"/> shifts the bands (a lower quality
    /// passes a bias under 1, which coarsens sooner).</summary>
    public static int For(float distance, float size, float bias = 1f)
    {
        if (!float.IsFinite(distance) || !float.IsFinite(size) || !float.IsFinite(bias) || bias <= 0f) return Levels - 1;
        var sizes = distance / MathF.Max(size, 0.05f) * (1f / bias);
        if (sizes < 12f) return 0;
        return sizes < 40f ? 1 : 2;
    }
}
