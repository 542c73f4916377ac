namespace Citywreck.Engine;

/// <summary>
/// The state a replay compares: the step count, the active scene's count of objects and of rigid bodies, every
/// rigid body (its number in the world, local position and rotation, velocity and spin), then the host's digest
/// sections (the game's hit points, counters, score). Anything else that parts soon moves a body or a figure.
/// <para>The bodies enter as the sum of one hash per body that their world keeps while this digest reads it
/// (<see cref="BodyHashSum"/>): a step hashes the bodies it moves, and only what game code changed besides is
/// hashed here, so a city of sleeping bodies costs nothing. The sum equals the one over every body hashed afresh
/// (<see cref="Recompute"/>); any change of one body's pose or velocity changes it in the frame it happens.</para>
/// </summary>
public sealed class StateDigest
{
    private static readonly List<Rigidbody> NoBodies = new();
    private readonly DigestBuilder whole = new();
    private readonly DigestBuilder part = new();
    private uint[] objectHashes = new uint[1024];
    private uint[] sectionHashes = new uint[8];
    private PhysicsWorld? world;

    /// <summary>The whole state of the last frame digested.</summary>
    public ulong Value => whole.Value;

    /// <summary>Bodies hashed for the last digest, by the frame's steps and by the digest itself (none in a scene
    /// at rest).</summary>
    public int BodiesHashed { get; private set; }

    public int SectionCount { get; private set; }

    public ReadOnlySpan<uint> SectionHashes => sectionHashes.AsSpan(0, SectionCount);

    /// <summary>Digests the state after a frame.</summary>
    public void Take(GameHost host)
    {
        var scene = host.Scenes.Active;
        var (bodies, sum) = TakeBodies(scene.PhysicsWorldIfCreated);
        whole.Reset();
        whole.Add(host.Time.StepCount);
        whole.Add(scene.Objects.Count);
        whole.Add(bodies);
        whole.Add(sum);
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

    /// <summary>The state's digest as <see cref="Take"/> gives it, with every body hashed afresh and nothing kept:
    /// what the running sum must always equal.</summary>
    public static ulong Recompute(GameHost host)
    {
        var scene = host.Scenes.Active;
        var bodies = scene.PhysicsWorldIfCreated?.Bodies ?? NoBodies;
        var sum = 0UL;
        for (var i = 0; i < bodies.Count; i++) sum += BodyHash.Of(bodies[i]);
        var whole = new DigestBuilder();
        whole.Add(host.Time.StepCount);
        whole.Add(scene.Objects.Count);
        whole.Add(bodies.Count);
        whole.Add(sum);
        var part = new DigestBuilder();
        foreach (var section in host.DigestSections)
        {
            part.Reset();
            section.AddTo(part, scene);
            whole.Add(DigestBuilder.Fold(part.Value));
        }
        return whole.Value;
    }

    /// <summary>Every body's hash after the last digest, folded to 32 bits, in the world's order (the order
    /// <see cref="ObjectNameAt"/> names them by): what a checkpoint keeps. Built when asked, from the hashes kept.</summary>
    public ReadOnlySpan<uint> ObjectHashes(Scene scene)
    {
        if (scene.PhysicsWorldIfCreated is not { } w) return ReadOnlySpan<uint>.Empty;
        var bodies = w.Bodies;
        if (objectHashes.Length < bodies.Count) objectHashes = new uint[bodies.Count * 2];
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            objectHashes[i] = DigestBuilder.Fold(w.Hashes.Holds(body) ? body.DigestHash : BodyHash.Of(body));
        }
        return objectHashes.AsSpan(0, bodies.Count);
    }

    /// <summary>Stops following the world's bodies (a replay that has ended); a later digest starts afresh.</summary>
    public void Stop()
    {
        world?.Hashes.StopReading(this);
        world = null;
    }

    /// <summary>The name of the object whose body is at a digest position of the active scene.</summary>
    public static string ObjectNameAt(Scene scene, int position)
    {
        var bodies = scene.PhysicsWorldIfCreated?.Bodies ?? NoBodies;
        return position < bodies.Count ? bodies[position].Name : "(none)";
    }

    /// <summary>Brings the world's body sum up to date: begun afresh in a new world or one another digest has read
    /// since, else only what changed.</summary>
    private (int Count, ulong Sum) TakeBodies(PhysicsWorld? now)
    {
        if (now is null || now.IsDisposed)
        {
            Stop();
            BodiesHashed = 0;
            return (0, 0);
        }
        var hashes = now.Hashes;
        if (!ReferenceEquals(now, world) || !ReferenceEquals(hashes.Reader, this))
        {
            world?.Hashes.StopReading(this);
            world = now;
            hashes.StartReading(this);
        }
        else
        {
            hashes.Update();
        }
        BodiesHashed = hashes.TakeHashedCount();
        return (now.Bodies.Count, hashes.Value);
    }
}
