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
    public static void Build(Scene scene)
    {
        MenuBackdrop.Build(scene, 3);
        var canvas = MenuWidgets.Canvas(scene, "MainMenuCanvas");
        var menu = canvas.AddComponent<MainMenu>();
        canvas.AddComponent<AttractIdleWatch>();
        menu.buttonSound = FrontendClips.Click;
        canvas.AddComponent<AudioSource>(s => s.Bus = AudioBus.Interface);
        var music = canvas.AddComponent<AudioSource>();
        music.Bus = AudioBus.Music;
        music.Clip = FrontendClips.Music;
        music.Loop = true;
        music.Bus = AudioBus.Music;
        music.Volume = 0.5f;
        music.PlayOnAwake = true;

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
        void Continue(int mode, int level)
        {
            levels!.Selection.SelectRoutine(mode, level)?.Invoke();
            menu.Continue();
        }

        BuildMenuColumn(canvas.Transform, menu, OpenLevels, Continue);
        BuildCornerButtons(canvas.Transform);
        levels = LevelPanelView.Build(canvas.Transform, (_, _) => menu.Play(), CloseLevels);
        var dialog = ExitDialogView.Build(canvas.Transform, "ExitDialog", "Exit", menu.ButtonYes, menu.ButtonNo);
        menu.dialogexit = dialog;
        OfflineNoticeView.Build(canvas.Transform);

        var policy = canvas.GetComponentInChildren<privacypolicy>(includeInactive: true);
        var back = canvas.AddComponent<BackKey>();
        back.steps.Add(new BackStep(dialog, menu.ButtonNo));
        if (policy is not null) back.steps.Add(new BackStep(policy.scrollview, policy.OnExitButtonClicked));
        back.steps.Add(new BackStep(levels.Panel, () => { if (!levels.Picker.Back()) CloseLevels(); }));
        back.steps.Add(new BackStep(null, menu.Exit));
    }

    private static void BuildMenuColumn(Transform canvas, MainMenu menu, Action openLevels, Action<int, int> continueAt)
    {
        var column = new MenuColumn(canvas, "MenuButtons", height: 360f, buttonHeight: 70f, pitch: 88f, fontSize: 30f);

        var play = column.Add("PlayButton", "Play", MenuPalette.Primary, openLevels);
        canvas.GameObject.AddComponent<InitialFocus>().target = play;
        var mode = GameMode.Current;
        if (mode is >= 1 and <= ModeInfo.ModeCount)
        {
            var level = ModePicker.OpenLevels(mode);
            var caption = string.Format(CultureInfo.InvariantCulture, "Continue: {0} {1}", ModeInfo.NameOf(mode), level);
            column.Add("ContinueButton", caption, MenuPalette.Accept, () => continueAt(mode, level));
        }
        column.Add("ExtrasButton", "Extras", MenuPalette.Secondary, () => SceneManager.LoadScene(SceneNames.SecondMenu));
        column.Add("ExitButton", "Exit", MenuPalette.Neutral, menu.Exit);
    }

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
