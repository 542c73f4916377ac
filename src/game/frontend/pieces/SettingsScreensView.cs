/*
 * Builds the controls screen and the options screen from ControlPages and GameSettings.All, with
 * positions computed from row and column numbers. Each build method puts the screen component on a
 * root canvas, fills in its references and returns it with only the modal beneath switched off.
 * Buttons call back with the index of their page, row or setting, so the order in which buttons,
 * lines and values are added to the screen's lists must match the order of the source lists.
 */
using System.Globalization;
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The two screens the settings dialog opens: the controls screen (a page per character group, a button per key
/// and pad slot) and the sound, look and display settings. Each is a modal canvas of its own above the dialogs,
/// hidden until opened. Their text is 20 reference pixels and more: 20 px at 1280x720 and 12.5 px at 800x600.
/// </summary>
public static class SettingsScreensView
{
    /// <summary>Above the dialogs and notices, below the graphics panel.</summary>
    public const int Layer = MenuWidgets.NoticeLayer + 5;

    private const float LineFont = 20f;
    /// <summary>
    /// The distance from one row to the next. The controls in a row are 3 less, so 30 high with a
    /// gap of 3.
    /// </summary>
    private const float LineHeight = 33f;
    /// <summary>
    /// Just below the column headers, which run from 114 to 144.
    /// </summary>
    private const float FirstLineY = 150f;
    private static readonly Vector2 BoxSize = new(1180f, 700f);

    public static ControlsScreen BuildControls(Scene scene)
    {
        var root = MenuWidgets.Canvas(scene, "ControlsScreen", Layer);
        var modal = MenuWidgets.Modal(root.Transform, "ControlsModal", Layer);
        // Full alpha makes the box opaque, so the dialog it opens over does not show through the
        // text.
        var box = MenuWidgets.Panel(modal.Transform, "ControlsBox", r => r.Place(MenuWidgets.Centre, Vector2.Zero, BoxSize),
            MenuPalette.Panel with { A = 255 }).Transform;
        // The component sits on the root and not on the modal, so it stays on an active object
        // while the screen is hidden.
        var screen = root.AddComponent<ControlsScreen>();
        screen.Root = modal;
        screen.Canvas = modal.GetComponent<Canvas>();
        screen.PageTitle = MenuWidgets.Label(box, "ControlsPageTitle", "", 30f,
            r => r.Place(MenuWidgets.TopLeft, new Vector2(40f, 14f), new Vector2(700f, 42f), MenuWidgets.TopLeft), TextAlign.Left, MenuPalette.Gold);
        for (var p = 0; p < ControlPages.Titles.Count; p++)
        {
            // A copy for each button, because the click handler would otherwise see the final
            // value of p.
            var page = p;
            // Buttons are 176 wide and start 190 apart. Six fit the box of 1180: the sixth starts
            // at 990 and ends at 1166.
            var x = 40f + p * 190f;
            screen.PageButtons.Add(MenuWidgets.Button(box, "ControlsPage" + (p + 1).ToString(CultureInfo.InvariantCulture), ControlPages.Titles[p],
                r => r.Place(MenuWidgets.TopLeft, new Vector2(x, 62f), new Vector2(176f, 44f), MenuWidgets.TopLeft),
                MenuPalette.Secondary, () => screen.ShowPage(page), 22f));
        }
        Header(box, "ControlsHeadWhat", "WHAT", 40f, 520f);
        Header(box, "ControlsHeadKeys", "KEYBOARD", 580f, 330f);
        Header(box, "ControlsHeadPad", "GAMEPAD", 930f, 210f);
        // The rows are made once and shared by the pages. Thirteen fit above the status line at
        // 580: the last starts at 150 + 12 * 33 = 546 and ends at 576, so a larger MostRows needs
        // a new layout.
        for (var i = 0; i < ControlPages.MostRows; i++) screen.Lines.Add(Line(box, screen, i));
        screen.Status = MenuWidgets.Label(box, "ControlsStatus", ControlsScreen.Hint, 22f,
            r => r.Place(MenuWidgets.TopLeft, new Vector2(40f, 580f), new Vector2(1100f, 34f), MenuWidgets.TopLeft), TextAlign.Left, MenuPalette.Gold);
        MenuWidgets.Button(box, "ControlsResetButton", "Reset to defaults",
            r => r.Place(MenuWidgets.BottomLeft, new Vector2(40f, -18f), new Vector2(300f, 56f), MenuWidgets.BottomLeft),
            MenuPalette.Danger, screen.ResetToDefaults, 24f);
        screen.CloseButton = MenuWidgets.Button(box, "ControlsCloseButton", "Close",
            r => r.Place(MenuWidgets.BottomRight, new Vector2(-40f, -18f), new Vector2(220f, 56f), MenuWidgets.BottomRight),
            MenuPalette.Neutral, screen.Close, 24f);
        modal.SetActive(false);
        return screen;
    }

    public static SettingsScreen BuildSettings(Scene scene)
    {
        var root = MenuWidgets.Canvas(scene, "OptionsScreen", Layer);
        var modal = MenuWidgets.Modal(root.Transform, "OptionsModal", Layer);
        var box = MenuWidgets.Panel(modal.Transform, "OptionsBox", r => r.Place(MenuWidgets.Centre, Vector2.Zero, new Vector2(820f, 700f)),
            MenuPalette.Panel with { A = 255 }).Transform;
        var screen = root.AddComponent<SettingsScreen>();
        screen.Root = modal;
        MenuWidgets.Label(box, "OptionsTitle", "Sound, look and display", 30f,
            r => r.Place(MenuWidgets.Top, new Vector2(0f, 14f), new Vector2(700f, 42f), MenuWidgets.Top), color: MenuPalette.Gold);
        for (var i = 0; i < GameSettings.All.Count; i++)
        {
            // Copied for the two step handlers, which run after the loop has ended.
            var index = i;
            // Rows are 40 high and 46 apart. The close button's top is at 700 - 18 - 56 = 626, so
            // twelve settings fit: the twelfth runs from 572 to 612.
            var y = 66f + i * 46f;
            var name = "Option" + (i + 1).ToString(CultureInfo.InvariantCulture);
            MenuWidgets.Label(box, name + "Caption", GameSettings.All[i].Caption, 22f,
                r => r.Place(MenuWidgets.TopLeft, new Vector2(50f, y), new Vector2(380f, 40f), MenuWidgets.TopLeft), TextAlign.Left);
            var down = MenuWidgets.Button(box, name + "Down", "<",
                r => r.Place(MenuWidgets.TopLeft, new Vector2(450f, y), new Vector2(56f, 40f), MenuWidgets.TopLeft),
                MenuPalette.Secondary, () => screen.Step(index, -1), 24f);
            // With an empty settings list this is not reached and FirstButton is left unassigned.
            if (i == 0) screen.FirstButton = down;
            // Starts empty; its position in Values equals the setting's index, the same number the
            // step buttons pass.
            screen.Values.Add(MenuWidgets.Label(box, name + "Value", "", 22f,
                r => r.Place(MenuWidgets.TopLeft, new Vector2(512f, y), new Vector2(190f, 40f), MenuWidgets.TopLeft), TextAlign.Centre, MenuPalette.Gold));
            MenuWidgets.Button(box, name + "Up", ">",
                r => r.Place(MenuWidgets.TopLeft, new Vector2(708f, y), new Vector2(56f, 40f), MenuWidgets.TopLeft),
                MenuPalette.Secondary, () => screen.Step(index, 1), 24f);
        }
        screen.CloseButton = MenuWidgets.Button(box, "OptionsCloseButton", "Close",
            r => r.Place(MenuWidgets.Bottom, new Vector2(0f, -18f), new Vector2(220f, 56f), MenuWidgets.Bottom),
            MenuPalette.Neutral, screen.Close, 24f);
        modal.SetActive(false);
        return screen;
    }

    /// <summary>
    /// The x and width given here must agree with the columns in Line: KEYBOARD covers 580 to 910,
    /// where both key slots stand, and GAMEPAD covers 930 to 1140.
    /// </summary>
    private static void Header(Transform box, string name, string text, float x, float width) =>
        MenuWidgets.Label(box, name, text, 20f,
            r => r.Place(MenuWidgets.TopLeft, new Vector2(x, 114f), new Vector2(width, 30f), MenuWidgets.TopLeft), TextAlign.Left, MenuPalette.Gold);

    /// <summary>
    /// Makes one row with empty texts. Its buttons pass only the row index and the slot, not a
    /// page, so the screen itself has to relate them to the page it shows.
    /// </summary>
    private static ControlsLine Line(Transform box, ControlsScreen screen, int index)
    {
        var y = FirstLineY + index * LineHeight;
        var name = "ControlsLine" + (index + 1).ToString(CultureInfo.InvariantCulture);
        // The group starts at the box's left edge and spans its width, so x positions inside the
        // row equal those of the headers.
        var root = MenuWidgets.Group(box, name, r => r.Place(MenuWidgets.TopLeft, new Vector2(0f, y), new Vector2(BoxSize.X, LineHeight - 3f), MenuWidgets.TopLeft));
        var line = new ControlsLine
        {
            Root = root,
            Action = MenuWidgets.Label(root.Transform, name + "Action", "", LineFont,
                r => r.Place(MenuWidgets.TopLeft, new Vector2(40f, 0f), new Vector2(530f, LineHeight - 3f), MenuWidgets.TopLeft), TextAlign.Left),
        };
        line.Key = Slot(root.Transform, name + "Key", 580f, 160f, () => screen.Choose(index, BindingSlot.Key));
        // Keeps the caption's Text so that it can be changed without another search. The lookup
        // relies on the button having a child named "Label" and throws without it.
        line.KeyText = line.Key.GameObject.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        line.NegativeKey = Slot(root.Transform, name + "NegativeKey", 750f, 160f, () => screen.Choose(index, BindingSlot.NegativeKey));
        line.NegativeKeyText = line.NegativeKey.GameObject.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        line.Pad = Slot(root.Transform, name + "Pad", 930f, 210f, () => screen.Choose(index, BindingSlot.Pad));
        line.PadText = line.Pad.GameObject.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        return line;
    }

    /// <summary>
    /// One binding button as high as its row, placed relative to the row's group, so only x and
    /// width differ between columns.
    /// </summary>
    private static Button Slot(Transform parent, string name, float x, float width, Action onClick) =>
        MenuWidgets.Button(parent, name, "", r => r.Place(MenuWidgets.TopLeft, new Vector2(x, 0f), new Vector2(width, LineHeight - 3f), MenuWidgets.TopLeft),
            MenuPalette.PanelLight, onClick, LineFont);
}
