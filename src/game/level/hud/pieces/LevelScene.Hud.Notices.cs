using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class LevelScene
{
    /// <summary>Where the notices stand: along the top, in the gap between the score panels on the left and the
    /// corner buttons on the right, well above the character (the follow camera keeps it in the lower half).</summary>
    private const float EdgeNoticeTop = 176f;

    /// <summary>How far right of the screen's middle the notices' gap is centred, reference pixels.</summary>
    private const float NoticeShift = 112f;

    private static readonly Vector2 NoticeSize = new(600f, 52f);

    private static readonly Rgba WarningColour = new(200, 70, 30, 235);

    /// <summary>The warning the city's edge shows as the player nears it.</summary>
    private static void BuildEdgeWarning(Scene scene, GameObject canvas, LevelRefs refs)
    {
        var warning = Box(scene, canvas, "EdgeWarning", WarningColour, TopCentre, new Vector2(NoticeShift, EdgeNoticeTop), NoticeSize,
            roundness: 0.4f);
        var text = Label(scene, warning, "EdgeWarningText", "EDGE OF THE CITY - TURN BACK", 24f, TopCentre, new Vector2(0f, 8f),
            new Vector2(NoticeSize.X - 20f, 36f));
        text.Outline = true;
        warning.SetActive(false);
        refs.PlayArea.Warning = warning;
    }
}
