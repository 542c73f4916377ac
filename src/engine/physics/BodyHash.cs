using System.Numerics;
using System.Runtime.CompilerServices;

namespace Citywreck.Engine;

/// <summary>
/// One rigid body's share of the state digest: its number in the world, local position and rotation, velocity and
/// spin, by their exact bits. The fourteen words go in pairs through one-to-one mixes (each pair with its own
/// constants, so that no two can trade places unseen), the results are added and mixed once more: a change of any
/// one figure always gives another hash, and changes of several at once meet the same hash by a chance of one in
/// 2^64. The pairs are mixed side by side, not one after another, which keeps a body to a few nanoseconds: while a
/// replay records, every step hashes every body it moves.
/// </summary>
internal static class BodyHash
{
    public static ulong Of(Rigidbody body)
    {
        var t = body.Owner!.Transform;
        var p = t.LocalPositionUnchecked;
        var r = t.LocalRotationUnchecked;
        Vector3 v, w;
        if (body.Body is { } b)
        {
            ref var data = ref b.Data;
            v = data.Velocity;
            w = data.AngularVelocity;
        }
        else
        {
            v = body.Velocity;
            w = body.AngularVelocity;
        }
        var sum = Lane(Pair(p.X, p.Y), 0x243F6A8885A308D3UL, 0x9E3779B97F4A7C15UL)
                  + Lane(Pair(p.Z, r.X), 0x13198A2E03707344UL, 0xBF58476D1CE4E5B9UL)
                  + Lane(Pair(r.Y, r.Z), 0xA4093822299F31D0UL, 0x94D049BB133111EBUL)
                  + Lane(Pair(r.W, v.X), 0x082EFA98EC4E6C89UL, 0xD6E8FEB86659FD93UL)
                  + Lane(Pair(v.Y, v.Z), 0x452821E638D01377UL, 0xFF51AFD7ED558CCDUL)
                  + Lane(Pair(w.X, w.Y), 0xBE5466CF34E90C6CUL, 0xC4CEB9FE1A85EC53UL)
                  + Lane(Bits(w.Z) | (ulong)(uint)body.Serial << 32, 0xC0AC29B7C97C50DDUL, 0x87C37B91114253D5UL);
        return Finish(sum);
    }

    private static ulong Bits(float value) => BitConverter.SingleToUInt32Bits(value);

    private static ulong Pair(float low, float high) => Bits(low) | Bits(high) << 32;

    /// <summary>One-to-one: the xor, the odd multiplier and the xor-shift can each be undone.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Lane(ulong x, ulong key, ulong odd)
    {
        x = (x ^ key) * odd;
        return x ^ (x >> 29);
    }

    /// <summary>A one-to-one 64-bit mix that spreads every bit over the whole word.</summary>
    private static ulong Finish(ulong x)
    {
        x ^= x >> 31;
        x *= 0x7FB5D329728EA185UL;
        x ^= x >> 27;
        x *= 0x81DADEF4BC2DD44DUL;
        x ^= x >> 33;
        return x;
    }
}
