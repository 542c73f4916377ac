/*
 * Steps through a byte span from front to back: each read checks the remaining length through
 * Need, decodes at Position and moves Position on. Reads must follow the order of the ByteWriter
 * calls, since nothing in the bytes tells types apart. Position lives in the struct itself, so
 * helpers take the reader by ref; a copy would advance alone.
 */
using System.Text;

namespace Citywreck.Engine;

/// <summary>Reads what <see cref="ByteWriter"/> wrote; running past the end or a malformed number throws
/// <see cref="ReplayFormatException"/>, never reads out of bounds.</summary>
public ref struct ByteReader(ReadOnlySpan<byte> bytes)
{
    private readonly ReadOnlySpan<byte> bytes = bytes;

    public int Position { get; private set; }

    public readonly bool AtEnd => Position >= bytes.Length;

    public readonly int Remaining => bytes.Length - Position;

    public byte Byte()
    {
        Need(1);
        return bytes[Position++];
    }

    public uint VarUInt()
    {
        // Low seven bits come first, and a byte under 0x80 ends the number: 0xAC 0x02 gives 44 +
        // (2 << 7) = 300. Five bytes that all have the top bit set throw.
        uint value = 0;
        for (var shift = 0; shift < 35; shift += 7)
        {
            var b = Byte();
            value |= (uint)(b & 0x7F) << shift;
            if (b < 0x80) return value;
        }
        throw new ReplayFormatException("a number runs on too long");
    }

    /// <summary>A count or index that must stay below <paramref name="limit"/>.</summary>
    public int Count(int limit, string what)
    {
        var value = VarUInt();
        // The limit itself passes, so callers indexing n items give n - 1.
        if (value > (uint)limit) throw new ReplayFormatException($"{what} of {value} is beyond {limit}");
        return (int)value;
    }

    public uint UInt32()
    {
        Need(4);
        var v = System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(bytes[Position..]);
        Position += 4;
        return v;
    }

    public int Int32() => unchecked((int)UInt32());

    public ulong UInt64()
    {
        var low = UInt32();
        return low | (ulong)UInt32() << 32;
    }

    public float Single() => BitConverter.UInt32BitsToSingle(UInt32());

    public string String()
    {
        // Counts UTF-8 bytes, not characters.
        var count = Count(4096, "a text length");
        Need(count);
        var text = Encoding.UTF8.GetString(bytes.Slice(Position, count));
        Position += count;
        return text;
    }

    /// <summary>
    /// The slice views the reader's own memory; nothing is copied.
    /// </summary>
    public ReadOnlySpan<byte> Bytes(int count)
    {
        Need(count);
        var slice = bytes.Slice(Position, count);
        Position += count;
        return slice;
    }

    private readonly void Need(int count)
    {
        if (count < 0 || Position + count > bytes.Length) throw new ReplayFormatException("the file is cut short");
    }
}

/// <summary>A replay file that cannot be read as it stands.</summary>
public sealed class ReplayFormatException(string message) : Exception(message);
