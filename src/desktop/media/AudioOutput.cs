using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Citywreck.Engine;
using Raylib_cs;

namespace Citywreck.Desktop;

/// <summary>
/// Plays the host's voices through the sound device: the engine's <see cref="AudioMixer"/> renders them into
/// one stereo stream, which the device's own thread pulls, so the sound keeps flowing however long a frame
/// takes. After each frame <see cref="Update"/> hands the mixer the voices, volumes, pause and the window's
/// minimised state. Without a device it says so in one line and stays silent.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    /// <summary>Frames the device asks for at a time: about 23 ms, short enough to follow the game closely.</summary>
    private const int BufferFrames = 1024;

    // The device's thread reaches the mixer through this; one window plays at a time.
    private static volatile AudioMixer? playing;

    private readonly AudioMixer mixer = new();
    private readonly bool ready;
    private AudioStream stream;
    private bool disposed;

    /// <summary>Opens the default sound device.</summary>
    public unsafe AudioOutput()
    {
        QuietNativeErrors.While(Raylib.InitAudioDevice);
        ready = Raylib.IsAudioDeviceReady();
        if (ready)
        {
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            stream = Raylib.LoadAudioStream(AudioClip.SampleRate, 32, 2);
            ready = Raylib.IsAudioStreamValid(stream);
            if (!ready) Raylib.CloseAudioDevice();
        }
        if (!ready)
        {
            Console.WriteLine("Audio: no sound device could be opened; the game plays silently.");
            return;
        }
        playing = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>Whether a device is open and sounds are heard.</summary>
    public bool IsAudible => ready && !disposed;

    /// <summary>Brings the mix in line with the host; call once after each frame.</summary>
    public void Update(GameHost host, bool minimised)
    {
        if (!IsAudible || !host.HasAudio) return;
        host.Audio.Minimised = minimised;
        mixer.Sync(host.Audio);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!ready) return;
        Raylib.StopAudioStream(stream);
        playing = null;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    /// <summary>Called on the device's thread for <paramref name="frames"/> stereo float frames.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        try
        {
            if (playing is { } mixer) mixer.Render(output);
            else output.Clear();
        }
        catch (Exception)
        {
            // An exception must not cross into the native thread; a gap is better than a crash.
            output.Clear();
        }
    }
}
