/*
 * Turns successive input snapshots into small change records and back. Write compares two RawInput
 * states, puts out a flags byte and then the flagged sections in a fixed order; Read takes them in
 * that same order and applies them to a RawInput still holding the previous frame. Records
 * therefore decode only in sequence from the first, starting from the state the writer started
 * from. The name tables on both sides must also last for the whole run, since they grow in step.
 */
using System.Runtime.InteropServices;

namespace Citywreck.Engine;

/// <summary>
/// One frame of input as a recording keeps it: a flags byte saying what changed since the frame before, then
/// only the changes (the frame's seconds, keys and pad buttons that flipped, sticks moved, the pointer, the
/// window size, the full set of named buttons and axes when it changed). Names go in a table on first use.
/// </summary>
internal static class ReplayInputCodec
{
    /// <summary>
    /// These eight flags fill the byte. Sections follow in ascending bit order, and Write and Read
    /// must keep to the same order.
    /// </summary>
    private const byte SecondsChanged = 1;
    private const byte KeysChanged = 2;
    private const byte PadChanged = 4;
    private const byte SticksChanged = 8;
    private const byte PointerChanged = 16;
    private const byte ScreenChanged = 32;
    private const byte ButtonsChanged = 64;
    private const byte AxesChanged = 128;

    /// <summary>
    /// Leaves both snapshots alone and adds new names to the table. The caller passes seconds
    /// already put through Rounded; otherwise the replayed length differs from the one given here.
    /// </summary>
    public static void Write(ByteWriter w, RawInput before, float secondsBefore, RawInput now, float seconds, Dictionary<string, int> names)
    {
        byte flags = 0;
        // Compared by bits, because an unflagged length makes Read return its secondsBefore
        // unchanged.
        if (BitConverter.SingleToUInt32Bits(seconds) != BitConverter.SingleToUInt32Bits(secondsBefore)) flags |= SecondsChanged;
        var keys = Flipped(before.Keys, now.Keys);
        if (keys > 0) flags |= KeysChanged;
        var pad = Flipped(before.Pad, now.Pad);
        if (pad > 0) flags |= PadChanged;
        var sticks = Moved(before.Sticks, now.Sticks);
        if (sticks > 0) flags |= SticksChanged;
        // One change among the three sends the position and both buttons together.
        if (before.Pointer != now.Pointer || before.PointerDown != now.PointerDown || before.SecondaryDown != now.SecondaryDown)
            flags |= PointerChanged;
        if (before.Screen != now.Screen) flags |= ScreenChanged;
        if (!SameSet(before.Buttons, now.Buttons)) flags |= ButtonsChanged;
        if (!SameAxes(before, now)) flags |= AxesChanged;
        w.Byte(flags);
        if ((flags & SecondsChanged) != 0) w.VarUInt(FrameTicks(seconds));
        if ((flags & KeysChanged) != 0) WriteFlips(w, before.Keys, now.Keys, keys);
        if ((flags & PadChanged) != 0) WriteFlips(w, before.Pad, now.Pad, pad);
        if ((flags & SticksChanged) != 0)
        {
            // Only moved sticks are sent, each as its index and new absolute value.
            w.VarUInt((uint)sticks);
            for (var i = 0; i < now.Sticks.Length; i++)
            {
                if (Same(before.Sticks[i], now.Sticks[i])) continue;
                w.VarUInt((uint)i);
                w.Single(now.Sticks[i]);
            }
        }
        if ((flags & PointerChanged) != 0)
        {
            w.Single(now.Pointer.X);
            w.Single(now.Pointer.Y);
            w.Byte((byte)((now.PointerDown ? 1 : 0) | (now.SecondaryDown ? 2 : 0)));
        }
        if ((flags & ScreenChanged) != 0)
        {
            w.Single(now.Screen.X);
            w.Single(now.Screen.Y);
        }
        if ((flags & ButtonsChanged) != 0)
        {
            // The full list goes out, not the difference, because Read clears its own list first.
            w.VarUInt((uint)now.Buttons.Count);
            foreach (var name in now.Buttons) WriteName(w, name, names);
        }
        if ((flags & AxesChanged) != 0)
        {
            // One moved axis resends every name and value, again because Read starts from empty
            // lists.
            w.VarUInt((uint)now.AxisNames.Count);
            for (var i = 0; i < now.AxisNames.Count; i++)
            {
                WriteName(w, now.AxisNames[i], names);
                w.Single(now.AxisValues[i]);
            }
        }
    }

