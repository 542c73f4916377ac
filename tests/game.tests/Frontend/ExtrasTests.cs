/*
 * Drives the second menu, the garage, the robot viewer and the robot missions screen with
 * simulated clicks, keys and frames, then checks what is shown, stored, logged or loaded next.
 * Tests begin in Open, which launches a host with optional saved integers and loads one scene.
 * Most go through named buttons, while a few call a component directly to reach inputs the buttons
 * do not give. Scene changes are read after a further frame or a timed run. The robot viewer's
 * position and the chosen level are static fields, so they are not tied to one scene object.
 */
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Frontend;

/// <summary>The second menu, its panels and the robot flow behind it.</summary>
public sealed class ExtrasTests
{
    /// <summary>
    /// Runs one frame after the load, so the tests act on a screen that has already been through
    /// its first update. With saved left null the launch gets no stored values.
    /// </summary>
    private static GameTestHost Open(string scene, Dictionary<string, int>? saved = null)
    {
        var game = GameTestHost.Launch(saved);
        game.Load(scene);
        game.Frame();
        return game;
    }

    /// <summary>
    /// The star argument counts from zero, so star + 1 stars are filled: 2 fills three and -1 fills
    /// none. Indexes 3 and 4 show the submit button, while lower ones show the thanks text instead.
    /// </summary>
    [Theory]
    [InlineData(2, 3, false, true)]
    [InlineData(3, 4, true, false)]
    [InlineData(4, 5, true, false)]
    [InlineData(0, 1, false, true)]
    [InlineData(-1, 0, false, true)]
    public void ActivateStars_FillsUpToTheStarTouched_AndOffersTheStoreForFourOrFive(int star, int filled, bool submit, bool thanks)
    {
        var game = Open(SceneNames.SecondMenu);
        var menu = game.Component<MainMenuScript>("ExtrasCanvas");
        game.Click("RateButton");
        // A five-star touch comes first so that the submit button is already showing. The low-star
        // cases then prove that a later touch takes stars and button away again.
        game.Click("RateStar5");
        Assert.True(game.IsShown("RateSubmitButton"));

        menu.ActivateStars(star);

        Assert.Equal(filled, menu.FilledStars.Count(s => s.ActiveSelf));
        // The count above would also accept gaps, so this checks that the filled stars are the
        // leading ones. With filled at 0 the loop has nothing to check.
        for (var i = 0; i < filled; i++) Assert.True(menu.FilledStars[i].ActiveSelf);
        Assert.Equal(submit, game.IsShown("RateSubmitButton"));
        Assert.Equal(thanks, game.IsShown("ThanksText"));
        // The empty stars stay active whatever the rating; filling a star does not switch its
        // empty counterpart off.
        Assert.All(menu.EmptyStars, s => Assert.True(s.ActiveSelf));
    }

    [Fact]
    public void RatingSubmit_SaysOffline_AndClosingResetsTheStars()
    {
        var game = Open(SceneNames.SecondMenu);
        var menu = game.Component<MainMenuScript>("ExtrasCanvas");
        game.Click("RateButton");
        // Four stars are enough to bring up the submit button, which the next click needs.
        game.Click("RateStar4");
        game.Click("RateSubmitButton");
        Assert.True(game.Logged(OfflineTexts.RatingPage));
        game.Click("RateCloseButton");
        Assert.False(game.IsShown("RateUsPanel"));
        // Closing must clear the rating as well as hide the panel, or the next opening would start
        // with the old stars and button.
        Assert.All(menu.FilledStars, s => Assert.False(s.ActiveSelf));
        Assert.False(menu.submitButton!.ActiveSelf);
        Assert.False(menu.ThanksText!.ActiveSelf);
    }

    /// <summary>
    /// EnableMenu works as a toggle despite its name: the first call shows the hidden panel and the
    /// second hides it.
    /// </summary>
    [Fact]
    public void EnableMenu_Twice_LeavesThePanelAsItWas()
    {
        var game = Open(SceneNames.SecondMenu);
        var menu = game.Component<MainMenuScript>("ExtrasCanvas");
        var settings = game.Object("SettingsPanel");
        menu.EnableMenu(settings);
        Assert.True(settings.ActiveSelf);
        menu.EnableMenu(settings);
        Assert.False(settings.ActiveSelf);
    }

