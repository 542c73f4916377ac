using System.Numerics;

namespace Citywreck.Engine;

public sealed partial class Animator
{
    /// <summary>Most loop marks an event or exit time may pass in one frame (a huge delta on a tiny clip).</summary>
    private const int MaxLoopsPerFrame = 16;

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        EnsureBound();
        if ((uint)layer >= (uint)layers.Length || layers[layer].State is not { } state)
            return new AnimatorStateInfo(null, 0f, 0f, 0f);
        var length = boundController!.LengthOf(state);
        return new AnimatorStateInfo(state, Normalized(state, layers[layer].Time, length), length, boundController.SpeedOf(state));
    }

    /// <summary>The state a layer plays, or none.</summary>
    public AnimatorState? CurrentState(int layer = 0)
    {
        EnsureBound();
        return (uint)layer < (uint)layers.Length ? layers[layer].State : null;
    }

    /// <summary>Normalised time of a layer's state: 0..1 through one loop, past 1 for a held non-looping state.</summary>
    public float NormalizedTime(int layer = 0) => GetCurrentStateInfo(layer).NormalizedTime;

    /// <summary>Seconds into the current play of the layer's state (wrapped for loops, held at the end
    /// otherwise): the time a model poses the body at.</summary>
    public float PoseTime(int layer = 0)
    {
        EnsureBound();
        if ((uint)layer >= (uint)layers.Length || layers[layer].State is not { } state) return 0f;
        return Wrap(state, layers[layer].Time, boundController!.LengthOf(state));
    }

    /// <summary>The state a layer fades out of while a cross-fade runs, with its pose time; none otherwise.</summary>
    public AnimatorState? PreviousState(int layer, out float poseTime)
    {
        EnsureBound();
        poseTime = 0f;
        if ((uint)layer >= (uint)layers.Length) return null;
        ref var l = ref layers[layer];
        if (l.Previous is null || l.FadeDuration <= 0f) return null;
        poseTime = Wrap(l.Previous, l.PreviousTime, boundController!.LengthOf(l.Previous));
        return l.Previous;
    }

    /// <summary>Normalised time of the state a layer fades out of (0 when no fade runs).</summary>
    public float PreviousNormalizedTime(int layer)
    {
        EnsureBound();
        if ((uint)layer >= (uint)layers.Length) return 0f;
        ref var l = ref layers[layer];
        if (l.Previous is null || l.FadeDuration <= 0f) return 0f;
        return Normalized(l.Previous, l.PreviousTime, boundController!.LengthOf(l.Previous));
    }

    /// <summary>Weight of the current state against the previous one during a fade (1 when no fade runs).</summary>
    public float TransitionWeight(int layer = 0)
    {
        EnsureBound();
        if ((uint)layer >= (uint)layers.Length) return 1f;
        ref var l = ref layers[layer];
        return l.FadeDuration <= 0f ? 1f : GameMath.Clamp01(l.FadeElapsed / l.FadeDuration);
    }

    public bool IsInTransition(int layer = 0) => TransitionWeight(layer) < 1f;

    /// <summary>Switches to a state at once, from <paramref name="normalizedTime"/>. With layer -1 the first
    /// layer that has the state is used. An unknown name is logged once and ignored.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) =>
        Switch(stateName, layer, normalizedTime, 0f);

    /// <summary>Switches to a state at once and blends the pose over <paramref name="durationSeconds"/>.</summary>
    public void CrossFade(string stateName, float durationSeconds, int layer = -1, float normalizedTime = 0f) =>
        Switch(stateName, layer, normalizedTime, MathF.Max(0f, durationSeconds));

    /// <summary>One frame of playback; run by the host's animation pass with game-time seconds.</summary>
    internal void Advance(float dt)
    {
        EnsureBound();
        DeltaPosition = Vector3.Zero;
        DeltaRotation = Quaternion.Identity;
        var c = boundController;
        if (c is null || dt <= 0f) return;
        var playback = Speed > 0f && float.IsFinite(Speed) ? Speed : 0f;
        var rootTravel = Vector3.Zero;
        var rootTurn = 0f;
        for (var i = 0; i < layers.Length; i++)
        {
            ref var l = ref layers[i];
            if (l.State is not { } state) continue;
            var step = dt * playback * c.SpeedOf(state);
            if (!float.IsFinite(step) || step < 0f) step = 0f;
            var length = c.LengthOf(state);
            var before = l.Time / length;
            l.Time += step;
            var after = l.Time / length;
            if (l.FadeDuration > 0f)
            {
                l.FadeElapsed += dt;
                l.PreviousTime += step;
                if (l.FadeElapsed >= l.FadeDuration) { l.FadeDuration = 0f; l.Previous = null; }
            }
            if (i == 0) AccumulateRoot(state, step, length, ref rootTravel, ref rootTurn);
            RaiseEvents(state, before, after);
            if (!IsAlive || boundController != c) return;
            EvaluateTransitions(c, c.Layers[i], ref layers[i], before, after);
        }
        if (ApplyRootMotion) MoveRoot(rootTravel, rootTurn);
        RunIkPass();
    }

    private void AccumulateRoot(AnimatorState state, float step, float length, ref Vector3 travel, ref float turn)
    {
        var velocityScale = state.RootVelocityParameter is { } vp && TryGetValue(vp, out var vi) ? values[vi] : 1f;
        var turnScale = state.RootTurnParameter is { } tp && TryGetValue(tp, out var ti) ? values[ti] : 1f;
        var velocity = RootMotionSource is { } source && source.TryGetRootMotion(state, out var perCycle)
            ? perCycle / length
            : state.RootVelocity;
        travel += velocity * (velocityScale * step);
        turn += state.RootTurnSpeed * turnScale * step;
    }

    private void MoveRoot(Vector3 localTravel, float turnDegrees)
    {
        var transform = Transform;
        DeltaPosition = Vector3.Transform(localTravel, transform.Rotation);
        DeltaRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnDegrees * GameMath.Deg2Rad);
        if (AnimatorCallbacks.DispatchMove(GameObject)) return;
        transform.Position += DeltaPosition;
        if (turnDegrees != 0f) transform.Rotation = DeltaRotation * transform.Rotation;
    }

    private void RunIkPass()
    {
        for (var i = 0; i < layers.Length; i++)
        {
            if (!IsAlive) return;
            AnimatorCallbacks.DispatchIk(GameObject, i);
        }
    }

    private void RaiseEvents(AnimatorState state, float before, float after)
    {
        var events = state.Events;
        for (var e = 0; e < events.Count; e++)
        {
            var mark = events[e].NormalizedTime;
            var passes = state.Loop ? MarksPassed(before, after, mark) : (before < mark && after >= mark ? 1 : 0);
            for (var p = 0; p < passes; p++)
            {
                AnimatorCallbacks.RaiseEvent(this, events[e].Handler);
                if (!IsAlive) return;
            }
        }
    }

    private void EvaluateTransitions(AnimatorController c, AnimatorLayer layer, ref LayerPlayback l, float before, float after)
    {
        var any = layer.AnyStateTransitions;
        for (var t = 0; t < any.Count; t++)
        {
            var transition = any[t];
            if (transition.Destination == l.State && !transition.CanTransitionToSelf) continue;
            if (!CanFire(transition, l.State!, before, after)) continue;
            Fire(c, transition, ref l);
            return;
        }
        var own = l.State!.Transitions;
        for (var t = 0; t < own.Count; t++)
        {
            var transition = own[t];
            if (!CanFire(transition, l.State, before, after)) continue;
            Fire(c, transition, ref l);
            return;
        }
    }

    private bool CanFire(AnimatorTransition transition, AnimatorState source, float before, float after)
    {
        var conditions = transition.Conditions;
        // A transition that tests nothing and waits for nothing would fire every frame; it never fires.
        if (conditions.Count == 0 && !transition.HasExitTime) return false;
        if (transition.HasExitTime && !ExitReached(source.Loop, before, after, transition.ExitTime)) return false;
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            if (!TryGetValue(condition.Parameter, out var index)) return false;
            if (!condition.Holds(values[index])) return false;
        }
        return true;
    }

    private void Fire(AnimatorController c, AnimatorTransition transition, ref LayerPlayback l)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (TryGetValue(conditions[i].Parameter, out var index) && types[index] == AnimatorParameterType.Trigger)
                values[index] = 0f;
        }
        Enter(ref l, transition.Destination, 0f, transition.Duration);
    }

    private void Enter(ref LayerPlayback l, AnimatorState state, float startSeconds, float fadeSeconds)
    {
        if (fadeSeconds > 0f && l.State is not null)
        {
            l.Previous = l.State;
            l.PreviousTime = l.Time;
            l.FadeDuration = fadeSeconds;
            l.FadeElapsed = 0f;
        }
        else
        {
            l.Previous = null;
            l.FadeDuration = 0f;
        }
        l.State = state;
        l.Time = startSeconds;
    }

    private void Switch(string stateName, int layer, float normalizedTime, float fadeSeconds)
    {
        EnsureBound();
        var c = boundController;
        if (c is not null)
        {
            for (var i = 0; i < layers.Length; i++)
            {
                if (layer >= 0 && i != layer) continue;
                var state = c.Layers[i].FindState(stateName);
                if (state is null) continue;
                var start = float.IsFinite(normalizedTime) ? MathF.Max(0f, normalizedTime) * c.LengthOf(state) : 0f;
                Enter(ref layers[i], state, start, fadeSeconds);
                return;
            }
        }
        ReportOnce("state:" + stateName, $"Animator on '{Name}': controller {ControllerName} has no state '{stateName}'" +
            (layer >= 0 ? $" on layer {layer}" : "") + "; ignored.");
    }

    private static float Normalized(AnimatorState state, float time, float length)
    {
        var cycles = time / length;
        return state.Loop ? cycles - MathF.Floor(cycles) : cycles;
    }

    private static float Wrap(AnimatorState state, float time, float length) =>
        state.Loop ? time - MathF.Floor(time / length) * length : MathF.Min(time, length);

    /// <summary>Whether the exit time is reached: for a looping state with an exit before 1, in the part of
    /// every loop after the mark, or when this frame jumped over it.</summary>
    private static bool ExitReached(bool loop, float before, float after, float exit)
    {
        if (after < exit) return false;
        if (!loop || exit >= 1f) return true;
        var fraction = after - MathF.Floor(after);
        return fraction >= exit || MarksPassed(before, after, exit) > 0;
    }

    /// <summary>How many times playback passed <paramref name="mark"/> + k (k = 0, 1, ...) going from
    /// <paramref name="before"/> to <paramref name="after"/> (both in loops), excluding the start.</summary>
    private static int MarksPassed(float before, float after, float mark)
    {
        if (after <= before) return 0;
        var first = MathF.Floor(before - mark) + 1f;
        var last = MathF.Floor(after - mark);
        if (first < 0f) first = 0f;
        var count = (int)(last - first) + 1;
        return count <= 0 ? 0 : Math.Min(count, MaxLoopsPerFrame);
    }
}
