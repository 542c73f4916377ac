namespace Citywreck.Engine;

public sealed partial class MeshRenderer
{
    /// <summary>The block batch holding this renderer, if it is batched.</summary>
    internal RenderBlock? Block { get; set; }

    /// <summary>Transform and look versions when the batches last looked; a change means the shape moved.</summary>
    internal int SeenTransformVersion { get; set; } = int.MinValue;

    internal int SeenVersion { get; set; } = int.MinValue;

    /// <summary>Frames the shape has held still since it last moved.</summary>
    internal int StillFrames { get; set; }

    internal void LeaveBatch() => Block?.Remove(this);
}
