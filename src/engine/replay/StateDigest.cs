namespace Citywreck.Engine;

/// <summary>
/// The state a replay compares: every live object of the active scene (active flag, local position and
/// rotation; a rigid body's velocity and spin), then the host's digest sections. Keeps the per-object and
/// per-section hashes of the last frame, so that a recording can store them and a replay can name what parted.
/// </summary>
public sealed class StateDigest
{
    private readonly DigestBuilder whole = new();
    private readonly DigestBuilder part = new();
    private uint[] objectHashes = new uint[1024];
    private uint[] sectionHashes = new uint[8];

    /// <summary>The whole state of the last frame digested.</summary>
    public ulong Value => whole.Value;

    public int ObjectCount { get; private set; }

    public int SectionCount { get; private set; }

    public ReadOnlySpan<uint> ObjectHashes => objectHashes.AsSpan(0, ObjectCount);

    public ReadOnlySpan<uint> SectionHashes => sectionHashes.AsSpan(0, SectionCount);

    public void Take(GameHost host)
    {
        var scene = host.Scenes.Active;
        whole.Reset();
        whole.Add(host.Time.StepCount);
        var objects = scene.Objects;
        if (objectHashes.Length < objects.Count) Array.Resize(ref objectHashes, objects.Count * 2);
        var count = 0;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed) continue;
            part.Reset();
            var t = o.Transform;
            part.Add(o.ActiveSelf);
            part.Add(t.LocalPosition);
            part.Add(t.LocalRotation);
            if (o.GetComponent<Rigidbody>() is { } body)
            {
                part.Add(body.Velocity);
                part.Add(body.AngularVelocity);
            }
            var h = DigestBuilder.Fold(part.Value);
            objectHashes[count++] = h;
            whole.Add(h);
        }
        ObjectCount = count;
        var sections = host.DigestSections;
        if (sectionHashes.Length < sections.Count) Array.Resize(ref sectionHashes, sections.Count * 2);
        for (var i = 0; i < sections.Count; i++)
        {
            part.Reset();
            sections[i].AddTo(part, scene);
            var h = DigestBuilder.Fold(part.Value);
            sectionHashes[i] = h;
            whole.Add(h);
        }
        SectionCount = sections.Count;
    }

    /// <summary>The name of the live object at a digest position of the active scene (destroyed ones skipped).</summary>
    public static string ObjectNameAt(Scene scene, int position)
    {
        var objects = scene.Objects;
        var seen = 0;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].IsDestroyed) continue;
            if (seen++ == position) return objects[i].Name;
        }
        return "(none)";
    }
}
