/*
 * Builds the second menu as one canvas over the 3D backdrop: a column of buttons, the dialogs they
 * open, and the steps the back key takes. A MainMenuScript on the canvas handles most button
 * actions, so it is added first and passed to the builders. The dialogs are collected in one
 * Panels object, which the button handlers read when clicked. Build therefore makes the column
 * first, fills Panels dialog by dialog, copies some of them into the script's fields, and adds the
 * back steps last, when the panels exist.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// "Bru_MainMenu3", the second menu ("Extras", reached from the main menu): the robot garage (the forms of
/// the transforming robot, then the humanoid robot's skins and its missions), the free-points offer, the
/// rating stars, the studio's other games, settings, exit, and the way back to the main menu.
/// </summary>
public static partial class SecondMenuScene
{
    public static void Build(Scene scene)
    {
        MenuBackdrop.Build(scene, 1);
        var canvas = MenuWidgets.Canvas(scene, "ExtrasCanvas");
        var menu = canvas.AddComponent<MainMenuScript>();
        // The canvas carries two audio sources: this one on the interface bus and the looping
        // music source below, which the script receives by reference through Gamesounds.
        canvas.AddComponent<AudioSource>(s => s.Bus = AudioBus.Interface);
        var music = canvas.AddComponent<AudioSource>();
        music.Bus = AudioBus.Music;
        music.Clip = FrontendClips.Music;
        music.Loop = true;
        music.Bus = AudioBus.Music;
        music.Volume = 0.5f;
        music.PlayOnAwake = true;
        menu.Gamesounds = music;

        MenuWidgets.Label(canvas.Transform, "TitleText", "Extras", 80f,
            r => r.Place(MenuWidgets.TopLeft, new Vector2(64f, 36f), new Vector2(600f, 100f)), TextAlign.Left, MenuPalette.Primary)
            .Outline = true;
        MenuWidgets.Button(canvas.Transform, "BackButton", "Main menu",
            r => r.Place(MenuWidgets.TopRight, new Vector2(-40f, 40f), new Vector2(220f, 60f)), MenuPalette.Neutral,
            menu.OnSpinWheel);

        // One Panels instance has to serve the whole method: the column's handlers capture it
        // while its fields are still null and look up the dialog at the click.
        var panels = new Panels();
        BuildColumn(canvas.Transform, menu, panels);
        panels.WatchVideo = BuildWatchVideo(canvas.Transform, menu);
        panels.RateUs = BuildRating(canvas.Transform, menu);
        panels.MoreApps = BuildMoreApps(canvas.Transform, menu);
        // The controls and options screens come before the settings dialog, because BuildSettings
        // takes both as arguments.
        panels.Controls = SettingsScreensView.BuildControls(scene);
        panels.Options = SettingsScreensView.BuildSettings(scene);
        panels.Settings = BuildSettings(canvas.Transform, menu, panels.Controls, panels.Options);
        // The cancel handler reads panels.Exit only when it runs. The field is still null while
        // this call builds the dialog, so passing its value here instead of a lambda would pass
        // null.
        panels.Exit = ExitDialogView.Build(canvas.Transform, "ExitPanel", "Exit", menu.YesExit,
            () => menu.EnableMenu(panels.Exit));
        panels.Loading = BuildLoading(canvas.Transform);
        menu.loadingpanel = panels.Loading;
        menu.WatchVideo = panels.WatchVideo;
        menu.RateUsPanel = panels.RateUs;
        menu.MoreAppsPanel = panels.MoreApps;
        OfflineNoticeView.Build(canvas.Transform);

        // The search includes inactive objects because the dialogs start hidden, and it must come
        // after they are built. When nothing is found, the policy's back step is left out.
        var policy = canvas.GetComponentInChildren<privacypolicy>(includeInactive: true);
        var back = canvas.AddComponent<BackKey>();
        // Steps are listed from what lies on top down to the menu itself, so their order matters.
        // The loading panel comes first with an empty action: back does nothing while a scene is
        // loading.
        back.steps.Add(new BackStep(panels.Loading, () => { }));
        // The settings' own screens lie over the settings dialog: Esc closes them first.
        back.steps.Add(new BackStep(panels.Controls.Root, panels.Controls.Back));
        back.steps.Add(new BackStep(panels.Options.Root, panels.Options.Close));
        back.steps.Add(new BackStep(panels.Exit, () => menu.EnableMenu(panels.Exit)));
        if (policy is not null) back.steps.Add(new BackStep(policy.scrollview, policy.OnExitButtonClicked));
        // EnableMenu is also what the Settings button calls to open this dialog, so opening and
        // closing go through the same method. The exit dialog works the same way.
        back.steps.Add(new BackStep(panels.Settings, () => menu.EnableMenu(panels.Settings)));
        back.steps.Add(new BackStep(panels.MoreApps, menu.OnCancel));
        back.steps.Add(new BackStep(panels.RateUs, () => CloseRating(menu)));
        back.steps.Add(new BackStep(panels.WatchVideo, menu.No));
        // The step without a panel is the fallback and has to stay last. It does the same as the
        // "Main menu" button.
        back.steps.Add(new BackStep(null, menu.OnSpinWheel));
    }

    /// <summary>The menu's dialogs, filled as they are built (the column's buttons open them).</summary>
    private sealed class Panels
    {
        /// <summary>
        /// The nullable fields stay null until Build assigns them, so they can be read only from
        /// handlers that run later or after the assignment.
        /// </summary>
        public GameObject? WatchVideo;
        public GameObject? RateUs;
        public GameObject? MoreApps;
        public GameObject? Settings;
        /// <summary>
        /// Build sets these two before BuildSettings and the back steps use them; null! only quiets
        /// the nullable check until then.
        /// </summary>
        public ControlsScreen Controls = null!;
        public SettingsScreen Options = null!;
        public GameObject? Exit;
        public GameObject? Loading;
    }

    private static void BuildColumn(Transform canvas, MainMenuScript menu, Panels panels)
    {
        // Seven buttons at a pitch of 70 fill the height of 490 exactly, with gaps of 12 between
        // buttons 58 high. An eighth button would need a height of 560.
        var column = new MenuColumn(canvas, "ExtrasButtons", height: 490f, buttonHeight: 58f, pitch: 70f, fontSize: 26f);

        var play = column.Add("PlayButton", "Robot garage", MenuPalette.Primary, menu.Play);
        // This focus component sits on the canvas and serves the column, while dialogs that want
        // their own first button carry one on their modal.
        canvas.GameObject.AddComponent<InitialFocus>().target = play;
        column.Add("RobotSkinsButton", "Robot skins", MenuPalette.Secondary, () => SceneManager.LoadScene(SceneNames.RobotView));
        column.Add("ShopButton", "Free points", MenuPalette.Secondary, menu.shop);
        column.Add("RateButton", "Rate us", MenuPalette.Secondary, () =>
        {
            menu.OnReset();
            menu.RateUs();
        });
        // The lambda delays the lookup: panels.MoreApps is null while the column is being built.
        // The settings and exit buttons rely on the same delay.
        column.Add("MoreAppsButton", "More from us", MenuPalette.Secondary, () => menu.EnableMenu(panels.MoreApps));
        column.Add("SettingsButton", "Settings", MenuPalette.Neutral, () => menu.EnableMenu(panels.Settings));
        column.Add("ExitButton", "Exit game", MenuPalette.Neutral, () => menu.EnableMenu(panels.Exit));
    }

    /// <summary>
    /// Makes the common frame of a dialog and gives back two things: the returned modal is what
    /// gets shown or hidden, and box is the parent for the contents, so that positions count from
    /// the box and not from the screen. The title leaves 60 units of the box's width free.
    /// </summary>
    private static GameObject Dialog(Transform canvas, string name, string title, Vector2 size, out Transform box)
    {
        var modal = MenuWidgets.Modal(canvas, name);
        var panel = MenuWidgets.Panel(modal.Transform, name + "Box", r => r.Place(MenuWidgets.Centre, Vector2.Zero, size),
            MenuPalette.Panel);
        MenuWidgets.Label(panel.Transform, name + "Title", title, 36f,
            r => r.Place(MenuWidgets.Top, new Vector2(0f, 26f), new Vector2(size.X - 60f, 48f)));
        // The modal is hidden before the caller adds its contents, so a new dialog stays out of
        // sight until a handler opens it.
        modal.SetActive(false);
        box = panel.Transform;
        return modal;
    }

    private static GameObject BuildWatchVideo(Transform canvas, MainMenuScript menu)
    {
        var modal = Dialog(canvas, "WatchVideoPanel", "Free points", new Vector2(600f, 300f), out var box);
        MenuWidgets.Label(box, "WatchVideoText", "Watch a short video for bonus points? Videos need a connection.", 24f,
            r => r.Place(MenuWidgets.Top, new Vector2(0f, 96f), new Vector2(520f, 70f)), color: MenuPalette.TextDim);
        // Watch posts the offline video text instead of calling the menu script; "No, thanks" is
        // the button wired to the script's No. Two buttons 240 wide with side margins of 40 leave
        // a gap of 40 in the 600 box.
        MenuWidgets.Button(box, "WatchButton", "Watch",
            r => r.Place(MenuWidgets.BottomLeft, new Vector2(40f, -30f), new Vector2(240f, 64f)), MenuPalette.Accept,
            () => OfflineNotice.Post(OfflineTexts.Video));
        var no = MenuWidgets.Button(box, "NoButton", "No, thanks",
            r => r.Place(MenuWidgets.BottomRight, new Vector2(-40f, -30f), new Vector2(240f, 64f)), MenuPalette.Neutral,
            menu.No);
        // Focus starts on the refusal, so confirming straight away declines the offer.
        modal.AddComponent<InitialFocus>().target = no;
        return modal;
    }

    private static GameObject BuildMoreApps(Transform canvas, MainMenuScript menu)
    {
        var modal = Dialog(canvas, "MoreAppsPanel", "More from us", new Vector2(600f, 360f), out var box);
        var studio = MenuWidgets.Button(box, "StudioPageButton", "Our studio's page",
            r => r.Place(MenuWidgets.Top, new Vector2(0f, 100f), new Vector2(420f, 60f)), MenuPalette.Secondary, menu.MoreApps);
        modal.AddComponent<InitialFocus>().target = studio;
        MenuWidgets.Button(box, "NewGamesButton", "New releases",
            r => r.Place(MenuWidgets.Top, new Vector2(0f, 176f), new Vector2(420f, 60f)), MenuPalette.Secondary,
            menu.OnMoreAppsPanel);
        MenuWidgets.Button(box, "MoreAppsCancelButton", "Close",
            r => r.Place(MenuWidgets.Bottom, new Vector2(0f, -26f), new Vector2(220f, 56f)), MenuPalette.Neutral, menu.OnCancel);
        return modal;
    }

    /// <summary>
    /// Uses a plain panel that fills the screen in place of Dialog, since it has no title, box or
    /// buttons. It is returned hidden, and Build hands it to the script as loadingpanel.
    /// </summary>
    private static GameObject BuildLoading(Transform canvas)
    {
        var modal = MenuWidgets.Panel(canvas, "LoadingPanel", r => r.Fill(), new Rgba(10, 12, 20, 250), 0f);
        MenuWidgets.Label(modal.Transform, "LoadingText", "Opening the garage...", 40f,
            r => r.Place(MenuWidgets.Centre, Vector2.Zero, new Vector2(800f, 60f)));
        modal.SetActive(false);
        return modal;
    }
}