    [Fact]
    public void Panels_OpenAndClose_WithTheirButtonsAndEsc()
    {
        var game = Open(SceneNames.SecondMenu);
        game.Click("ShopButton");
        Assert.True(game.IsShown("WatchVideoPanel"));
        game.Click("WatchButton");
        Assert.True(game.Logged(OfflineTexts.Video));
        game.Click("NoButton");
        Assert.False(game.IsShown("WatchVideoPanel"));

        game.Click("MoreAppsButton");
        game.Click("StudioPageButton");
        game.Click("NewGamesButton");
        // Both links are pressed before either message is looked for, so the log has to keep the
        // first one after the second arrives.
        Assert.True(game.Logged(OfflineTexts.StudioPage));
        Assert.True(game.Logged(OfflineTexts.NewGamesPage));
        game.PressKey(Key.Escape);
        Assert.False(game.IsShown("MoreAppsPanel"));

        game.Click("ExitButton");
        game.Click("ExitNoButton");
        Assert.False(game.IsShown("ExitPanel"));
        // The No button closed the panel, so it has to be opened again before Yes can be pressed.
        game.Click("ExitButton");
        game.Click("ExitYesButton");
        Assert.True(game.Host.QuitRequested);
    }

    [Fact]
    public void Dialogs_TakeTheKeyboardFocus_AndGiveItBackWhenTheyClose()
    {
        var game = Open(SceneNames.SecondMenu);
        // Looks the button up by name at every call, so the answer reflects the focus at that
        // moment.
        bool Focused(string name) => game.Component<Button>(name).Focused;
        Assert.True(Focused("PlayButton"));
        // Five steps down lead from the play button to the settings button. The number depends on
        // the menu's button order, so adding or moving a button between them breaks this test.
        for (var i = 0; i < 5; i++) game.PressKey(Key.Down);
        Assert.True(Focused("SettingsButton"));
        game.PressKey(Key.Enter);
        Assert.True(game.IsShown("SettingsPanel"));
        Assert.True(Focused("SettingsCloseButton"));
        game.PressKey(Key.Escape);
        Assert.False(game.IsShown("SettingsPanel"));
        // Focus returns to the button that opened the dialog, not to the first button of the menu.
        Assert.True(Focused("SettingsButton"));
    }

    [Fact]
    public void ConsentToggle_FlipsTheStoredAnswer()
    {
        var game = Open(SceneNames.SecondMenu, new Dictionary<string, int> { [Consent.Key] = Consent.Accepted });
        game.Click("SettingsButton");
        game.Frame();
        // The caption sits on a child named Label. The same Text object is read before and after
        // the click, so the toggle must change it in place.
        var caption = game.Object("ConsentToggleButton").Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        Assert.Equal(ConsentToggle.AcceptedCaption, caption.Value);
        game.Click("ConsentToggleButton");
        Assert.Equal(Consent.Declined, game.Pref(Consent.Key));
        Assert.Equal(ConsentToggle.DeclinedCaption, caption.Value);
    }

    [Fact]
    public void Play_ShowsLoading_SilencesTheMusic_AndOpensTheGarage()
    {
        var game = Open(SceneNames.SecondMenu);
        var menu = game.Component<MainMenuScript>("ExtrasCanvas");
        game.Click("PlayButton");
        // The loading panel and the muted music are checked before the next frame, because that
        // frame replaces the scene they belong to.
        Assert.True(game.IsShown("LoadingPanel"));
        Assert.Equal(0f, menu.Gamesounds!.Volume);
        game.Frame();
        Assert.Equal(SceneNames.VehicleSelection, game.Scene.Name);
    }

    /// <summary>
    /// The forms are indexed 0 to 5. Stepping back from 0 wraps to 5, the plane, and the right
    /// arrow key steps on from 5 to 0, the car.
    /// </summary>
    [Fact]
    public void Garage_StepsThroughTheSixForms_BothWays()
    {
        var game = Open(SceneNames.VehicleSelection);
        var carousel = game.Component<ShowcaseCarousel>("GarageCanvas");
        game.Click("PreviousButton");
        Assert.Equal(5, carousel.index);
        Assert.True(game.IsShown("plane"));
        Assert.False(game.IsShown("car"));
        game.PressKey(Key.Right);
        Assert.Equal(0, carousel.index);
        Assert.Equal("Car", game.Component<Text>("FormNameText").Value);
    }

