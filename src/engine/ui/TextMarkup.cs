using System.Globalization;
using System.Text;

namespace Citywreck.Engine;

/// <summary>
/// Reads the few rich-text tags the game's texts use: &lt;size=N&gt;, &lt;b&gt;, &lt;i&gt; and &lt;color=...&gt;
/// with their closing tags. The tags are removed from the shown text; a size tag sets the size the text is
/// drawn at. Anything else that looks like a tag is shown as written.
/// </summary>
public static class TextMarkup
{
    /// <summary>The text without its tags, and the size it is drawn at: the largest size of any visible
    /// character (a size tag's, or <paramref name="baseSize"/> outside size tags).</summary>
    public static string Parse(string value, float baseSize, out float shownSize)
    {
        shownSize = baseSize;
        if (value.IndexOf('<') < 0) return value;
        var plain = new StringBuilder(value.Length);
        var sizes = new Stack<float>();
        var largest = 0f;
        var i = 0;
        while (i < value.Length)
        {
            if (value[i] == '<')
            {
                var close = value.IndexOf('>', i + 1);
                if (close > i && TryTag(value.AsSpan(i + 1, close - i - 1), sizes))
                {
                    i = close + 1;
                    continue;
                }
            }
            if (!char.IsWhiteSpace(value[i])) largest = MathF.Max(largest, sizes.Count > 0 ? sizes.Peek() : baseSize);
            plain.Append(value[i]);
            i++;
        }
        if (largest > 0f) shownSize = largest;
        return plain.ToString();
    }

    private static bool TryTag(ReadOnlySpan<char> tag, Stack<float> sizes)
    {
        if (tag is "b" or "/b" or "i" or "/i" or "/color") return true;
        if (tag.StartsWith("color=", StringComparison.Ordinal)) return true;
        if (tag is "/size")
        {
            if (sizes.Count > 0) sizes.Pop();
            return true;
        }
        if (tag.StartsWith("size=", StringComparison.Ordinal) &&
            float.TryParse(tag[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out var size) &&
            float.IsFinite(size) && size > 0f)
        {
            sizes.Push(size);
            return true;
        }
        return false;
    }
}
