using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// The active agents of one scene sorted into square cells on the ground plane, so that an agent looking for the
/// bodies it overlaps checks the nine cells around it instead of every agent. Rebuilt at most once a frame, by the
/// first agent that asks; its arrays grow with the crowd and are then reused, so the steady frame allocates nothing.
/// Positions are those of the moment of the rebuild (agents that walked earlier in the same frame are seen where
/// they stood), which is at most one frame's step off.
/// </summary>
internal sealed class AgentNeighbourhood
{
    private const int NoEntry = -1;

    private readonly Scene scene;
    private NavAgent[] agents = [];
    private Vector2[] positions = [];
    private int[] cellX = [];
    private int[] cellZ = [];
    private int[] next = [];
    private int[] buckets = [];
    private int count;
    private int builtInFrame = -1;
    private float cellSize = 1f;

    private AgentNeighbourhood(Scene scene) => this.scene = scene;

    /// <summary>The neighbourhood of <paramref name="scene"/>, created on first use.</summary>
    public static AgentNeighbourhood Of(Scene scene)
    {
        var registry = scene.Registry<AgentNeighbourhood>();
        if (registry.Count == 0) registry.Add(new AgentNeighbourhood(scene));
        return registry[0];
    }

    /// <summary>Side of a cell, world units: no two agents farther apart than this can reach each other.</summary>
    public float CellSize => cellSize;

    /// <summary>The number of agents sorted this frame.</summary>
    public int Count => count;

    /// <summary>Sorts the scene's active agents into cells unless that was done this frame already. Every agent's
    /// reach is at most <paramref name="reachPerRadius"/> times the two radii summed.</summary>
    public void Refresh(float reachPerRadius)
    {
        var frame = scene.Host.Time.FrameCount;
        if (frame == builtInFrame) return;
        builtInFrame = frame;
        var registry = scene.Registry<NavAgent>();
        EnsureCapacity(registry.Count);
        count = 0;
        var largest = 0f;
        for (var i = 0; i < registry.Count; i++)
        {
            var agent = registry[i];
            if (!agent.IsActiveAndEnabled) continue;
            agents[count] = agent;
            var p = agent.Transform.Position;
            positions[count] = new Vector2(p.X, p.Z);
            if (float.IsFinite(agent.Radius)) largest = MathF.Max(largest, agent.Radius);
            count++;
        }
        // A cell as wide as the longest reach: every pair that can touch lies in neighbouring cells.
        cellSize = MathF.Max(2f * largest * reachPerRadius, 0.01f);
        Array.Fill(buckets, NoEntry);
        var mask = buckets.Length - 1;
        for (var i = 0; i < count; i++)
        {
            cellX[i] = CellOf(positions[i].X);
            cellZ[i] = CellOf(positions[i].Y);
            var bucket = Bucket(cellX[i], cellZ[i], mask);
            next[i] = buckets[bucket];
            buckets[bucket] = i;
        }
    }

    /// <summary>Calls <paramref name="visit"/> with every sorted agent in the nine cells around
    /// <paramref name="position"/>, the asking agent included; <paramref name="state"/> is
    /// passed through so that the caller needs no closure.</summary>
    public void ForEachNear<TState>(Vector2 position, ref TState state, Visitor<TState> visit)
    {
        if (count == 0) return;
        var mask = buckets.Length - 1;
        var cx = CellOf(position.X);
        var cz = CellOf(position.Y);
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var x = cx + dx;
                var z = cz + dz;
                // Cells that share a bucket are told apart by their coordinates, so nobody is visited twice.
                for (var i = buckets[Bucket(x, z, mask)]; i != NoEntry; i = next[i])
                {
                    if (cellX[i] == x && cellZ[i] == z) visit(ref state, agents[i]);
                }
            }
        }
    }

    /// <summary>What <see cref="ForEachNear{TState}"/> calls for each agent it finds.</summary>
    public delegate void Visitor<TState>(ref TState state, NavAgent other);

    private int CellOf(float coordinate)
    {
        var cell = MathF.Floor(coordinate / cellSize);
        // A point far outside any city (or not a number) still lands in a cell, just a crowded one.
        return float.IsFinite(cell) ? (int)Math.Clamp(cell, -1e6f, 1e6f) : 0;
    }

    private static int Bucket(int x, int z, int mask) => (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u)) & mask;

    private void EnsureCapacity(int wanted)
    {
        if (agents.Length >= wanted && buckets.Length > 0) return;
        var size = Math.Max(16, agents.Length);
        while (size < wanted) size *= 2;
        Array.Resize(ref agents, size);
        Array.Resize(ref positions, size);
        Array.Resize(ref cellX, size);
        Array.Resize(ref cellZ, size);
        Array.Resize(ref next, size);
        // Twice as many buckets as agents keeps the chains short.
        buckets = new int[2 * size];
    }
}
