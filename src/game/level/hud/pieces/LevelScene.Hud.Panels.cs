using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class LevelScene
{
    private static readonly Vector2 WideButton = new(320f, 76f);

    /// <summary>The mission briefing: a card with the typed mission text and its start button.</summary>
    private static void BuildBriefing(Scene scene, GameObject canvas, HudParts hud, Zel_Missions missions)
    {
        var panel = UiNode(scene, canvas, "StatementPanel");
        // A light veil only: the pause button stays usable while the briefing is up.
        panel.AddComponent(new Image { Color = new Rgba(0, 0, 0, 90), Roundness = 0f, BlocksPointer = false });
        var card = Card(scene, panel, "MissionCard", "MISSION", new Vector2(780f, 340f), yOffset: -40f);
        hud.MissionText = Label(scene, card, "MissionText", "", 32f, TopCentre, new Vector2(0f, 62f),
            new Vector2(700f, 170f), TextAlign.TopLeft);
        hud.StartButton = MakeButton(scene, card, "StartButton", "START", GoColour, BottomCentre,
            new Vector2(-160f, -28f), new Vector2(280f, 76f), missions.startMission);
        var controls = MakeButton(scene, card, "BriefingControlsButton", "CONTROLS", NeutralColour, BottomCentre,
            new Vector2(160f, -28f), new Vector2(280f, 76f));
        controls.OnClick.AddListener(() => hud.Help.Open(controls));
        hud.StatementPanel = panel;
    }

    /// <summary>The start gate: the level freezes half a second in until Play.</summary>
    private static void BuildStartGate(Scene scene, GameObject canvas, HudParts hud, GameManager game)
    {
        var gate = Overlay(scene, canvas, "StartGate", new Rgba(0, 0, 0, 110));
        hud.PlayButton = MakeButton(scene, gate, "PlayButton", "PLAY", GoColour, Centre, new Vector2(0f, 230f),
            new Vector2(320f, 92f), 0.45f, game.StartGame, () => gate.SetActive(false));
        hud.StartGate = gate;
    }

    private static void BuildPausePanel(Scene scene, GameObject canvas, HudParts hud, Zel_Manager manager)
    {
        var panel = Overlay(scene, canvas, "PausePanel");
        // Set a little low: the title strip stands above the card and would touch the top of a 720-pixel-high window.
        var card = Card(scene, panel, "PauseCard", "PAUSED", new Vector2(460f, 680f), NeutralColour, yOffset: 12f);
        hud.ResumeButton = MakeButton(scene, card, "ResumeButton", "RESUME", GoColour, Centre, new Vector2(0f, -170f),
            WideButton, manager.Resume_btn);
        var controls = MakeButton(scene, card, "ControlsButton", "CONTROLS", NeutralColour, Centre, new Vector2(0f, -86f),
            WideButton);
        controls.OnClick.AddListener(() => hud.Help.Open(controls));
        // Leaving the photo camera comes back to this card, still paused.
        MakeButton(scene, card, "PhotoButton", "PHOTO", NeutralColour, Centre, new Vector2(0f, -2f), WideButton,
            hud.Photo.Enter);
        MakeButton(scene, card, "RestartButton", "RESTART", NeutralColour, Centre, new Vector2(0f, 82f), WideButton,
            manager.Restart);
        var quality = QualityPanel.Build(scene);
        MakeButton(scene, card, "GraphicsButton", "GRAPHICS", NeutralColour, Centre, new Vector2(0f, 166f), WideButton,
            () => QualityPanel.Open(quality));
        MakeButton(scene, card, "MenuButton", "MAIN MENU", NeutralColour, Centre, new Vector2(0f, 250f), WideButton,
            manager.main2pause);
        // Only a completed level saves its points; leaving from here keeps the balance as it was.
        Label(scene, card, "MenuNote", "Leaving now saves none of this level's points.", 18f, Centre, new Vector2(0f, 306f),
            new Vector2(420f, 26f), TextAlign.Centre, SoftText);
        hud.PausePanel = panel;
    }

    private static void BuildCompletePanel(Scene scene, GameObject canvas, HudParts hud, Zel_Manager manager)
    {
        var panel = Overlay(scene, canvas, "CompletePanel");
        var card = Card(scene, panel, "CompleteCard", "LEVEL COMPLETE", new Vector2(580f, 560f), GoColour);
        BareIcon(scene, card, "CompleteStarLeft", "star", GoldColour, Centre, new Vector2(-110f, -150f), new Vector2(110f));
        BareIcon(scene, card, "CompleteStarMiddle", "star", GoldColour, Centre, new Vector2(0f, -170f), new Vector2(140f));
        BareIcon(scene, card, "CompleteStarRight", "star", GoldColour, Centre, new Vector2(110f, -150f), new Vector2(110f));
        Label(scene, card, "CompleteText", OutcomeTexts.Complete(PlayingCharacter(), GameMode.Current), 24f, Centre,
            new Vector2(0f, -66f), new Vector2(540f, 40f), TextAlign.Centre, SoftText);
        var summary = card.AddComponent<LevelSummary>();
        Label(scene, card, "LevelPointsCaption", "THIS LEVEL", 22f, Centre, new Vector2(-110f, -20f), new Vector2(240f, 36f),
            TextAlign.Left, SoftText);
        summary.LevelPoints = Label(scene, card, "LevelPointsText", "+0", 30f, Centre, new Vector2(110f, -20f),
            new Vector2(240f, 36f), TextAlign.Right, GoldColour);
        summary.LevelPoints.Outline = true;
        Label(scene, card, "BalanceCaption", "BALANCE", 22f, Centre, new Vector2(-110f, 20f), new Vector2(240f, 36f),
            TextAlign.Left, SoftText);
        summary.Balance = Label(scene, card, "BalanceText", "0", 30f, Centre, new Vector2(110f, 20f),
            new Vector2(240f, 36f), TextAlign.Right);
        summary.Balance.Outline = true;
        hud.NextButton = MakeButton(scene, card, "NextButton", "NEXT", GoColour, Centre, new Vector2(0f, 110f), WideButton,
            manager.Btn_Next);
        MakeButton(scene, card, "MainButton", "MAIN MENU", NeutralColour, Centre, new Vector2(0f, 206f),
            new Vector2(320f, 66f), manager.Btn_Main);
        hud.CompletePanel = panel;
    }

    /// <summary>The failure panel. Its buttons replay the same level or go back to the main menu, through
    /// the same actions as the pause panel's.</summary>
    private static void BuildFailedPanel(Scene scene, GameObject canvas, HudParts hud, Zel_Manager manager)
    {
        var panel = Overlay(scene, canvas, "FailedPanel", new Rgba(40, 0, 0, 170));
        var card = Card(scene, panel, "FailedCard", "LEVEL FAILED", new Vector2(540f, 420f), StopColour);
        Label(scene, card, "FailedText", OutcomeTexts.Failed(PlayingCharacter(), GameMode.Current), 24f, Centre,
            new Vector2(0f, -62f), new Vector2(500f, 64f), TextAlign.Centre, SoftText);
        hud.FailRestartButton = MakeButton(scene, card, "FailRestartButton", "TRY AGAIN", GoColour, Centre, new Vector2(0f, 30f), WideButton,
            manager.Restart);
        MakeButton(scene, card, "FailMainButton", "MAIN MENU", NeutralColour, Centre, new Vector2(0f, 126f),
            WideButton, manager.main2pause);
        hud.FailedPanel = panel;
    }

    private static int PlayingCharacter() => PlayerPrefs.GetInt(PrefKeys.SelectedHorse, 0);

    /// <summary>The play-break panels: the rating prompt and the break panel that stands where an
    /// advertisement would.</summary>
    private static void BuildBreakPanels(Scene scene, GameObject canvas, HudParts hud, GameManager game)
    {
        var rate = Overlay(scene, canvas, "RatePanel");
        var rateCard = Card(scene, rate, "RateCard", "ENJOYING CITYWRECK?", new Vector2(620f, 420f));
        for (var i = 0; i < 5; i++)
        {
            BareIcon(scene, rateCard, "RateStar" + (i + 1), "star", GoldColour, Centre,
                new Vector2(-150f + 75f * i, -70f), new Vector2(90f));
        }
        Label(scene, rateCard, "RateText", "A rating helps us build more cities to wreck.", 24f, Centre,
            new Vector2(0f, 10f), new Vector2(540f, 60f), TextAlign.Centre, SoftText);
        hud.RateButton = MakeButton(scene, rateCard, "RateButton", "RATE", GoColour, Centre, new Vector2(-128f, 120f),
            new Vector2(230f, 74f), game.OnRate);
        MakeButton(scene, rateCard, "LaterButton", "LATER", NeutralColour, Centre, new Vector2(128f, 120f),
            new Vector2(230f, 74f), game.OnLater);
        hud.RatePanel = rate;

        var pause = Overlay(scene, canvas, "BreakPanel");
        var breakCard = Card(scene, pause, "BreakCard", "BREAK", new Vector2(620f, 380f), NeutralColour);
        Label(scene, breakCard, "BreakText", "Time for a breather. The city will still be standing when you get back.",
            26f, Centre, new Vector2(0f, -30f), new Vector2(540f, 100f), TextAlign.Centre, SoftText);
        hud.ContinueButton = MakeButton(scene, breakCard, "ContinueButton", "CONTINUE", GoColour, Centre, new Vector2(0f, 104f),
            WideButton, game.closeCAdds);
        hud.BreakPanel = pause;
    }

    /// <summary>The controls help: the playing character's rows of the controls table on a card, over whatever
    /// panel opened it.</summary>
    private static void BuildHelpPanel(Scene scene, GameObject canvas, HudParts hud)
    {
        var panel = Overlay(scene, canvas, "ControlsPanel", new Rgba(0, 0, 0, 170));
        // Nearly the whole screen: the robot's longest list in game mode 3 (22 rows) still gets text of 19 reference
        // pixels, 12 px in an 800x600 window.
        var card = Card(scene, panel, "ControlsCard", "CONTROLS", new Vector2(1220f, 672f), NeutralColour, yOffset: 16f);
        // Opaque, so the briefing or the pause card under it does not show through the table.
        card.GetComponent<Image>()!.Color = PanelColour with { A = 255 };
        // The rows of the character that plays, and the armed mode's in that mode.
        var rows = GameControls.RowsFor(PlayerPrefs.GetInt(PrefKeys.SelectedHorse, 0), GameMode.Current == 3);
        ControlsSheet.Build(scene, card.Transform, new Vector2(40f, 40f), new Vector2(1140f, 554f), 22f,
            GoldColour, Rgba.White, SoftText, rows);
        var help = panel.AddComponent<ControlsHelp>();
        help.Panel = panel;
        help.BackButton = MakeButton(scene, card, "ControlsBackButton", "BACK", GoColour, BottomCentre,
            new Vector2(0f, -12f), new Vector2(240f, 58f), help.Close);
        hud.Help = help;
    }
}
