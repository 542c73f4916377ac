using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The pieces of a pooled wreck: where each sat in the wreck as built, so that once they have flown apart and their
/// time is up they are put back together and the wreck goes back to the scene's pool whole, to fly apart again at
/// the next kill instead of being built anew. A wreck that lost a piece meanwhile (something destroyed it) is
/// destroyed instead, so that a kill never counts fewer pieces than its wreck has.
/// </summary>
public sealed class WreckSet : Behaviour
{
    private readonly List<Piece> pieces = new();
    private float left = -1f;

    /// <summary>The wreck's transforms in the order they list them (a parent before its children), root first.</summary>
    public int PieceCount => pieces.Count;

    /// <summary>Records the pieces of the wreck as it stands now (once, while it is still whole).</summary>
    public void Remember()
    {
        if (pieces.Count > 0) return;
        Collect(Transform);
    }

    /// <summary>The piece at <paramref name="index"/>, in the order <see cref="Remember"/> listed them.</summary>
    public Transform PieceAt(int index) => pieces[index].Transform;

    /// <summary>Puts the wreck back together and back into the pool after <paramref name="seconds"/> of game time.</summary>
    public void ReturnAfter(float seconds) => left = seconds;

    protected override void OnFrame()
    {
        if (left < 0f) return;
        left -= Time.DeltaTime;
        if (left > 0f) return;
        left = -1f;
        Return();
    }

    private void Return()
    {
        for (var i = 0; i < pieces.Count; i++)
        {
            if (pieces[i].Transform.GameObject.IsDestroyed)
            {
                DestroyAll();
                return;
            }
        }
        // Children before their parents come back under them, in reverse order, so that every parent is in place.
        for (var i = pieces.Count - 1; i >= 1; i--)
        {
            var p = pieces[i];
            p.Transform.SetParent(p.Parent, keepWorld: false);
            p.Transform.LocalPosition = p.Position;
            p.Transform.LocalRotation = p.Rotation;
        }
        GameObject.Scene?.Pool.Release(GameObject);
    }

    private void DestroyAll()
    {
        for (var i = 0; i < pieces.Count; i++)
        {
            if (!pieces[i].Transform.GameObject.IsDestroyed) GameObject.Destroy(pieces[i].Transform.GameObject);
        }
    }

    private void Collect(Transform t)
    {
        pieces.Add(new Piece(t, t.Parent, t.LocalPosition, t.LocalRotation));
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i));
    }

    private readonly record struct Piece(Transform Transform, Transform? Parent, Vector3 Position, Quaternion Rotation);
}
