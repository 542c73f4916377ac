using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class LevelScene
{
    /// <summary>Seconds of game time between play breaks: long enough that a break never cuts into a
    /// desktop player's level, short enough that a long session gets a breather.</summary>
    public const float PlayBreakSeconds = 240f;

    // Each layer that can cover another has a canvas of its own, drawn above it: keyboard focus moves only
    // among the buttons of the topmost canvas, so it never reaches a button hidden under a panel.
    private const int BriefingSortOrder = 10;
    private const int DialogSortOrder = 20;

    /// <summary>The start gate's PLAY sits over the briefing and the dialogs but under the controls help, which the
    /// briefing opens while the gate is up.</summary>
    private const int GateSortOrder = 22;
    private const int HelpSortOrder = 25;
    private const int BreakSortOrder = 30;

    /// <summary>The photo camera's hint and SAVE PHOTO, over everything else (which it hides).</summary>
    private const int PhotoSortOrder = 40;

    /// <summary>Seconds the buttons of a panel that comes up unasked (level complete, level failed, a break) are
    /// on screen before a key presses them: a player hammering Space or Enter for play must see the panel first.</summary>
    public const float PanelKeySettleSeconds = 0.5f;

    private static partial void BuildHud(Scene scene, LevelRefs refs)
    {
        var managerObject = scene.CreateObject("LevelManager");
        var manager = managerObject.AddComponent<Zel_Manager>();
        managerObject.AddComponent<AudioSource>(s => s.Bus = AudioBus.Interface);
        var missions = scene.CreateObject("Missions").AddComponent<Zel_Missions>();
        var gameObject = scene.CreateObject("GameManager");
        var game = gameObject.AddComponent<GameManager>();
        var dialogs = gameObject.AddComponent<GameDialogs>();
        gameObject.AddComponent<AudioSource>(s => s.Bus = AudioBus.Interface);

        var hudCanvas = scene.CreateObject("HudCanvas");
        // The HUD's buttons are play controls: the arrow keys belong to the character, not to focus moves.
        hudCanvas.AddComponent(new Canvas { KeyboardNavigation = false });
        var briefingCanvas = AddCanvas(scene, "BriefingCanvas", BriefingSortOrder);
        var dialogCanvas = AddCanvas(scene, "DialogCanvas", DialogSortOrder);
        var helpCanvas = AddCanvas(scene, "HelpCanvas", HelpSortOrder);
        var gateCanvas = AddCanvas(scene, "GateCanvas", GateSortOrder);
        var breakCanvas = AddCanvas(scene, "BreakCanvas", BreakSortOrder);

        var hud = new HudParts();
        hud.Photo = scene.CreateObject("PhotoMode").AddComponent<PhotoMode>();
        BuildHelpPanel(scene, helpCanvas, hud);
        BuildPlayHud(scene, hudCanvas, hud, manager);
        BuildEdgeWarning(scene, hudCanvas, refs);
        BuildFireAlerts(scene, hudCanvas, refs);
        BuildBriefing(scene, briefingCanvas, hud, missions);
        BuildPausePanel(scene, dialogCanvas, hud, manager);
        BuildCompletePanel(scene, dialogCanvas, hud, manager);
        BuildFailedPanel(scene, dialogCanvas, hud, manager);
        BuildStartGate(scene, gateCanvas, hud, game);
        BuildBreakPanels(scene, breakCanvas, hud, game);

        WireLevelManager(manager, hud, refs);
        hud.Health.Robot = refs.Robot?.Switcher;
        WireBriefing(missions, hud, refs);
        WireGameManager(game, dialogs, hud);
        var pilot = AddKeyboard(scene, hud, game);
        pilot.Minimap = refs.Minimap;
        foreach (var panel in new[] { hud.CompletePanel, hud.FailedPanel, hud.RatePanel, hud.BreakPanel })
        {
            foreach (var button in panel.GetComponentsInChildren<Button>(includeInactive: true))
            {
                button.KeySettleSeconds = PanelKeySettleSeconds;
            }
        }
        BuildCharacterControls(scene, refs, hud);
        BuildArmedControls(scene, refs, hud);
        var hints = BuildHints(scene, hudCanvas, hud);
        WirePhotoMode(scene, hud, refs);
        if (!AttractSession.Active) return;
        // The demo plays behind the menu: no hint shows, and none is marked as seen.
        hints.Enabled = false;
        BuildDemoMenu(scene, pilot);
    }

    /// <summary>The attract demo's copy of the main menu over the level, and the layers its pilot leaves showing.</summary>
    private static partial void BuildDemoMenu(Scene scene, AttractPilot pilot);

    /// <summary>The photo camera hides every other layer of the HUD and shows its own over them.</summary>
    private static void WirePhotoMode(Scene scene, HudParts hud, LevelRefs refs)
    {
        var photo = hud.Photo;
        photo.Minimap = refs.Minimap;
        photo.Blockers = [hud.CompletePanel, hud.FailedPanel, hud.RatePanel, hud.BreakPanel, hud.Help.Panel!];
        var canvas = AddCanvas(scene, "PhotoCanvas", PhotoSortOrder);
        photo.OwnCanvas = canvas.GetComponent<Canvas>();
        var panel = UiNode(scene, canvas, "PhotoPanel");
        Label(scene, panel, "PhotoHint", "Drag to turn round, right-drag to move, wheel to zoom. Esc leaves.", 22f,
            BottomCentre, new Vector2(0f, -108f), new Vector2(900f, 32f), TextAlign.Centre).Outline = true;
        photo.SaveButton = MakeButton(scene, panel, "SavePhotoButton", "SAVE PHOTO", GoColour, BottomCentre,
            new Vector2(0f, -30f), WideButton, photo.Save);
        photo.Panel = panel.GetComponent<UiRect>();
        panel.SetActive(false);
    }

    /// <summary>The robot's form bar, weapon buttons and keys, and the per-character fly and shoot bindings.</summary>
    private static partial void BuildArmedControls(Scene scene, LevelRefs refs, HudParts hud);

    /// <summary>Where the characters' own on-screen controls are added: into the HUD's play controls,
    /// which the briefing, pause, success, breaks and failure hide and show with the rest of the controls.</summary>
    private static partial void BuildCharacterControls(Scene scene, LevelRefs refs, HudParts hud);

    private static void WireLevelManager(Zel_Manager manager, HudParts hud, LevelRefs refs)
    {
        manager.ScoreBar = hud.ScoreBar;
        manager.CompletePanel = hud.CompletePanel;
        manager.PausePanel = hud.PausePanel;
        manager.Controls = hud.Controls;
        manager.PauseButton = hud.PauseButton.GameObject;
        manager.CameraButton = hud.CameraButton.GameObject;
        manager.Buttonsound = ClickClip;
        manager.SText = hud.SText;
        manager.Objective = hud.Objective;
        manager.Level = hud.Level;
        manager.Level1 = hud.Level1;
        manager.Level2 = hud.Level2;
        manager.flybtn = hud.FlyButton.GameObject;
        manager.shootbtn = hud.ShootButton.GameObject;
        var g = refs.LevelGroups;
        manager.level1 = GroupAt(g, 0);
        manager.level2 = GroupAt(g, 1);
        manager.level3 = GroupAt(g, 2);
        manager.level4 = GroupAt(g, 3);
        manager.level5 = GroupAt(g, 4);
        manager.level6 = GroupAt(g, 5);
        manager.level7 = GroupAt(g, 6);
        manager.level8 = GroupAt(g, 7);
        manager.level9 = GroupAt(g, 8);
        manager.level10 = GroupAt(g, 9);
        manager.level11 = GroupAt(g, 10);
        manager.level12 = GroupAt(g, 11);
        manager.level13 = GroupAt(g, 12);
        manager.level14 = GroupAt(g, 13);
        manager.level15 = GroupAt(g, 14);
        manager.level16 = GroupAt(g, 15);
        manager.level17 = GroupAt(g, 16);
        manager.level18 = GroupAt(g, 17);
        manager.level19 = GroupAt(g, 18);
        manager.level20 = GroupAt(g, 19);
    }

    private static void WireBriefing(Zel_Missions missions, HudParts hud, LevelRefs refs)
    {
        missions.missionTextMesh = hud.MissionText;
        missions.statementPanel = hud.StatementPanel;
        missions.controls = hud.Controls;
        missions.minimap = refs.Minimap;
    }

    private static void WireGameManager(GameManager game, GameDialogs dialogs, HudParts hud)
    {
        game.PlayButton = hud.StartGate;
        game.CAdd = hud.BreakPanel;
        game.Rate = hud.RatePanel;
        game.TimeDelay = PlayBreakSeconds;
        // Controls come back after a break only if play was under way (not during the briefing or success).
        game.obj1 = hud.Controls;
        game.obj2 = hud.Controls;
        game.Controls = hud.PlayControls;
        game.TimerTxt = hud.CountdownText;
        game.TimerImg = hud.CountdownRing;
        game.TimerParent = hud.Countdown;

        dialogs.successPanel = hud.CompletePanel;
        dialogs.failedPanel = hud.FailedPanel;
        dialogs.pausedPanel = hud.PausePanel;
        dialogs.GameControls = hud.PlayControls;
        dialogs.PauseBtn = hud.PauseButton.GameObject;
        dialogs.lvlComplete = CompleteClip;
        dialogs.lvlFail = FailClip;
        dialogs.buttonSound = ClickClip;
    }

    private static AttractPilot AddKeyboard(Scene scene, HudParts hud, GameManager game)
    {
        var keys = scene.CreateObject("LevelKeys").AddComponent<LevelKeyboard>();
        keys.BackOut = game.OnTapBack;
        keys.PauseButton = hud.PauseButton;
        keys.ResumeButton = hud.ResumeButton;
        keys.PausePanel = hud.PausePanel;
        keys.StartButton = hud.StartButton;
        keys.PlayButton = hud.PlayButton;
        var pilot = keys.GameObject.AddComponent<AttractPilot>();
        pilot.PlayButton = hud.PlayButton;
        pilot.StartButton = hud.StartButton;
        keys.Help = hud.Help;
        keys.Photo = hud.Photo;
        keys.Blockers = [hud.StartGate, hud.CompletePanel, hud.FailedPanel, hud.RatePanel, hud.BreakPanel, hud.Help.Panel!];
        keys.DefaultButtons =
        [
            hud.StartButton, hud.PlayButton, hud.ResumeButton, hud.NextButton, hud.FailRestartButton,
            hud.RateButton, hud.ContinueButton,
        ];
        return pilot;
    }

    private static GameObject AddCanvas(Scene scene, string name, int sortOrder)
    {
        var canvas = scene.CreateObject(name);
        canvas.AddComponent(new Canvas { SortOrder = sortOrder });
        return canvas;
    }

    private static GameObject? GroupAt(IReadOnlyList<GameObject> groups, int index) =>
        index < groups.Count ? groups[index] : null;
}
