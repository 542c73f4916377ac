using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// Physics settings of one host, shared by the worlds of all its scenes: gravity, the layer collision matrix,
/// sleeping and how steps are solved. Refused values are logged and the old value kept.
/// </summary>
public sealed class PhysicsSettings
{
    /// <summary>Measured in the level with wreck pieces thrown about: below about this many awake bodies a step
    /// is no faster on the workers, above it they win more the more there are.</summary>
    public const int DefaultWorkerThreadsFrom = 700;

    private readonly uint[] collidesWith = new uint[Physics.LayerCount];
    private readonly LogSink log;
    private Vector3 gravity = new(0f, -9.81f, 0f);
    private int substepCount = 2;
    private int workerThreadsFrom = DefaultWorkerThreadsFrom;

    internal PhysicsSettings(LogSink log, bool singleThreaded = false)
    {
        this.log = log;
        SingleThreaded = singleThreaded;
        Array.Fill(collidesWith, uint.MaxValue);
    }

    /// <summary>Acceleration of bodies that use gravity, in world units per second squared.</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            if (!PhysicsMath.IsFinite(value))
            {
                log.Write(LogLevel.Warning, $"Gravity {value} refused; keeping {gravity}.");
                return;
            }
            gravity = value;
        }
    }

    /// <summary>Solver substeps per fixed step (1 to 8); two keep stacked props standing at 0.02 s steps.</summary>
    public int SubstepCount
    {
        get => substepCount;
        set
        {
            if (value is < 1 or > 8)
            {
                log.Write(LogLevel.Warning, $"Physics substep count {value} refused; keeping {substepCount}.");
                return;
            }
            substepCount = value;
        }
    }

    /// <summary>Awake bodies from which a step runs on the solver's worker threads; with fewer it runs on the
    /// calling thread, which is cheaper for a city at rest (waking the workers costs more than they save).
    /// Results are the same either way: the solve is deterministic. 0 always uses the workers; a negative
    /// value is refused. Hosts made with <see cref="HostOptions.SingleThreadedPhysics"/> never use them.</summary>
    public int WorkerThreadsFromAwakeBodies
    {
        get => workerThreadsFrom;
        set
        {
            if (value < 0)
            {
                log.Write(LogLevel.Warning, $"Worker threads from {value} awake bodies refused; keeping {workerThreadsFrom}.");
                return;
            }
            workerThreadsFrom = value;
        }
    }

    /// <summary>Whether every step runs on the calling thread, whatever the load.</summary>
    internal bool SingleThreaded { get; }

    /// <summary>Whether bodies at rest go to sleep (on by default; off only for measurements).</summary>
    public bool AllowSleeping { get; set; } = true;

    /// <summary>Height below which a falling body's object is switched off, with a log line. The world has no
    /// bottom: without it a body knocked off the map, or a collapsed building sinking away, would fall and cost a
    /// step for ever.</summary>
    public float FloorDepth { get; set; } = -100f;

    /// <summary>Bumped on every change of the layer matrix, so that worlds drop contacts it no longer allows.</summary>
    internal int MatrixVersion { get; private set; }

    /// <summary>Makes colliders on two layers pass through each other (or collide again).</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (!IsLayer(layer1) || !IsLayer(layer2))
        {
            log.Write(LogLevel.Warning, $"Layer pair ({layer1}, {layer2}) is outside 0..31; collision matrix unchanged.");
            return;
        }
        if (ignore)
        {
            collidesWith[layer1] &= ~(1u << layer2);
            collidesWith[layer2] &= ~(1u << layer1);
        }
        else
        {
            collidesWith[layer1] |= 1u << layer2;
            collidesWith[layer2] |= 1u << layer1;
        }
        MatrixVersion++;
    }

    /// <summary>Puts the whole matrix back to all-collide, then sets apart the pairs <paramref name="table"/>
    /// names (none: every pair collides). The host calls it whenever a scene becomes active, with that scene's table.</summary>
    public void ApplyLayerTable(LayerCollisionTable? table)
    {
        for (var layer = 0; layer < Physics.LayerCount; layer++) collidesWith[layer] = table?.MaskOf(layer) ?? uint.MaxValue;
        MatrixVersion++;
    }

    /// <summary>Whether colliders on the two layers pass through each other.</summary>
    public bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        IsLayer(layer1) && IsLayer(layer2) && !LayersCollide(layer1, layer2);

    internal bool LayersCollide(int layer1, int layer2) =>
        (collidesWith[layer1 & 31] & (1u << (layer2 & 31))) != 0;

    private static bool IsLayer(int layer) => layer is >= 0 and < Physics.LayerCount;
}
