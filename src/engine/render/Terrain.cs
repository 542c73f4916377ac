using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// A rolling ground the window draws as square tiles (boxes whose tops follow a smooth height field) with
/// grass tufts and pebbles scattered on them. <see cref="HeightmapPixelError"/> sets the tile size (a larger
/// error gives fewer, larger tiles) and <see cref="DetailObjectDensity"/> the share of detail objects drawn.
/// The terrain is axis-aligned and centred on its object's position; <see cref="Size"/> is its width, highest
/// rise and length in world units. After changing a setting, <see cref="ApplyChanges"/> tells the window to
/// rebuild what it drew.
/// </summary>
public sealed class Terrain : Behaviour
{
    /// <summary>Detail objects at density 1.</summary>
    public const int MaxDetailObjects = 900;

    /// <summary>Tiles per side at pixel error 1; the count falls with the square root of the error.</summary>
    public const int FinestTilesPerSide = 48;

    public const int CoarsestTilesPerSide = 4;

    public const float MinPixelError = 1f;

    public const float MaxPixelError = 200f;

    /// <summary>How far each tile reaches below the base height, world units, so no gap shows at the edges.</summary>
    private const float TileDepth = 1f;

    private float detailObjectDensity = 1f;
    private float heightmapPixelError = 5f;

    /// <summary>Width (x), highest rise (y) and length (z) in world units.</summary>
    public Vector3 Size { get; set; } = new(160f, 4f, 160f);

    /// <summary>Chooses the height field and where the detail objects lie.</summary>
    public int Seed { get; set; } = 1;

    public Rgba LowColor { get; set; } = new(78, 128, 64);

    public Rgba HighColor { get; set; } = new(146, 160, 92);

    public Rgba GrassColor { get; set; } = new(64, 150, 54);

    public Rgba PebbleColor { get; set; } = new(150, 146, 138);

    /// <summary>0..1: the share of <see cref="MaxDetailObjects"/> drawn.</summary>
    public float DetailObjectDensity
    {
        get => detailObjectDensity;
        set => detailObjectDensity = float.IsNaN(value) ? 0f : GameMath.Clamp01(value);
    }

    /// <summary>1..200: how coarsely the height field is tiled.</summary>
    public float HeightmapPixelError
    {
        get => heightmapPixelError;
        set => heightmapPixelError = float.IsNaN(value) ? MaxPixelError : GameMath.Clamp(value, MinPixelError, MaxPixelError);
    }

    /// <summary>Bumped by <see cref="ApplyChanges"/>; the window rebuilds its tiles when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>Tiles per side for the current pixel error.</summary>
    public int TilesPerSide =>
        Math.Clamp((int)MathF.Round(FinestTilesPerSide / MathF.Sqrt(heightmapPixelError)), CoarsestTilesPerSide, FinestTilesPerSide);

    /// <summary>Detail objects for the current density.</summary>
    public int DetailObjectCount => (int)MathF.Round(detailObjectDensity * MaxDetailObjects);

    /// <summary>Makes the current settings take effect in what the window draws.</summary>
    public void ApplyChanges() => Version++;

    /// <summary>Height of the smooth field above the terrain's base at a point given relative to its centre,
    /// 0..<see cref="Size"/>.Y.</summary>
    public float HeightAt(float x, float z)
    {
        var phase = (Seed * 0.618034f) % 1f * MathF.Tau;
        var u = x / MathF.Max(Size.X, 1f) * MathF.Tau;
        var v = z / MathF.Max(Size.Z, 1f) * MathF.Tau;
        var n = 0.5f
            + 0.25f * MathF.Sin(u * 1.3f + phase) * MathF.Sin(v * 1.1f - phase)
            + 0.15f * MathF.Sin((u + v) * 2.7f + 2f * phase)
            + 0.1f * MathF.Sin(u * 5.1f - v * 4.3f + phase);
        return GameMath.Clamp01(n) * Size.Y;
    }

    /// <summary>Appends one box per tile (world centre, size, colour) for the current settings.</summary>
    public void FillTiles(List<(Vector3 Position, Vector3 Size, Rgba Color)> into)
    {
        var n = TilesPerSide;
        var tile = new Vector2(Size.X / n, Size.Z / n);
        var origin = Transform.Position;
        for (var i = 0; i < n; i++)
        {
            for (var j = 0; j < n; j++)
            {
                var x = -Size.X * 0.5f + (i + 0.5f) * tile.X;
                var z = -Size.Z * 0.5f + (j + 0.5f) * tile.Y;
                var h = HeightAt(x, z);
                var colour = Rgba.Lerp(LowColor, HighColor, Size.Y > 0f ? h / Size.Y : 0f);
                // A faint checker keeps neighbouring tiles of one height apart on screen.
                if (((i + j) & 1) == 1) colour = colour.Scaled(0.94f);
                into.Add((origin + new Vector3(x, (h - TileDepth) * 0.5f, z), new Vector3(tile.X, h + TileDepth, tile.Y), colour));
            }
        }
    }

    /// <summary>Appends the grass tufts and pebbles (world centre, size, colour) for the current density; each
    /// sits on the tile it falls on, and the same seed always scatters them alike.</summary>
    public void FillDetails(List<(Vector3 Position, Vector3 Size, Rgba Color)> into)
    {
        var count = DetailObjectCount;
        var origin = Transform.Position;
        for (var k = 0; k < count; k++)
        {
            var x = (Hash(k, 0) - 0.5f) * Size.X * 0.98f;
            var z = (Hash(k, 1) - 0.5f) * Size.Z * 0.98f;
            var top = TileTopAt(x, z);
            var pebble = Hash(k, 2) < 0.3f;
            var grow = 0.7f + 0.6f * Hash(k, 3);
            var size = pebble ? new Vector3(0.35f, 0.2f, 0.3f) * grow : new Vector3(0.25f, 0.6f, 0.25f) * grow;
            into.Add((origin + new Vector3(x, top + size.Y * 0.5f, z), size, pebble ? PebbleColor : GrassColor));
        }
    }

    protected internal override void OnCreated() => GameObject.Scene?.Registry<Terrain>().Add(this);

    protected internal override void OnDestroyed() => GameObject.Scene?.Registry<Terrain>().Remove(this);

    private float TileTopAt(float x, float z)
    {
        var n = TilesPerSide;
        var i = Math.Clamp((int)((x / Size.X + 0.5f) * n), 0, n - 1);
        var j = Math.Clamp((int)((z / Size.Z + 0.5f) * n), 0, n - 1);
        return HeightAt(-Size.X * 0.5f + (i + 0.5f) * Size.X / n, -Size.Z * 0.5f + (j + 0.5f) * Size.Z / n);
    }

    /// <summary>A repeatable value in 0..1 for detail object <paramref name="k"/> and one of its attributes.</summary>
    private float Hash(int k, int attribute)
    {
        unchecked
        {
            var h = (uint)(k * 73856093) ^ (uint)(attribute * 19349663) ^ (uint)(Seed * 83492791);
            h ^= h >> 16;
            h *= 0x7feb352d;
            h ^= h >> 15;
            h *= 0x846ca68b;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }
}
