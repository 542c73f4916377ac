/*
 * Works the character screen through its buttons and keys: stepping round five characters, showing
 * what can be played or bought, and paying with points. Tests open the screen with chosen
 * preferences, use ShowCharacter to step to a character, then click and read the result. The
 * screen's state is spread over static fields, saved preferences and the widgets, so a step or a
 * purchase is checked in several of these places.
 */
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Frontend;

/// <summary>The character screen: the carousel, the buttons each character gets, purchases and the loading bar.</summary>
public sealed class CharacterSelectionTests
{
    [Fact]
    public void Carousel_WrapsBothWays_WithTheViewIndexInStep()
    {
        var game = CharacterScreen.Open();
        var screen = game.Screen();
        Assert.Equal(0, screen._currentID);
        Assert.Equal(0, Zel_HorseSelection.count);

        // Going back from character 0 wraps to 4, and the static count, the view index and the
        // saved choice must follow.
        game.Click("PreviousButton");
        Assert.Equal(4, screen._currentID);
        Assert.Equal(4, Zel_HorseSelection.count);
        Assert.Equal(4, screen.currentIndex);
        Assert.Equal(4, game.Pref(PrefKeys.SelectedHorse));

        game.Click("NextButton");
        Assert.Equal(0, screen._currentID);
        Assert.Equal(0, Zel_HorseSelection.count);

        for (var i = 1; i <= 5; i++)
        {
            game.Click("NextButton");
            // The remainder describes the wrap: clicks 1 to 4 show characters 1 to 4, and the
            // fifth shows character 0 again.
            Assert.Equal(i % 5, screen._currentID);
            Assert.Equal(i % 5, Zel_HorseSelection.count);
            Assert.Equal(i % 5, game.Pref(PrefKeys.SelectedHorse));
            // One model on display at a time.
            for (var m = 0; m < 5; m++) Assert.Equal(m == i % 5, screen.GOList[m].ActiveSelf);
        }
    }

    /// <summary>
    /// The columns after the owned flag are whether Play is shown, which buy button is shown, with
    /// 0 for none, and whether the price box is. Characters 0 and 1 can be played unbought, while 2
    /// and 4 can't. Character 1 offers Play and its buy button together, without a price box.
    /// </summary>
    [Theory]
    [InlineData(0, false, true, 0, false)]
    [InlineData(1, false, true, 1, false)]
    [InlineData(1, true, true, 0, false)]
    [InlineData(2, false, false, 2, true)]
    [InlineData(3, true, true, 0, false)]
    [InlineData(4, false, false, 4, true)]
    public void ShownCharacter_GetsItsPlayAndBuyButtons(int character, bool owned, bool play, int buyButton, bool priceBox)
    {
        var saved = new Dictionary<string, int>();
        // An unowned character has no key in the preferences at all, so these cases also cover a
        // missing value.
        if (owned) saved[PrefKeys.Owned(character)] = 1;
        var game = CharacterScreen.Open(saved);
        game.ShowCharacter(character);
        game.Frame();

        Assert.Equal(play, game.IsShown("PlayButton"));
        Assert.Equal(buyButton == 0 ? [] : new[] { buyButton }, game.ShownBuyButtons());
        Assert.Equal(priceBox, game.IsShown("PriceBox"));
        Assert.Equal(character, game.Pref(PrefKeys.SelectedHorse));
        // The log line is expected for character 1 when owned, and must be missing in all other
        // cases.
        Assert.Equal(character == 1 && owned, game.Logged("purchased1"));
        if (priceBox)
        {
            Assert.Equal($"Price: {Zel_HorseSelection.PriceOf(character)} points", game.Component<Text>("PriceText").Value);
        }
    }

    [Theory]
    [InlineData(0, false, "Play")]
    [InlineData(1, false, "Play for free")]
    [InlineData(1, true, "Play")]
    [InlineData(3, true, "Play")]
    public void PlayButton_SaysWhenTheCharacterIsFreeToPlayUnbought(int character, bool owned, string caption)
    {
        var saved = new Dictionary<string, int>();
        if (owned) saved[PrefKeys.Owned(character)] = 1;
        var game = CharacterScreen.Open(saved);
        game.ShowCharacter(character);
        game.Frame();
        Assert.Equal(caption, PlayCaption(game));
    }

