/*
 * Builds the rating and settings dialogs of the second menu scene, each as a modal made by Dialog
 * and returned to the caller. The rating dialog hands its stars, submit button and thanks text to
 * the MainMenuScript, and its buttons call back into that script. The settings dialog joins its
 * buttons to two toggle components, to the controls and options screens, which must be built
 * beforehand, and to the policy window and graphics panel that it builds itself.
 */
using System.Globalization;
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class SecondMenuScene
{
    /// <summary>
    /// The star row is centred with a fixed offset of 2 in BuildRating, so a change here needs a
    /// change there too.
    /// </summary>
    private const int StarCount = 5;

    /// <summary>The rating dialog: five stars ("RateStar1".."RateStar5", each with a "FilledStar" child),
    /// the store button "RateSubmitButton", the thanks text and the close button.</summary>
    private static GameObject BuildRating(Transform canvas, MainMenuScript menu)
    {
        var modal = Dialog(canvas, "RateUsPanel", "Enjoying Citywreck?", new Vector2(640f, 380f), out var box);
        var empty = new GameObject[StarCount];
        var filled = new GameObject[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            // The click handler runs long after the loop, so it needs a copy of its own: capturing
            // i itself would make each star pass 5.
            var index = i;
            // Centres the row on the middle star: i = 0 gives -192, i = 2 gives 0 and i = 4 gives
            // 192. Stars are 80 wide, which leaves gaps of 16.
            var x = (i - 2) * 96f;
            var star = MenuWidgets.Group(box, "RateStar" + (i + 1).ToString(CultureInfo.InvariantCulture),
                r => r.Place(MenuWidgets.Top, new Vector2(x, 100f), new Vector2(80f, 80f)));
            var emptyImage = star.AddComponent<Image>();
            emptyImage.Icon = "star";
            emptyImage.Color = MenuPalette.StarEmpty;
            var button = star.AddComponent<Button>();
            button.OnClick.AddListener(() => menu.ActivateStars(index));
            // The filled star is a child laid over the empty one, so it can be switched without
            // touching the button on its parent. Switching the parent off would hide both.
            filled[i] = MenuWidgets.Icon(star.Transform, "FilledStar", "star", r => r.Fill(), MenuPalette.Gold).GameObject;
            filled[i].SetActive(false);
            empty[i] = star;
        }
        modal.AddComponent<InitialFocus>().target = empty[StarCount - 1].GetComponent<Button>();
        menu.EmptyStars = empty;
        menu.FilledStars = filled;

        var submit = MenuWidgets.Button(box, "RateSubmitButton", "Rate in the store",
            r => r.Place(MenuWidgets.Top, new Vector2(0f, 210f), new Vector2(320f, 56f)), MenuPalette.Accept, menu.OnSubmit);
        submit.GameObject.SetActive(false);
        menu.submitButton = submit.GameObject;
        // Takes nearly the same place as the submit button (214 against 210 from the top), so the
        // two would overlap if shown together. Both start hidden.
        var thanks = MenuWidgets.Label(box, "ThanksText", "Thanks! We read every rating.", 26f,
            r => r.Place(MenuWidgets.Top, new Vector2(0f, 214f), new Vector2(540f, 48f)), color: MenuPalette.Gold);
        thanks.GameObject.SetActive(false);
        menu.ThanksText = thanks.GameObject;
        MenuWidgets.Button(box, "RateCloseButton", "Close",
            r => r.Place(MenuWidgets.Bottom, new Vector2(0f, -24f), new Vector2(220f, 56f)), MenuPalette.Neutral,
            () => CloseRating(menu));
        return modal;
    }

    /// <summary>
    /// Resets the rating before the panel is handed to EnableMenu, the same call the settings
    /// dialog makes to close itself.
    /// </summary>
    private static void CloseRating(MainMenuScript menu)
    {
        menu.OnReset();
        menu.EnableMenu(menu.RateUsPanel);
    }

    /// <summary>The settings dialog: the advertising consent answer, whether runs are recorded, the controls screen,
    /// the sound, look and display settings, the privacy policy and the graphics panel.</summary>
    private static GameObject BuildSettings(Transform canvas, MainMenuScript menu, ControlsScreen controls, SettingsScreen options)
    {
        GameObject? modal = null;
        modal = Dialog(canvas, "SettingsPanel", "Settings", new Vector2(1040f, 680f), out var box);
        var toggle = ToggleRow(box, "ConsentLabel", "Advertising chosen for you", "ConsentToggleButton", 84f, 420f);
        var consent = toggle.GameObject.AddComponent<ConsentToggle>();
        // ToggleRow leaves the button's caption empty, so the component is given the text object
        // to write to.
        consent.caption = CaptionOf(toggle);
        toggle.OnClick.AddListener(consent.Toggle);

        var record = ToggleRow(box, "RecordRunsLabel", "Record runs for fault reports (from the next start)", "RecordRunsButton", 470f, 640f);
        var recordToggle = record.GameObject.AddComponent<RecordRunsToggle>();
        recordToggle.caption = CaptionOf(record);
        record.OnClick.AddListener(recordToggle.Toggle);

        // Declared before it is assigned because its own click handler captures it. The lambda
        // reads the variable at the click, when it already holds the finished button;
        // optionsButton below works the same way.
        Button? controlsButton = null;
        controlsButton = MenuWidgets.Button(box, "SettingsControlsButton", "Controls",
            r => r.Place(MenuWidgets.Top, new Vector2(0f, 190f), new Vector2(520f, 64f), MenuWidgets.Top),
            MenuPalette.Primary, () => controls.Open(controlsButton), 28f);
        MenuWidgets.Label(box, "SettingsControlsNote", "Change any key or pad button, one page per character group.", 22f,
            r => r.Place(MenuWidgets.Top, new Vector2(0f, 260f), new Vector2(900f, 34f), MenuWidgets.Top), color: MenuPalette.TextDim);
        Button? optionsButton = null;
        optionsButton = MenuWidgets.Button(box, "SettingsOptionsButton", "Sound, look and display",
            r => r.Place(MenuWidgets.Top, new Vector2(0f, 320f), new Vector2(520f, 64f), MenuWidgets.Top),
            MenuPalette.Primary, () => options.Open(optionsButton), 28f);
        MenuWidgets.Label(box, "SettingsOptionsNote", "Volumes, look speed, on-screen buttons, quality, window and frame cap.", 22f,
            r => r.Place(MenuWidgets.Top, new Vector2(0f, 390f), new Vector2(900f, 34f), MenuWidgets.Top), color: MenuPalette.TextDim);

        // The open button goes into the box but the window goes under the canvas, so the window is
        // not a child of this dialog and is not switched off with it.
        PrivacyPolicyView.Build(box,
            r => r.Place(MenuWidgets.BottomLeft, new Vector2(50f, -22f), new Vector2(240f, 56f), MenuWidgets.BottomLeft),
            canvas);
        // Built once, together with the dialog, and without a terrain, so it has only the quality
        // row. The button merely enables its canvas.
        var quality = QualityPanel.Build(canvas.GameObject.Scene!);
        MenuWidgets.Button(box, "SettingsGraphicsButton", "Graphics",
            r => r.Place(MenuWidgets.Bottom, new Vector2(0f, -28f), new Vector2(220f, 56f), MenuWidgets.Bottom),
            MenuPalette.Secondary, () => QualityPanel.Open(quality));
        var close = MenuWidgets.Button(box, "SettingsCloseButton", "Close",
            r => r.Place(MenuWidgets.BottomRight, new Vector2(-50f, -22f), new Vector2(220f, 56f), MenuWidgets.BottomRight),
            MenuPalette.Neutral, () => menu.EnableMenu(modal));
        modal.AddComponent<InitialFocus>().target = close;
        return modal;
    }

    /// <summary>One settings row: its label on the left and an on/off button on the right, <paramref name="y"/> from
    /// the top of the box.</summary>
    private static Button ToggleRow(Transform box, string labelName, string label, string buttonName, float y, float labelWidth)
    {
        MenuWidgets.Label(box, labelName, label, 24f,
            r => r.Place(MenuWidgets.TopLeft, new Vector2(50f, y), new Vector2(labelWidth, 52f), MenuWidgets.TopLeft),
            TextAlign.Left);
        // Returned with no caption and no click action; the caller adds both.
        return MenuWidgets.Button(box, buttonName, "",
            r => r.Place(MenuWidgets.TopRight, new Vector2(-50f, y), new Vector2(260f, 52f), MenuWidgets.TopRight),
            MenuPalette.Secondary, fontSize: 24f);
    }

    /// <summary>
    /// Looks up the button's child named "Label". A button without that child throws here, while a
    /// child without a Text gives null.
    /// </summary>
    private static Text? CaptionOf(Button button) => button.GameObject.Transform.Find("Label")!.GameObject.GetComponent<Text>();
}