    [Fact]
    public void RobotView_WrapsWithItsFixedTwo()
    {
        var game = Open(SceneNames.RobotView);
        Assert.Same(game.Component<Bru_CameraController>("Main Camera"), Bru_CameraController.instance);
        // The position is static, so this also checks that the viewer starts at 0 after its scene
        // is loaded.
        Assert.Equal(0, Bru_CameraController.count);
        game.Click("PreviousButton");
        Assert.Equal(2, Bru_CameraController.count);
        game.Click("NextButton");
        Assert.Equal(0, Bru_CameraController.count);
        // Two steps take the position from 0 to 2, and the third wraps it to 0.
        game.Click("NextButton");
        game.Click("NextButton");
        Assert.Equal(2, Bru_CameraController.count);
        game.Click("NextButton");
        Assert.Equal(0, Bru_CameraController.count);
    }

    /// <summary>
    /// The backward wrap goes to a fixed 2 and does not follow the length of the view list. With
    /// five views, stepping back from 0 gives 2 rather than 4, and three more steps run 1, 0, 2.
    /// </summary>
    [Fact]
    public void RobotView_WithFiveViews_StillGoesFromTheFirstToTheThird()
    {
        var game = Open(SceneNames.RobotView);
        var screen = game.Component<Bru_CameraController>("Main Camera");
        screen.views = [.. screen.views, screen.views[0], screen.views[1]];
        screen._previous();
        Assert.Equal(2, Bru_CameraController.count);
        screen._previous();
        screen._previous();
        screen._previous();
        Assert.Equal(2, Bru_CameraController.count);
    }

    [Fact]
    public void RobotView_Select_StoresTheSkinAtOnce_AndOpensTheMissionsTenSecondsLater()
    {
        var game = Open(SceneNames.RobotView);
        // One step forward makes 1 the position on display, and that is the number Select stores.
        game.Click("NextButton");
        game.Click("SelectButton");
        Assert.Equal(1, game.Pref(PrefKeys.Robot));
        Assert.True(game.Logged(Analytics.Line("Player 1", 0, 0)));
        Assert.True(game.IsShown("ChosenPanel"));
        // The two runs bracket the ten-second wait: nothing has changed at 9.9 seconds, and the
        // missions are open by 10.1.
        game.Run(9.9f);
        Assert.Equal(SceneNames.RobotView, game.Scene.Name);
        game.Run(0.2f);
        Assert.Equal(SceneNames.RobotLevels, game.Scene.Name);
    }

    [Fact]
    public void RobotView_CameraGlidesToTheViewOnDisplay()
    {
        var game = Open(SceneNames.RobotView);
        var camera = game.Object("Main Camera").Transform;
        var target = game.Object("View2").Transform;
        game.Click("PreviousButton");
        // Stepping back from 0 wraps to position 2, which is why View2 is the target. The distance
        // is taken before the timed run as the measure for the glide: from 10 units away, the
        // camera must end less than 0.5 away.
        var before = Vector3Distance(camera, target);
        game.Run(4f);
        Assert.True(Vector3Distance(camera, target) < before * 0.05f);
        Assert.InRange(MathF.Abs(GameMath.DeltaAngle(camera.EulerAngles.Y, target.EulerAngles.Y)), 0f, 1f);
    }

    [Fact]
    public void RobotMissions_PlayTheHumanoidRobot_InTheChosenLevel()
    {
        // An unlock value of 2 opens levels 1 to 3, so the level pressed below is the last open
        // one.
        var game = Open(SceneNames.RobotLevels, Presets.Saved(unlocked2: 2));
        game.Click("Mode3Button");
        game.Click("Mode3Level3");
        Assert.Equal(3, Globalscript.currentlevel2);
        Assert.Equal(3, game.Pref(PrefKeys.Mood));
        Assert.Equal(RobotLevelsScene.HumanoidRobot, game.Pref(PrefKeys.SelectedHorse));
        game.Frame();
        // The missions lead directly into the level, without the character screen that the main
        // menu's level buttons open.
        Assert.Equal(SceneNames.Level, game.Scene.Name);
    }

    /// <summary>
    /// Measures position alone; the glide test checks the heading separately.
    /// </summary>
    private static float Vector3Distance(Transform a, Transform b) => System.Numerics.Vector3.Distance(a.Position, b.Position);
}
