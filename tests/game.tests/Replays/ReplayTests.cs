using System.Buffers.Binary;
using Citywreck.Engine;

namespace Citywreck.Game.Tests.Replays;

/// <summary>Recorded level-1 runs of each kind of body replay to the recorded digest; damaged, cut, edited and
/// foreign files are refused or caught.</summary>
public sealed class ReplayTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    public void A_recorded_level_one_run_replays_to_the_same_digest(int character, bool windowPacing)
    {
        var bytes = RecordedRun.Record(character, windowPacing);
        var player = RecordedRun.Replay(bytes);
        Assert.True(player.Agreed, player.Summary);
        Assert.Equal(player.File.FinalDigest, player.FinalDigest);
        Assert.Contains("Replay agrees", player.Summary);
    }

    [Fact]
    public void The_run_moves_the_body_so_the_digest_means_something()
    {
        // Two recordings of different characters must not share a digest: the digest reads the state.
        var robot = GameReplay.Read(RecordedRun.Record(0, false, 120), out _)!;
        var creature = GameReplay.Read(RecordedRun.Record(3, false, 120), out _)!;
        Assert.NotEqual(robot.FinalDigest, creature.FinalDigest);
    }

    [Fact]
    public void A_changed_input_value_with_a_fixed_checksum_parts_and_names_the_step()
    {
        var bytes = RecordedRun.Record(0, false, 300);
        // The script holds the stick back at -0.7 from play frame 180: make it -0.2 and fix the checksum, as a
        // deliberate edit would.
        var (start, length) = InputPart(bytes);
        var part = bytes.AsSpan(start, length);
        var at = part.IndexOf(BitConverter.GetBytes(-0.7f));
        Assert.True(at >= 0, "the held -0.7 is not in the input part");
        BitConverter.GetBytes(-0.2f).CopyTo(part[at..]);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(start + length), Crc32.Of(part));

        var player = RecordedRun.Replay(bytes);
        Assert.False(player.Agreed);
        Assert.True(player.PartedFrame > 0, player.Summary);
        Assert.True(player.PartedStep > 0, player.Summary);
        Assert.Contains("Replay parts at step", player.Summary);
        Assert.NotNull(player.PartedWhat);
    }

    [Fact]
    public void Damaged_cut_and_foreign_files_are_refused_with_the_reason()
    {
        var bytes = RecordedRun.Record(0, false, 30);
        var (start, length) = InputPart(bytes);

        var changed = (byte[])bytes.Clone();
        changed[start + length / 2] ^= 0x10;
        Assert.Null(GameReplay.Read(changed, out var damaged));
        Assert.Equal("its input part is damaged (checksum mismatch)", damaged);

        Assert.Null(GameReplay.Read(bytes[..(bytes.Length - 3)], out var cut));
        Assert.Equal("the file is cut short", cut);
        Assert.Null(GameReplay.Read(bytes[..(start + 10)], out var cutInside));
        Assert.Equal("the file is cut short inside its input part", cutInside);

        var ex = Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(bytes, "0.9.0+other"));
        Assert.StartsWith("it was recorded by game version ", ex.Message);
        Assert.EndsWith("; this is 0.9.0+other", ex.Message);

        Assert.Null(GameReplay.Read("{\"not\":\"a replay\"}"u8.ToArray(), out var other));
        Assert.Equal("it is not a replay file", other);
    }

    /// <summary>Where the input part's bytes start and how long they are (its checksum follows them).</summary>
    private static (int Start, int Length) InputPart(byte[] file)
    {
        var at = 6;
        var header = (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at));
        at += 4 + header + 4;
        var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at));
        return (at + 4, length);
    }
}
