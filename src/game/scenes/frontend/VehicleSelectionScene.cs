/*
 * Builds the garage screen, where one carousel index decides which robot form is shown and
 * described. Build puts the six models on one turntable, hands them to a ShowcaseCarousel, and
 * adds two captions that read the carousel's index. The arrow buttons and arrow keys both drive
 * the carousel's Previous and Next. Leaving the screen means loading another scene: the robot view
 * onward, or the second menu back.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// "vehicleSelection", the robot garage (reached from the second menu's play button): the transforming
/// robot's six vehicle forms on a turntable, one at a time with what each is good for. On to the robot
/// skins, or back to the second menu.
/// </summary>
public static class VehicleSelectionScene
{
    /// <summary>
    /// The arms follow the order of VehicleFormModels.FormNames. Index 5 and anything outside 0 to
    /// 4 get the plane's text, so a new form needs its own arm here.
    /// </summary>
    public static string DescriptionOf(int form) => form switch
    {
        0 => "Car: the quickest way across town. Ram parked cars to wreck them.",
        1 => "Truck: slow and heavy. Fences and walls do not stop it.",
        2 => "Leopard: a robot cat that pounces over traffic.",
        3 => "Bike: nimble in narrow streets.",
        4 => "Helicopter: hovers above the rooftops and fires rockets.",
        _ => "Plane: the fastest form. Strafe the streets from the sky.",
    };

    public static void Build(Scene scene)
    {
        var (stands, _) = ShowroomStage.Build(scene, 1, 12f, 14f);
        var forms = new GameObject[VehicleFormModels.FormNames.Length];
        var turntable = scene.CreateObject("Turntable");
        // The turntable is placed on the stand before the forms are attached. They share its
        // position, so they turn on the spot; with the pivot elsewhere they would circle around
        // it.
        turntable.Transform.Position = stands[0];
        turntable.AddComponent<Turntable>();
        for (var i = 0; i < forms.Length; i++)
        {
            forms[i] = VehicleFormModels.Create(scene, i, stands[0]);
            // keepWorld leaves the model on the stand; otherwise its position could be taken as an
            // offset from the turntable.
            forms[i].Transform.SetParent(turntable.Transform, keepWorld: true);
        }
        SceneBasics.AddCamera(scene, new Vector3(-2.8f, 5.4f, -10.8f), new Vector3(0f, 0.3f, 0f));

        var canvas = MenuWidgets.Canvas(scene, "GarageCanvas");
        var carousel = canvas.AddComponent<ShowcaseCarousel>();
        // The array must be filled by now, and in form order, because the captions use the
        // carousel's index as the form number.
        carousel.items = forms;
        MenuWidgets.Label(canvas.Transform, "TitleText", "Robot garage", 60f,
            r => r.Place(MenuWidgets.Top, new Vector2(0f, 28f), new Vector2(800f, 72f)), color: MenuPalette.Primary).Outline = true;
        MenuWidgets.Label(canvas.Transform, "SubtitleText", "The forms of the transforming robot", 24f,
            r => r.Place(MenuWidgets.Top, new Vector2(0f, 100f), new Vector2(800f, 34f))).Outline = true;
        var name = MenuWidgets.Label(canvas.Transform, "FormNameText", "", 44f,
            r => r.Place(MenuWidgets.Bottom, new Vector2(0f, -166f), new Vector2(800f, 56f)), color: MenuPalette.Gold);
        name.Outline = true;
        var info = MenuWidgets.Label(canvas.Transform, "FormInfoText", "", 24f,
            r => r.Place(MenuWidgets.Bottom, new Vector2(0f, -122f), new Vector2(900f, 38f)));
        info.Outline = true;
        var nameCaption = canvas.AddComponent<SelectionCaption>();
        nameCaption.text = name;
        // A function rather than a value, so that the caption can read the current index after a
        // step; a copied number would stay at the first form.
        nameCaption.index = () => carousel.index;
        // Capitalises the first letter and appends the rest: "truck" gives 'T' + "ruck" = "Truck".
        // The names must not be empty, as [0] would throw.
        nameCaption.describe = form => char.ToUpperInvariant(VehicleFormModels.FormNames[form][0]) + VehicleFormModels.FormNames[form][1..];
        var infoCaption = canvas.AddComponent<SelectionCaption>();
        infoCaption.text = info;
        infoCaption.index = () => carousel.index;
        infoCaption.describe = DescriptionOf;

        var onward = MenuWidgets.Button(canvas.Transform, "RobotSkinsButton", "Robot skins",
            r => r.Place(MenuWidgets.Bottom, new Vector2(0f, -44f), new Vector2(320f, 76f)), MenuPalette.Primary,
            () => SceneManager.LoadScene(SceneNames.RobotView), 30f);
        canvas.AddComponent<InitialFocus>().target = onward;

        var arrows = MenuWidgets.Canvas(scene, "GarageArrows");
        // These buttons get a canvas of their own with keyboard navigation off, so the arrow keys
        // are left to ArrowKeySteps and focus stays with "Robot skins" on the main canvas.
        arrows.GetComponent<Canvas>()!.KeyboardNavigation = false;
        MenuWidgets.Button(arrows.Transform, "PreviousButton", "<",
            r => r.Place(MenuWidgets.Left, new Vector2(40f, 0f), new Vector2(90f, 110f)), MenuPalette.Secondary, carousel.Previous, 56f);
        MenuWidgets.Button(arrows.Transform, "NextButton", ">",
            r => r.Place(MenuWidgets.Right, new Vector2(-40f, 0f), new Vector2(90f, 110f)), MenuPalette.Secondary, carousel.Next, 56f);
        MenuWidgets.Button(arrows.Transform, "BackButton", "Back",
            r => r.Place(MenuWidgets.TopLeft, new Vector2(32f, 32f), new Vector2(160f, 56f)), MenuPalette.Neutral,
            () => SceneManager.LoadScene(SceneNames.SecondMenu));
        var steps = arrows.AddComponent<ArrowKeySteps>();
        steps.previous = carousel.Previous;
        steps.next = carousel.Next;

        var back = canvas.AddComponent<BackKey>();
        // No panel can be open here, so a single step without one is enough. It leads to the same
        // scene as the Back button.
        back.steps.Add(new BackStep(null, () => SceneManager.LoadScene(SceneNames.SecondMenu)));
    }
}
