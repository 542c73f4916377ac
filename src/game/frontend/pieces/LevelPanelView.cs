/*
 * Builds the hidden mode and level panel and wires it to a LevelSelection and a ModePicker. Build
 * adds those two components first, because the cards and grids are connected to them as they are
 * made. BuildCards makes the cards and BuildGrid runs once per mode, handing back button and lock
 * arrays that Build passes to the selection. Afterwards the click handlers drive everything: a
 * card calls ChooseMode, and a level button selects its level and then calls play.
 */
using System.Globalization;
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The mode and level panel, shared by the main menu and the robot missions screen: the three mode cards,
/// then a grid of ten level buttons per mode, each with its lock. Level buttons are named
/// "Mode{m}Level{n}" and their locks "Mode{m}Level{n}Lock"; mode cards "Mode{m}Button".
/// </summary>
public static class LevelPanelView
{
    private const int Columns = 5;
    private static readonly Vector2 LevelButtonSize = new(150f, 118f);
    private static readonly Vector2 LevelButtonGap = new(26f, 30f);

    /// <summary>The built panel and its parts.</summary>
    public sealed record Parts(GameObject Panel, LevelSelection Selection, ModePicker Picker);

    /// <summary>Builds the panel (hidden) under <paramref name="canvas"/>. A level button selects its level
    /// through its select routine and then calls <paramref name="play"/> with the mode and level.</summary>
    public static Parts Build(Transform canvas, Action<int, int> play, Action close)
    {
        var panel = MenuWidgets.Modal(canvas, "LevelPanel");
        var selection = panel.AddComponent<LevelSelection>();
        var picker = panel.AddComponent<ModePicker>();
        picker.selection = selection;

        picker.title = MenuWidgets.Label(panel.Transform, "LevelPanelTitle", "Choose a game mode", 44f,
            r => r.Place(MenuWidgets.Top, new Vector2(0f, 40f), new Vector2(900f, 60f)));
        // The picker gets the first chance to handle Back; the caller's close runs only when
        // picker.Back() returns false.
        MenuWidgets.Button(panel.Transform, "LevelPanelBack", "Back",
            r => r.Place(MenuWidgets.TopLeft, new Vector2(32f, 32f), new Vector2(160f, 56f)), MenuPalette.Neutral,
            () => { if (!picker.Back()) close(); });

        picker.cards = BuildCards(panel.Transform, picker);
        // Both outer arrays are indexed by mode - 1, the inner ones by level - 1.
        var levelButtons = new GameObject[ModeInfo.ModeCount][];
        var locks = new GameObject[ModeInfo.ModeCount][];
        for (var mode = 1; mode <= ModeInfo.ModeCount; mode++)
        {
            picker.grids[mode - 1] = BuildGrid(panel.Transform, mode, selection, play,
                out levelButtons[mode - 1], out locks[mode - 1]);
        }
        // LevelSelection has a separate field per mode, so the arrays are handed over one by one.
        // Raising ModeCount alone would build another grid whose buttons and locks never reach the
        // selection.
        selection.Levels = levelButtons[0];
        selection.Levels1 = levelButtons[1];
        selection.Levels2 = levelButtons[2];
        selection.LevelLocks = locks[0];
        selection.LevelLocks1 = locks[1];
        selection.LevelLocks2 = locks[2];

        panel.SetActive(false);
        return new Parts(panel, selection, picker);
    }

    private static GameObject BuildCards(Transform panel, ModePicker picker)
    {
        var cards = MenuWidgets.Group(panel, "ModeCards",
            r => r.Place(MenuWidgets.Centre, new Vector2(0f, 30f), new Vector2(1080f, 380f)));
        for (var mode = 1; mode <= ModeInfo.ModeCount; mode++)
        {
            // The for loop has a single mode variable for all its passes, so the click handler
            // captures this copy. Capturing mode itself would make every card choose ModeCount +
            // 1, its value after the loop.
            var m = mode;
            // Centres the row on mode 2: modes 1, 2 and 3 get x = -360, 0 and 360, and cards 330
            // wide leave gaps of 30.
            var x = (mode - 2) * 360f;
            var card = MenuWidgets.Panel(cards.Transform, $"Mode{mode}Button",
                r => r.Place(MenuWidgets.Centre, new Vector2(x, 0f), new Vector2(330f, 360f)), CardColour(mode), 0.08f);
            card.AddComponent<Button>().OnClick.AddListener(() => picker.ChooseMode(m));
            MenuWidgets.Label(card.Transform, "ModeNumber", "Mode " + mode.ToString(CultureInfo.InvariantCulture), 22f,
                r => r.Place(MenuWidgets.Top, new Vector2(0f, 24f), new Vector2(290f, 30f)), color: MenuPalette.TextDim);
            MenuWidgets.Label(card.Transform, "ModeName", ModeInfo.NameOf(mode), 42f,
                r => r.Place(MenuWidgets.Top, new Vector2(0f, 62f), new Vector2(290f, 54f)));
            MenuWidgets.Label(card.Transform, "ModeDescription", ModeInfo.DescriptionOf(mode), 22f,
                r => r.Place(MenuWidgets.Top, new Vector2(0f, 132f), new Vector2(280f, 130f)), TextAlign.Top);
            picker.progress[mode - 1] = MenuWidgets.Label(card.Transform, "ModeProgress", "", 22f,
                r => r.Place(MenuWidgets.Bottom, new Vector2(0f, -28f), new Vector2(290f, 32f)), color: MenuPalette.Gold);
        }
        // The callback reads GameMode.Current when it runs, not when the panel is built. A value
        // outside 1 to ModeCount falls back to card 1. The card is looked up by name, so this
        // string must match the one used in the loop above.
        cards.AddComponent<InitialFocus>().choose = () =>
        {
            var mode = GameMode.Current is >= 1 and <= ModeInfo.ModeCount ? GameMode.Current : 1;
            return cards.Transform.Find($"Mode{mode}Button")?.GameObject.GetComponent<Button>();
        };
        return cards;
    }

