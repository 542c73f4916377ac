using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class LevelScene
{
    private static readonly Rgba HitRed = new(220, 30, 20);

    /// <summary>The fight's alerts over the play HUD: the red hit flash, the marker that points to a shooter out of
    /// sight (clear of every on-screen control it finds when the level starts) and the line that warns of police and
    /// enemy robots on their way. None of them takes a click.</summary>
    private static void BuildFireAlerts(Scene scene, GameObject canvas, LevelRefs refs)
    {
        var root = UiNode(scene, canvas, "FireAlerts");
        var veil = UiNode(scene, root, "HitFlash");
        var veilImage = veil.AddComponent(new Image { Color = HitRed with { A = 0 }, Roundness = 0f, BlocksPointer = false });
        veil.SetActive(false);

        var marker = Box(scene, root, "HitMarker", HitRed, Centre, Vector2.Zero, new Vector2(84f), "arrow-down", 0.5f);
        var markerImage = marker.GetComponent<Image>()!;
        markerImage.BlocksPointer = false;
        marker.SetActive(false);

        // The warning takes the hint strip's place along the very top, over the sky, and the hints wait while it
        // shows: lower down it covered the far end of the street, where the police and robots it announces come from.
        var warning = Box(scene, root, "ArrivalWarning", new Rgba(120, 16, 12, 210), TopCentre, new Vector2(NoticeShift, HintTop),
            NoticeSize, null, 0.4f);
        warning.GetComponent<Image>()!.BlocksPointer = false;
        var icon = Box(scene, warning, "ArrivalWarningIcon", GoldColour, new Vector2(0f, 0.5f), new Vector2(34f, 0f),
            new Vector2(42f), "warn", 0.5f).GetComponent<Image>()!;
        icon.BlocksPointer = false;
        icon.IconColor = Rgba.Black;
        var text = Label(scene, warning, "ArrivalWarningText", "", 26f, Centre, new Vector2(22f, 0f), new Vector2(NoticeSize.X - 120f, 44f));
        text.Outline = true;
        warning.SetActive(false);

        var director = scene.FindComponent<OpponentDirector>();
        root.AddComponent<FireAlerts>(a =>
        {
            a.HitVeil = veilImage;
            a.Marker = RectOf(marker);
            a.MarkerImage = markerImage;
            a.WarningPanel = warning;
            a.WarningText = text;
            a.Camera = refs.Camera.Transform;
            a.Police = director?.Police;
            a.Robots = director?.Robots;
        });
        refs.Camera.AddComponent<SeeThroughPlayer>(s => s.Camera = refs.Camera.Transform);
    }
}
