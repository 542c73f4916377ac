namespace Citywreck.Game;

/// <summary>One of the player's settings: its key in the progress file, its caption, the range of its stored whole
/// number, its default and step, and the words for its values when they are not plain numbers.</summary>
public sealed record SettingRow(string Key, string Caption, int Min, int Max, int Default, int Step = 1,
    IReadOnlyList<string>? Names = null)
{
    /// <summary>How the settings page shows a value: its name, or the number.</summary>
    public string Describe(int value) =>
        Names is { } names && value - Min >= 0 && value - Min < names.Count
            ? names[value - Min]
            : value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The next value up or down by a step, kept in range; names wrap round, numbers stop at the ends.</summary>
    public int Stepped(int value, int direction)
    {
        var next = value + direction * Step;
        if (Names is not null) return next > Max ? Min : next < Min ? Max : next;
        return Math.Clamp(next, Min, Max);
    }
}
