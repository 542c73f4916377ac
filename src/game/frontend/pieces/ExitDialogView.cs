using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The "quit the game?" dialog: a dim layer, the question and the yes and no buttons.</summary>
public static class ExitDialogView
{
    /// <summary>Builds the dialog (hidden) named <paramref name="name"/>, with buttons "{prefix}YesButton" and
    /// "{prefix}NoButton".</summary>
    public static GameObject Build(Transform canvas, string name, string prefix, Action yes, Action no)
    {
        var modal = MenuWidgets.Modal(canvas, name, MenuWidgets.ConfirmLayer);
        var box = MenuWidgets.Panel(modal.Transform, name + "Box",
            r => r.Place(MenuWidgets.Centre, Vector2.Zero, new Vector2(560f, 260f)), MenuPalette.Panel);
        MenuWidgets.Label(box.Transform, "ExitQuestion", "Quit Citywreck?", 38f,
            r => r.Place(MenuWidgets.Top, new Vector2(0f, 30f), new Vector2(500f, 50f)));
        // Points count once a level is complete: a level left from its pause panel saves none of its own.
        MenuWidgets.Label(box.Transform, "ExitNote", "Unlocked levels and the points of completed levels are saved.", 22f,
            r => r.Place(MenuWidgets.Top, new Vector2(0f, 88f), new Vector2(500f, 60f)), color: MenuPalette.TextDim);
        MenuWidgets.Button(box.Transform, prefix + "YesButton", "Quit",
            r => r.Place(MenuWidgets.BottomLeft, new Vector2(40f, -30f), new Vector2(220f, 64f)), MenuPalette.Danger, yes);
        var keep = MenuWidgets.Button(box.Transform, prefix + "NoButton", "Keep playing",
            r => r.Place(MenuWidgets.BottomRight, new Vector2(-40f, -30f), new Vector2(220f, 64f)), MenuPalette.Accept, no);
        modal.AddComponent<InitialFocus>().target = keep;
        modal.SetActive(false);
        return modal;
    }
}