    /// <summary>Applies one frame's changes to <paramref name="raw"/>; returns the frame's seconds.</summary>
    public static float Read(ref ByteReader r, RawInput raw, float secondsBefore, List<string> names)
    {
        // Changes raw in place as it decodes, so an exception part way leaves it partly updated.
        var flags = r.Byte();
        var seconds = (flags & SecondsChanged) != 0 ? FromTicks(r.Count(MaxTicks, "a frame length")) : secondsBefore;
        if ((flags & KeysChanged) != 0) ReadFlips(ref r, raw.Keys);
        if ((flags & PadChanged) != 0) ReadFlips(ref r, raw.Pad);
        if ((flags & SticksChanged) != 0)
        {
            var count = r.Count(raw.Sticks.Length, "a count of sticks");
            for (var i = 0; i < count; i++)
            {
                // Count accepts its limit, hence Length - 1 for the highest valid index.
                var index = r.Count(raw.Sticks.Length - 1, "a stick");
                raw.Sticks[index] = r.Single();
            }
        }
        if ((flags & PointerChanged) != 0)
        {
            // Arguments are evaluated left to right, so X is read before Y, as written.
            raw.Pointer = new System.Numerics.Vector2(r.Single(), r.Single());
            var down = r.Byte();
            // Write uses only bits 0 and 1, so a value above 3 marks a malformed record.
            if (down > 3) throw new ReplayFormatException($"pointer buttons {down}");
            raw.PointerDown = (down & 1) != 0;
            raw.SecondaryDown = (down & 2) != 0;
        }
        if ((flags & ScreenChanged) != 0) raw.Screen = new System.Numerics.Vector2(r.Single(), r.Single());
        if ((flags & ButtonsChanged) != 0)
        {
            raw.Buttons.Clear();
            var count = r.Count(1024, "a count of named buttons");
            for (var i = 0; i < count; i++) raw.Buttons.Add(ReadName(ref r, names));
        }
        if ((flags & AxesChanged) != 0)
        {
            raw.AxisNames.Clear();
            raw.AxisValues.Clear();
            var count = r.Count(1024, "a count of named axes");
            for (var i = 0; i < count; i++)
            {
                raw.AxisNames.Add(ReadName(ref r, names));
                raw.AxisValues.Add(r.Single());
            }
        }
        // Decoded ticks always give 0 to 10 s; only a secondsBefore supplied by the caller can
        // fail here.
        if (!float.IsFinite(seconds) || seconds < 0f) throw new ReplayFormatException($"a frame of {seconds} s");
        return seconds;
    }

    /// <summary>Frame lengths are kept in tenths of a millisecond (two bytes for a usual frame instead of four); the
    /// recorder hands the game the rounded length, so the recording and the run agree to the bit.</summary>
    public const float TicksPerSecond = 10000f;
    /// <summary>
    /// 100,000 ticks are 10 s. FrameTicks caps longer frames at this and Read refuses anything
    /// above it.
    /// </summary>
    private const int MaxTicks = 100_000;

    /// <summary>
    /// Goes through the same tick conversion as Write and Read, so the result equals the replayed
    /// float exactly: 0.0166667 s becomes 167 ticks, then 0.0167 s.
    /// </summary>
    public static float Rounded(float seconds) => FromTicks((int)FrameTicks(seconds));

