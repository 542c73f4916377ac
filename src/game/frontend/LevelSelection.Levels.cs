/*
 * Records which level the player picked, with one parameterless routine per level so that each can
 * be bound directly to a button. The thirty routines form three runs of ten, one run per game
 * mode, and each run writes its own Globalscript field, so a choice in one mode leaves the other
 * two as they were. SelectRoutine turns a mode and level into the matching routine and only
 * returns it; nothing is stored until the caller invokes it. The routines neither store the mode,
 * which mood_selection does, nor check the unlock value, which Refresh applies to the buttons.
 */
namespace Citywreck.Game;

public sealed partial class LevelSelection
{
    /// <summary>Level 1 of game mode 1; it also clears the level manager's two score fields.</summary>
    public void selectlevel()
    {
        Globalscript.currentlevel = 1;
        Zel_Manager.currentscore = 0;
        Zel_Manager.currentLevelscore = 0;
    }

    public void selectlevel2() => Globalscript.currentlevel = 2;

    public void selectlevel3() => Globalscript.currentlevel = 3;

    public void selectlevel4() => Globalscript.currentlevel = 4;

    public void selectlevel5() => Globalscript.currentlevel = 5;

    public void selectlevel6() => Globalscript.currentlevel = 6;

    public void selectlevel7() => Globalscript.currentlevel = 7;

    public void selectlevel8() => Globalscript.currentlevel = 8;

    public void selectlevel9() => Globalscript.currentlevel = 9;

    public void selectlevel10() => Globalscript.currentlevel = 10;

    /// <summary>
    /// Game mode 2 starts here: the stored level is the routine's number minus 10, so selectlevel15
    /// stores 5.
    /// </summary>
    public void selectlevel11() => Globalscript.currentlevel1 = 1;

    public void selectlevel12() => Globalscript.currentlevel1 = 2;

    public void selectlevel13() => Globalscript.currentlevel1 = 3;

    public void selectlevel14() => Globalscript.currentlevel1 = 4;

    public void selectlevel15() => Globalscript.currentlevel1 = 5;

    public void selectlevel16() => Globalscript.currentlevel1 = 6;

    public void selectlevel17() => Globalscript.currentlevel1 = 7;

    public void selectlevel18() => Globalscript.currentlevel1 = 8;

    public void selectlevel19() => Globalscript.currentlevel1 = 9;

    public void selectlevel20() => Globalscript.currentlevel1 = 10;

    /// <summary>
    /// Game mode 3 subtracts 20 in the same way, so selectlevel30 stores 10.
    /// </summary>
    public void selectlevel21() => Globalscript.currentlevel2 = 1;

    public void selectlevel22() => Globalscript.currentlevel2 = 2;

    public void selectlevel23() => Globalscript.currentlevel2 = 3;

    public void selectlevel24() => Globalscript.currentlevel2 = 4;

    public void selectlevel25() => Globalscript.currentlevel2 = 5;

    public void selectlevel26() => Globalscript.currentlevel2 = 6;

    public void selectlevel27() => Globalscript.currentlevel2 = 7;

    public void selectlevel28() => Globalscript.currentlevel2 = 8;

    public void selectlevel29() => Globalscript.currentlevel2 = 9;

    public void selectlevel30() => Globalscript.currentlevel2 = 10;

    /// <summary>The select routine of level <paramref name="level"/> (1..10) of game mode <paramref name="mode"/>
    /// (1..3), as the level buttons are bound to it; none outside those ranges.</summary>
    public Action? SelectRoutine(int mode, int level)
    {
        // Without this check a level past the end would run into the next mode: mode 1, level 11
        // would give 11, which is level 1 of mode 2.
        if (mode is < 1 or > 3 || level is < 1 or > LevelsPerMode) return null;
        // Mode 2, level 3 gives (2 - 1) * 10 + 3 = 13, so selectlevel13 is returned, which stores
        // 3 in currentlevel1. The arms are written for ten levels per mode; another LevelsPerMode
        // would pair modes 2 and 3 with the wrong routines.
        return ((mode - 1) * LevelsPerMode + level) switch
        {
            1 => selectlevel,
            2 => selectlevel2,
            3 => selectlevel3,
            4 => selectlevel4,
            5 => selectlevel5,
            6 => selectlevel6,
            7 => selectlevel7,
            8 => selectlevel8,
            9 => selectlevel9,
            10 => selectlevel10,
            11 => selectlevel11,
            12 => selectlevel12,
            13 => selectlevel13,
            14 => selectlevel14,
            15 => selectlevel15,
            16 => selectlevel16,
            17 => selectlevel17,
            18 => selectlevel18,
            19 => selectlevel19,
            20 => selectlevel20,
            21 => selectlevel21,
            22 => selectlevel22,
            23 => selectlevel23,
            24 => selectlevel24,
            25 => selectlevel25,
            26 => selectlevel26,
            27 => selectlevel27,
            28 => selectlevel28,
            29 => selectlevel29,
            30 => selectlevel30,
            _ => null,
        };
    }
}
