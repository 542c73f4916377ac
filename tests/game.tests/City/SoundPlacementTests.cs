/*
 * Plays a help cry 20 units to one side of the level's camera, mixes 20 game frames of audio by
 * hand and compares the energy that reached the left and right channels.
 */
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Level;

namespace Citywreck.Game.Tests.City;

/// <summary>In the real level, a cry is heard from the side of the screen where it happens.</summary>
public sealed class SoundPlacementTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void ACryBesideTheCamera_IsLouderOnItsSide(float side)
    {
        var game = LevelPlay.Open(1, 1);
        game.StartPlaying();
        var mixer = new AudioMixer();
        // Room for one sixtieth of a second of stereo: left samples at even indexes, right samples
        // at odd ones.
        var buffer = new float[AudioClip.SampleRate / 60 * 2];
        mixer.Sync(game.Host.Audio);
        mixer.Render(buffer);
        var view = game.Host.Scenes.Active.Camera!.Transform;

        AudioScript.instance!.PlayHelp(view.Position + view.Right * (20f * side) + view.Forward * 5f);
        double left = 0, right = 0;
        for (var frame = 0; frame < 20; frame++)
        {
            game.Frame();
            mixer.Sync(game.Host.Audio);
            mixer.Render(buffer);
            for (var i = 0; i < buffer.Length; i += 2)
            {
                left += buffer[i] * (double)buffer[i];
                right += buffer[i + 1] * (double)buffer[i + 1];
            }
        }

        // Side 1 makes the right channel near, -1 the left. The sums are squared samples, so twice
        // the energy is about 1.41 times the amplitude.
        var near = side > 0 ? right : left;
        var far = side > 0 ? left : right;
        Assert.True(near > 2 * far, $"near side {near:0.00}, far side {far:0.00}");
    }
}
