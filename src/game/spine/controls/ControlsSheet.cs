using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The controls table drawn as a sheet of three columns (what it does, keyboard, gamepad) under a header row, one
/// line per row of the controls table (or of the rows given). The level's help panel shows the rows of the character
/// that plays, the settings panel the whole table.
/// </summary>
public static class ControlsSheet
{
    /// <summary>Share of the width each column takes: what it does, keyboard, gamepad.</summary>
    private static readonly float[] ColumnShares = [0.42f, 0.34f, 0.24f];

    /// <summary>Largest share of a row's height its text takes, so neighbouring lines never touch.</summary>
    private const float TextShareOfRow = 0.84f;

    /// <summary>Builds the sheet into <paramref name="area"/> (top-left corner and size in the parent's reference
    /// pixels); the rows share its height evenly, and the text is never taller than its row. Without
    /// <paramref name="rows"/> it shows the whole table. Returns the sheet's root object.</summary>
    public static GameObject Build(Scene scene, Transform parent, Vector2 topLeft, Vector2 size, float fontSize,
        Rgba headerColour, Rgba actionColour, Rgba keysColour, IReadOnlyList<ControlRow>? rows = null)
    {
        var sheet = scene.CreateObject("ControlsSheet", parent);
        sheet.AddComponent<UiRect>().Place(Vector2.Zero, topLeft, size, Vector2.Zero);
        // The whole table says whom each row is for; a character's own rows need not.
        var whole = rows is null;
        rows ??= GameControls.CurrentRows();
        var rowHeight = size.Y / (rows.Count + 1);
        fontSize = MathF.Min(fontSize, rowHeight * TextShareOfRow);
        AddRow(scene, sheet.Transform, "ControlsHeader", 0f, size.X, rowHeight, fontSize,
            ["WHAT", "KEYBOARD", "GAMEPAD"], [headerColour, headerColour, headerColour]);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            AddRow(scene, sheet.Transform, "ControlsRow" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                (i + 1) * rowHeight, size.X, rowHeight, fontSize,
                [whole ? GameControls.Described(row) : row.Action, GameControls.KeysOf(row), GameControls.PadOf(row)], [actionColour, keysColour, keysColour]);
        }
        return sheet;
    }

    private static void AddRow(Scene scene, Transform sheet, string name, float y, float width, float height, float fontSize,
        string[] cells, Rgba[] colours)
    {
        var x = 0f;
        for (var c = 0; c < cells.Length; c++)
        {
            var cellWidth = width * ColumnShares[c];
            var cell = scene.CreateObject($"{name}Cell{c + 1}", sheet);
            cell.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(cellWidth - 8f, height), Vector2.Zero);
            cell.AddComponent(new Text { Value = cells[c], FontSize = fontSize, Align = TextAlign.Left, Color = colours[c], Wrap = false });
            x += cellWidth;
        }
    }
}
