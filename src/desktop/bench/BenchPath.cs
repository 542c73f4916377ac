using System.Numerics;

namespace Citywreck.Desktop;

/// <summary>
/// The fixed camera path of the drawing benchmark: a loop at a follow camera's height along the level city's
/// streets, round the inner ring and across the centre, looking a little ahead and down, so every run sees
/// the same views in the same order.
/// </summary>
public static class BenchPath
{
    private const float EyeHeight = 7f;
    private const float LookAhead = 14f;
    private const float LookDrop = 3f;

    /// <summary>Street crossings of the level city (world x, z); the inner ring lies on the streets at ±40 and ±80.</summary>
    private static readonly Vector2[] Corners =
    [
        new(-80f, -80f), new(80f, -80f), new(80f, 0f), new(-40f, 0f), new(-40f, 80f),
        new(40f, 80f), new(40f, -40f), new(-80f, -40f),
    ];

    private static readonly float[] Lengths = CumulativeLengths();

    /// <summary>The whole loop's length in world units.</summary>
    public static float Length => Lengths[^1];

    /// <summary>Eye and look-at point at <paramref name="progress"/> (0..1) of the loop.</summary>
    public static (Vector3 Eye, Vector3 Target) At(float progress)
    {
        var along = (progress - MathF.Floor(progress)) * Length;
        var eye = PointAt(along);
        var ahead = PointAt(along + LookAhead);
        return (new Vector3(eye.X, EyeHeight, eye.Y), new Vector3(ahead.X, EyeHeight - LookDrop, ahead.Y));
    }

    private static Vector2 PointAt(float along)
    {
        along %= Length;
        for (var i = 0; i < Corners.Length; i++)
        {
            if (along > Lengths[i + 1]) continue;
            var from = Corners[i];
            var to = Corners[(i + 1) % Corners.Length];
            var t = (along - Lengths[i]) / MathF.Max(Lengths[i + 1] - Lengths[i], 1e-3f);
            return Vector2.Lerp(from, to, t);
        }
        return Corners[0];
    }

    private static float[] CumulativeLengths()
    {
        var lengths = new float[Corners.Length + 1];
        for (var i = 0; i < Corners.Length; i++)
        {
            lengths[i + 1] = lengths[i] + Vector2.Distance(Corners[i], Corners[(i + 1) % Corners.Length]);
        }
        return lengths;
    }
}
