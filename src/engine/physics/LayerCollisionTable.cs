namespace Citywreck.Engine;

/// <summary>
/// The layer pairs of one scene that pass through each other; every pair not named here collides. A scene
/// list entry carries one, and the host applies it to the collision matrix (reset to all-collide first) when
/// that scene becomes active, so no scene inherits what an earlier one set. Built once, then only read.
/// </summary>
public sealed class LayerCollisionTable
{
    private readonly uint[] collidesWith = new uint[Physics.LayerCount];

    public LayerCollisionTable() => Array.Fill(collidesWith, uint.MaxValue);

    /// <summary>A fresh table in which every layer collides with every layer.</summary>
    public static LayerCollisionTable AllCollide => new();

    /// <summary>Makes the two layers pass through each other (one layer named twice: its colliders pass
    /// through each other). A layer outside 0..31 throws: the tables are written in code.</summary>
    public LayerCollisionTable Ignore(int layer1, int layer2)
    {
        Check(layer1);
        Check(layer2);
        collidesWith[layer1] &= ~(1u << layer2);
        collidesWith[layer2] &= ~(1u << layer1);
        return this;
    }

    /// <summary>Makes <paramref name="layer"/> pass through every layer but <paramref name="others"/>.</summary>
    public LayerCollisionTable CollideOnlyWith(int layer, params int[] others)
    {
        for (var other = 0; other < Physics.LayerCount; other++)
        {
            if (Array.IndexOf(others, other) < 0) Ignore(layer, other);
        }
        return this;
    }

    /// <summary>Whether colliders on the two layers meet.</summary>
    public bool Collide(int layer1, int layer2) =>
        (collidesWith[layer1 & 31] & (1u << (layer2 & 31))) != 0;

    /// <summary>The mask of layers that <paramref name="layer"/> meets.</summary>
    internal uint MaskOf(int layer) => collidesWith[layer & 31];

    private static void Check(int layer)
    {
        if (layer is < 0 or >= Physics.LayerCount)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
    }
}
