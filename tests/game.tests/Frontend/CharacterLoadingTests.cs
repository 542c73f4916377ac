/*
 * Presses Play on the character screen and follows the loading bar, its percentage and its dots
 * until the level scene takes over after about ten seconds. Time is advanced by frames or fixed
 * spans between readings of the widgets. Two more tests cover the arrow keys during loading and
 * the way back to the main menu.
 */
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Frontend;

/// <summary>Play on the character screen: the loading bar, its text and dots, and the switch to the level.</summary>
public sealed class CharacterLoadingTests
{
    [Fact]
    public void LoadingText_ReadsZeroAtTheStart_AndHundredWhenFull_AndTheLevelComesNoSoonerThanTenSeconds()
    {
        var game = CharacterScreen.Open();
        game.Click("PlayButton");
        Assert.True(game.IsShown("LoadingPanel"));
        Assert.False(game.IsShown("SelectionPanel"));
        Assert.False(game.IsShown("ScoreText"));
        Assert.All(game.Screen().GOList, m => Assert.False(m.ActiveSelf));

        game.Frame();
        game.Frame();
        Assert.Equal("<size=35>0%</size>", game.Component<Text>("LoadingText").Value);

        game.Run(9.5f);
        Assert.Equal(SceneNames.CharacterScreen, game.Scene.Name);
        var slider = game.Component<Slider>("LoadingBar");
        Assert.InRange(slider.Value, 0.9f, 0.999f);

        // The total is the two single frames, the 9.5 seconds and the time RunUntil needed. The
        // small allowance below ten seconds absorbs rounding in the sum.
        var took = 2 * GameTestHost.FrameSeconds + 9.5f + game.RunUntil(() => game.Scene.Name == SceneNames.Level, 2f, "the level scene");
        Assert.InRange(took, 10f - 1e-3f, 10.1f);
    }

    [Fact]
    public void FullBar_ShowsHundredPercent_OnItsLastFrame()
    {
        var game = CharacterScreen.Open();
        game.Click("PlayButton");
        var texts = new List<string>();
        var text = game.Component<Text>("LoadingText");
        var slider = game.Component<Slider>("LoadingBar");
        while (game.Scene.Name == SceneNames.CharacterScreen)
        {
            // The text is read before each frame, so the last entry is what the screen showed just
            // before the level replaced it. The limit of 1000 frames ends the loop if that never
            // happens.
            texts.Add(text.Value);
            game.Frame();
            Assert.True(texts.Count < 1000, "The level never came.");
        }
        Assert.Equal("<size=35>100%</size>", texts[^1]);
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void LoadingDots_CycleOncePerSecond()
    {
        var game = CharacterScreen.Open();
        game.Click("PlayButton");
        bool[] Dots() => [game.IsShown("Dot1"), game.IsShown("Dot2"), game.IsShown("Dot3")];
        Assert.Equal([true, false, false], Dots());
        // The extra 0.05 seconds moves this and the later readings away from the moment a dot
        // changes. The dots go through four states: one, two, three and none.
        game.Run(1.05f);
        Assert.Equal([true, true, false], Dots());
        game.Run(1f);
        Assert.Equal([true, true, true], Dots());
        game.Run(1f);
        Assert.Equal([false, false, false], Dots());
        game.Run(1f);
        Assert.Equal([true, false, false], Dots());
    }

    [Fact]
    public void ArrowKeys_WhileLoading_DoNotChangeTheCharacterThatLoads()
    {
        var game = CharacterScreen.Open(new Dictionary<string, int> { [PrefKeys.Owned(3)] = 1 });
        game.ShowCharacter(3);
        game.Click("PlayButton");
        game.PressKey(Key.Right);
        // One step right and two left would end on character 2, so steps that did get through
        // could not cancel out.
        game.PressKey(Key.Left);
        game.PressKey(Key.Left);
        Assert.Equal(3, game.Pref(PrefKeys.SelectedHorse));
        Assert.All(game.Screen().GOList, m => Assert.False(m.ActiveSelf));
    }

    [Fact]
    public void BackButton_ReturnsToTheMainMenu()
    {
        var game = CharacterScreen.Open();
        game.Click("BackButton");
        game.Frame();
        Assert.Equal(SceneNames.MainMenu, game.Scene.Name);
    }
}
