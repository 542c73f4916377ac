/*
 * Appends values at Length in a reusable array, in the layout ByteReader decodes. Each write first
 * calls Ensure, which may swap the array for a larger one, then stores its bytes and advances
 * Length. Clear only resets Length, so the grown array serves the next use.
 */
using System.Text;

namespace Citywreck.Engine;

/// <summary>A growing byte buffer with compact integers (7 bits a byte) and little-endian floats. It grows by
/// doubling, so a steady recording writes without allocating.</summary>
public sealed class ByteWriter(int capacity = 4096)
{
    private byte[] buffer = new byte[Math.Max(capacity, 16)];

    public int Length { get; private set; }

    /// <summary>
    /// A view of the live array: take it after the last write, because Clear followed by new writes
    /// changes its contents and growth leaves it on the old array.
    /// </summary>
    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public void Byte(byte value)
    {
        Ensure(1);
        buffer[Length++] = value;
    }

    public void VarUInt(uint value)
    {
        // Five bytes is the longest a 32-bit value can take. 300 is written as 0xAC, then 300 >> 7
        // = 2.
        Ensure(5);
        while (value >= 0x80)
        {
            buffer[Length++] = (byte)(value | 0x80);
            value >>= 7;
        }
        buffer[Length++] = (byte)value;
    }

    public void UInt32(uint value)
    {
        Ensure(4);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(buffer.AsSpan(Length), value);
        Length += 4;
    }

    public void Int32(int value) => UInt32(unchecked((uint)value));

    public void UInt64(ulong value)
    {
        // Low half first, as ByteReader.UInt64 expects.
        UInt32((uint)value);
        UInt32((uint)(value >> 32));
    }

    public void Single(float value) => UInt32(BitConverter.SingleToUInt32Bits(value));

    public void String(string value)
    {
        var count = Encoding.UTF8.GetByteCount(value);
        VarUInt((uint)count);
        Ensure(count);
        Length += Encoding.UTF8.GetBytes(value, buffer.AsSpan(Length));
    }

    public void Bytes(ReadOnlySpan<byte> bytes)
    {
        Ensure(bytes.Length);
        bytes.CopyTo(buffer.AsSpan(Length));
        Length += bytes.Length;
    }

    /// <summary>Overwrites four bytes already written (a length filled in afterwards).</summary>
    public void PatchUInt32(int at, uint value) =>
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(buffer.AsSpan(at), value);

    private void Ensure(int more)
    {
        if (Length + more <= buffer.Length) return;
        // The second figure covers one write larger than doubling gives: 10 bytes held in 16 plus
        // 100 more needs 110, not 32.
        Array.Resize(ref buffer, Math.Max(buffer.Length * 2, Length + more));
    }
}
