using System.Reflection;
using Xunit.Abstractions;

namespace Citywreck.Game.Tests.Support.Sharding;

/// <summary>
/// Which share of the game's tests this build of the test assembly runs. The game's statics belong to the
/// process, so the suite runs in parallel as several processes: each shard project compiles the same tests
/// and keeps the cases whose name hashes to its index. A build without a shard (tests/game.tests on its own)
/// runs every case. New tests and classes fall into a shard with no edit.
/// </summary>
public readonly struct TestShard
{
    /// <summary>The assembly metadata key the shard projects set, as "index/count" (index from 0).</summary>
    public const string MetadataKey = "TestShard";

    private TestShard(int index, int count)
    {
        Index = index;
        Count = count;
    }

    public int Index { get; }

    public int Count { get; }

    public static TestShard All => new(0, 1);

    /// <summary>The shard declared on the test assembly, or all cases when it declares none.</summary>
    public static TestShard Of(Assembly assembly)
    {
        foreach (var entry in assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (entry.Key == MetadataKey) return Parse(entry.Value);
        }
        return All;
    }

    /// <summary>Reads "index/count"; anything else is a build mistake and fails loudly rather than
    /// silently running no tests or every test twice.</summary>
    public static TestShard Parse(string? text)
    {
        var parts = (text ?? "").Split('/');
        if (parts.Length == 2 && int.TryParse(parts[0], out var index) && int.TryParse(parts[1], out var count) &&
            count >= 1 && index >= 0 && index < count)
        {
            return new TestShard(index, count);
        }
        throw new InvalidOperationException($"Test shard '{text}' is not 'index/count' with 0 <= index < count.");
    }

    public bool Includes(ITestCase testCase) =>
        Includes($"{testCase.TestMethod.TestClass.Class.Name}|{testCase.DisplayName}");

    /// <summary>Whether the case of this stable name falls into this shard (FNV-1a, the same in every process).</summary>
    public bool Includes(string caseName)
    {
        if (Count == 1) return true;
        var hash = 2166136261u;
        foreach (var c in caseName)
        {
            hash = unchecked((hash ^ c) * 16777619u);
        }
        return hash % (uint)Count == (uint)Index;
    }
}
