using System.Globalization;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The HUD's goal read-out beside the score: a bar that fills towards the level's threshold and the figure
/// "counter / goal". The level manager feeds it from its success test every frame, with the same counter that
/// test reads, so the bar is full on exactly the frame the level succeeds. A level without a threshold hides
/// it. Text is rebuilt only when a figure changes.
/// </summary>
public sealed class ObjectiveBar : Behaviour
{
    /// <summary>What shows and hides with the goal (scene data).</summary>
    public GameObject? Panel;

    /// <summary>The bar's fill (horizontal fill, scene data).</summary>
    public Image? Fill;

    /// <summary>"counter / goal" (scene data).</summary>
    public Text? Figure;

    /// <summary>What the counter counts in this game mode (scene data).</summary>
    public Text? Caption;

    private int shownMode = -1;
    private int shownCounter = int.MinValue;
    private int shownGoal = int.MinValue;

    /// <summary>The fill shown, 0..1.</summary>
    public float Shown => Fill?.FillAmount ?? 0f;

    /// <summary>Shows <paramref name="counter"/> against the goal of <paramref name="level"/> in
    /// <paramref name="mode"/>.</summary>
    public void Show(int mode, int level, int counter)
    {
        var goal = LevelThresholds.Goal(mode, level);
        Panel.SwitchTo(goal is not null);
        if (goal is not { } g) return;
        if (Fill is not null) Fill.FillAmount = LevelThresholds.Progress(mode, level, counter);
        if (mode != shownMode && Caption.Exists())
        {
            Caption!.Value = CaptionOf(mode);
        }
        if (g != shownGoal) PrepareFigures(g);
        if ((counter != shownCounter || g != shownGoal) && Figure.Exists())
        {
            Figure!.Value = (uint)counter < (uint)figures.Length ? figures[counter] : FigureOf(counter, g);
        }
        shownMode = mode;
        shownCounter = counter;
        shownGoal = g;
    }

    // Every "N / GOAL" from 0 up to the goal, made when the goal is set rather than as the count climbs in play.
    private string[] figures = [];

    private void PrepareFigures(int goal)
    {
        figures = new string[Math.Clamp(goal + 1, 0, MaxPreparedFigures)];
        for (var i = 0; i < figures.Length; i++) figures[i] = FigureOf(i, goal);
    }

    /// <summary>Counts beyond this many are formatted as they come (no goal of the game is near it).</summary>
    private const int MaxPreparedFigures = 4096;

    private static string FigureOf(int counter, int goal) =>
        counter.ToString(CultureInfo.InvariantCulture) + " / " + goal.ToString(CultureInfo.InvariantCulture);

    /// <summary>The caption over the bar: what counts towards the goal in <paramref name="mode"/>. It names the
    /// goal's own measure, so that it cannot be mistaken for the running points above it.</summary>
    public static string CaptionOf(int mode) => mode switch
    {
        1 => "GOAL: DAMAGE",
        2 => "GOAL: DESTROYED",
        3 => "GOAL: WRECK PIECES",
        _ => "GOAL",
    };
}
