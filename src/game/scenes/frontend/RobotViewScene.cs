/*
 * Puts the skins on a showroom stage and lets one Bru_CameraController on the camera drive the
 * screen. The on-screen arrows, the arrow keys, the select button, \"Go now\" and back all call
 * that controller, and its static count is the index the name plate reads. Widgets are split over
 * two canvases so that key focus and arrow-key stepping do not compete. Build creates the
 * controller before the buttons, since its methods are their handlers.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// "Bru_PlayerSelection", the robot view screen: the three skins of the humanoid robot on their stands, the
/// camera gliding between them; choosing one stores it under "Robot" and opens the robot missions
/// ("Bru6LevelSelection") 10 s later, or at once with "Go now". Back returns to the second menu.
/// </summary>
public static class RobotViewScene
{
    /// <summary>
    /// Sets both the number of stands requested and the number of robots made, so the palettes and
    /// the stage must cover indexes 0 to 2.
    /// </summary>
    public const int SkinCount = 3;
    // Far enough apart that the robots beside the one on display stand out of the picture, not under the arrows.
    private const float Spacing = 30f;

    /// <summary>
    /// An index outside the palettes, such as -1, gives an empty name instead of an exception.
    /// </summary>
    public static string SkinName(int skin) =>
        skin >= 0 && skin < RobotSkins.Palettes.Length ? RobotSkins.Palettes[skin].Name : "";

    public static void Build(Scene scene)
    {
        var (stands, views) = ShowroomStage.Build(scene, SkinCount, Spacing, 14f);
        for (var i = 0; i < SkinCount; i++)
        {
            var model = RobotSkins.Create(scene, i, stands[i]);
            model.Transform.LocalScale = new Vector3(ShowroomStage.ModelScale);
            // A yaw of pi is a half turn about the vertical axis.
            model.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f);
            model.AddComponent<Turntable>();
        }

        // AddCamera takes a point to look at, not a direction, so the view's forward vector is
        // added to its position. The camera starts at the first skin's view.
        var camera = SceneBasics.AddCamera(scene, views[0].Position, views[0].Position + views[0].Forward);
        var screen = camera.AddComponent<Bru_CameraController>();
        screen.views = views;
        screen.transitionSpeed = 3f;

        var canvas = MenuWidgets.Canvas(scene, "RobotViewCanvas");
        MenuWidgets.Label(canvas.Transform, "TitleText", "Robot skins", 60f,
            r => r.Place(MenuWidgets.Top, new Vector2(0f, 28f), new Vector2(800f, 72f)), color: MenuPalette.Primary).Outline = true;
        MenuWidgets.Label(canvas.Transform, "SubtitleText", "Paint your humanoid robot for its missions.", 24f,
            r => r.Place(MenuWidgets.Top, new Vector2(0f, 100f), new Vector2(800f, 34f))).Outline = true;
        // A name plate: the label stands over the front of the stand, so it gets a panel of its own to read on.
        var plate = MenuWidgets.Panel(canvas.Transform, "SkinNamePlate",
            r => r.Place(MenuWidgets.Bottom, new Vector2(0f, -144f), new Vector2(480f, 60f)), MenuPalette.Panel, 0.3f);
        var name = MenuWidgets.Label(plate.Transform, "SkinNameText", "", 40f, r => r.Fill(), color: MenuPalette.Gold);
        name.Outline = true;
        var caption = canvas.AddComponent<SelectionCaption>();
        caption.text = name;
        // A delegate, so the caption can follow the index as it changes instead of keeping the
        // value it had during Build.
        caption.index = () => Bru_CameraController.count;
        // The stored skin is read on each call. With 1 stored, skin 1 gets the \"(equipped)\"
        // suffix; with nothing stored the default 0 marks the first skin.
        caption.describe = skin => PlayerPrefs.GetInt(PrefKeys.Robot, 0) == skin ? SkinName(skin) + " (equipped)" : SkinName(skin);

        var select = MenuWidgets.Button(canvas.Transform, "SelectButton", "Choose this skin",
            r => r.Place(MenuWidgets.Bottom, new Vector2(0f, -50f), new Vector2(340f, 76f)), MenuPalette.Primary, fontSize: 30f);
        screen.Playbtn = select.GameObject;
        canvas.AddComponent<InitialFocus>().target = select;

        // The arrows and Back sit on a canvas without keyboard navigation, so focus stays on the
        // select button's canvas and the arrow keys are left to ArrowKeySteps, which calls the
        // same two methods as the on-screen arrows.
        var arrows = MenuWidgets.Canvas(scene, "RobotViewArrows");
        arrows.GetComponent<Canvas>()!.KeyboardNavigation = false;
        MenuWidgets.Button(arrows.Transform, "PreviousButton", "<",
            r => r.Place(MenuWidgets.Left, new Vector2(40f, 0f), new Vector2(90f, 110f)), MenuPalette.Secondary, screen._previous, 56f);
        MenuWidgets.Button(arrows.Transform, "NextButton", ">",
            r => r.Place(MenuWidgets.Right, new Vector2(-40f, 0f), new Vector2(90f, 110f)), MenuPalette.Secondary, screen._next, 56f);
        MenuWidgets.Button(arrows.Transform, "BackButton", "Back",
            r => r.Place(MenuWidgets.TopLeft, new Vector2(32f, 32f), new Vector2(160f, 56f)), MenuPalette.Neutral, screen._back);
        var steps = arrows.AddComponent<ArrowKeySteps>();
        steps.previous = screen._previous;
        steps.next = screen._next;

        // Built before the listeners are added, because the second one captures the panel. One
        // click both hands the choice to the controller and shows the panel.
        var chosen = BuildChosen(canvas.Transform, screen);
        select.OnClick.AddListener(screen._Selected);
        select.OnClick.AddListener(() => chosen.SetActive(true));
        OfflineNoticeView.Build(canvas.Transform);

        var back = canvas.AddComponent<BackKey>();
        back.steps.Add(new BackStep(null, screen._back));
    }

    /// <summary>
    /// The panel starts hidden, with its focus target on \"Go now\". The 10 seconds in its text are
    /// wording only: changing them does not change any delay, so keep them in step with the
    /// controller.
    /// </summary>
    private static GameObject BuildChosen(Transform canvas, Bru_CameraController screen)
    {
        var panel = MenuWidgets.Panel(canvas, "ChosenPanel",
            r => r.Place(MenuWidgets.TopRight, new Vector2(-40f, 140f), new Vector2(380f, 160f)), MenuPalette.Panel);
        MenuWidgets.Label(panel.Transform, "ChosenText", "Skin saved. Your robot missions open in 10 seconds.", 22f,
            r => r.Place(MenuWidgets.Top, new Vector2(0f, 14f), new Vector2(340f, 60f)));
        var go = MenuWidgets.Button(panel.Transform, "GoNowButton", "Go now",
            r => r.Place(MenuWidgets.Bottom, new Vector2(0f, -16f), new Vector2(220f, 56f)), MenuPalette.Accept, screen.load123);
        panel.AddComponent<InitialFocus>().target = go;
        panel.SetActive(false);
        return panel;
    }
}
