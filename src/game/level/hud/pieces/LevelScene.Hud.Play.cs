using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class LevelScene
{
    private const float CornerMargin = 24f;
    private const float CornerButton = 80f;

    /// <summary>The HUD over the city: score bar top-left, pause and camera buttons top-right, the break
    /// countdown top-centre and the play controls along the right edge. The bottom-left corner stays free
    /// for the minimap.</summary>
    private static void BuildPlayHud(Scene scene, GameObject canvas, HudParts hud, Zel_Manager manager)
    {
        BuildScoreBar(scene, canvas, hud);
        BuildGoalBar(scene, canvas, hud);
        BuildHealthBar(scene, canvas, hud);

        hud.PauseButton = IconButton(scene, canvas, "PauseButton", "pause", NeutralColour, TopRight,
            new Vector2(-CornerMargin, 20f), CornerButton, manager.DailoguePause);
        hud.CameraButton = IconButton(scene, canvas, "CameraButton", "camera", NeutralColour, TopRight,
            new Vector2(-CornerMargin - CornerButton - 16f, 20f), CornerButton, manager.CamRotate);

        BuildCountdown(scene, canvas, hud);

        hud.Controls = UiNode(scene, canvas, "Controls");
        hud.PlayControls = UiNode(scene, hud.Controls, "PlayControls");
        // The play controls step aside for a keyboard or a pad, a one-line key legend standing in for them.
        var legend = Label(scene, hud.Controls, "KeyLegend", "", 17f, BottomCentre, new Vector2(0f, -18f), new Vector2(760f, 26f));
        legend.Outline = true;
        legend.Wrap = false;
        legend.GameObject.SetActive(false);
        hud.Presence = hud.Controls.AddComponent<OnScreenControls>(p =>
        {
            p.Targets.Add(RectOf(hud.PlayControls));
            p.Legend = legend;
            p.ShownWith = hud.PlayControls;
            p.LegendByCharacter.AddRange(["", "", "", "", ""]);
        });
        hud.ShootButton = IconButton(scene, hud.PlayControls, "ShootButton", "fire", StopColour, BottomRight,
            new Vector2(-40f, -48f), 136f);
        hud.FlyButton = IconButton(scene, hud.PlayControls, "FlyButton", "fly", NeutralColour, BottomRight,
            new Vector2(-52f, -212f), 112f);
    }

    private static void BuildScoreBar(Scene scene, GameObject canvas, HudParts hud)
    {
        var bar = Box(scene, canvas, "ScoreBar", BarColour, TopLeft, new Vector2(CornerMargin, 20f),
            new Vector2(400f, 84f), roundness: 0.3f);
        hud.ScoreBar = bar;
        var left = new Vector2(0f, 0.5f);
        BareIcon(scene, bar, "ScoreIcon", "star", GoldColour, left, new Vector2(14f, 0f), new Vector2(64f));
        Label(scene, bar, "ScoreCaption", "POINTS", 18f, TopLeft, new Vector2(84f, 8f), new Vector2(170f, 22f),
            TextAlign.Left, SoftText);
        hud.SText = Label(scene, bar, "SText", "0", 40f, TopLeft, new Vector2(84f, 30f), new Vector2(180f, 46f),
            TextAlign.Left);
        hud.SText.Outline = true;
        Box(scene, bar, "ScoreDivider", SoftText.WithAlpha(0.35f), left, new Vector2(270f, 0f), new Vector2(3f, 58f),
            roundness: 0f);
        Label(scene, bar, "LevelCaption", "LEVEL", 18f, TopLeft, new Vector2(273f, 8f), new Vector2(127f, 22f),
            TextAlign.Centre, SoftText);
        // One label per game mode, stacked: only the current mode's label is given a number.
        hud.Level = LevelNumber(scene, bar, "Level");
        hud.Level1 = LevelNumber(scene, bar, "Level1");
        hud.Level2 = LevelNumber(scene, bar, "Level2");
    }

    /// <summary>The character's hit points under the goal: a caption and a bar that empties as it is hurt.</summary>
    private static void BuildHealthBar(Scene scene, GameObject canvas, HudParts hud)
    {
        var bar = Box(scene, canvas, "PlayerHealthBar", BarColour, TopLeft, new Vector2(CornerMargin, 182f),
            new Vector2(400f, 44f), roundness: 0.3f);
        Label(scene, bar, "HealthCaption", "HEALTH", 17f, new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(100f, 22f),
            TextAlign.Left, SoftText);
        var fill = TrackedFill(scene, bar, "Health", HealthColour, new Vector2(118f, 14f), new Vector2(264f, 16f), 1f);
        hud.Health = scene.CreateObject("PlayerHealthWatch", canvas.Transform).AddComponent<PlayerHealthBar>(h =>
        {
            h.Panel = bar;
            h.Fill = fill;
        });
    }

    /// <summary>The goal under the score: what counts, the figure "counter / goal" and a bar that fills towards
    /// it. It is not part of the score bar, so that it stays up, full, between success and the panel.</summary>
    private static void BuildGoalBar(Scene scene, GameObject canvas, HudParts hud)
    {
        var bar = Box(scene, canvas, "GoalBar", BarColour, TopLeft, new Vector2(CornerMargin, 112f),
            new Vector2(400f, 62f), roundness: 0.3f);
        var caption = Label(scene, bar, "GoalCaption", "", 17f, TopLeft, new Vector2(18f, 7f), new Vector2(220f, 22f),
            TextAlign.Left, SoftText);
        var figure = Label(scene, bar, "GoalFigure", "", 22f, TopRight, new Vector2(-18f, 5f), new Vector2(160f, 26f),
            TextAlign.Right);
        figure.Outline = true;
        var fill = TrackedFill(scene, bar, "Goal", GoldColour, new Vector2(18f, 35f), new Vector2(364f, 16f), 0f);
        hud.Objective = bar.AddComponent<ObjectiveBar>(o =>
        {
            o.Panel = bar;
            o.Fill = fill;
            o.Figure = figure;
            o.Caption = caption;
        });
    }

    /// <summary>A faint track named <paramref name="name"/>"Track" with a horizontal fill <paramref name="name"/>"Fill"
    /// over it, both at <paramref name="offset"/> from the bar's top left; returns the fill.</summary>
    private static Image TrackedFill(Scene scene, GameObject bar, string name, Rgba colour, Vector2 offset, Vector2 size,
        float amount)
    {
        Box(scene, bar, name + "Track", new Rgba(255, 255, 255, 40), TopLeft, offset, size, roundness: 0.5f);
        var fill = Box(scene, bar, name + "Fill", colour, TopLeft, offset, size, roundness: 0.5f).GetComponent<Image>()!;
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = amount;
        return fill;
    }

    private static Text LevelNumber(Scene scene, GameObject bar, string name)
    {
        var label = Label(scene, bar, name, "", 40f, TopLeft, new Vector2(273f, 30f), new Vector2(127f, 46f),
            TextAlign.Centre, GoldColour);
        label.Outline = true;
        return label;
    }

    /// <summary>The ring that counts down the last seconds before a play break.</summary>
    private static void BuildCountdown(Scene scene, GameObject canvas, HudParts hud)
    {
        var countdown = UiNode(scene, canvas, "Countdown");
        RectOf(countdown).Place(TopCentre, new Vector2(0f, 16f), new Vector2(170f, 150f));
        var disc = new Vector2(112f);
        Box(scene, countdown, "CountdownBack", BarColour, TopCentre, Vector2.Zero, disc, roundness: 0.5f);
        var ring = Box(scene, countdown, "CountdownRing", HeaderColour, TopCentre, Vector2.Zero, disc, roundness: 0.5f)
            .GetComponent<Image>()!;
        ring.Fill = FillMethod.Radial;
        hud.CountdownRing = ring;
        Box(scene, countdown, "CountdownHole", PanelColour, TopCentre, new Vector2(0f, 12f), new Vector2(88f),
            roundness: 0.5f);
        hud.CountdownText = Label(scene, countdown, "CountdownText", "5", 46f, TopCentre, new Vector2(0f, 12f),
            new Vector2(88f));
        hud.CountdownText.Outline = true;
        Label(scene, countdown, "CountdownCaption", "BREAK IN", 18f, TopCentre, new Vector2(0f, 118f),
            new Vector2(170f, 26f), TextAlign.Centre, SoftText).Outline = true;
        countdown.SetActive(false);
        hud.Countdown = countdown;
    }
}
