/*
 * Presses Continue in the main menu, lets the scene change and then renders audio, to check that
 * the click sound outlives the scene whose button started it.
 */
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Frontend;

/// <summary>The menu's click is heard to its end though the button it sounds for leaves the scene.</summary>
public sealed class MenuClickSoundTests
{
    [Fact]
    public void ContinuesClick_PlaysOnIntoTheNextScene()
    {
        var game = GameTestHost.Launch(new Dictionary<string, int> { [PrefKeys.Mood] = 1 });
        game.Load(SceneNames.MainMenu);
        game.Frame();
        var mixer = new AudioMixer();
        var buffer = new float[AudioClip.SampleRate / 60 * 2];

        game.Click("ContinueButton");
        game.Frame();
        // The mixer is synchronised after the scene change, so it renders what the host is still
        // playing at that point.
        mixer.Sync(game.Host.Audio);
        mixer.Render(buffer);

        Assert.NotEqual(SceneNames.MainMenu, game.Host.Scenes.Active.Name);
        Assert.True(game.Host.Audio.IsPlaying(FrontendClips.Click), "the click was cut by the scene change");
        // The journal is checked for a stop as well, and the rendered samples below show that the
        // sound is audible and not merely listed as playing.
        Assert.DoesNotContain(game.Host.Audio.Journal, e => e.Clip == FrontendClips.Click && e.Kind == AudioEventKind.Stopped);
        Assert.True(buffer.Max(MathF.Abs) > 0.05f, "nothing is heard after the scene change");
    }
}
