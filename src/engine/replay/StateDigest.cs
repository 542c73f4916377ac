namespace Citywreck.Engine;

/// <summary>
/// The state a replay compares: the active scene's count of objects, every rigid body (whether it is active, its
/// local position and rotation, velocity and spin), then the host's digest sections (the game's hit points,
/// counters, score). Anything else that parts soon moves a body or a figure. Keeps the per-body and per-section
/// hashes of the last frame, so that a recording can store them and a replay can name what parted. Walking the
/// bodies rather than every object keeps it cheap: the city's thousands of static pieces are no bodies.
/// </summary>
public sealed class StateDigest
{
    private static readonly List<Rigidbody> NoBodies = new();
    private readonly DigestBuilder whole = new();
    private readonly DigestBuilder part = new();
    private uint[] objectHashes = new uint[1024];
    private Rigidbody?[] cachedBodies = new Rigidbody?[1024];
    private int[] cachedVersions = new int[1024];
    private bool[] cachedActive = new bool[1024];
    private bool[] cachedSleeping = new bool[1024];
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
        whole.Add(scene.Objects.Count);
        var bodies = scene.PhysicsWorldIfCreated?.Bodies ?? NoBodies;
        if (objectHashes.Length < bodies.Count) Grow(bodies.Count * 2);
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var t = body.Transform;
            var active = body.GameObject.ActiveSelf;
            var sleeping = body.IsSleeping;
            // A body that slept through since the last digest, unmoved, has the hash it had then: most of the
            // city's bodies, most of the time.
            if (!ReferenceEquals(cachedBodies[i], body) || !sleeping || !cachedSleeping[i] ||
                cachedVersions[i] != t.Version || cachedActive[i] != active)
            {
                part.Reset();
                part.Add(active);
                part.Add(t.LocalPosition);
                part.Add(t.LocalRotation);
                part.Add(body.Velocity);
                part.Add(body.AngularVelocity);
                objectHashes[i] = DigestBuilder.Fold(part.Value);
                cachedBodies[i] = body;
                cachedVersions[i] = t.Version;
                cachedActive[i] = active;
            }
            cachedSleeping[i] = sleeping;
            whole.Add(objectHashes[i]);
        }
        ObjectCount = bodies.Count;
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

    private void Grow(int size)
    {
        Array.Resize(ref objectHashes, size);
        Array.Resize(ref cachedBodies, size);
        Array.Resize(ref cachedVersions, size);
        Array.Resize(ref cachedActive, size);
        Array.Resize(ref cachedSleeping, size);
    }

    /// <summary>The name of the object whose body is at a digest position of the active scene.</summary>
    public static string ObjectNameAt(Scene scene, int position)
    {
        var bodies = scene.PhysicsWorldIfCreated?.Bodies ?? NoBodies;
        return position < bodies.Count ? bodies[position].Name : "(none)";
    }
}
