using Citywreck.Engine;
using Raylib_cs;

namespace Citywreck.Desktop;

/// <summary>
/// Plays the host's voices through the sound device. After each frame it follows the voice list by id: a new
/// id starts a sound from its beginning, a vanished id stops it, a changed volume re-volumes it, and a looping
/// voice whose sound ran out starts again. One device sound is built per clip; voices that play a clip at the
/// same time share its samples through aliases. Without a device it logs one line and stays silent.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    private readonly bool ready;
    private readonly Dictionary<AudioClip, ClipSounds> clips = new();
    private readonly Dictionary<long, PlayingSound> playing = new();
    private readonly Stack<PlayingSound> spare = new();
    private readonly List<long> vanished = new();
    private int stamp;
    private bool disposed;

    /// <summary>Opens the default sound device.</summary>
    public AudioOutput()
    {
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        if (!ready) Console.WriteLine("Audio: no sound device could be opened; the game plays silently.");
    }

    /// <summary>Whether a device is open and sounds are heard.</summary>
    public bool IsAudible => ready && !disposed;

    /// <summary>Brings the device in line with the host's voices; call once after each frame.</summary>
    public void Update(GameHost host)
    {
        if (!IsAudible || !host.HasAudio) return;
        var voices = host.Audio.Voices;
        stamp++;
        for (var i = 0; i < voices.Count; i++)
        {
            if (playing.TryGetValue(voices[i].Id, out var p)) p.Stamp = stamp;
        }
        StopVanished();
        for (var i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (playing.TryGetValue(voice.Id, out var p)) Follow(voice, p);
            else Start(voice);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!ready) return;
        foreach (var p in playing.Values) Raylib.StopSound(p.Sound);
        playing.Clear();
        foreach (var c in clips.Values) c.Unload();
        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private void StopVanished()
    {
        vanished.Clear();
        foreach (var (id, p) in playing)
        {
            if (p.Stamp != stamp) vanished.Add(id);
        }
        for (var i = 0; i < vanished.Count; i++)
        {
            var p = playing[vanished[i]];
            playing.Remove(vanished[i]);
            Raylib.StopSound(p.Sound);
            p.Owner.Release(p.Sound, p.IsBase);
            spare.Push(p);
        }
    }

    private void Start(AudioVoice voice)
    {
        var owner = SoundsOf(voice.Clip);
        if (!owner.TryAcquire(out var sound, out var isBase)) return;
        var p = spare.Count > 0 ? spare.Pop() : new PlayingSound();
        p.Sound = sound;
        p.IsBase = isBase;
        p.Owner = owner;
        p.Stamp = stamp;
        p.Volume = -1f;
        playing[voice.Id] = p;
        SetVolume(voice, p);
        Raylib.PlaySound(sound);
    }

    private static void Follow(AudioVoice voice, PlayingSound p)
    {
        SetVolume(voice, p);
        // Device sounds do not loop by themselves; a looping voice whose sound ran out starts it again.
        if (voice.Loop && !Raylib.IsSoundPlaying(p.Sound)) Raylib.PlaySound(p.Sound);
    }

    private static void SetVolume(AudioVoice voice, PlayingSound p)
    {
        // What the player hears: the voice's volume under the player's master and music or effects volume.
        var volume = voice.Heard;
        if (volume == p.Volume) return;
        p.Volume = volume;
        // The device plays at most full scale: the louder game volumes (2 to 5) all play at 1.
        Raylib.SetSoundVolume(p.Sound, Math.Clamp(volume, 0f, 1f));
    }

    private ClipSounds SoundsOf(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out var sounds))
        {
            sounds = new ClipSounds(clip);
            clips[clip] = sounds;
        }
        return sounds;
    }

    /// <summary>A voice the device plays now.</summary>
    private sealed class PlayingSound
    {
        public Sound Sound;
        public bool IsBase;
        public ClipSounds Owner = null!;
        public int Stamp;
        public float Volume;
    }

    /// <summary>The device sound of one clip and the aliases that let it play several times at once.</summary>
    private sealed class ClipSounds
    {
        private readonly Sound baseSound;
        private readonly bool valid;
        private readonly Stack<Sound> freeAliases = new();
        private readonly List<Sound> allAliases = new();
        private bool baseInUse;

        public unsafe ClipSounds(AudioClip clip)
        {
            var samples = clip.Samples;
            var data = (float*)Raylib.MemAlloc((uint)(samples.Length * sizeof(float)));
            samples.CopyTo(new Span<float>(data, samples.Length));
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = AudioClip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            baseSound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            valid = Raylib.IsSoundValid(baseSound);
        }

        public bool TryAcquire(out Sound sound, out bool isBase)
        {
            sound = baseSound;
            isBase = false;
            // Aliasing an invalid sound crashes the native library, so an unusable clip stays silent.
            if (!valid) return false;
            if (!baseInUse)
            {
                baseInUse = true;
                isBase = true;
                return true;
            }
            if (freeAliases.Count == 0)
            {
                var alias = Raylib.LoadSoundAlias(baseSound);
                allAliases.Add(alias);
                freeAliases.Push(alias);
            }
            sound = freeAliases.Pop();
            return true;
        }

        public void Release(Sound sound, bool isBase)
        {
            if (isBase) baseInUse = false;
            else freeAliases.Push(sound);
        }

        public void Unload()
        {
            foreach (var alias in allAliases) Raylib.UnloadSoundAlias(alias);
            allAliases.Clear();
            freeAliases.Clear();
            if (valid) Raylib.UnloadSound(baseSound);
        }
    }
}
