namespace Citywreck.Engine;

/// <summary>
/// A recorded run as read back: "CWRP", the format number, then three parts (the header, the input of every
/// frame, the digests), each as its length, its bytes and their CRC-32, and "CWRE" at the end. A file cut short,
/// with a changed byte, of another format or from another game version is refused with the reason.
/// </summary>
public sealed class ReplayFile
{
    /// <summary>The format this game writes and reads; 2 digests the bodies as a sum of one hash per body.</summary>
    public const int Format = 2;
    internal static ReadOnlySpan<byte> Magic => "CWRP"u8;
    internal static ReadOnlySpan<byte> EndMagic => "CWRE"u8;
    private const int MaxFrames = 10_000_000;

    private ReplayFile(ReplayHeader header, byte[] input, int frameCount, uint[] frameDigests,
        List<ReplayCheckpoint> checkpoints, ulong finalDigest, long finalStep)
    {
        Header = header;
        Input = input;
        FrameCount = frameCount;
        FrameDigests = frameDigests;
        Checkpoints = checkpoints;
        FinalDigest = finalDigest;
        FinalStep = finalStep;
    }

    public ReplayHeader Header { get; }

    /// <summary>The frames' input records, after the frame count.</summary>
    internal byte[] Input { get; }

    public int FrameCount { get; }

    /// <summary>The whole state's digest at the end of each frame, folded to 32 bits.</summary>
    public uint[] FrameDigests { get; }

    public IReadOnlyList<ReplayCheckpoint> Checkpoints { get; }

    /// <summary>The full 64-bit digest after the last frame, as the recording printed it.</summary>
    public ulong FinalDigest { get; }

    public long FinalStep { get; }

    /// <summary>Reads a file; <paramref name="gameVersion"/> is this build's, and a file from another is refused.</summary>
    public static ReplayFile Read(ReadOnlySpan<byte> bytes, string gameVersion)
    {
        var r = new ByteReader(bytes);
        if (bytes.Length < Magic.Length || !bytes[..Magic.Length].SequenceEqual(Magic))
            throw new ReplayFormatException("it is not a replay file");
        r.Bytes(Magic.Length);
        var format = r.Byte() | r.Byte() << 8;
        if (format != Format) throw new ReplayFormatException($"it is in replay format {format}; this game reads format {Format}");
        var headerBytes = Part(ref r, "header");
        var inputBytes = Part(ref r, "input");
        var digestBytes = Part(ref r, "digest");
        if (r.Remaining < EndMagic.Length || !r.Bytes(EndMagic.Length).SequenceEqual(EndMagic))
            throw new ReplayFormatException("the file is cut short");
        if (!r.AtEnd) throw new ReplayFormatException("there are bytes after its end");

        var hr = new ByteReader(headerBytes);
        var header = ReplayHeader.Read(ref hr);
        if (header.GameVersion != gameVersion)
            throw new ReplayFormatException($"it was recorded by game version {header.GameVersion}; this is {gameVersion}");

        var ir = new ByteReader(inputBytes);
        var frames = ir.Count(MaxFrames, "a frame count");
        var input = inputBytes[ir.Position..].ToArray();
        CheckInput(input, frames);

        var dr = new ByteReader(digestBytes);
        var digestFrames = dr.Count(MaxFrames, "a frame count");
        if (digestFrames != frames) throw new ReplayFormatException($"it has input for {frames} frames but digests for {digestFrames}");
        var digests = new uint[frames];
        for (var i = 0; i < frames; i++) digests[i] = dr.UInt32();
        var checkpointCount = dr.Count(frames + 1, "a count of checkpoints");
        var checkpoints = new List<ReplayCheckpoint>(checkpointCount);
        var kept = Array.Empty<uint>();
        for (var i = 0; i < checkpointCount; i++)
        {
            var checkpoint = ReadCheckpoint(ref dr, frames, kept);
            checkpoints.Add(checkpoint);
            kept = checkpoint.Objects;
        }
        var final = dr.UInt64();
        var step = (long)dr.UInt64();
        return new ReplayFile(header, input, frames, digests, checkpoints, final, step);
    }

