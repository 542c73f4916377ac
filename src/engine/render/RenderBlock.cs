using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// The resting shapes of one square block of the ground plan, kept together so that the window can draw
/// them from what it made of them once, and pass over the whole block when it is out of view.
/// <see cref="Version"/> changes whenever a shape joins or leaves.
/// </summary>
public sealed class RenderBlock
{
    private readonly List<MeshRenderer> members = new();

    internal RenderBlock(int x, int z, float size)
    {
        X = x;
        Z = z;
        Centre = new Vector3((x + 0.5f) * size, 0f, (z + 0.5f) * size);
    }

    /// <summary>The block's place in the grid (world x and z divided by the block size, rounded down).</summary>
    public int X { get; }

    public int Z { get; }

    /// <summary>Centre of the block's square on the ground.</summary>
    public Vector3 Centre { get; }

    public IReadOnlyList<MeshRenderer> Members => members;

    public int Version { get; private set; }

    internal void Add(MeshRenderer renderer)
    {
        members.Add(renderer);
        renderer.Block = this;
        Version++;
    }

    internal void Remove(MeshRenderer renderer)
    {
        if (renderer.Block != this) return;
        // Order within a block does not matter: swap the last member into the gap.
        var i = members.IndexOf(renderer);
        members[i] = members[^1];
        members.RemoveAt(members.Count - 1);
        renderer.Block = null;
        Version++;
    }
}
