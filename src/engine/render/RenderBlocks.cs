using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// Sorts a scene's renderers into blocks of resting shapes and the shapes drawn on their own. A shape that
/// holds still joins the block it stands in; one that moves (struck, collapsing, driving), changes its look,
/// is switched off or is partly transparent leaves its block at once and is drawn on its own, until it has
/// held still for <see cref="SettleFrames"/> frames. Call <see cref="Update"/> once a frame before drawing.
/// </summary>
public sealed class RenderBlocks
{
    private readonly Dictionary<(int X, int Z), RenderBlock> byPlace = new();
    private readonly List<RenderBlock> blocks = new();
    private readonly List<MeshRenderer> loose = new();

    public RenderBlocks(float blockSize, int settleFrames)
    {
        BlockSize = blockSize > 0f && float.IsFinite(blockSize) ? blockSize : 1f;
        SettleFrames = Math.Max(settleFrames, 0);
    }

    /// <summary>Side of a block, world units.</summary>
    public float BlockSize { get; }

    /// <summary>Frames a shape holds still before it joins a block again.</summary>
    public int SettleFrames { get; }

    public IReadOnlyList<RenderBlock> Blocks => blocks;

    /// <summary>The shapes to draw on their own this frame (moving, settling or see-through).</summary>
    public IReadOnlyList<MeshRenderer> Loose => loose;

    /// <summary>Sorts the renderers for this frame. A shape seen for the first time joins its block at once.</summary>
    public void Update(IReadOnlyList<MeshRenderer> renderers)
    {
        loose.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsActiveAndEnabled)
            {
                r.LeaveBatch();
                r.StillFrames = 0;
                r.SeenTransformVersion = int.MinValue + 1;
                continue;
            }
            var firstSight = r.SeenTransformVersion == int.MinValue;
            var moved = !firstSight && (r.Transform.Version != r.SeenTransformVersion || r.Version != r.SeenVersion);
            r.SeenTransformVersion = r.Transform.Version;
            r.SeenVersion = r.Version;
            if (moved || r.Opacity < 1f)
            {
                r.LeaveBatch();
                r.StillFrames = 0;
                loose.Add(r);
                continue;
            }
            if (r.Block is not null) continue;
            if (!firstSight && ++r.StillFrames < SettleFrames)
            {
                loose.Add(r);
                continue;
            }
            BlockAt(r.Transform.LocalToWorld.Translation + r.Offset).Add(r);
        }
    }

    /// <summary>The block that holds a world point, made when first needed.</summary>
    public RenderBlock BlockAt(Vector3 point)
    {
        var place = ((int)MathF.Floor(point.X / BlockSize), (int)MathF.Floor(point.Z / BlockSize));
        if (!byPlace.TryGetValue(place, out var block))
        {
            block = new RenderBlock(place.Item1, place.Item2, BlockSize);
            byPlace.Add(place, block);
            blocks.Add(block);
        }
        return block;
    }
}
