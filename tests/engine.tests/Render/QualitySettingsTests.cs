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
        quality.VSyncCount = -1;
        quality.VSyncCount = 5;
        Assert.Equal(0, quality.VSyncCount);
        Assert.Equal(2, log.Texts.Count(t => t.StartsWith("Vertical sync count", StringComparison.Ordinal)));

        quality.SetQualityLevel(2);
        Assert.True(quality.VSync);
        quality.SetQualityLevel(0);
        Assert.False(quality.VSync);
    }
}
