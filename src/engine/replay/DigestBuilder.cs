using System.Numerics;

namespace Citywreck.Engine;

/// <summary>Folds numbers into a 64-bit hash, a 32-bit word at a time by their exact bits (a multiply and a shift
/// each): two states agree only when every figure is bit for bit the same. One instance is reused frame after frame.</summary>
public sealed class DigestBuilder
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Multiplier = 0x9E3779B97F4A7C15UL;

    public ulong Value { get; private set; } = Offset;

    public void Reset() => Value = Offset;

    public void Add(uint bits)
    {
        var h = (Value ^ bits) * Multiplier;
        Value = h ^ (h >> 29);
    }

    public void Add(int value) => Add(unchecked((uint)value));

    public void Add(ulong value)
    {
        Add((uint)value);
        Add((uint)(value >> 32));
    }

    public void Add(bool value) => Add(value ? 1u : 0u);

    public void Add(float value) => Add(BitConverter.SingleToUInt32Bits(value));

    public void Add(double value) => Add(BitConverter.DoubleToUInt64Bits(value));

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(Quaternion q)
    {
        Add(q.X);
        Add(q.Y);
        Add(q.Z);
        Add(q.W);
    }

    /// <summary>The 64-bit hash folded to 32 bits (the per-frame figure a recording keeps).</summary>
    public static uint Fold(ulong value) => (uint)value ^ (uint)(value >> 32);
}
