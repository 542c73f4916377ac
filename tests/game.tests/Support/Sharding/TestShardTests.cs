/*
 * Guards the rule that lets several processes share one suite: each case name belongs to exactly
 * one shard, and a malformed shard text throws. The tests parse "index/count" texts and ask the
 * resulting shards about fixed names.
 */
namespace Citywreck.Game.Tests.Support.Sharding;

public sealed class TestShardTests
{
    private static readonly string[] CaseNames =
    [
        "Citywreck.Game.Tests.Level.SuccessTests|CompletePanel_ShowsThreeSecondsAfterTheThreshold",
        "Citywreck.Game.Tests.Level.GameManagerTests|Breaks(rate: True, rateSeen: 0)",
        "Citywreck.Game.Tests.Level.GameManagerTests|Breaks(rate: False, rateSeen: 0)",
        "Citywreck.Game.Tests.Frontend.MenuTests|Menu_Opens",
        "", "a", "b",
    ];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(7)]
    public void EveryCase_FallsIntoExactlyOneShard(int count)
    {
        foreach (var name in CaseNames)
        {
            // Asks every shard from 0 to count - 1; no owner would mean a case that never runs,
            // two a case that runs twice.
            var owners = Enumerable.Range(0, count).Count(i => TestShard.Parse($"{i}/{count}").Includes(name));
            Assert.True(owners == 1, $"'{name}' is run by {owners} of {count} shards.");
        }
    }

    [Fact]
    public void SixShards_SplitTheCasesBetweenSeveralProcesses()
    {
        // First finds the owning shard of each name, and Distinct then counts the shards in use.
        var used = CaseNames.Select(name => Enumerable.Range(0, 6).First(i => TestShard.Parse($"{i}/6").Includes(name)))
            .Distinct().Count();
        Assert.True(used >= 3, $"Seven cases went to only {used} of six shards.");
    }

    /// <summary>
    /// "6/6" fails because the index must stay below the count, "0/0" because the count must be at
    /// least 1.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("3")]
    [InlineData("6/6")]
    [InlineData("-1/6")]
    [InlineData("0/0")]
    [InlineData("a/b")]
    [InlineData(null)]
    public void MalformedShard_FailsTheRunInsteadOfSkippingTests(string? text) =>
        Assert.Throws<InvalidOperationException>(() => TestShard.Parse(text));
}
