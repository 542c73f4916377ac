using System.Numerics;

namespace Citywreck.Engine;

/// <summary>One lane of the street grid: a closed loop of world points that traffic drives round in order.
/// Distances along the lane are world units from the first point.</summary>
public sealed class TrafficLane
{
    private float[] cumulative = [];
    private int measuredCount = -1;

    public TrafficLane()
    {
    }

    public TrafficLane(IEnumerable<Vector3> points) => Points.AddRange(points);

    /// <summary>The loop's corners in driving order; the last joins back to the first.</summary>
    public List<Vector3> Points { get; } = new();

    /// <summary>Top speed on this lane in world units per second; cars keep below it.</summary>
    public float SpeedLimit { get; set; } = float.PositiveInfinity;

    /// <summary>Length of the whole loop in world units (0 with fewer than two points).</summary>
    public float Length
    {
        get
        {
            Measure();
            return cumulative.Length == 0 ? 0f : cumulative[^1];
        }
    }

    /// <summary>Whether the lane can carry cars: at least two distinct points.</summary>
    public bool IsDrivable => Points.Count >= 2 && Length > 1e-3f;

    /// <summary>The point at a distance along the loop (wrapped round).</summary>
    public Vector3 PointAt(float distance)
    {
        Measure();
        if (Points.Count == 0) return Vector3.Zero;
        var length = Length;
        if (length <= 1e-3f) return Points[0];
        distance = GameMath.Repeat(distance, length);
        var segment = FindSegment(distance);
        var start = segment == 0 ? 0f : cumulative[segment - 1];
        var span = cumulative[segment] - start;
        var a = Points[segment];
        var b = Points[(segment + 1) % Points.Count];
        return span <= 1e-6f ? a : Vector3.Lerp(a, b, (distance - start) / span);
    }

    /// <summary>Forgets cached lengths after <see cref="Points"/> were changed in place.</summary>
    public void Invalidate() => measuredCount = -1;

    private int FindSegment(float distance)
    {
        int lo = 0, hi = cumulative.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (cumulative[mid] < distance) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private void Measure()
    {
        if (measuredCount == Points.Count) return;
        measuredCount = Points.Count;
        if (Points.Count < 2)
        {
            cumulative = [];
            return;
        }
        cumulative = new float[Points.Count];
        var total = 0f;
        for (var i = 0; i < Points.Count; i++)
        {
            total += Vector3.Distance(Points[i], Points[(i + 1) % Points.Count]);
            cumulative[i] = total;
        }
    }
}
