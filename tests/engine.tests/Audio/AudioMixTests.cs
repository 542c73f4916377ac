using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Engine.Tests.Audio;

/// <summary>The player's volumes: a master over music and effects, what each voice is heard at, and bad values
/// that never silence or blast the game.</summary>
public sealed class AudioMixTests
{
    [Fact]
    public void Heard_IsTheVoicesVolume_UnderMasterAndItsOwnChannel()
    {
        var host = new GameHost(new HostOptions { RethrowCallbackErrors = true });
        var clip = new AudioClip("tone", new float[4410]);
        GameObject o = null!;
        AudioSource music = null!;
        host.Scenes.Active.Build(() =>
        {
            o = host.Scenes.Active.CreateObject("Speaker");
            music = o.AddComponent<AudioSource>();
            music.Clip = clip;
            music.IsMusic = true;
            music.Volume = 0.5f;
        });
        music.Play();
        var effect = host.Audio.PlayAt(clip, Vector3.Zero, 2f);
        var song = host.Audio.Voices.First(v => v.IsMusic);

        host.Audio.Mix.Master = 0.5f;
        host.Audio.Mix.Music = 0.4f;
        host.Audio.Mix.Effects = 0.25f;
        Assert.Equal(0.1f, song.Heard, 4);
        Assert.Equal(0.25f, effect.Heard, 4);
        // The journal and the voice's own volume stay what the game asked for.
        Assert.Equal(0.5f, song.Volume);
        Assert.Equal(2f, effect.Volume);
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0.6f)]
    [InlineData(float.PositiveInfinity, 0.6f)]
    public void BadVolume_IsClampedOrIgnored(float value, float expected)
    {
        var mix = new AudioMix { Master = 0.6f };
        mix.Master = value;
        Assert.Equal(expected, mix.Master);
    }
}
