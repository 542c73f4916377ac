/*
 * Checks how the engine turns the player's volume settings into the loudness at which a voice is
 * heard. Each test builds its own host, starts voices through sources and a clip played at a
 * point, then changes the host's shared levels and asks them what each voice is heard at. No mixer
 * is involved, so only the arithmetic of the gains is tested, not rendered samples.
 */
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
            music.Bus = AudioBus.Music;
            music.Volume = 0.5f;
        });
        music.Play();
        var effect = host.Audio.PlayAt(clip, Vector3.Zero, 2f);
        var song = host.Audio.Voices.First(v => v.Bus == AudioBus.Music);

        host.Audio.Levels.Master = 0.5f;
        host.Audio.Levels.Music = 0.4f;
        host.Audio.Levels.Effects = 0.25f;
        // The music voice multiplies three factors: 0.5 of its own x 0.5 master x 0.4 music = 0.1.
        Assert.Equal(0.1f, host.Audio.Levels.Heard(song), 4);
        // An authored volume above full scale plays at full scale: 1 x 0.5 master x 0.25 effects.
        Assert.Equal(0.125f, host.Audio.Levels.Heard(effect), 4);
        // The journal and the voice's own volume stay what the game asked for.
        Assert.Equal(0.5f, song.Volume);
        Assert.Equal(2f, effect.Volume);
    }

    [Fact]
    public void HushedEffects_FallSilentAndComeBack_WhileTheMusicAndThePlayersVolumesStay()
    {
        var host = new GameHost(new HostOptions { RethrowCallbackErrors = true });
        var clip = new AudioClip("tone", new float[4410]);
        AudioSource music = null!;
        AudioSource click = null!;
        host.Scenes.Active.Build(() =>
        {
            var o = host.Scenes.Active.CreateObject("Speaker");
            music = o.AddComponent<AudioSource>(s => { s.Clip = clip; s.Bus = AudioBus.Music; s.Volume = 0.5f; });
            click = o.AddComponent<AudioSource>(s => { s.Clip = clip; s.Bus = AudioBus.Interface; s.Volume = 0.5f; });
        });
        music.Play();
        click.Play();
        var effect = host.Audio.PlayAt(clip, Vector3.Zero, 0.5f);
        var song = host.Audio.Voices.First(v => v.Bus == AudioBus.Music);
        var ui = host.Audio.Voices.First(v => v.Bus == AudioBus.Interface);
        host.Audio.Levels.Effects = 0.8f;

        // Hushing works beside the effects volume, not through it: the stored 0.8 must survive, or
        // lifting the hush could not bring back the player's setting.
        host.Audio.Levels.EffectsHushed = true;
        Assert.Equal(0f, host.Audio.Levels.Heard(effect));
        Assert.Equal(0f, host.Audio.Levels.Heard(ui));
        Assert.Equal(0.5f, host.Audio.Levels.Heard(song), 4);
        Assert.Equal(0.8f, host.Audio.Levels.Effects);

        host.Audio.Levels.EffectsHushed = false;
        // Back to 0.5 x 0.8 = 0.4 with the master left as created. The interface voice gives the
        // same figure, which shows that the effects volume governs that bus too.
        Assert.Equal(0.4f, host.Audio.Levels.Heard(effect), 4);
        Assert.Equal(0.4f, host.Audio.Levels.Heard(ui), 4);
    }
}