    /// <summary>
    /// Zero, negative, NaN and infinite lengths give 0 ticks, so infinity does not reach the cap.
    /// The cap is applied before the cast, which keeps the value in range for uint.
    /// </summary>
    private static uint FrameTicks(float seconds) =>
        float.IsFinite(seconds) && seconds > 0f ? (uint)MathF.Min(MathF.Round(seconds * TicksPerSecond), MaxTicks) : 0u;

    private static float FromTicks(int ticks) => ticks / TicksPerSecond;

    private static void WriteName(ByteWriter w, string name, Dictionary<string, int> names)
    {
        if (names.TryGetValue(name, out var id))
        {
            w.VarUInt((uint)id);
            return;
        }
        // A new name takes the next free number and its text follows. The reader's table has the
        // same count at this point, so it knows from the number alone that text comes next.
        id = names.Count;
        names.Add(name, id);
        w.VarUInt((uint)id);
        w.String(name);
    }

    private static string ReadName(ref ByteReader r, List<string> names)
    {
        // The limit is names.Count, not one less, because a number equal to the count announces a
        // new name. With three names known, 0 to 2 look one up and 3 reads text and adds it.
        var id = r.Count(names.Count, "a name number");
        if (id < names.Count) return names[id];
        var name = r.String();
        names.Add(name);
        return name;
    }

    /// <summary>Keys or pad buttons that changed; most frames none, told by one vectorised compare.</summary>
    private static int Flipped(bool[] before, bool[] now)
    {
        if (before.AsSpan().SequenceEqual(now)) return 0;
        var n = 0;
        // Both arrays must have the same length, as before is indexed by the length of now.
        for (var i = 0; i < now.Length; i++) if (before[i] != now[i]) n++;
        return n;
    }

    /// <summary>
    /// The count must be the result of Flipped for the same two arrays, since the reader takes
    /// exactly that many indices. Flips of keys 3 and 7 are written as 2, 3, 7.
    /// </summary>
    private static void WriteFlips(ByteWriter w, bool[] before, bool[] now, int count)
    {
        w.VarUInt((uint)count);
        for (var i = 0; i < now.Length; i++) if (before[i] != now[i]) w.VarUInt((uint)i);
    }

    private static void ReadFlips(ref ByteReader r, bool[] state)
    {
        var count = r.Count(state.Length, "a count of changed keys");
        for (var i = 0; i < count; i++)
        {
            var index = r.Count(state.Length - 1, "a key");
            // Only the index is stored, so the result is right only if state matches the writer's
            // previous frame. An index given twice flips back.
            state[index] = !state[index];
        }
    }

    private static int Moved(float[] before, float[] now)
    {
        // By their bits, so that -0 and 0 (and one NaN from another) count as a change.
        if (MemoryMarshal.Cast<float, uint>(before).SequenceEqual(MemoryMarshal.Cast<float, uint>(now))) return 0;
        var n = 0;
        for (var i = 0; i < now.Length; i++) if (!Same(before[i], now[i])) n++;
        return n;
    }

    private static bool Same(float a, float b) => BitConverter.SingleToUInt32Bits(a) == BitConverter.SingleToUInt32Bits(b);

    /// <summary>
    /// Order does not count: the same names listed in another order raise no flag, and the reader
    /// keeps its earlier order.
    /// </summary>
    private static bool SameSet(List<string> a, List<string> b)
    {
        if (a.Count != b.Count) return false;
        foreach (var name in b) if (!a.Contains(name)) return false;
        return true;
    }

    private static bool SameAxes(RawInput a, RawInput b)
    {
        if (a.AxisNames.Count != b.AxisNames.Count) return false;
        for (var i = 0; i < b.AxisNames.Count; i++)
        {
            // Axes are matched by name, since their positions may differ between frames;
            // AxisValues runs parallel to AxisNames. A missing name or a value with different bits
            // counts as a change.
            var j = a.AxisNames.IndexOf(b.AxisNames[i]);
            if (j < 0 || !Same(a.AxisValues[j], b.AxisValues[i])) return false;
        }
        return true;
    }
}
