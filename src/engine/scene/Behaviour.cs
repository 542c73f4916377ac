using System.Collections;

namespace Citywreck.Engine;

/// <summary>
/// A component with an enabled flag and the per-frame callbacks of the host. It owns its delayed calls and
/// timed sequences, which die with it and with its scene.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    /// <summary>Position in its scene's registration order (the order behaviours were added).</summary>
    internal int Registration { get; set; }

    /// <summary>Whether <see cref="OnEnabled"/> ran more recently than <see cref="OnDisabled"/>.</summary>
    internal bool EnabledCalled { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Owner?.Scene?.RefreshEnabledState(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Owner is { ActiveInHierarchy: true };

    /// <summary>Runs each time the behaviour becomes enabled on an active object; the first time right after
    /// <see cref="Component.OnCreated"/>. Parents are enabled before their children.</summary>
    protected internal virtual void OnEnabled() { }

    /// <summary>Runs once before the behaviour's first step or frame callback; every sibling and every object
    /// of the scene has been created.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Runs every fixed step (<see cref="GameTime.FixedDeltaTime"/> of game time), before the physics
    /// step; <see cref="Time.DeltaTime"/> is the step here. No steps run while the time scale is 0.</summary>
    protected internal virtual void OnStep() { }

    /// <summary>Runs once every frame while active and enabled, also while the time scale is 0.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Runs every frame after all frame callbacks, delayed calls and animators.</summary>
    protected internal virtual void OnAfterFrame() { }

    /// <summary>Runs when the behaviour is disabled or its object deactivated (children before parents), and
    /// before <see cref="Component.OnDestroyed"/>.</summary>
    protected internal virtual void OnDisabled() { }

    /// <summary>Runs after the physics step when a solid contact with another collider begins.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Runs after the physics step when another collider begins to touch a trigger of this object
    /// (or this object's collider enters a trigger).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Runs in the animation pass with the root motion of this frame (see <see cref="Animator"/>).</summary>
    protected internal virtual void OnAnimatorMove() { }

    /// <summary>Runs in the animation pass after <see cref="OnAnimatorMove"/>, once per animator layer.</summary>
    protected internal virtual void OnAnimatorIK(int layerIndex) { }

    /// <summary>Runs when the application is about to quit.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Runs every frame after the after-frame pass; immediate-mode widgets may be drawn here.</summary>
    protected internal virtual void OnDrawGui(ImmediateGui gui) { }

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delaySeconds"/> of game time (the next
    /// frame for 0). The call still runs while the object is inactive; it dies with the behaviour and its scene.</summary>
    public void Invoke(Action action, float delaySeconds) => Scheduler.Add(this, action, delaySeconds, 0f);

    /// <summary>Calls <paramref name="action"/> after a delay and then every <paramref name="repeatSeconds"/> of
    /// game time (at most once a frame).</summary>
    public void InvokeRepeating(Action action, float delaySeconds, float repeatSeconds) =>
        Scheduler.Add(this, action, delaySeconds, RepeatInterval(repeatSeconds));

    /// <summary>Cancels every pending delayed call of this behaviour.</summary>
    public void CancelInvoke() => Scheduler.CancelAll(this);

    /// <summary>Cancels the pending delayed calls of this behaviour that would run <paramref name="action"/>.</summary>
    public void CancelInvoke(Action action) => Scheduler.Cancel(this, action);

    /// <summary>Whether any delayed call of this behaviour is pending.</summary>
    public bool IsInvoking() => Scheduler.HasPending(this);

    /// <summary>Whether a delayed call of this behaviour that would run <paramref name="action"/> is pending.</summary>
    public bool IsInvoking(Action action) => Scheduler.HasPending(this, action);

    /// <summary>Starts a timed sequence (an iterator that yields waits) owned by this behaviour. Its first part
    /// runs now, up to its first yield. It stops when the behaviour is destroyed, its object is deactivated
    /// or its scene unloads; on an inactive object it does not start (a warning is logged).</summary>
    public Sequence StartSequence(IEnumerator routine) => Scheduler.Start(this, routine);

    public void StopSequence(Sequence? sequence)
    {
        if (sequence is not null) Scheduler.Stop(sequence);
    }

    /// <summary>Stops every timed sequence this behaviour started.</summary>
    public void StopAllSequences() => Scheduler.StopAll(this);

    /// <summary>Shortest repeat interval in seconds; a smaller or invalid one repeats every frame.</summary>
    private const float MinRepeatSeconds = 0.0001f;

    private static float RepeatInterval(float seconds) =>
        float.IsNaN(seconds) || seconds < MinRepeatSeconds ? MinRepeatSeconds : seconds;

    /// <summary>The scheduler of the host that owns this behaviour's scene (the current host while unattached).</summary>
    private Scheduler Scheduler => Owner?.Scene?.Host.Scheduler ?? GameHost.Current.Scheduler;
}
