using System.Globalization;
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The main menu, position 1 of the scene order: play (the mode and level panel), continue (the furthest
/// open level of the last mode), extras (the second menu), exit (asks first), and the rate, more-games and
/// privacy buttons. The level buttons go on to the character screen.
/// </summary>
public static class MainMenuScene
{
    /// <summary>The widgets of the menu's panel the live menu wires further (its back key, its idle watch).</summary>
    public sealed record MenuPanelParts(GameObject Canvas, MainMenu Menu, Button Focus, AudioSource Music,
        LevelPanelView.Parts Levels, GameObject ExitDialog, privacypolicy? Policy, OfflineNotice Notice);

    public static void Build(Scene scene)
    {
        MenuBackdrop.Build(scene, 3);
        var backFromDemo = AttractSession.TakeBackFromDemo();
        var panel = BuildPanel(scene, GameMode.Current, AttractSession.TakeReturnFocus(),
            backFromDemo ? AttractSession.TakeMusicTime() : 0f);
        var canvas = panel.Canvas;
        var menu = panel.Menu;
        var levels = panel.Levels;

        var back = canvas.AddComponent<BackKey>();
        back.steps.Add(new BackStep(panel.ExitDialog, menu.ButtonNo));
        if (panel.Policy is not null) back.steps.Add(new BackStep(panel.Policy.scrollview, panel.Policy.OnExitButtonClicked));
        back.steps.Add(new BackStep(levels.Panel, () => { if (!levels.Picker.Back()) levels.Panel.SetActive(false); }));
        back.steps.Add(new BackStep(null, menu.Exit));

        var watch = canvas.AddComponent<AttractIdleWatch>();
        watch.Music = panel.Music;
        watch.Veil = BuildVeil(scene, backFromDemo ? AttractSession.SceneDim : 0f).GetComponent<SceneVeil>();
        watch.SubPanels.Add(levels.Panel);
        watch.SubPanels.Add(panel.ExitDialog);
        if (panel.Policy?.scrollview is { } policyView) watch.SubPanels.Add(policyView);
        watch.SubPanels.Add(panel.Notice.panel!);
        // Back from a demo the scene comes up out of its dim at once: the player touched something.
        watch.Veil!.FadeTo(0f, AttractSession.FadeSeconds);
    }

    /// <summary>
    /// The attract demo's copy of the menu, drawn over the live level: the same panel as the menu showed (its
    /// mode's Continue button, the focus where it was), every layer of it shown only (neither hit nor pressed:
    /// the touch that ends the demo presses nothing), over a veil that comes up out of the dark and keeps the
    /// moving scene dim enough for the menu to read.
    /// </summary>
    public static (MenuPanelParts Panel, Canvas Veil) BuildOverDemo(Scene scene)
    {
        var panel = BuildPanel(scene, AttractSession.MenuMode, AttractSession.ReturnFocus, AttractSession.MusicTime);
        foreach (var layer in panel.Canvas.GetComponentsInChildren<Canvas>(includeInactive: true)) layer.TakesInput = false;
        var veil = BuildVeil(scene, 1f);
        veil.GetComponent<SceneVeil>()!.FadeTo(AttractSession.SceneDim, AttractSession.FadeSeconds);
        return (panel, veil.GetComponent<Canvas>()!);
    }

    /// <summary>The menu's panel: title, points, the column of buttons, the corner buttons and the sub-panels.
    /// <paramref name="mode"/> is the game mode its Continue button resumes; <paramref name="focus"/> names the
    /// button that takes the focus (Play when none or when it is not on screen); the tune starts
    /// <paramref name="musicFrom"/> seconds in (where the other copy of the menu left it).</summary>
    private static MenuPanelParts BuildPanel(Scene scene, int mode, string? focus, float musicFrom)
    {
        var canvas = MenuWidgets.Canvas(scene, "MainMenuCanvas");
        var menu = canvas.AddComponent<MainMenu>();
        menu.buttonSound = FrontendClips.Click;
        canvas.AddComponent<AudioSource>(s => s.Bus = AudioBus.Interface);
        var music = canvas.AddComponent<AudioSource>();
        music.Bus = AudioBus.Music;
        music.Clip = FrontendClips.Music;
        music.Loop = true;
        music.Bus = AudioBus.Music;
        music.Volume = 0.5f;
        music.PlayOnAwake = true;
        music.StartAt = musicFrom;

        MenuWidgets.Label(canvas.Transform, "TitleText", "Citywreck", 104f,
            r => r.Place(MenuWidgets.TopLeft, new Vector2(64f, 36f), new Vector2(640f, 120f)), TextAlign.Left, MenuPalette.Primary)
            .Outline = true;
        MenuWidgets.Label(canvas.Transform, "TaglineText", "Be the giant. Wreck the city.", 28f,
            r => r.Place(MenuWidgets.TopLeft, new Vector2(70f, 150f), new Vector2(640f, 40f)), TextAlign.Left)
            .Outline = true;
        MenuWidgets.Label(canvas.Transform, "PointsText",
            "Points: " + PlayerPrefs.GetInt(PrefKeys.Score, 0).ToString(CultureInfo.InvariantCulture), 30f,
            r => r.Place(MenuWidgets.TopRight, new Vector2(-40f, 40f), new Vector2(360f, 44f)), TextAlign.Right, MenuPalette.Gold)
            .Outline = true;

        LevelPanelView.Parts? levels = null;
        void OpenLevels() => levels!.Panel.SetActive(true);
        void CloseLevels() => levels!.Panel.SetActive(false);
        void Continue(int chosenMode, int level)
        {
            levels!.Selection.SelectRoutine(chosenMode, level)?.Invoke();
            menu.Continue();
        }

        var play = BuildMenuColumn(canvas.Transform, menu, OpenLevels, Continue, mode);
        BuildCornerButtons(canvas.Transform);
        var focused = (focus is null ? null : ButtonNamed(canvas, focus)) ?? play;
        canvas.AddComponent<InitialFocus>().target = focused;
        levels = LevelPanelView.Build(canvas.Transform, (_, _) => menu.Play(), CloseLevels);
        var dialog = ExitDialogView.Build(canvas.Transform, "ExitDialog", "Exit", menu.ButtonYes, menu.ButtonNo);
        menu.dialogexit = dialog;
        var notice = OfflineNoticeView.Build(canvas.Transform);
        var policy = canvas.GetComponentInChildren<privacypolicy>(includeInactive: true);
        return new MenuPanelParts(canvas, menu, focused, music, levels, dialog, policy, notice);
    }

    /// <summary>A whole-window shade under the menu's panel and over the scene behind it.</summary>
    private static GameObject BuildVeil(Scene scene, float darkness)
    {
        var veil = MenuWidgets.Canvas(scene, "SceneVeilCanvas", sortOrder: -1);
        veil.GetComponent<Canvas>()!.KeyboardNavigation = false;
        var image = veil.AddComponent<Image>();
        image.Color = new Rgba(0, 0, 0, 0);
        image.Roundness = 0f;
        image.BlocksPointer = false;
        veil.AddComponent<SceneVeil>(v => v.Darkness = darkness);
        return veil;
    }

    private static Button? ButtonNamed(GameObject canvas, string name)
    {
        foreach (var button in canvas.GetComponentsInChildren<Button>())
        {
            if (button.GameObject.Name == name && button.GameObject.ActiveInHierarchy) return button;
        }
        return null;
    }

    private static Button BuildMenuColumn(Transform canvas, MainMenu menu, Action openLevels, Action<int, int> continueAt,
        int mode)
    {
        var column = new MenuColumn(canvas, "MenuButtons", height: 360f, buttonHeight: 70f, pitch: 88f, fontSize: 30f);

        var play = column.Add("PlayButton", "Play", MenuPalette.Primary, openLevels);
        if (mode is >= 1 and <= ModeInfo.ModeCount)
        {
            var level = ModePicker.OpenLevels(mode);
            var caption = string.Format(CultureInfo.InvariantCulture, "Continue: {0} {1}", ModeInfo.NameOf(mode), level);
            column.Add("ContinueButton", caption, MenuPalette.Accept, () => continueAt(mode, level));
        }
        column.Add("ExtrasButton", "Extras", MenuPalette.Secondary, () => SceneManager.LoadScene(SceneNames.SecondMenu));
        column.Add("ExitButton", "Exit", MenuPalette.Neutral, menu.Exit);
        return play;
    }

    /// <summary>
    /// The offsets step left by 186, which is a 170 wide button and a gap of 16: -40, -226, -412.
    /// The first two buttons get no click handler here; their components receive the button
    /// instead.
    /// </summary>
    private static void BuildCornerButtons(Transform canvas)
    {
        var rate = MenuWidgets.Button(canvas, "RateUsButton", "Rate us",
            r => r.Place(MenuWidgets.BottomRight, new Vector2(-40f, -36f), new Vector2(170f, 52f)), MenuPalette.Neutral,
            fontSize: 22f);
        rate.GameObject.AddComponent<RateUS>().RateUSButton = rate;
        var more = MenuWidgets.Button(canvas, "MoreGamesButton", "More games",
            r => r.Place(MenuWidgets.BottomRight, new Vector2(-226f, -36f), new Vector2(170f, 52f)), MenuPalette.Neutral,
            fontSize: 22f);
        more.GameObject.AddComponent<MoreGames>().MoreAppsButton = more;
        PrivacyPolicyView.Build(canvas,
            r => r.Place(MenuWidgets.BottomRight, new Vector2(-412f, -36f), new Vector2(200f, 52f)), canvas);
    }
}
