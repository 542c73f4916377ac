/*
 * Checks the levels of QualitySettings and the vertical sync count that game code may set over
 * them. One test follows the count through an override, two refused values and two level changes,
 * reading the refusals from a LogSink. The other walks the level list upwards and compares each
 * pair of neighbours.
 */
namespace Citywreck.Engine.Tests.Render;

public sealed class QualitySettingsTests
{
    [Fact]
    public void VSyncCount_SetByGameCode_HoldsUntilTheNextLevel_AndBadCountsAreRefused()
    {
        var log = new LogSink();
        var quality = new QualitySettings(log);
        Assert.Equal("Ultra", quality.LevelName);
        Assert.Equal(1, quality.VSyncCount);

        quality.VSyncCount = 0;
        Assert.False(quality.VSync);
        // Both values are refused with one log line each, and the 0 set before them stays.
        quality.VSyncCount = -1;
        quality.VSyncCount = 5;
        Assert.Equal(0, quality.VSyncCount);
        Assert.Equal(2, log.Texts.Count(t => t.StartsWith("Vertical sync count", StringComparison.Ordinal)));

        // Setting a level replaces the override: sync is off before this call and on after it.
        quality.SetQualityLevel(2);
        Assert.True(quality.VSync);
        quality.SetQualityLevel(0);
        Assert.False(quality.VSync);
    }

    [Fact]
    public void Levels_LowestFirst_EachDrawsLessThanTheOneAbove()
    {
        var levels = new QualitySettings().Levels;
        Assert.Equal(["Low", "Medium", "High", "Ultra"], levels.Select(l => l.Name));
        for (var i = 1; i < levels.Count; i++)
        {
            var (lower, upper) = (levels[i - 1], levels[i]);
            Assert.True(lower.FogDistance < upper.FogDistance, $"{lower.Name} draws as far as {upper.Name}");
            Assert.True(lower.DetailBias < upper.DetailBias, $"{lower.Name} keeps round detail as long as {upper.Name}");
            // Fog and detail must rise strictly, but shadows, particles and resolution may be
            // equal in neighbouring levels.
            Assert.True(lower.ShadowDistance <= upper.ShadowDistance, $"{lower.Name} casts shadows farther than {upper.Name}");
            Assert.True(lower.ParticleDetail <= upper.ParticleDetail, $"{lower.Name} shows more particles than {upper.Name}");
            Assert.True(lower.ResolutionScale <= upper.ResolutionScale, $"{lower.Name} draws more pixels than {upper.Name}");
        }
    }
}