    [Fact]
    public void PlayButton_DropsTheFreeNote_OnceCharacter1IsBought()
    {
        var game = CharacterScreen.Open(Presets.Saved(score: 600));
        game.ShowCharacter(1);
        game.Frame();
        Assert.Equal("Play for free", PlayCaption(game));
        game.Click("BuyButton1");
        game.Frame();
        Assert.Equal("Play", PlayCaption(game));
        // The price of 500 comes off the 600 points saved at the start.
        Assert.Equal(100, game.Pref(PrefKeys.Score));
    }

    private static string PlayCaption(GameTestHost game) =>
        game.Object("PlayButton").Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// Each case starts with exactly the price in points, the lowest balance that may buy. A
    /// comparison that asked for more than the price would fail here.
    /// </summary>
    [Theory]
    [InlineData(1, 500, "", "Ironclad bought for 500 points. 0 points left.")]
    [InlineData(2, 1000, "Purchased second", "Goliath bought for 1,000 points. 0 points left.")]
    [InlineData(3, 1500, "Purchased Third", "Ember bought for 1,500 points. 0 points left.")]
    [InlineData(4, 2000, "Purchased Forth", "Magmaw bought for 2,000 points. 0 points left.")]
    public void Buying_AtExactlyThePrice_Succeeds(int character, int price, string successLine, string notice)
    {
        var game = CharacterScreen.Open(Presets.Saved(score: price));
        // The score text has plain digits, such as 1000, while the purchase notice groups them as
        // 1,000.
        Assert.Equal(price.ToString(), game.Component<Text>("ScoreText").Value);
        game.ShowCharacter(character);

        game.Click("BuyButton" + character);

        // The balance is held as a preference, in two static fields and as text on the screen, and
        // a purchase has to bring all four to 0.
        Assert.Equal(0, game.Pref(PrefKeys.Score));
        Assert.Equal(0, Zel_HorseSelection.score);
        Assert.Equal(0f, Globalscript.Score);
        Assert.Equal("0", game.Component<Text>("ScoreText").Value);
        Assert.Equal(1, game.Pref(PrefKeys.Owned(character)));
        Assert.True(game.IsShown("PlayButton"));
        Assert.Empty(game.ShownBuyButtons());
        Assert.False(game.IsShown("PriceBox"));
        Assert.False(game.Logged("You do not have score "));
        if (successLine.Length > 0) Assert.True(game.Logged(successLine));
        // The last arm stands for character 4, so a case for a further character would need an arm
        // of its own.
        var flag = character switch
        {
            1 => Globalscript.PurchasedPlayer1,
            2 => Globalscript.PurchasedPlayer2,
            3 => Globalscript.PurchasedPlayer3,
            _ => Globalscript.PurchasedPlayer4,
        };
        Assert.True(flag);
        Assert.Equal(notice, game.Component<Text>("PurchaseNotice").Value);

        // Coming back to the character later: owned, so play and no buy button, and the notice has gone.
        game.Click("NextButton");
        // Next and then Previous return to the same character, which redraws its buttons from the
        // saved ownership.
        game.Click("PreviousButton");
        Assert.True(game.IsShown("PlayButton"));
        Assert.Empty(game.ShownBuyButtons());
        Assert.Equal("", game.Component<Text>("PurchaseNotice").Value);
    }

    [Fact]
    public void Buying_WithPointsToSpare_SaysWhatItCostAndWhatIsLeft()
    {
        var game = CharacterScreen.Open(Presets.Saved(score: 1260));
        game.ShowCharacter(2);
        game.Click("BuyButton2");
        Assert.Equal("Goliath bought for 1,000 points. 260 points left.", game.Component<Text>("PurchaseNotice").Value);
        Assert.True(game.IsShown("PurchaseNotice"));
        Assert.Equal(260, game.Pref(PrefKeys.Score));
    }

