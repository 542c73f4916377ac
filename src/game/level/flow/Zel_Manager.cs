using System.Globalization;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The level manager of a level scene: it owns the three objective counters (one per game mode), shows the
/// running score and the level number, prepares the level's object group and the fly and shoot buttons,
/// and once the counter of the current mode reaches the level's threshold hides the controls and shows
/// the level-complete panel 3 s of game time later. It also turns the follow camera in 90-degree steps.
/// </summary>
public sealed partial class Zel_Manager : Zel_GameDailogue
{
    /// <summary>The manager of the loaded level scene; set when it is created.</summary>
    [LaunchState]
    public static Zel_Manager? instance;

    /// <summary>The running score rounded down, refreshed every frame; the points balance Next and Main save.</summary>
    [LaunchState]
    public static int currentscore;

    /// <summary>The points earned since the level started, rounded down; 0 on the first frame of a level.</summary>
    [LaunchState]
    public static int currentLevelscore;

    [LaunchState]
    private static double levelPoints;

    /// <summary>Set on the frame the level is won: from then on its points no longer change.</summary>
    [LaunchState]
    private static bool pointsFixed;

    /// <summary>Step of the camera-angle cycle, 0..3.</summary>
    public int Camswitcher;

    /// <summary>Objective counter of game mode 1 (points-like: +1 per prop contact, +10 per building).</summary>
    public int completetete;

    /// <summary>Objective counter of game mode 2 (destructions).</summary>
    public int completetete1;

    /// <summary>Objective counter of game mode 3 (wreck pieces of destroyed opponents).</summary>
    public int completetete2;

    public Text? SText;
    public Text? Level;
    public Text? Level1;
    public Text? Level2;
    public GameObject? flybtn;
    public GameObject? shootbtn;

    /// <summary>True after the first frame of the level.</summary>
    public bool once;

    private int shownScore = int.MinValue;

    /// <summary>Points a level is expected to pay at most, whose score texts are made when it starts.</summary>
    private const int ScoreTextsAhead = 2048;

    private readonly NumberTexts scoreTexts = new();

    /// <summary>The exact points earned since this level started (fractions kept), which a restart in
    /// game mode 1 takes back from the running score.</summary>
    public static double LevelPoints => levelPoints;

    /// <summary>Whether the level has been won and its points are fixed.</summary>
    public static bool PointsFixed => pointsFixed;

    /// <summary>Pays points for a wrecked prop: they go to the running score and to this level's points.
    /// A value that is not a finite number is refused, so one bad prop cannot spoil the saved balance. Once the
    /// level is won nothing more is paid: what falls after the winning blow would change the figures the
    /// level-complete panel shows while the player reads them.</summary>
    public static void AddPoints(float points)
    {
        if (pointsFixed) return;
        if (!float.IsFinite(points))
        {
            Log.Warning($"Zel_Manager: refused {points} points; the score stays {Globalscript.Score}.");
            return;
        }
        Globalscript.Score += points;
        levelPoints += points;
    }

    /// <summary>A new level scene: it becomes the manager others reach, and the level's points start at 0.</summary>
    protected override void OnCreated()
    {
        instance = this;
        levelPoints = 0;
        pointsFixed = false;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void OnStart()
    {
        // The running score only climbs in a level: its texts from here on are made now, not as points come in.
        scoreTexts.Prepare(Globalscript.WholePoints(Globalscript.Score), ScoreTextsAhead);
        var mode = GameMode.Current;
        switch (mode)
        {
            case 1:
                ShowNumber(Level, Globalscript.currentlevel);
                flybtn.SwitchTo(false);
                shootbtn.SwitchTo(false);
                break;
            case 2:
                ShowNumber(Level1, Globalscript.currentlevel1);
                flybtn.SwitchTo(false);
                shootbtn.SwitchTo(false);
                SwitchOnGroup(Globalscript.currentlevel1, 0);
                break;
            case 3:
                ShowNumber(Level2, Globalscript.currentlevel2);
                flybtn.SwitchTo(true);
                shootbtn.SwitchTo(true);
                SwitchOnGroup(Globalscript.currentlevel2, LevelThresholds.LevelCount);
                break;
        }
        Analytics.LevelStarted(mode, GameMode.LevelOf(mode));
    }

    protected override void OnFrame()
    {
        currentscore = Globalscript.WholePoints(Globalscript.Score);
        if (SText.Exists() && shownScore != currentscore)
        {
            shownScore = currentscore;
            SText!.Value = scoreTexts.Of(currentscore);
        }
        currentLevelscore = Globalscript.WholePoints(levelPoints);
        if (!once)
        {
            currentscore = 0;
            currentLevelscore = 0;
            once = true;
        }
        ScoreChecker();
    }

    /// <summary>Bound to the camera button: the follow camera turns to the next of 90, 180, 270, 360 degrees.</summary>
    public void CamRotate()
    {
        var step = Camswitcher;
        Camswitcher++;
        var follow = SmoothFollow.instance;
        switch (step)
        {
            case 0:
                if (follow is not null) follow.X = 90f;
                break;
            case 1:
                if (follow is not null) follow.X = 180f;
                break;
            case 2:
                if (follow is not null) follow.X = 270f;
                break;
            case 3:
                if (follow is not null) follow.X = 360f;
                Camswitcher = 0;
                break;
        }
    }

    /// <summary>Switches on the object group of a level 1..10; groups of mode 3 follow the ten of mode 2.</summary>
    private void SwitchOnGroup(int level, int firstGroup)
    {
        if (level >= 1 && level <= LevelThresholds.LevelCount) LevelGroup(firstGroup + level).SwitchTo(true);
    }

    private static void ShowNumber(Text? label, int value)
    {
        if (label.Exists()) label!.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