    /// <summary>
    /// Makes one mode's grid, returned hidden. Entry i of both out arrays belongs to level i + 1,
    /// so a button and its lock share an index.
    /// </summary>
    private static GameObject BuildGrid(Transform panel, int mode, LevelSelection selection, Action<int, int> play,
        out GameObject[] buttons, out GameObject[] locks)
    {
        // Five columns give 5 x 150 + 4 x 26 = 854 and two rows give 2 x 118 + 30 = 266. The 60
        // added to the height below is the strip for the hint line. The row count is a literal 2,
        // so it fits at most ten levels.
        var width = Columns * LevelButtonSize.X + (Columns - 1) * LevelButtonGap.X;
        var height = 2 * LevelButtonSize.Y + LevelButtonGap.Y;
        var grid = MenuWidgets.Group(panel, $"Mode{mode}Levels",
            r => r.Place(MenuWidgets.Centre, new Vector2(0f, 40f), new Vector2(width, height + 60f)));
        MenuWidgets.Label(grid.Transform, "ModeHint", ModeInfo.DescriptionOf(mode), 22f,
            r => r.Place(MenuWidgets.Top, Vector2.Zero, new Vector2(width, 30f)), color: MenuPalette.TextDim);

        buttons = new GameObject[LevelSelection.LevelsPerMode];
        locks = new GameObject[LevelSelection.LevelsPerMode];
        for (var i = 0; i < LevelSelection.LevelsPerMode; i++)
        {
            var level = i + 1;
            var column = i % Columns;
            var row = i / Columns;
            // Offset from the grid's top left corner. Level 8 has i = 7, so column 2 and row 1: x
            // = 2 x 176 = 352, y = 60 + 148 = 208.
            var position = new Vector2(column * (LevelButtonSize.X + LevelButtonGap.X),
                60f + row * (LevelButtonSize.Y + LevelButtonGap.Y));
            // Fetched once while building and kept by the click handler, so SelectRoutine must
            // know every mode and level the loops produce.
            var routine = selection.SelectRoutine(mode, level)!;
            var m = mode;
            var button = MenuWidgets.Button(grid.Transform, $"Mode{mode}Level{level}",
                level.ToString(CultureInfo.InvariantCulture),
                r => r.Place(MenuWidgets.TopLeft, position, LevelButtonSize, MenuWidgets.TopLeft), CardColour(mode),
                () =>
                {
                    routine();
                    play(m, level);
                }, 40f);
            button.DisabledTint = new Rgba(90, 90, 100, 150);
            // Moves the caption from filling the button to a strip at its top, leaving the bottom
            // for the lock. It relies on MenuWidgets.Button naming the caption's child "Label".
            button.GameObject.Transform.Find("Label")!.GameObject.GetComponent<UiRect>()!
                .Place(MenuWidgets.Top, new Vector2(0f, 10f), new Vector2(LevelButtonSize.X, 60f));
            var lockIcon = MenuWidgets.Icon(button.Transform, $"Mode{mode}Level{level}Lock", "lock",
                r => r.Place(MenuWidgets.Bottom, new Vector2(0f, -12f), new Vector2(40f, 40f)), MenuPalette.Lock);
            buttons[i] = button.GameObject;
            locks[i] = lockIcon.GameObject;
        }
        // A lambda cannot capture an out parameter, hence the local.
        var levelButtons = buttons;
        grid.AddComponent<InitialFocus>().choose = () =>
        {
            // Searching downwards puts the focus on the highest level that can be pressed: with
            // levels 1 to 4 open it is level 4. If none is open the result is null.
            for (var i = levelButtons.Length - 1; i >= 0; i--)
            {
                if (levelButtons[i].GetComponent<Button>() is { Interactable: true } open) return open;
            }
            return null;
        };
        grid.SetActive(false);
        return grid;
    }

    /// <summary>
    /// Colours both a mode's card and its level buttons; any mode but 1 and 2 takes the last
    /// colour.
    /// </summary>
    private static Rgba CardColour(int mode) => mode switch
    {
        1 => new Rgba(196, 84, 40),
        2 => new Rgba(58, 108, 176),
        _ => new Rgba(120, 70, 160),
    };
}
