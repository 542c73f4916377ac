using Jitter2.Collision;

namespace Citywreck.Engine;

/// <summary>
/// The sum of one <see cref="BodyHash"/> per rigid body of a world, kept up to date while a reader follows it (the
/// replay's state digest), so that a city of sleeping bodies costs nothing to digest. A step hashes each body it
/// writes back, while its figures are at hand (a body that wakes is stepped, one that falls asleep is written back
/// a last time); any other change (a pose or velocity set by game code, a body added, removed or put to sleep by
/// code) notes the body, and <see cref="Update"/> hashes the noted bodies that changed after their last hash. One
/// reader at a time; nothing is noted or hashed while there is none.
/// </summary>
internal sealed class BodyHashSum(PhysicsWorld world)
{
    /// <summary>Numbers each sum begun, never twice in a process, so that the hash a body keeps is known to be in
    /// this sum.</summary>
    private static long sums;

    private readonly List<Rigidbody> noted = new();
    private long sumId;
    private bool awakeUnhashed;
    private int hashed;

    /// <summary>The one reader; another that starts reading takes the sum over.</summary>
    public object? Reader { get; private set; }

    public ulong Value { get; private set; }

    /// <summary>Begins the sum afresh with every body of the world, for <paramref name="reader"/>.</summary>
    public void StartReading(object reader)
    {
        Reader = reader;
        ClearNoted();
        sumId = Interlocked.Increment(ref sums);
        Value = 0;
        awakeUnhashed = false;
        var bodies = world.Bodies;
        for (var i = 0; i < bodies.Count; i++) Rehash(bodies[i]);
    }

    public void StopReading(object reader)
    {
        if (!ReferenceEquals(Reader, reader)) return;
        Reader = null;
        ClearNoted();
    }

    /// <summary>Whether the body's kept hash is in this sum and up to date.</summary>
    public bool Holds(Rigidbody body) => Reader is not null && body.DigestSum == sumId && !body.DigestDirty;

    /// <summary>The body's pose or velocity may have changed other than by a step writing it back.</summary>
    public void Note(Rigidbody body)
    {
        if (Reader is null) return;
        body.DigestDirty = true;
        if (ReferenceEquals(body.NotedIn, this)) return;
        body.NotedIn = this;
        noted.Add(body);
    }

    /// <summary>Notes every body of an island (before code puts it to sleep).</summary>
    public void Note(Island island)
    {
        if (Reader is null) return;
        foreach (var body in island.Bodies)
        {
            if (body.Tag is BodyLink { Rigidbody: { } rigidbody }) Note(rigidbody);
        }
    }

    /// <summary>A step wrote the body's pose back (or put it to sleep): hashed now, while it is at hand.</summary>
    public void Stepped(Rigidbody body)
    {
        if (Reader is not null) Rehash(body);
    }

    /// <summary>A step whose poses the worker threads wrote back: the awake bodies are hashed by the next update.</summary>
    public void MarkAwakeUnhashed()
    {
        if (Reader is not null) awakeUnhashed = true;
    }

    /// <summary>Hashes what changed since the last update: the noted bodies not hashed since, and after a step on
    /// the worker threads every awake body.</summary>
    public void Update()
    {
        for (var i = 0; i < noted.Count; i++)
        {
            var body = noted[i];
            body.NotedIn = null;
            if (body.DigestDirty) Rehash(body);
        }
        noted.Clear();
        if (!awakeUnhashed) return;
        awakeUnhashed = false;
        var active = world.Solver.RigidBodies.Active;
        for (var i = 0; i < active.Length; i++)
        {
            if (active[i].Tag is BodyLink { Rigidbody: { } body }) Rehash(body);
        }
    }

    /// <summary>Bodies hashed since the last call (the digest reports it; a scene at rest hashes none).</summary>
    public int TakeHashedCount()
    {
        var count = hashed;
        hashed = 0;
        return count;
    }

    /// <summary>Takes the body's kept hash out of the sum and puts its hash now in, if it is in the world.</summary>
    private void Rehash(Rigidbody body)
    {
        body.DigestDirty = false;
        if (body.DigestSum == sumId) Value -= body.DigestHash;
        if (ReferenceEquals(body.World, world) && body.Body is not null && !body.IsParked)
        {
            var h = BodyHash.Of(body);
            body.DigestHash = h;
            body.DigestSum = sumId;
            Value += h;
            hashed++;
        }
        else
        {
            body.DigestSum = 0;
        }
    }

    private void ClearNoted()
    {
        for (var i = 0; i < noted.Count; i++) noted[i].NotedIn = null;
        noted.Clear();
    }
}