    /// <summary>Decodes every frame once, so that a malformed record is refused before anything is played.</summary>
    private static void CheckInput(byte[] input, int frames)
    {
        var r = new ByteReader(input);
        var raw = new RawInput();
        var names = new List<string>();
        var seconds = 0f;
        try
        {
            for (var i = 0; i < frames; i++) seconds = ReplayInputCodec.Read(ref r, raw, seconds, names);
        }
        catch (ReplayFormatException ex)
        {
            throw new ReplayFormatException($"its input part is malformed: {ex.Message}");
        }
        if (!r.AtEnd) throw new ReplayFormatException("its input part runs on past its last frame");
    }

    /// <summary>Reads a checkpoint whose objects are told as changes against the one before.</summary>
    private static ReplayCheckpoint ReadCheckpoint(ref ByteReader r, int frames, uint[] before)
    {
        var frame = r.Count(Math.Max(frames - 1, 0), "a checkpoint frame");
        var objects = new uint[r.Count(1_000_000, "a count of objects")];
        before.AsSpan(0, Math.Min(before.Length, objects.Length)).CopyTo(objects);
        var changed = r.Count(objects.Length, "a count of changed objects");
        var at = -1;
        for (var i = 0; i < changed; i++)
        {
            at += 1 + r.Count(objects.Length, "an object gap");
            if (at >= objects.Length) throw new ReplayFormatException("a changed object lies beyond the scene's objects");
            objects[at] = r.UInt32();
        }
        var count = r.Count(1024, "a count of sections");
        var names = new string[count];
        var sections = new uint[count];
        for (var i = 0; i < count; i++)
        {
            names[i] = r.String();
            sections[i] = r.UInt32();
        }
        return new ReplayCheckpoint(frame, objects, names, sections);
    }

    private static ReadOnlySpan<byte> Part(ref ByteReader r, string name)
    {
        if (r.Remaining < 4) throw new ReplayFormatException($"the file is cut short before its {name} part");
        var length = r.UInt32();
        if (length > (uint)(r.Remaining - 4) || r.Remaining < 4)
            throw new ReplayFormatException($"the file is cut short inside its {name} part");
        var bytes = r.Bytes((int)length);
        var crc = r.UInt32();
        if (Crc32.Of(bytes) != crc) throw new ReplayFormatException($"its {name} part is damaged (checksum mismatch)");
        return bytes;
    }

    /// <summary>Writes a whole file.</summary>
    internal static byte[] Write(ReplayHeader header, int frames, ReadOnlySpan<byte> input, ReadOnlySpan<byte> frameDigests,
        int checkpointCount, ReadOnlySpan<byte> checkpoints, ulong finalDigest, long finalStep)
    {
        var w = new ByteWriter(input.Length + frameDigests.Length + checkpoints.Length + 1024);
        w.Bytes(Magic);
        w.Byte(Format & 0xFF);
        w.Byte(Format >> 8);

        var part = new ByteWriter();
        header.WriteTo(part);
        PutPart(w, part);

        part.Clear();
        part.VarUInt((uint)frames);
        part.Bytes(input);
        PutPart(w, part);

        part.Clear();
        part.VarUInt((uint)frames);
        part.Bytes(frameDigests);
        part.VarUInt((uint)checkpointCount);
        part.Bytes(checkpoints);
        part.UInt64(finalDigest);
        part.UInt64((ulong)finalStep);
        PutPart(w, part);

        w.Bytes(EndMagic);
        return w.Written.ToArray();
    }

    private static void PutPart(ByteWriter w, ByteWriter part)
    {
        w.UInt32((uint)part.Length);
        w.Bytes(part.Written);
        w.UInt32(Crc32.Of(part.Written));
    }
}
