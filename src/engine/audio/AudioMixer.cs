using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// Mixes the host's voices into one stereo stream at <see cref="AudioClip.SampleRate"/>. The game thread calls
/// <see cref="Sync"/> after each frame; the sound device's thread (or a test) calls <see cref="Render"/> for as
/// many frames as it wants. Between the two:
/// - at most <see cref="MaxVoices"/> voices sound at once and at most <see cref="MaxVoicesPerClip"/> of one clip:
///   a new voice takes the place of the oldest of its clip, or else of the quietest (the oldest among equals);
///   a new voice quieter than every voice playing is not started; the music never gives way;
/// - a voice that is stopped or gives way fades out over a few milliseconds instead of being cut (no click);
/// - effects fade to silence and hold their place while the game is paused, and fall silent while the window
///   is minimised; music and interface sounds play through pause;
/// - a voice with a world position is placed left or right of the listener (the camera the scene draws from);
/// - the player's volumes (<see cref="AudioSystem.Levels"/>) scale each bus, and a <see cref="PeakLimiter"/>
///   keeps the sum under full scale.
/// Nothing is allocated after construction.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Voices heard at once.</summary>
    public const int MaxVoices = 12;

    /// <summary>Voices of one clip heard at once.</summary>
    public const int MaxVoicesPerClip = 3;

    /// <summary>Gain of every voice before the limiter, so a few loud sounds together stay clear of it.</summary>
    public const float Headroom = 0.7f;

    /// <summary>How far a sound at the listener's side leans: the far channel keeps 1 - this.</summary>
    public const float PanWidth = 0.8f;

    /// <summary>Time constant of every gain change (fades, pause, volume, placement), in seconds.</summary>
    public const float FadeSeconds = 0.006f;

    private const int Slots = MaxVoices * 2 + 8;
    private const float Silent = 1e-4f;
    private static readonly float Smoothing = 1f - MathF.Exp(-1f / (FadeSeconds * AudioClip.SampleRate));

    private readonly object gate = new();
    private readonly Slot[] slots = new Slot[Slots];
    private readonly PeakLimiter limiter = new();
    private long highestSeen;
    private long framesRendered;

    /// <summary>Frames rendered so far.</summary>
    public long FramesRendered
    {
        get
        {
            lock (gate) return framesRendered;
        }
    }

    /// <summary>Voices sounding now, not counting those fading out.</summary>
    public int Sounding
    {
        get
        {
            lock (gate)
            {
                var count = 0;
                for (var i = 0; i < Slots; i++) if (slots[i].InUse && !slots[i].Fading) count++;
                return count;
            }
        }
    }

    /// <summary>Takes in the host's voices, volumes, pause and listener; call on the game thread after each frame.</summary>
    public void Sync(AudioSystem system)
    {
        var voices = system.Voices;
        var levels = system.Levels;
        var listener = system.Listener?.Transform;
        var listenerAt = listener?.Position ?? Vector3.Zero;
        var right = listener?.Right ?? Vector3.UnitX;
        lock (gate)
        {
            for (var i = 0; i < Slots; i++) slots[i].Seen = false;
            for (var i = 0; i < voices.Count; i++)
            {
                var voice = voices[i];
                var index = SlotOf(voice.Id);
                if (index < 0)
                {
                    if (voice.Id <= highestSeen) continue;
                    highestSeen = voice.Id;
                    index = Admit(voice, levels);
                    if (index < 0) continue;
                }
                ref var slot = ref slots[index];
                slot.Seen = true;
                slot.Loud = Loudness(voice, levels);
                slot.Loop = voice.Loop;
                slot.TargetGain = slot.Loud * StateGain(voice.Bus, system, levels) * Headroom;
                slot.Held = voice.Bus == AudioBus.Effects && system.EffectsPaused;
                Place(ref slot, voice.Position, listenerAt, right);
                if (slot.Starting)
                {
                    slot.Gain = slot.TargetGain;
                    slot.Left = slot.TargetLeft;
                    slot.Right = slot.TargetRight;
                    slot.Starting = false;
                }
            }
            for (var i = 0; i < Slots; i++)
            {
                ref var slot = ref slots[i];
                if (!slot.InUse || slot.Seen || slot.Voice is null) continue;
                // A voice that played to its end finishes here too; one cut short fades out.
                if (slot.Voice.StoppedEarly || slot.Loop) GiveWay(ref slot);
                else slot.Voice = null;
            }
        }
    }

    /// <summary>Renders interleaved stereo frames (left, right) into <paramref name="stereo"/>; silence where
    /// nothing plays. Safe to call from the sound device's thread.</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        lock (gate)
        {
            for (var i = 0; i < Slots; i++)
            {
                if (slots[i].InUse) Mix(ref slots[i], stereo);
            }
            limiter.Process(stereo);
            framesRendered += stereo.Length / 2;
        }
    }

    private static void Mix(ref Slot slot, Span<float> stereo)
    {
        var data = slot.Data!;
        var cursor = slot.Cursor;
        var gain = slot.Gain;
        var left = slot.Left;
        var right = slot.Right;
        for (var f = 0; f + 1 < stereo.Length; f += 2)
        {
            gain += (slot.TargetGain - gain) * Smoothing;
            if (gain < Silent && slot.TargetGain < Silent)
            {
                if (slot.Fading)
                {
                    slot = default;
                    return;
                }
                // A paused effect keeps its place until the game goes on.
                if (slot.Held) break;
            }
            left += (slot.TargetLeft - left) * Smoothing;
            right += (slot.TargetRight - right) * Smoothing;
            var s = data[cursor] * gain;
            stereo[f] += s * left;
            stereo[f + 1] += s * right;
            if (++cursor < data.Length) continue;
            if (!slot.Loop)
            {
                slot = default;
                return;
            }
            cursor = 0;
        }
        slot.Cursor = cursor;
        slot.Gain = gain;
        slot.Left = left;
        slot.Right = right;
    }

    private int Admit(AudioVoice voice, AudioLevels levels)
    {
        if (voice.Clip.SampleCount == 0) return -1;
        var loud = Loudness(voice, levels);
        if (voice.Bus != AudioBus.Music)
        {
            var sameClip = 0;
            var oldestSame = -1;
            var live = 0;
            var quietest = -1;
            for (var i = 0; i < Slots; i++)
            {
                ref var s = ref slots[i];
                if (!s.InUse || s.Fading) continue;
                live++;
                if (s.Bus == AudioBus.Music) continue;
                if (s.Data == voice.Clip.Data)
                {
                    sameClip++;
                    if (oldestSame < 0 || s.Id < slots[oldestSame].Id) oldestSame = i;
                }
                if (quietest < 0 || s.Loud < slots[quietest].Loud || (s.Loud == slots[quietest].Loud && s.Id < slots[quietest].Id)) quietest = i;
            }
            if (sameClip >= MaxVoicesPerClip) GiveWay(ref slots[oldestSame]);
            else if (live >= MaxVoices)
            {
                if (quietest < 0 || loud < slots[quietest].Loud) return -1;
                GiveWay(ref slots[quietest]);
            }
        }
        var index = FreeSlot();
        slots[index] = new Slot
        {
            InUse = true,
            Starting = true,
            Id = voice.Id,
            Voice = voice,
            Data = voice.Clip.Data,
            Bus = voice.Bus,
            Cursor = Math.Clamp((int)(voice.Offset * AudioClip.SampleRate), 0, voice.Clip.SampleCount - 1),
        };
        return index;
    }

    /// <summary>A free slot, or the faintest of the fading ones when every slot is taken.</summary>
    private int FreeSlot()
    {
        var faintest = 0;
        for (var i = 0; i < Slots; i++)
        {
            if (!slots[i].InUse) return i;
            if (slots[i].Fading && (!slots[faintest].Fading || slots[i].Gain < slots[faintest].Gain)) faintest = i;
        }
        return faintest;
    }

    private int SlotOf(long id)
    {
        for (var i = 0; i < Slots; i++)
        {
            if (slots[i].InUse && !slots[i].Fading && slots[i].Id == id) return i;
        }
        return -1;
    }

    private static void GiveWay(ref Slot slot)
    {
        slot.Fading = true;
        slot.Held = false;
        slot.TargetGain = 0f;
        slot.Voice = null;
    }

    private static float Loudness(AudioVoice voice, AudioLevels levels) => levels.Heard(voice);

    private static float StateGain(AudioBus bus, AudioSystem system, AudioLevels levels)
    {
        if (system.Minimised && (bus != AudioBus.Music || !levels.MusicWhileMinimised)) return 0f;
        return bus == AudioBus.Effects && system.EffectsPaused ? 0f : 1f;
    }

    private static void Place(ref Slot slot, Vector3? position, Vector3 listener, Vector3 right)
    {
        var pan = 0f;
        if (position is { } at)
        {
            var towards = at - listener;
            var distance = towards.Length();
            if (distance > 1e-3f && float.IsFinite(distance)) pan = Math.Clamp(Vector3.Dot(towards / distance, right), -1f, 1f);
        }
        // The near channel keeps full level and the far one drops, so a sound in the middle is as loud as before.
        slot.TargetLeft = 1f - PanWidth * MathF.Max(0f, pan);
        slot.TargetRight = 1f - PanWidth * MathF.Max(0f, -pan);
    }

    private struct Slot
    {
        public bool InUse;
        public bool Starting;
        public bool Seen;
        public bool Fading;
        public bool Held;
        public bool Loop;
        public long Id;
        public AudioVoice? Voice;
        public float[]? Data;
        public AudioBus Bus;
        public int Cursor;
        public float Loud;
        public float Gain;
        public float TargetGain;
        public float Left;
        public float Right;
        public float TargetLeft;
        public float TargetRight;
    }
}
