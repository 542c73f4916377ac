using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Level;

/// <summary>A large points balance still counts every point: earned in a level, shown on the complete card and
/// saved under "Score" as the whole number it is.</summary>
public sealed class LargeBalanceTests
{
    [Theory]
    [InlineData(16_777_215, 37, 16_777_252, "16,777,252")]
    [InlineData(100_000_001, 0, 100_000_001, "100,000,001")]
    [InlineData(100_000_000, 1, 100_000_001, "100,000,001")]
    [InlineData(2_147_483_600, 100, 2_147_483_647, "2,147,483,647")]
    public void Balance_AfterPointsOneByOne_IsSavedAndShownExactly(int saved, int onePointProps, int expected, string shown)
    {
        var game = LevelPlay.Open(1, 1, Presets.Saved(score: saved));
        game.StartPlaying();
        for (var i = 0; i < onePointProps; i++) Zel_Manager.AddPoints(1f);
        LevelPlay.SetCounter(1, 100000);
        game.RunUntil(() => game.IsShown("CompletePanel"), 5f, "the level-complete panel");
        game.Frame();
        Assert.Equal(shown, game.Component<Text>("BalanceText").Value);
        Assert.Equal("+" + onePointProps.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), game.Component<Text>("LevelPointsText").Value);

        game.Click("NextButton");
        game.Frame();
        Assert.Equal(expected, game.Pref(PrefKeys.Score));
    }
}
