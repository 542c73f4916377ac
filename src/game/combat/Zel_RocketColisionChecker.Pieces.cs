using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public sealed partial class Zel_RocketColisionChecker
{
    /// <summary>Smallest side of the box given to a piece without a collider, world units.</summary>
    private const float MinPieceSide = 0.2f;

    /// <summary>Throws a wreck that counts for nothing (a dying player's form).</summary>
    public void ScatterUncounted(Template wreck, Vector3 position, Quaternion rotation) =>
        Scatter(wreck, position, rotation, counted: false, Tag);

    /// <summary>Takes a wreck from the scene's pool and throws every transform of it, root first, as a loose piece;
    /// the pieces go back together into the pool after <see cref="PieceLifetime"/>.</summary>
    private void Scatter(Template? wreck, Vector3 position, Quaternion rotation, bool counted, string tag)
    {
        if (wreck is null)
        {
            Log.Warning($"Zel_RocketColisionChecker on '{Name}': no wreck template for tag \"{tag}\"; nothing is shown.");
            return;
        }
        var root = GameObject.Scene!.Pool.Take(wreck, position, rotation);
        var set = root.GetComponent<WreckSet>() ?? root.AddComponent<WreckSet>();
        set.Remember();
        var random = GameObject.Scene!.Random;
        var count = set.PieceCount;
        // Every piece is loose before any gets a body, so that no body gathers the colliders of pieces still under it.
        for (var i = 0; i < count; i++) set.PieceAt(i).SetParent(null, keepWorld: true);
        for (var i = 0; i < count; i++)
        {
            var piece = set.PieceAt(i).GameObject;
            var body = piece.GetComponent<Rigidbody>() ?? AddBody(piece);
            var impulse = new Vector3(Spread(random), PieceLift, Spread(random));
            body.AddForce(impulse, ForceMode.Impulse);
        }
        set.ReturnAfter(PieceLifetime);
        // Game mode 3's counter, one per piece, whatever is being played: only mode 3 compares it.
        if (counted) Zel_Manager.Count(this, mode: 3, count, inAnyMode: true);
    }

    /// <summary>A body for a bare piece, with a box the size of what it shows so that it lands on the ground.</summary>
    private static Rigidbody AddBody(GameObject piece)
    {
        if (piece.GetComponent<Collider>() is null && piece.GetComponent<MeshRenderer>() is { } shown)
        {
            var size = Vector3.Max(shown.Size, new Vector3(MinPieceSide));
            piece.AddComponent<BoxCollider>(c =>
            {
                c.Size = size;
                c.Center = shown.Offset;
            });
        }
        return piece.AddComponent<Rigidbody>(b => b.Mass = PieceMass);
    }

    private static float Spread(Random random) => (float)(random.NextDouble() * 2.0 - 1.0) * PieceScatter;
}
