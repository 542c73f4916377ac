/*
 * Turns the animator's current states into joint rotations and a model offset, once per frame.
 * Pose walks the layers from the base up; PoseLayer samples the current state's clip and, during a
 * transition, the previous one's into shared scratch buffers, then blends them into the pose.
 * Rotations stay relative to each joint's rest until Pose writes them to the transforms. BindingOf
 * caches which joint each clip track drives, so track names are matched to joints only when a
 * binding is made. EnsureBuffers has to run before sampling, because the buffers are indexed by
 * joint.
 */
using System.Numerics;

namespace Citywreck.Engine;

public sealed partial class PoseRig
{
    /// <summary>
    /// Rotations relative to rest, in joint order; an upper layer blends over what the layers below
    /// left here.
    /// </summary>
    private Quaternion[] pose = [];
    private Quaternion[] fadingIn = [];
    private Quaternion[] fadingOut = [];
    /// <summary>
    /// Marks joints the clip keys; the rotation alone cannot show it, because an unkeyed joint also
    /// reads as identity.
    /// </summary>
    private bool[] keyedIn = [];
    private bool[] keyedOut = [];

    /// <summary>Poses the joints for this frame; run by the host right after the animators advance.</summary>
    internal void Pose()
    {
        var a = Animator;
        if (a is null || joints.Count == 0) return;
        if (a.RootMotionSource is null) Follow(a);
        EnsureBuffers();
        var offset = Vector3.Zero;
        var layerCount = a.LayerCount;
        for (var layer = 0; layer < layerCount; layer++) PoseLayer(a, layer, ref offset);
        for (var j = 0; j < joints.Count; j++)
        {
            var joint = joints[j];
            var rotation = joint.Rest * pose[j];
            // A joint that keeps its rotation spares its subtree the change.
            if (joint.Transform.LocalRotation != rotation) joint.Transform.LocalRotation = rotation;
        }
        // The offset goes first because the goals are solved from world positions, which it can
        // shift. Goal turns do not build up: the next frame's loop writes the clip pose again
        // before they are applied.
        ApplyOffset(offset);
        ApplyGoals(a);
    }

    /// <summary>Blends one layer's clips into the pose: the base layer sets every joint (rest where its clips key
    /// nothing) and the root offset; an upper layer replaces only the joints its clips key within its mask.</summary>
    private void PoseLayer(Animator a, int layer, ref Vector3 offset)
    {
        var info = a.GetCurrentStateInfo(layer);
        if (info.State is null) return;
        var weight = a.TransitionWeight(layer);
        var current = BindingOf(info.State);
        var previousState = weight < 1f ? a.PreviousState(layer, out _) : null;
        var previous = previousState is null ? null : BindingOf(previousState);
        var previousTime = previous is null ? 0f : a.PreviousNormalizedTime(layer);
        var strengthIn = StrengthOf(a, info.State);
        var strengthOut = previousState is null ? 1f : StrengthOf(a, previousState);
        Sample(current, info.NormalizedTime, fadingIn, keyedIn, strengthIn);
        Sample(previous, previousTime, fadingOut, keyedOut, strengthOut);
        var fading = previous is not null;
        for (var j = 0; j < pose.Length; j++)
        {
            if (layer > 0 && !keyedIn[j] && !(fading && keyedOut[j])) continue;
            // On an upper layer, a side that does not key the joint stands for the pose from
            // below. At weight 0.25, a joint keyed only by the outgoing clip keeps three quarters
            // of that clip and has gone one quarter of the way back to the lower layers.
            var toward = layer > 0 && !keyedIn[j] ? pose[j] : fadingIn[j];
            if (!fading)
            {
                pose[j] = toward;
                continue;
            }
            var from = layer > 0 && !keyedOut[j] ? pose[j] : fadingOut[j];
            pose[j] = Blend(from, toward, weight);
        }
        if (layer > 0) return;
        offset = OffsetOf(current, info.NormalizedTime) * strengthIn;
        if (fading) offset = Vector3.Lerp(OffsetOf(previous, previousTime) * strengthOut, offset, weight);
    }

