using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The graphics-quality panel a player opens from the pause panel or from Extras' settings: a modal canvas of
/// its own with the quality drop-down (and the terrain's rows where the scene has a terrain) and a close
/// button. It starts hidden; its manager starts with the scene, as every quality panel does.
/// </summary>
public static class QualityPanel
{
    /// <summary>Above the dialogs and notices of any screen, since it opens from inside them.</summary>
    public const int Layer = MenuWidgets.NoticeLayer + 10;

    /// <summary>Builds the hidden panel in <paramref name="scene"/>; returns its manager, whose canvas shows it.</summary>
    public static UIQualityManager Build(Scene scene, Terrain? terrain = null)
    {
        var root = MenuWidgets.Canvas(scene, "QualityPanel", Layer);
        var modal = MenuWidgets.Modal(root.Transform, "QualityModal", Layer);
        var canvas = modal.GetComponent<Canvas>()!;
        var rows = terrain is null ? 1 : 3;
        var box = MenuWidgets.Panel(modal.Transform, "QualityBox",
            r => r.Place(MenuWidgets.Centre, Vector2.Zero, new Vector2(520f, 190f + rows * 84f)), MenuPalette.Panel).Transform;
        MenuWidgets.Label(box, "QualityTitle", "Graphics", 34f,
            r => r.Place(MenuWidgets.Top, new Vector2(0f, 24f), new Vector2(440f, 48f), MenuWidgets.Top), color: MenuPalette.Gold);

        var manager = root.AddComponent<UIQualityManager>();
        manager.canvas = canvas;
        manager.dpQuality = Row(box, 0, "Quality", manager.SetQuality);
        if (terrain is not null)
        {
            manager.terrain = terrain;
            // The first choice of each list is what the terrain starts with, so the closed boxes tell the truth.
            manager.detailDensities = [new("Dense", terrain.DetailObjectDensity), new("Sparse", 0.35f), new("None", 0f)];
            manager.shapeQualities = [new("Normal", terrain.HeightmapPixelError), new("Fine", 1f), new("Coarse", 60f)];
            manager.dpDetailDensity = Row(box, 1, "Detail density", manager.SetDetailDensity);
            manager.dpShapeQuality = Row(box, 2, "Shape quality", manager.SetShapeQuality);
        }
        MenuWidgets.Button(box, "QualityCloseButton", "Close",
            r => r.Place(MenuWidgets.Bottom, new Vector2(0f, -24f), new Vector2(220f, 56f), MenuWidgets.Bottom),
            MenuPalette.Neutral, () => canvas.Enabled = false);
        // Shown and hidden through its canvas, as the manager's own key does.
        canvas.Enabled = false;
        return manager;
    }

    /// <summary>Shows the panel of <paramref name="manager"/>.</summary>
    public static void Open(UIQualityManager manager)
    {
        if (manager.canvas is { } canvas) canvas.Enabled = true;
    }

    /// <summary>One labelled drop-down; the rows go down the box.</summary>
    private static Dropdown Row(Transform box, int row, string label, Action<int> onChange)
    {
        var y = 96f + row * 84f;
        MenuWidgets.Label(box, $"Quality{row}Label", label, 24f,
            r => r.Place(MenuWidgets.TopLeft, new Vector2(40f, y), new Vector2(200f, 48f), MenuWidgets.TopLeft), TextAlign.Left);
        var o = MenuWidgets.Group(box, $"Quality{row}DropDown",
            r => r.Place(MenuWidgets.TopRight, new Vector2(-40f, y), new Vector2(220f, 48f), MenuWidgets.TopRight));
        var dropdown = o.AddComponent<Dropdown>();
        dropdown.FontSize = 22f;
        dropdown.OnValueChanged.AddListener(i => onChange(i));
        return dropdown;
    }
}
