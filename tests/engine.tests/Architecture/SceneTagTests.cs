/*
 * Searches the game's sources, read as text, for tags compared, assigned or looked up as string
 * literals, and runs the same pattern over sample lines to pin what it must catch and let through.
 */
using System.Text.RegularExpressions;

namespace Citywreck.Engine.Tests.Architecture;

/// <summary>Scene tags are written once, in the game's vocabulary; everywhere else they are its constants.</summary>
public sealed partial class SceneTagTests
{
    [Fact]
    public void Game_WritesNoTagAsABareStringOutsideTheVocabulary()
    {
        // Needs the raw text, since SourceFile.CodeOnly blanks the string literals the pattern
        // looks for; a match inside a comment therefore counts too.
        var bare = SourceFile.RawUnder("src/game")
            .Where(static f => !f.Path.StartsWith("src/game/spine/", StringComparison.Ordinal))
            .SelectMany(static f => BareTag().Matches(f.Text).Select(m => $"{f.Path}: {m.Value}"))
            .ToList();
        Assert.True(bare.Count == 0, "Tags written as bare strings:\n" + string.Join("\n", bare));
    }

    [Theory]
    [InlineData("if (other.CompareTag(\"TrafficCar\")) Kick();", true)]
    [InlineData("car.Tag = \"TrafficCar\";", true)]
    [InlineData("if (collision.Tag != \"Head\") return;", true)]
    [InlineData("var p = scene.FindWithTag( \"Player\");", true)]
    [InlineData("if (o is { Tag: \"Player\" }) return o;", true)]
    [InlineData("a.TargetTag = \"Enemy\";", true)]
    [InlineData("car.Tag = SceneTags.TrafficCar;", false)]
    [InlineData("Log.Info($\"tagged {target.Tag}\");", false)]
    public void BareTagPattern_FindsTagsWrittenAsStrings(string line, bool bare) =>
        Assert.Equal(bare, BareTag().IsMatch(line));

    /// <summary>
    /// Every branch ends at the opening quote, so `Tag = SceneTags.TrafficCar` passes and a
    /// reported match stops before the tag's text. `\b` bars `Tag` inside longer names, hence the
    /// separate `TargetTag`.
    /// </summary>
    [GeneratedRegex(@"(?:CompareTag|FindWithTag|FindGameObjectsWithTag)\(\s*""|\b(?:Tag|TargetTag)\s*(?:=|==|!=)\s*""|\bTag:\s*""")]
    private static partial Regex BareTag();
}
