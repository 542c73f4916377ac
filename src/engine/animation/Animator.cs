using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on a body, driven by named parameters. The host advances every
/// animator once a frame on game time (after delayed calls): layers advance, transitions fire, the base
/// layer's root motion moves the body or goes to <see cref="Behaviour.OnAnimatorMove"/>, then
/// <see cref="Behaviour.OnAnimatorIK"/> runs once per layer. A <see cref="PoseRig"/> then poses the model from
/// each layer's state and normalised time.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private AnimatorController? controller;
    private AnimatorController? boundController;
    private int boundVersion = -1;
    private LayerPlayback[] layers = [];
    private HashSet<string>? reportedNames;
    private bool rebindOnEnable;

    public AnimatorController? Controller
    {
        get => controller;
        set => controller = value;
    }

    /// <summary>The skeleton mapping the model uses to pose the body; the state machine does not read it.</summary>
    public Avatar? Avatar { get; set; }

    /// <summary>Playback speed of every layer (1 = as authored). Negative values are treated as 0.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>On: the base layer's root velocity moves the body each frame (or is handed to
    /// <see cref="Behaviour.OnAnimatorMove"/>). Off: root motion is zero and nothing moves.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>Where the base layer's root motion comes from before the state's own root velocity (a pose rig
    /// whose clip carries root motion); none: the states' root velocities alone.</summary>
    public IRootMotionSource? RootMotionSource { get; set; }

    /// <summary>World-space displacement of this frame's root motion (valid in and after the move callback).</summary>
    public Vector3 DeltaPosition { get; private set; }

    /// <summary>World-space rotation of this frame's root motion.</summary>
    public Quaternion DeltaRotation { get; private set; } = Quaternion.Identity;

    /// <summary>Layers of the bound controller (0 without one).</summary>
    public int LayerCount
    {
        get
        {
            EnsureBound();
            return layers.Length;
        }
    }

    /// <summary>Off (the default): switching the animator or its object off and on again starts it afresh,
    /// every layer in its default state and every parameter at its default. On: it carries on where it was.</summary>
    public bool KeepStateOnDisable { get; set; }

    /// <summary>Starts afresh: every layer at its default state from time 0, every parameter at its default.</summary>
    public void Rebind()
    {
        boundController = null;
        boundVersion = -1;
        layers = [];
        values = [];
        types = [];
        parameterIndex = new Dictionary<string, int>();
        EnsureBound();
    }

    protected internal override void OnCreated() => GameObject.Scene?.Registry<Animator>().Add(this);

    /// <summary>Binds to the controller ahead, as its first use would.</summary>
    protected internal override void OnPrebuilt() => EnsureBound();

    protected internal override void OnEnabled()
    {
        if (!rebindOnEnable) return;
        rebindOnEnable = false;
        Rebind();
    }

    protected internal override void OnDisabled() => rebindOnEnable = !KeepStateOnDisable;

    protected internal override void OnDestroyed() => GameObject.Scene?.Registry<Animator>().Remove(this);

    /// <summary>Rebinds to the controller when it was replaced or changed: parameters keep their values by name,
    /// layers keep their state when the new controller has it, else they start at their default state.</summary>
    private void EnsureBound()
    {
        var c = controller;
        if (c == boundController && (c is null || c.Version == boundVersion)) return;
        var oldController = boundController;
        var oldValues = values;
        var oldIndex = parameterIndex;
        var oldLayers = layers;
        boundController = c;
        boundVersion = c?.Version ?? -1;
        BindParameters(c, oldController, oldIndex, oldValues);
        BindLayers(c, oldLayers);
    }

    private void BindLayers(AnimatorController? c, LayerPlayback[] oldLayers)
    {
        var count = c?.Layers.Count ?? 0;
        var bound = new LayerPlayback[count];
        for (var i = 0; i < count; i++)
        {
            var layer = c!.Layers[i];
            var kept = i < oldLayers.Length ? oldLayers[i].State : null;
            if (kept is not null && kept.Layer == layer)
            {
                bound[i] = oldLayers[i];
            }
            else
            {
                bound[i] = new LayerPlayback { State = layer.DefaultState };
            }
        }
        layers = bound;
    }

    /// <summary>Logs a bad name once per animator, so a per-frame caller cannot flood the log.</summary>
    private void ReportOnce(string name, string text)
    {
        reportedNames ??= new HashSet<string>();
        if (!reportedNames.Add(name)) return;
        var host = Owner?.Scene?.Host ?? (GameHost.HasCurrent ? GameHost.Current : null);
        host?.Log.Write(LogLevel.Warning, text);
    }

    private string ControllerName => controller?.Name ?? "(none)";
}
