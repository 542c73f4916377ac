using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Frontend;

/// <summary>Opens the character screen and reads what it shows.</summary>
internal static class CharacterScreen
{
    public static GameTestHost Open(Dictionary<string, int>? saved = null)
    {
        var game = GameTestHost.Launch(saved);
        game.Load(SceneNames.CharacterScreen);
        game.Frame();
        return game;
    }

    public static Zel_HorseSelection Screen(this GameTestHost game) => game.Component<Zel_HorseSelection>("Main Camera");

    /// <summary>Steps with the next button until character <paramref name="character"/> is on display.</summary>
    public static void ShowCharacter(this GameTestHost game, int character)
    {
        for (var i = 0; i < 5 && game.Screen()._currentID != character; i++) game.Click("NextButton");
        Assert.Equal(character, game.Screen()._currentID);
    }

    /// <summary>The buy buttons on screen, by character (1..4).</summary>
    public static int[] ShownBuyButtons(this GameTestHost game)
    {
        var shown = new List<int>();
        for (var k = 1; k <= 4; k++)
        {
            if (game.IsShown("BuyButton" + k)) shown.Add(k);
        }
        return shown.ToArray();
    }
}
