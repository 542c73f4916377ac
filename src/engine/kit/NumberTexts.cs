using System.Globalization;

namespace Citywreck.Engine;

/// <summary>
/// The texts of a run of whole numbers, made once: a counter shown on screen that moves within a known range
/// (a score during one level) then changes its text without making a string each time it moves. Numbers outside
/// the range are formatted as usual.
/// </summary>
public sealed class NumberTexts
{
    private string[] texts = [];
    private long first;

    /// <summary>Makes the texts of <paramref name="count"/> numbers from <paramref name="from"/> on (a count of
    /// zero or less keeps none).</summary>
    public void Prepare(long from, int count)
    {
        first = from;
        texts = new string[Math.Max(0, count)];
        for (var i = 0; i < texts.Length; i++) texts[i] = (from + i).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The text of <paramref name="value"/>, in the invariant culture.</summary>
    public string Of(long value)
    {
        var i = value - first;
        return i >= 0 && i < texts.Length ? texts[i] : value.ToString(CultureInfo.InvariantCulture);
    }
}
