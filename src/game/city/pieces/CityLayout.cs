using System.Numerics;

namespace Citywreck.Game;

/// <summary>The street grid of the level city: square blocks between straight streets, centred on the origin.</summary>
public static class CityLayout
{
    /// <summary>Blocks along each side.</summary>
    public const int Blocks = 6;

    /// <summary>Side of a block (pavement included), in world units.</summary>
    public const float BlockSize = 30f;

    /// <summary>Width of a street, kerb to kerb.</summary>
    public const float StreetWidth = 10f;

    public const float Pitch = BlockSize + StreetWidth;

    /// <summary>Half the city's width, to the outer streets' far kerbs.</summary>
    public const float HalfExtent = Blocks * Pitch / 2f + StreetWidth / 2f;

    /// <summary>Centre line of street <paramref name="index"/> (0..Blocks) along either axis.</summary>
    public static float StreetLine(int index) => (index - Blocks / 2f) * Pitch;

    /// <summary>Centre of block (<paramref name="ix"/>, <paramref name="iz"/>), each 0..Blocks-1.</summary>
    public static Vector3 BlockCentre(int ix, int iz) =>
        new(StreetLine(ix) + Pitch / 2f, 0f, StreetLine(iz) + Pitch / 2f);

    /// <summary>The crossing of street <paramref name="ix"/> with street <paramref name="iz"/>.</summary>
    public static Vector3 Crossing(int ix, int iz) => new(StreetLine(ix), 0f, StreetLine(iz));
}
