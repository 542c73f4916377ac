/*
 * Checks the shared sound bank by reading its raw samples and by comparing clip references,
 * without a scene or playback. The first two tests pin the size and order of the clip table, which
 * AssignTo copies into AudioScript's fields; the others judge how clips should sound from their
 * sample values.
 */
using Citywreck.Engine;

namespace Citywreck.Game.Tests.City;

public sealed class SoundBankTests
{
    [Fact]
    public void Bank_IsBuiltOncePerLaunchWithTwentyDistinctBoundedClips()
    {
        var bank = SoundBank.Shared;

        Assert.Same(bank, SoundBank.Shared);
        Assert.Equal(20, bank.All.Count);
        Assert.Equal(20, bank.All.Distinct().Count());
        foreach (var clip in bank.All)
        {
            var peak = 0f;
            foreach (var s in clip.Samples) peak = MathF.Max(peak, MathF.Abs(s));
            // Peak is the largest absolute sample: the floor rejects a silent or faint clip, and
            // the extra 0.0001 leaves room for rounding at 0.9.
            Assert.InRange(peak, 0.5f, 0.9001f);
            Assert.InRange(clip.Length, 0.05f, 8.01f);
        }
    }

    [Fact]
    public void AssignTo_FillsEveryClipFieldInTableOrder()
    {
        var script = new AudioScript();

        SoundBank.Shared.AssignTo(script);

        // The order of this list is the contract. The comparison goes element by element, so two
        // swapped fields fail even though every field is filled.
        AudioClip?[] fields =
        [
            script.DinosaurSound, script.bgMusic, script.buttonClick, script.horn, script.Failed, script.Complete,
            script.woodenclip, script.StreetLightsClip, script.BarrelClip, script.MetalFenceClip, script.MailBoxClip,
            script.BrickWallCollisionClip, script.Loading_Sound, script.GasCylinder, script.TreeClip,
            script.CarCollisonClip, script.HouseCollisionClip, script.Polesoundclip, script.Helpsound, script.SoundFemale,
        ];
        Assert.Equal<AudioClip?>(SoundBank.Shared.All, fields);
    }

    [Theory]
    [InlineData("Music")]
    [InlineData("Loading")]
    public void LoopingClips_JoinWithoutAClick(string name)
    {
        var clip = SoundBank.Shared.All.Single(c => c.Name == name);
        var s = clip.Samples;

        // A loop jumps from the last sample to the first; with both within 0.01 of zero, that step
        // is at most 0.02.
        Assert.InRange(MathF.Abs(s[0]), 0f, 0.01f);
        Assert.InRange(MathF.Abs(s[^1]), 0f, 0.01f);
    }

    [Fact]
    public void Roar_SitsLowAndTheScreamHigh()
    {
        var roar = ZeroCrossingsPerSecond(SoundBank.Shared.Roar);
        var help = ZeroCrossingsPerSecond(SoundBank.Shared.Help);
        var scream = ZeroCrossingsPerSecond(SoundBank.Shared.Scream);

        Assert.True(roar < help, $"roar {roar} help {help}");
        Assert.True(help < scream, $"help {help} scream {scream}");
    }

    /// <summary>
    /// Estimates pitch by counting only upward crossings, one per cycle of a simple tone: 100 of
    /// them in 2 seconds give 50.
    /// </summary>
    private static float ZeroCrossingsPerSecond(AudioClip clip)
    {
        var s = clip.Samples;
        var crossings = 0;
        for (var i = 1; i < s.Length; i++)
        {
            if (s[i - 1] < 0f && s[i] >= 0f) crossings++;
        }
        return crossings / clip.Length;
    }
}
