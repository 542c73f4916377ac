using System.Globalization;
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The character screen, position 2 of the scene order: the five characters on their stands, one shown
/// at a time while the camera glides to it; next and previous (buttons or the arrow keys), buy with points,
/// the points balance, and play behind the loading bar. Back (button or Esc) returns to the main menu.
/// </summary>
public static class CharacterScene
{
    private const float Spacing = 12f;

    /// <summary>Heading of the dragons on their stands, degrees: side on, the head to the left, turned a little
    /// towards the camera.</summary>
    private const float DragonHeading = 235f;

    /// <summary>How far the dragons swing either side of that heading, degrees.</summary>
    private const float DragonSwing = 30f;

    public static void Build(Scene scene)
    {
        var (stands, views) = ShowroomStage.Build(scene, CharacterInfo.CharacterCount, Spacing, 14f);
        var models = new GameObject[CharacterInfo.CharacterCount];
        for (var i = 0; i < models.Length; i++)
        {
            models[i] = DragonModels.CreateCharacter(scene, i, stands[i], Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f));
            models[i].Transform.LocalScale = new Vector3(ShowroomStage.ModelScale);
            // A dragon is as long as three of the others are tall: turned all the way round its tail would sweep
            // over the arrows and buttons, so it swings from side to side and shows its flank and its face.
            var turntable = models[i].AddComponent<Turntable>();
            if (i is 3 or 4)
            {
                models[i].Transform.Rotation = Quaternion.CreateFromYawPitchRoll(DragonHeading * GameMath.Deg2Rad, 0f, 0f);
                turntable.swingDegrees = DragonSwing;
            }
        }

        var camera = SceneBasics.AddCamera(scene, views[0].Position, views[0].Position + views[0].Forward);
        camera.AddComponent<StandsFollowModels>(s =>
        {
            s.Models = models;
            s.Stands = Enumerable.Range(0, models.Length).Select(i => scene.Find(ShowroomStage.StandName(i))!).ToArray();
        });
        camera.AddComponent<AudioSource>(s => s.Bus = AudioBus.Interface);
        var screen = camera.AddComponent<Zel_HorseSelection>();
        screen.GOList = models;
        screen.views = views;
        screen.transitionSpeed = 3f;
        screen.buttonSound = FrontendClips.Click;

        var canvas = MenuWidgets.Canvas(scene, "CharacterCanvas");
        var panel = MenuWidgets.Group(canvas.Transform, "SelectionPanel", r => r.Fill());
        screen.PlayerSelectionPanel = panel;
        BuildSelection(panel.Transform, screen);
        screen.scoretext = MenuWidgets.Label(canvas.Transform, "ScoreText", "0", 40f,
            r => r.Place(MenuWidgets.TopRight, new Vector2(-40f, 64f), new Vector2(300f, 50f)), TextAlign.Right, MenuPalette.Gold);
        screen.scoretext.Outline = true;
        var loading = BuildLoading(canvas.Transform, screen);
        screen.PlayButton!.GetComponent<Button>()!.OnClick.AddListener(() =>
        {
            screen.ButtonNexLevel();
            loading.SetActive(true);
            screen.LOAD_DOT1();
        });

        var arrows = MenuWidgets.Canvas(scene, "CharacterArrows");
        arrows.GetComponent<Canvas>()!.KeyboardNavigation = false;
        var arrowGroup = MenuWidgets.Group(arrows.Transform, "ArrowButtons", r => r.Fill());
        MenuWidgets.Button(arrowGroup.Transform, "PreviousButton", "<",
            r => r.Place(MenuWidgets.Left, new Vector2(40f, -40f), new Vector2(90f, 110f)), MenuPalette.Secondary,
            screen.ShowPrevious, 56f);
        MenuWidgets.Button(arrowGroup.Transform, "NextButton", ">",
            r => r.Place(MenuWidgets.Right, new Vector2(-40f, -40f), new Vector2(90f, 110f)), MenuPalette.Secondary,
            screen.ShowNext, 56f);
        MenuWidgets.Button(arrowGroup.Transform, "BackButton", "Back",
            r => r.Place(MenuWidgets.TopLeft, new Vector2(32f, 32f), new Vector2(160f, 56f)), MenuPalette.Neutral,
            screen.ButtonBack);
        screen.PlayButton.GetComponent<Button>()!.OnClick.AddListener(() => arrowGroup.SetActive(false));

