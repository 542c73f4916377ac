namespace Citywreck.Engine;

/// <summary>What a run starts from: the game version that made it, the seed of the scenes' random sources, the
/// quality level, the first scene, every saved preference and the game's globals (mode, level, character ...).</summary>
public sealed class ReplayHeader
{
    public required string GameVersion { get; init; }

    public required int Seed { get; init; }

    public required int Quality { get; init; }

    public required string Scene { get; init; }

    public Dictionary<string, int> Preferences { get; init; } = new(StringComparer.Ordinal);

    public Dictionary<string, int> Globals { get; init; } = new(StringComparer.Ordinal);

    internal void WriteTo(ByteWriter w)
    {
        w.String(GameVersion);
        w.Int32(Seed);
        w.Int32(Quality);
        w.String(Scene);
        WriteTable(w, Preferences);
        WriteTable(w, Globals);
    }

    internal static ReplayHeader Read(ref ByteReader r)
    {
        var header = new ReplayHeader
        {
            GameVersion = r.String(),
            Seed = r.Int32(),
            Quality = r.Int32(),
            Scene = r.String(),
        };
        ReadTable(ref r, header.Preferences);
        ReadTable(ref r, header.Globals);
        return header;
    }

    private static void WriteTable(ByteWriter w, Dictionary<string, int> table)
    {
        w.VarUInt((uint)table.Count);
        // Sorted, so that one state always gives the same bytes.
        foreach (var key in table.Keys.Order(StringComparer.Ordinal))
        {
            w.String(key);
            w.Int32(table[key]);
        }
    }

    private static void ReadTable(ref ByteReader r, Dictionary<string, int> table)
    {
        var count = r.Count(100_000, "a count of saved values");
        for (var i = 0; i < count; i++)
        {
            var key = r.String();
            table[key] = r.Int32();
        }
    }
}
