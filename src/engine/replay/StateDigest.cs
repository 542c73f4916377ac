namespace Citywreck.Engine;

/// <summary>
/// The state a replay compares: the step count, the active scene's count of objects and of rigid bodies, every
/// rigid body (its number in the world, local position and rotation, velocity and spin), then the host's digest
/// sections (the game's hit points, counters, score). Anything else that parts soon moves a body or a figure.
/// <para>The bodies enter as a sum of one hash per body, kept from frame to frame: each frame rehashes only the
/// bodies that are awake, were awake at the last digest, or that the world noted as changed (a pose or velocity
/// set by game code, a body added, removed or woken), so a city of sleeping bodies costs nothing. The sum equals
/// the one over every body hashed afresh (<see cref="Recompute"/>); any change of one body's pose or velocity
/// changes its hash, and so the sum, in the frame it happens.</para>
/// </summary>
public sealed class StateDigest
{
    private static readonly List<Rigidbody> NoBodies = new();

    /// <summary>Numbers each sum begun afresh and each pass over the bodies, never twice in a process, so that what
    /// a body keeps is known to be this digest's.</summary>
    private static long stamps;

    private readonly DigestBuilder whole = new();
    private readonly DigestBuilder part = new();
    private List<Rigidbody> awakeBefore = new();
    private List<Rigidbody> awakeNow = new();
    private uint[] objectHashes = new uint[1024];
    private uint[] sectionHashes = new uint[8];
    private PhysicsWorld? world;
    private long sumId;
    private long pass;
    private ulong bodySum;

    /// <summary>The whole state of the last frame digested.</summary>
    public ulong Value => whole.Value;

    /// <summary>Bodies hashed again by the last digest (awake, just fallen asleep, or changed by game code).</summary>
    public int BodiesHashed { get; private set; }

    public int SectionCount { get; private set; }

    public ReadOnlySpan<uint> SectionHashes => sectionHashes.AsSpan(0, SectionCount);

    /// <summary>Digests the state after a frame.</summary>
    public void Take(GameHost host)
    {
        var scene = host.Scenes.Active;
        var bodies = TakeBodies(scene.PhysicsWorldIfCreated);
        whole.Reset();
        whole.Add(host.Time.StepCount);
        whole.Add(scene.Objects.Count);
        whole.Add(bodies);
        whole.Add(bodySum);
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
        var bodies = scene.PhysicsWorldIfCreated?.Bodies ?? NoBodies;
        if (objectHashes.Length < bodies.Count) objectHashes = new uint[bodies.Count * 2];
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            objectHashes[i] = DigestBuilder.Fold(body.DigestSum == sumId ? body.DigestHash : BodyHash.Of(body));
        }
        return objectHashes.AsSpan(0, bodies.Count);
    }

    /// <summary>Stops following the world's changes (a replay that has ended); a later digest starts afresh.</summary>
    public void Stop()
    {
        world?.Changes.StopReading(this);
        world = null;
        awakeBefore.Clear();
    }

    /// <summary>The name of the object whose body is at a digest position of the active scene.</summary>
    public static string ObjectNameAt(Scene scene, int position)
    {
        var bodies = scene.PhysicsWorldIfCreated?.Bodies ?? NoBodies;
        return position < bodies.Count ? bodies[position].Name : "(none)";
    }

    /// <summary>Brings the body sum up to date and returns the count of bodies.</summary>
    private int TakeBodies(PhysicsWorld? now)
    {
        BodiesHashed = 0;
        if (now is null || now.IsDisposed)
        {
            if (world is not null) Stop();
            bodySum = 0;
            return 0;
        }
        if (!ReferenceEquals(now, world) || !ReferenceEquals(now.Changes.Reader, this))
        {
            StartAfresh(now);
            return now.Bodies.Count;
        }
        pass = Interlocked.Increment(ref stamps);
        awakeNow.Clear();
        var active = now.Solver.RigidBodies.Active;
        for (var i = 0; i < active.Length; i++)
        {
            if (active[i].Tag is not BodyLink { Rigidbody: { } body }) continue;
            awakeNow.Add(body);
            Rehash(body, now);
        }
        // Asleep now but awake at the last digest: it moved before it fell asleep.
        for (var i = 0; i < awakeBefore.Count; i++) Rehash(awakeBefore[i], now);
        var noted = now.Changes.Noted;
        for (var i = 0; i < noted.Count; i++) Rehash(noted[i], now);
        now.Changes.Clear();
        (awakeBefore, awakeNow) = (awakeNow, awakeBefore);
        return now.Bodies.Count;
    }

    /// <summary>A new world, or one another digest has read since: every body hashed, the sum begun anew.</summary>
    private void StartAfresh(PhysicsWorld now)
    {
        world?.Changes.StopReading(this);
        world = now;
        now.Changes.StartReading(this);
        sumId = Interlocked.Increment(ref stamps);
        pass = Interlocked.Increment(ref stamps);
        bodySum = 0;
        awakeBefore.Clear();
        var bodies = now.Bodies;
        for (var i = 0; i < bodies.Count; i++) Rehash(bodies[i], now);
        var active = now.Solver.RigidBodies.Active;
        for (var i = 0; i < active.Length; i++)
        {
            if (active[i].Tag is BodyLink { Rigidbody: { } body }) awakeBefore.Add(body);
        }
    }

    /// <summary>Takes the body's last hash out of the sum and puts its hash now in, if it is still in the world.</summary>
    private void Rehash(Rigidbody body, PhysicsWorld now)
    {
        if (body.DigestPass == pass) return;
        body.DigestPass = pass;
        if (body.DigestSum == sumId) bodySum -= body.DigestHash;
        if (ReferenceEquals(body.World, now) && body.Body is not null)
        {
            var h = BodyHash.Of(body);
            body.DigestHash = h;
            body.DigestSum = sumId;
            bodySum += h;
            BodiesHashed++;
        }
        else
        {
            body.DigestSum = 0;
        }
    }
}