        screen.purchaseNotice = MenuWidgets.Label(canvas.Transform, "PurchaseNotice", "", 28f,
            r => r.Place(MenuWidgets.Top, new Vector2(0f, 104f), new Vector2(900f, 40f)), color: MenuPalette.Gold);
        screen.purchaseNotice.Outline = true;

        // The arrows take no focus of their own; whatever they hide, a shown button keeps it.
        var keeper = canvas.AddComponent<FocusKeeper>();
        keeper.Buttons.Add(screen.PlayButton.GetComponent<Button>()!);
        foreach (var buy in screen.BuyButton) keeper.Buttons.Add(buy!.GetComponent<Button>()!);

        var back = canvas.AddComponent<BackKey>();
        back.steps.Add(new BackStep(loading, () => { }));
        back.steps.Add(new BackStep(null, screen.ButtonBack));
    }

    private static void BuildSelection(Transform panel, Zel_HorseSelection screen)
    {
        MenuWidgets.Label(panel, "TitleText", "Choose your giant", 56f,
            r => r.Place(MenuWidgets.Top, new Vector2(0f, 28f), new Vector2(800f, 70f)), color: MenuPalette.Primary).Outline = true;
        MenuWidgets.Label(panel, "PointsLabel", "Points", 24f,
            r => r.Place(MenuWidgets.TopRight, new Vector2(-40f, 36f), new Vector2(300f, 30f)), TextAlign.Right).Outline = true;

        var name = MenuWidgets.Label(panel, "CharacterName", "", 48f,
            r => r.Place(MenuWidgets.BottomLeft, new Vector2(60f, -120f), new Vector2(640f, 60f), MenuWidgets.BottomLeft),
            TextAlign.Left, MenuPalette.Text);
        name.Outline = true;
        var info = MenuWidgets.Label(panel, "CharacterInfo", "", 24f,
            r => r.Place(MenuWidgets.BottomLeft, new Vector2(60f, -70f), new Vector2(640f, 44f), MenuWidgets.BottomLeft),
            TextAlign.Left, MenuPalette.TextDim);
        info.Outline = true;
        Caption(panel, name, screen, CharacterInfo.NameOf);
        Caption(panel, info, screen, CharacterInfo.DescriptionOf);

        // The price shows only while the play button is hidden (a character still to buy), so it takes the play
        // button's place under the buy button, low enough that the dragons' tails turn clear of it.
        var priceBox = MenuWidgets.Panel(panel, "PriceBox",
            r => r.Place(MenuWidgets.BottomRight, new Vector2(-60f, -56f), new Vector2(320f, 56f), MenuWidgets.BottomRight),
            MenuPalette.Panel, 0.3f);
        var price = MenuWidgets.Label(priceBox.Transform, "PriceText", "", 26f, r => r.Fill(8f), color: MenuPalette.Gold);
        Caption(priceBox.Transform, price, screen,
            c => string.Format(CultureInfo.InvariantCulture, "Price: {0} points", Zel_HorseSelection.PriceOf(c)));
        screen.amountBox = priceBox;

        var buy = new GameObject?[4];
        for (var k = 1; k <= 4; k++)
        {
            var character = k;
            var caption = string.Format(CultureInfo.InvariantCulture, "Buy for {0}", Zel_HorseSelection.PriceOf(k));
            var button = MenuWidgets.Button(panel, "BuyButton" + k.ToString(CultureInfo.InvariantCulture), caption,
                r => r.Place(MenuWidgets.BottomRight, new Vector2(-60f, -136f), new Vector2(320f, 72f), MenuWidgets.BottomRight),
                MenuPalette.Accept, () => Buy(screen, character), 30f);
            // Characters 2 to 4 cannot be played before they are bought, so their buy button takes the focus.
            if (k >= 2) button.GameObject.AddComponent<InitialFocus>().target = button;
            button.GameObject.SetActive(false);
            buy[k - 1] = button.GameObject;
        }
        screen.BuyButton = buy;

        var play = MenuWidgets.Button(panel, "PlayButton", "Play",
            r => r.Place(MenuWidgets.BottomRight, new Vector2(-60f, -44f), new Vector2(320f, 80f), MenuWidgets.BottomRight),
            MenuPalette.Primary, fontSize: 36f);
        screen.PlayButton = play.GameObject;
        // Character 1 can be played before it is bought, so while its buy button shows the play button says so.
        var playCaption = panel.GameObject.AddComponent<SelectionCaption>();
        playCaption.text = play.Transform.Find("Label")!.GameObject.GetComponent<Text>();
        playCaption.index = () => screen._currentID == 1 && PlayerPrefs.GetInt(PrefKeys.Owned(1), 0) != 1 ? 1 : 0;
        playCaption.describe = free => free == 1 ? "Play for free" : "Play";
        panel.GameObject.AddComponent<InitialFocus>().target = play;
    }

    private static void Buy(Zel_HorseSelection screen, int character)
    {
        switch (character)
        {
            case 1: screen.BuyPlayer(0); break;
            case 2: screen.BuyPlayer2(0); break;
            case 3: screen.BuyPlayer3(0); break;
            default: screen.BuyPlayer4(0); break;
        }
        // Focus follows to the play button that a purchase reveals.
        var play = screen.PlayButton?.GetComponent<Button>();
        if (play is { IsActiveAndEnabled: true } && screen.BuyButton[character - 1] is { ActiveSelf: false })
        {
            InitialFocus.FocusOn(play);
        }
    }

    private static void Caption(Transform parent, Text text, Zel_HorseSelection screen, Func<int, string> describe)
    {
        var caption = parent.GameObject.AddComponent<SelectionCaption>();
        caption.text = text;
        caption.index = () => screen._currentID;
        caption.describe = describe;
    }

    private static GameObject BuildLoading(Transform canvas, Zel_HorseSelection screen)
    {
        var loading = MenuWidgets.Panel(canvas, "LoadingPanel", r => r.Fill(), new Rgba(10, 12, 20, 250), 0f);
        MenuWidgets.Label(loading.Transform, "LoadingTitle", "Loading the city", 48f,
            r => r.Place(MenuWidgets.Centre, new Vector2(-20f, -110f), new Vector2(600f, 60f)));
        var dots = new Image[3];
        for (var i = 0; i < dots.Length; i++)
        {
            var x = 262f + i * 26f;
            dots[i] = MenuWidgets.Panel(loading.Transform, "Dot" + (i + 1).ToString(CultureInfo.InvariantCulture),
                r => r.Place(MenuWidgets.Centre, new Vector2(x - 60f, -100f), new Vector2(14f, 14f)), MenuPalette.Primary, 0.5f)
                .GetComponent<Image>()!;
            dots[i].GameObject.SetActive(false);
        }
        screen.Dot1 = dots[0];
        screen.Dot2 = dots[1];
        screen.Dot3 = dots[2];

        var bar = MenuWidgets.Group(loading.Transform, "LoadingBar",
            r => r.Place(MenuWidgets.Centre, new Vector2(0f, 0f), new Vector2(720f, 28f)));
        var slider = bar.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.Value = 0f;
        slider.Interactable = false;
        slider.ShowHandle = false;
        slider.FillColor = MenuPalette.Primary;
        screen.loadingSlider = slider;
        screen.loadingText = MenuWidgets.Label(loading.Transform, "LoadingText", "", 24f,
            r => r.Place(MenuWidgets.Centre, new Vector2(0f, 56f), new Vector2(300f, 50f)));
        MenuWidgets.Label(loading.Transform, "LoadingTip",
            "Tip: props pay points, and points buy new giants on this screen.", 22f,
            r => r.Place(MenuWidgets.Bottom, new Vector2(0f, -60f), new Vector2(900f, 36f)), color: MenuPalette.TextDim);
        loading.SetActive(false);
        screen.loadingPanel = loading;
        return loading;
    }
}
