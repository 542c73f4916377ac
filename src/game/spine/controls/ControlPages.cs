namespace Citywreck.Game;

/// <summary>The controls table split into one page per character group for the controls screen: what every
/// character and the menus share, then the robot's, the humanoids' and the creatures' own rows. A row two groups
/// read (the giants' jump) shows on both pages; it is one binding.</summary>
public static class ControlPages
{
    public static IReadOnlyList<string> Titles { get; } = ["Everyone", "Robot", "Humanoids", "Creatures"];

    /// <summary>The rows of page <paramref name="page"/> in table order (the defaults; apply the player's bindings
    /// with <see cref="GameControls.Current"/>). A page out of range has none.</summary>
    public static IReadOnlyList<ControlRow> RowsOf(int page) => page switch
    {
        0 => GameControls.Rows.Where(r => Group(r.Users) is ControlUsers.Anyone or ControlUsers.None).ToList(),
        1 => Only(ControlUsers.Robot),
        2 => Only(ControlUsers.Humanoids),
        3 => Only(ControlUsers.Creatures),
        _ => [],
    };

    /// <summary>The most rows any page has, which the screen builds lines for.</summary>
    public static int MostRows => Enumerable.Range(0, Titles.Count).Max(p => RowsOf(p).Count);

    /// <summary>What the screen says of a row beyond its action: the one mode or character it is for.</summary>
    public static string NoteOf(ControlRow row)
    {
        if ((row.Users & ControlUsers.ArmedMode) != 0) return " (game mode 3)";
        if (row.Users == ControlUsers.HumanoidRobot) return " (humanoid robot)";
        return "";
    }

    private static List<ControlRow> Only(ControlUsers who) =>
        GameControls.Rows.Where(r => Group(r.Users) is var g && g != ControlUsers.Anyone && (g & who) != 0).ToList();

    /// <summary>The characters a row reaches (the humanoid robot's among the humanoids'); none for the showrooms'.</summary>
    private static ControlUsers Group(ControlUsers users)
    {
        var who = users & ControlUsers.Anyone;
        if ((users & ControlUsers.HumanoidRobot) != 0) who |= ControlUsers.Humanoids;
        return who;
    }
}
