using System.Globalization;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.SoundCheck;

/// <summary>
/// Plays the level-10 battle of game mode 3 headless, with the robot firing and walking, and renders its sound
/// through the game's mixer as the window would hear it. Reports per second from 5 to 15 s how loud the mix is
/// and how many samples reach full scale, with the most voices the game asked for and the mixer let sound.
/// </summary>
public static class MixedBattle
{
    private const float FrameSeconds = 1f / 60f;
    private const int FramesPerGameFrame = AudioClip.SampleRate / 60;
    private const int FirstSecond = 5;
    private const int LastSecond = 15;

    /// <summary>A 16-bit sample at full scale: what a device or a file clips at.</summary>
    private const float FullScale = 32767f / 32768f;

    public sealed record Second(int At, double RmsDb, double FullScaleShare, int MostVoices, int MostSounding);

    public static List<Second> Run(string wavePath, TextWriter log)
    {
        var host = GameSetup.CreateHost(new HostOptions { SingleThreadedPhysics = true, Preferences = new MemoryPreferenceStore() });
        host.Preferences.SetInt(PrefKeys.Mood, 3);
        host.Preferences.SetInt(PrefKeys.SelectedHorse, 0);
        GameMode.SetLevelOf(3, 10);
        host.Scenes.LoadNow(SceneNames.Level);
        var mixer = new AudioMixer();
        var totalFrames = (LastSecond + 1) * 60;
        var output = new float[totalFrames * FramesPerGameFrame * 2];
        var mostVoices = new int[LastSecond + 1];
        var mostSounding = new int[LastSecond + 1];
        var gatePassed = false;
        var started = false;
        for (var frame = 0; frame < totalFrames; frame++)
        {
            // The gate freezes the level half a second in; Play only counts once it has, and the briefing's
            // Start is pressed right after it, as a player would.
            if (!gatePassed) gatePassed = host.Time.IsPaused && Press(host, "PlayButton");
            if (gatePassed && !started) started = Press(host, "StartButton");
            // Once playing, fire in bursts and walk on and off, so the battle comes to the robot and the robot to
            // it (before that a key would press the briefing's buttons).
            host.Input.SetKey(Key.Space, started && frame % 20 < 10);
            host.Input.SetKey(Key.W, started && frame % 240 < 120);
            host.Frame(FrameSeconds);
            mixer.Sync(host.Audio);
            mixer.Render(output.AsSpan(frame * FramesPerGameFrame * 2, FramesPerGameFrame * 2));
            var second = frame / 60;
            mostVoices[second] = Math.Max(mostVoices[second], host.Audio.Voices.Count);
            mostSounding[second] = Math.Max(mostSounding[second], mixer.Sounding);
        }
        if (!started) log.WriteLine("mixed battle: the level never reached play (no Play or Start button answered)");
        WaveFile.Write(wavePath, output, AudioClip.SampleRate, channels: 2);
        var seconds = new List<Second>();
        for (var s = FirstSecond; s < LastSecond; s++)
        {
            var from = s * AudioClip.SampleRate * 2;
            var count = AudioClip.SampleRate * 2;
            double square = 0;
            var atFullScale = 0;
            for (var i = from; i < from + count; i++)
            {
                square += output[i] * (double)output[i];
                if (MathF.Abs(output[i]) >= FullScale) atFullScale++;
            }
            var rms = Math.Sqrt(square / count);
            seconds.Add(new Second(s, 20 * Math.Log10(Math.Max(rms, 1e-9)), atFullScale / (double)count, mostVoices[s], mostSounding[s]));
        }
        return seconds;
    }

    public static string Line(Second s) => string.Create(CultureInfo.InvariantCulture,
        $"{s.At,2}-{s.At + 1,2} s | {s.RmsDb,6:0.0} dBFS rms | {s.FullScaleShare * 100,6:0.000} % at full scale | {s.MostVoices,3} voices asked, {s.MostSounding,3} sounding");

    /// <summary>Clicks a button by name when it can be pressed; whether it was.</summary>
    private static bool Press(GameHost host, string name) =>
        host.Scenes.Active.FindIncludingInactive(name)?.GetComponent<Button>() is { } button && button.Click();
}
