using Citywreck.Engine;

namespace Citywreck.Game;

public sealed partial class Zel_Manager
{
    /// <summary>Seconds of game time between reaching the threshold and the level-complete panel.</summary>
    public const float SuccessDelay = 3f;

    public GameObject? level1;
    public GameObject? level2;
    public GameObject? level3;
    public GameObject? level4;
    public GameObject? level5;
    public GameObject? level6;
    public GameObject? level7;
    public GameObject? level8;
    public GameObject? level9;
    public GameObject? level10;
    public GameObject? level11;
    public GameObject? level12;
    public GameObject? level13;
    public GameObject? level14;
    public GameObject? level15;
    public GameObject? level16;
    public GameObject? level17;
    public GameObject? level18;
    public GameObject? level19;
    public GameObject? level20;

    /// <summary>The HUD's goal read-out, fed from the success test with the counter it tests (scene data).</summary>
    public ObjectiveBar? Objective;

    // Cached once so that the per-frame success test schedules without allocating a delegate.
    private readonly Action successCall;
    private readonly Action success1Call;
    private readonly Action success2Call;
    private bool completionReported;

    public Zel_Manager()
    {
        successCall = success;
        success1Call = success1;
        success2Call = success2;
    }

    /// <summary>The success test, every frame: while the counter of the current game mode meets the current
    /// level's threshold, the controls are hidden again and the level-complete panel is due 3 s after the
    /// first frame the threshold held. Game modes 2 and 3 also switch the minimap off. From that first frame the
    /// character takes no input and the level's points are fixed.</summary>
    public void ScoreChecker()
    {
        var mode = GameMode.Current;
        var counter = mode switch
        {
            1 => completetete,
            2 => completetete1,
            3 => completetete2,
            _ => 0,
        };
        var level = GameMode.LevelOf(mode);
        Objective?.Show(mode, level, counter);
        if (!LevelThresholds.Reached(mode, level, counter)) return;
        // The level is won on this frame: the body stops taking input and the points stand as they are.
        pointsFixed = true;
        PlayInput.Close();
        if (mode != 1) Zel_Missions.inst?.minimap.SwitchTo(false);
        ClearUI();
        var call = mode switch
        {
            1 => successCall,
            2 => success1Call,
            _ => success2Call,
        };
        // One pending call is enough, and none once the panel is up: they would only show it again.
        if (!IsInvoking(call) && !CompletePanel.IsShown()) Invoke(call, SuccessDelay);
    }

    /// <summary>The delayed success of game mode 1.</summary>
    public void success()
    {
        Complete();
        ReportCompletion();
    }

    /// <summary>The delayed success of game mode 2.</summary>
    public void success1()
    {
        Complete1();
        ReportCompletion();
    }

    /// <summary>The delayed success of game mode 3.</summary>
    public void success2()
    {
        Complete2();
        ReportCompletion();
    }

    /// <summary>The object group of level 1..10 of game mode 2 (1..10) or of game mode 3 (11..20).</summary>
    private GameObject? LevelGroup(int index) => index switch
    {
        1 => level1,
        2 => level2,
        3 => level3,
        4 => level4,
        5 => level5,
        6 => level6,
        7 => level7,
        8 => level8,
        9 => level9,
        10 => level10,
        11 => level11,
        12 => level12,
        13 => level13,
        14 => level14,
        15 => level15,
        16 => level16,
        17 => level17,
        18 => level18,
        19 => level19,
        20 => level20,
        _ => null,
    };

    private void ReportCompletion()
    {
        if (completionReported) return;
        completionReported = true;
        var mode = GameMode.Current;
        Analytics.LevelCompleted(mode, GameMode.LevelOf(mode));
    }
}
