using System.Numerics;

namespace Citywreck.Engine;

/// <summary>Keys of one channel of a clip (a joint's rotation or the model's offset) at normalised times,
/// kept in time order and sampled with linear blending; a looping clip blends its last key into its first.</summary>
internal sealed class PoseTrack
{
    private readonly List<float> times = new();
    private readonly List<Vector4> values = new();

    public PoseTrack(string name) => Name = name;

    /// <summary>The joint the track turns (empty for the model's offset).</summary>
    public string Name { get; }

    public int KeyCount => times.Count;

    /// <summary>Adds a key, or replaces the one already at that time.</summary>
    public void Set(float time, Vector4 value)
    {
        var at = 0;
        while (at < times.Count && times[at] < time) at++;
        if (at < times.Count && times[at] == time)
        {
            values[at] = value;
            return;
        }
        times.Insert(at, time);
        values.Insert(at, value);
    }

    /// <summary>The rotation at a normalised time, blended along the shorter way between its keys.</summary>
    public Quaternion SampleRotation(float time, bool loop)
    {
        Locate(time, loop, out var from, out var to, out var t);
        var a = values[from];
        var b = values[to];
        if (Vector4.Dot(a, b) < 0f) b = -b;
        var q = Vector4.Lerp(a, b, t);
        return Quaternion.Normalize(new Quaternion(q.X, q.Y, q.Z, q.W));
    }

    public Vector3 SampleVector(float time, bool loop)
    {
        Locate(time, loop, out var from, out var to, out var t);
        var v = Vector4.Lerp(values[from], values[to], t);
        return new Vector3(v.X, v.Y, v.Z);
    }

    /// <summary>The two keys around <paramref name="time"/> and how far between them it lies.</summary>
    private void Locate(float time, bool loop, out int from, out int to, out float t)
    {
        var last = times.Count - 1;
        if (last == 0)
        {
            from = to = 0;
            t = 0f;
            return;
        }
        if (time < times[0] || time >= times[last])
        {
            if (!loop)
            {
                from = to = time < times[0] ? 0 : last;
                t = 0f;
                return;
            }
            // Between the last key and the first key of the next cycle.
            var start = times[last];
            var end = times[0] + 1f;
            var at = time < times[0] ? time + 1f : time;
            from = last;
            to = 0;
            t = end > start ? (at - start) / (end - start) : 0f;
            return;
        }
        var i = 0;
        while (times[i + 1] <= time) i++;
        from = i;
        to = i + 1;
        t = (time - times[i]) / (times[i + 1] - times[i]);
    }
}
