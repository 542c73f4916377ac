using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Desktop;

/// <summary>
/// What the window made of one block of resting shapes: each shape's instance matrix, ready for the shader,
/// with a sphere round it, and a sphere round the whole block. Made again only when the block's members change.
/// </summary>
public sealed class BlockCache
{
    /// <summary>One drawn part: a capsule gives three (a cylinder and two spheres).</summary>
    public struct Entry
    {
        public Matrix4x4 Instance;
        public Vector3 Centre;
        public float Radius;
        public PrimitiveShape Shape;
    }

    private Entry[] entries = new Entry[16];
    private int builtVersion = -1;

    public int Count { get; private set; }

    public Vector3 Centre { get; private set; }

    public float Radius { get; private set; }

    public ReadOnlySpan<Entry> Entries => entries.AsSpan(0, Count);

    /// <summary>Brings the cache up to date with <paramref name="block"/>; returns whether it was made again.</summary>
    public bool Refresh(RenderBlock block)
    {
        if (builtVersion == block.Version) return false;
        builtVersion = block.Version;
        Count = 0;
        var members = block.Members;
        for (var i = 0; i < members.Count; i++)
        {
            var r = members[i];
            var placed = ShapePlacement.Placed(r, r.Transform.LocalToWorld);
            var colour = LitShader.ToVector(r.Color);
            if (r.Shape == PrimitiveShape.Capsule)
            {
                foreach (var (shape, world) in ShapePlacement.CapsuleParts(r.Size, placed)) Add(shape, world, colour, r.Unlit);
            }
            else
            {
                Add(r.Shape, Matrix4x4.CreateScale(r.Size) * placed, colour, r.Unlit);
            }
        }
        Bound();
        return true;
    }

    private void Add(PrimitiveShape shape, in Matrix4x4 world, Vector3 colour, bool unlit)
    {
        if (Count == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        entries[Count++] = new Entry
        {
            Instance = ShapeBatch.Prepare(world, colour, unlit, 1f),
            Centre = world.Translation,
            Radius = ShapePlacement.HalfDiagonal(world),
            Shape = shape,
        };
    }

    /// <summary>A sphere round the box that holds every part's sphere.</summary>
    private void Bound()
    {
        if (Count == 0)
        {
            Centre = Vector3.Zero;
            Radius = 0f;
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (ref readonly var e in Entries)
        {
            min = Vector3.Min(min, e.Centre - new Vector3(e.Radius));
            max = Vector3.Max(max, e.Centre + new Vector3(e.Radius));
        }
        Centre = (min + max) * 0.5f;
        Radius = Vector3.Distance(max, Centre);
    }
}