    /// <summary>
    /// The first two balances are one point below the price and the last is zero. In each case the
    /// click must be refused with a notice and leave points, ownership and buttons alone.
    /// </summary>
    [Theory]
    [InlineData(1, 499, "Not enough points: Ironclad costs 500 and you have 499.")]
    [InlineData(3, 1499, "Not enough points: Ember costs 1,500 and you have 1,499.")]
    [InlineData(4, 0, "Not enough points: Magmaw costs 2,000 and you have 0.")]
    public void Buying_WithOnePointTooFew_ChangesNothing_AndSaysSoWithThePriceAndTheBalance(int character, int balance,
        string notice)
    {
        var game = CharacterScreen.Open(Presets.Saved(score: balance));
        game.ShowCharacter(character);
        // The buttons differ between characters, as 1 shows Play even unbought and 4 does not. So
        // the state before the click is recorded and compared instead of being written out per
        // case.
        var buyShown = game.ShownBuyButtons();
        var priceShown = game.IsShown("PriceBox");
        var playShown = game.IsShown("PlayButton");

        game.Click("BuyButton" + character);

        Assert.Equal(1, game.LogCount("You do not have score "));
        Assert.Equal(balance, game.Pref(PrefKeys.Score));
        Assert.Equal(balance, Zel_HorseSelection.score);
        Assert.Equal(balance, Globalscript.Score);
        Assert.Equal(0, game.Pref(PrefKeys.Owned(character)));
        Assert.Equal(buyShown, game.ShownBuyButtons());
        Assert.Equal(priceShown, game.IsShown("PriceBox"));
        Assert.Equal(playShown, game.IsShown("PlayButton"));
        Assert.Equal(notice, game.Component<Text>("PurchaseNotice").Value);
    }

    [Fact]
    public void Arrows_Clicked_LeaveTheKeyboardFocusOnAShownButton()
    {
        var game = CharacterScreen.Open();
        for (var i = 0; i < 6; i++)
        {
            // Three steps forward and three back pass character 2 twice. Its Play button is hidden
            // while it is unbought, so the focus can't simply stay there.
            game.Click(i < 3 ? "NextButton" : "PreviousButton");
            game.Frame();
            var focused = game.Host.Ui.FocusedButton;
            Assert.True(focused is { Focused: true, IsActiveAndEnabled: true },
                $"after click {i + 1} the focus is on {focused?.Name ?? "nothing"}");
        }
        // Back on character 0, which is free: Enter plays it.
        Assert.Equal(0, game.Screen()._currentID);
        Assert.True(game.Component<Button>("PlayButton").Focused);
    }

    [Fact]
    public void RunningScore_FollowsAPurchase_FromARelaunchedBalance()
    {
        var game = CharacterScreen.Open(Presets.Saved(score: 3000));
        Assert.Equal(3000f, Globalscript.Score);
        // The running score is moved away from the saved one, to a fraction the saved whole number
        // can't hold. The purchase must take 500 from each: 3000 becomes 2500 and 3200.5 becomes
        // 2700.5. Copying one over the other would fail.
        Globalscript.Score = 3200.5f;
        game.ShowCharacter(1);
        game.Click("BuyButton1");
        Assert.Equal(2500, game.Pref(PrefKeys.Score));
        Assert.Equal(2700.5f, Globalscript.Score);
    }

    [Fact]
    public void RightArrow_StepsOnce_AndClicksTwice()
    {
        var game = CharacterScreen.Open();
        // The clicks are counted from here, so sounds played while the screen opened don't matter.
        var before = game.TimesPlayed(FrontendClips.Click);
        game.PressKey(Key.Right);
        Assert.Equal(1, game.Screen()._currentID);
        // A single key press moves one character but plays the click sound twice, and the test
        // holds it to both.
        Assert.Equal(before + 2, game.TimesPlayed(FrontendClips.Click));
        game.PressKey(Key.Left);
        Assert.Equal(0, game.Screen()._currentID);
    }

    [Fact]
    public void Opening_ResetsTheScoreFieldsAndTheView_AndSavesCharacterZero()
    {
        // The count is static and outlives a single game, so it is given a value other than 0 to
        // show that opening the screen resets it.
        Zel_HorseSelection.count = 3;
        var game = GameTestHost.Launch(Presets.Saved(score: 40));
        // These are set after the launch and before the scene loads, so the zeros found later
        // can't be left from the launch.
        Zel_Manager.currentscore = 9;
        Zel_Manager.currentLevelscore = 9;
        game.SetPref(PrefKeys.SelectedHorse, 3);
        game.Load(SceneNames.CharacterScreen);
        game.Frame();
        Assert.Equal(0, Zel_Manager.currentscore);
        Assert.Equal(0, Zel_Manager.currentLevelscore);
        Assert.Equal(0, Zel_HorseSelection.count);
        Assert.Equal(0, game.Pref(PrefKeys.SelectedHorse));
        Assert.True(game.Host.Preferences.HasKey(PrefKeys.SelectedHorse0));
        // The saved 40 points are still shown, so the reset covers the current score fields and
        // not the balance.
        Assert.Equal("40", game.Component<Text>("ScoreText").Value);
    }
}