    /// <summary>0..1: how much of its clip a state plays now (1 without a strength parameter).</summary>
    private float StrengthOf(Animator a, AnimatorState state)
    {
        if (!strengths.TryGetValue(state.Name, out var s)) return 1f;
        var value = a.GetFloat(s.Parameter);
        // The sign is ignored: with Full at 4, a value of -2 gives 0.5, and -6 is capped at 1.
        return float.IsFinite(value) ? GameMath.Clamp01(MathF.Abs(value) / s.Full) : 0f;
    }

    private static void Sample(PoseBinding? binding, float normalizedTime, Quaternion[] into, bool[] keyed, float strength)
    {
        Array.Fill(into, Quaternion.Identity);
        Array.Clear(keyed);
        var clip = binding?.Clip;
        if (clip is null) return;
        var time = clip.Cycle(normalizedTime);
        var tracks = clip.Tracks;
        var map = binding!.JointOfTrack;
        for (var k = 0; k < map.Length; k++)
        {
            var j = map[k];
            if (j < 0) continue;
            var rotation = tracks[k].SampleRotation(time, clip.Loop);
            // Low strength pulls the rotation towards rest, yet the joint still counts as keyed,
            // so an upper layer at strength 0 holds it at rest instead of showing the layer below.
            into[j] = strength >= 1f ? rotation : Quaternion.Slerp(Quaternion.Identity, rotation, strength);
            keyed[j] = true;
        }
    }

    private static Vector3 OffsetOf(PoseBinding? binding, float normalizedTime) =>
        binding?.Clip is { } clip ? clip.SampleRootOffset(normalizedTime) : Vector3.Zero;

    private static Quaternion Blend(Quaternion from, Quaternion to, float weight)
    {
        // A quaternion and its negative are the same rotation; flipping one makes the blend take
        // the shorter way.
        if (Quaternion.Dot(from, to) < 0f) to = -to;
        return Quaternion.Normalize(Quaternion.Lerp(from, to, weight));
    }

    private void ApplyOffset(Vector3 offset)
    {
        if (offset == appliedOffset) return;
        var target = Model;
        // Only the difference is added: going from 0.2 to 0.5 moves the model by 0.3.
        target.LocalPosition += offset - appliedOffset;
        appliedOffset = offset;
    }

    /// <summary>Binds every state of the animator's controller and sizes the pose ahead, as the first frames that
    /// reach each state would.</summary>
    protected internal override void OnPrebuilt()
    {
        EnsureBuffers();
        if (Animator?.Controller is not { } controller) return;
        foreach (var layer in controller.Layers)
        {
            foreach (var state in layer.States) BindingOf(state);
        }
    }

    /// <summary>The state's clip bound to this rig's joints, cached per state until the clip or the rig changes.</summary>
    private PoseBinding BindingOf(AnimatorState state)
    {
        var clip = clipsByState.GetValueOrDefault(state.Name);
        // The clip's own version is compared too, because a change inside the clip does not pass
        // through Changed, which clears this cache.
        if (bindings.TryGetValue(state, out var known) && known.Clip == clip && known.RigVersion == version &&
            (clip is null || known.ClipVersion == clip.Version))
            return known;
        var binding = Bind(clip, state.Layer.Index);
        bindings[state] = binding;
        return binding;
    }

    private PoseBinding Bind(PoseClip? clip, int layer)
    {
        if (clip is null) return new PoseBinding(null, [], 0, version);
        // The mask depends on the layer, so states sharing a clip by name can still need different
        // maps.
        var mask = layer > 0 ? masks.GetValueOrDefault(layer) : null;
        var map = new int[clip.Tracks.Count];
        for (var k = 0; k < map.Length; k++)
        {
            var name = clip.Tracks[k].Name;
            var allowed = mask is null || mask.Contains(name);
            // Sample skips -1, leaving a masked or unknown joint unkeyed.
            map[k] = allowed && jointIndex.TryGetValue(name, out var j) ? j : -1;
        }
        return new PoseBinding(clip, map, clip.Version, version);
    }

    private void EnsureBuffers()
    {
        // Comparing counts is enough when AddJoint replaces a joint, since it keeps its index.
        if (pose.Length == joints.Count) return;
        pose = new Quaternion[joints.Count];
        fadingIn = new Quaternion[joints.Count];
        fadingOut = new Quaternion[joints.Count];
        keyedIn = new bool[joints.Count];
        keyedOut = new bool[joints.Count];
    }
}
