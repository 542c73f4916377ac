using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// A clip made in code: keyed joint rotations (local Euler degrees relative to each joint's rest rotation) and a
/// keyed offset of the model from its body, at normalised times 0..1 of one cycle, plus an optional root
/// displacement per cycle for root motion. A <see cref="PoseRig"/> plays it for the animator state it is set for,
/// at that state's normalised time, so the state's length sets the pace.
/// </summary>
public sealed class PoseClip
{
    private readonly List<PoseTrack> tracks = new();
    private PoseTrack? rootOffset;

    public PoseClip(string name, float lengthSeconds = 1f, bool loop = true)
    {
        Name = name;
        Length = float.IsFinite(lengthSeconds) && lengthSeconds > 0f ? lengthSeconds : 1f;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds one cycle is authored to last (the state that plays the clip usually has the same length).</summary>
    public float Length { get; }

    /// <summary>Whether the last key blends back into the first (a walk) or the clip holds its last key (a fall).</summary>
    public bool Loop { get; }

    /// <summary>World units the body travels per cycle, in the body's own axes; only meaningful with <see cref="HasRootMotion"/>.</summary>
    public Vector3 RootMotionPerCycle { get; private set; }

    public bool HasRootMotion { get; private set; }

    /// <summary>Bumped on every change, so that rigs rebind the clip's joints.</summary>
    public int Version { get; private set; }

    internal IReadOnlyList<PoseTrack> Tracks => tracks;

    internal PoseTrack? RootOffsetTrack => rootOffset;

    /// <summary>Keys a joint's rotation at a normalised time (clamped to 0..1); a key with a non-finite value is ignored.</summary>
    public PoseClip Key(string joint, float time, Vector3 degrees)
    {
        if (!Finite(degrees) || !float.IsFinite(time)) return this;
        var rotation = GameMath.FromEuler(degrees);
        TrackOf(joint).Set(GameMath.Clamp01(time), new Vector4(rotation.X, rotation.Y, rotation.Z, rotation.W));
        Version++;
        return this;
    }

    /// <summary>Keys the model's offset from its body (world units in the body's axes) at a normalised time.</summary>
    public PoseClip RootOffset(float time, Vector3 offset)
    {
        if (!Finite(offset) || !float.IsFinite(time)) return this;
        rootOffset ??= new PoseTrack("");
        rootOffset.Set(GameMath.Clamp01(time), new Vector4(offset, 0f));
        Version++;
        return this;
    }

    /// <summary>Gives the clip root motion: the body travels this far per cycle, in its own axes.</summary>
    public PoseClip RootMotion(Vector3 unitsPerCycle)
    {
        if (!Finite(unitsPerCycle)) return this;
        RootMotionPerCycle = unitsPerCycle;
        HasRootMotion = true;
        Version++;
        return this;
    }

    /// <summary>The joint's rotation relative to its rest at a normalised time; false when the clip does not key it.</summary>
    public bool TrySample(string joint, float normalizedTime, out Quaternion rotation)
    {
        for (var i = 0; i < tracks.Count; i++)
        {
            if (tracks[i].Name != joint) continue;
            rotation = tracks[i].SampleRotation(Cycle(normalizedTime), Loop);
            return true;
        }
        rotation = Quaternion.Identity;
        return false;
    }

    /// <summary>The model's offset at a normalised time (zero without keys).</summary>
    public Vector3 SampleRootOffset(float normalizedTime) =>
        rootOffset is null ? Vector3.Zero : rootOffset.SampleVector(Cycle(normalizedTime), Loop);

    /// <summary>Maps a state's normalised time into one cycle: wrapped for a loop, held at the end otherwise.</summary>
    internal float Cycle(float normalizedTime)
    {
        if (!float.IsFinite(normalizedTime)) return 0f;
        return Loop ? normalizedTime - MathF.Floor(normalizedTime) : GameMath.Clamp01(normalizedTime);
    }

    private PoseTrack TrackOf(string joint)
    {
        for (var i = 0; i < tracks.Count; i++)
        {
            if (tracks[i].Name == joint) return tracks[i];
        }
        var track = new PoseTrack(joint);
        tracks.Add(track);
        return track;
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public override string ToString() => $"PoseClip '{Name}'";
}
