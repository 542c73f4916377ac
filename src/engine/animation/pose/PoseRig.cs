using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// Poses a model from its animator: named joints, a clip for each animator state, and which joints each upper
/// layer may drive. Every frame after the animators advance the rig blends each layer's clips at the layer's
/// normalised time (cross-fading during transitions, upper layers over the base layer within their masks),
/// moves the model by the clip's root offset, turns the head towards the look-at goal and bends the limbs
/// towards their goals. A clip's root motion goes to the animator's root-motion path.
/// </summary>
public sealed partial class PoseRig : Behaviour, IRootMotionSource
{
    private readonly List<PoseJoint> joints = new();
    private readonly Dictionary<string, int> jointIndex = new();
    private readonly Dictionary<string, PoseClip> clipsByState = new();
    private readonly Dictionary<AnimatorState, PoseBinding> bindings = new();
    private readonly Dictionary<int, HashSet<string>> masks = new();
    private Transform? model;
    private Vector3 appliedOffset;
    private Animator? animator;
    private int version;

    /// <summary>What the clips' root offset moves: by default the rig's own transform. The offset is applied as a
    /// change from the last frame's, so a model that also moves for other reasons keeps those moves.</summary>
    public Transform Model
    {
        get => model ?? Transform;
        set
        {
            if (model == value) return;
            model = value;
            appliedOffset = Vector3.Zero;
        }
    }

    /// <summary>The animator the rig follows: the one on its object, else on the nearest parent.</summary>
    public Animator? Animator => animator ??= FindAnimator();

    /// <summary>Joints in the order added.</summary>
    public int JointCount => joints.Count;

    /// <summary>Adds a named joint (its current local rotation is its rest); a name added again moves to the new transform.</summary>
    public PoseRig AddJoint(string name, Transform joint)
    {
        if (jointIndex.TryGetValue(name, out var at))
        {
            joints[at] = new PoseJoint(name, joint);
        }
        else
        {
            jointIndex[name] = joints.Count;
            joints.Add(new PoseJoint(name, joint));
        }
        Changed();
        return this;
    }

    /// <summary>The transform of a named joint; none when the rig has no such joint.</summary>
    public Transform? Joint(string name) => jointIndex.TryGetValue(name, out var i) ? joints[i].Transform : null;

    /// <summary>Sets the clip played while an animator state of this name plays, on any layer; none removes it.</summary>
    public PoseRig SetClip(string stateName, PoseClip? clip)
    {
        if (clip is null) clipsByState.Remove(stateName);
        else clipsByState[stateName] = clip;
        Changed();
        return this;
    }

    /// <summary>The clip set for a state name, or none.</summary>
    public PoseClip? ClipFor(string stateName) => clipsByState.GetValueOrDefault(stateName);

    /// <summary>Limits layer <paramref name="layer"/> (above the base layer) to the named joints; a layer without a
    /// mask drives every joint its clips key. Names the rig does not have are skipped.</summary>
    public PoseRig SetLayerMask(int layer, params string[] jointNames)
    {
        if (layer <= 0) return this;
        masks[layer] = new HashSet<string>(jointNames);
        Changed();
        return this;
    }

    public bool TryGetRootMotion(AnimatorState state, out Vector3 unitsPerCycle)
    {
        var clip = BindingOf(state).Clip;
        unitsPerCycle = clip?.RootMotionPerCycle ?? Vector3.Zero;
        return clip is { HasRootMotion: true };
    }

    protected internal override void OnCreated() => GameObject.Scene?.Registry<PoseRig>().Add(this);

    protected internal override void OnStart() => Follow(Animator);

    /// <summary>A switched-off rig gives the model back its place; the joints keep their last pose.</summary>
    protected internal override void OnDisabled()
    {
        if (appliedOffset == Vector3.Zero || Model.GameObject.IsDestroyed) return;
        Model.LocalPosition -= appliedOffset;
        appliedOffset = Vector3.Zero;
    }

    protected internal override void OnDestroyed()
    {
        GameObject.Scene?.Registry<PoseRig>().Remove(this);
        if (animator?.RootMotionSource == this) animator.RootMotionSource = null;
    }

    private Animator? FindAnimator() => GetComponent<Animator>() ?? GetComponentInParent<Animator>();

    private void Follow(Animator? found)
    {
        if (found is not null && found.RootMotionSource is null) found.RootMotionSource = this;
    }

    private void Changed()
    {
        version++;
        bindings.Clear();
    }
}
