/*
 * Checks that numbers inside a prepared run come back as one shared string each, while numbers
 * outside it still get the right text.
 */
namespace Citywreck.Engine.Tests.Kit;

public sealed class NumberTextsTests
{
    [Theory]
    [InlineData(1200, 1200, "1200", true)] // the first of the run
    [InlineData(1200, 1299, "1299", true)] // the last of the run
    [InlineData(1200, 1300, "1300", false)] // past it: formatted as it comes
    [InlineData(1200, 1199, "1199", false)] // below it
    [InlineData(1200, -5, "-5", false)]
    public void Of_GivesTheNumbersText_TheSameStringEachTimeWithinTheRun(long from, long value, string text, bool kept)
    {
        var texts = new NumberTexts();
        texts.Prepare(from, 100);

        Assert.Equal(text, texts.Of(value));
        Assert.Equal(kept, ReferenceEquals(texts.Of(value), texts.Of(value)));
    }

    [Fact]
    public void Of_WithinTheRun_MakesNoString()
    {
        var texts = new NumberTexts();
        texts.Prepare(0, 3000);
        // One call before the first reading keeps any one-time start-up cost out of the measured
        // loop.
        texts.Of(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var length = 0;
        for (var v = 0; v < 3000; v++) length += texts.Of(v).Length;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Digits by width: ten numbers of one, 90 of two, 900 of three and 2000 of four, 10890 in
        // all.
        Assert.Equal(10 + 90 * 2 + 900 * 3 + 2000 * 4, length);
    }
}
