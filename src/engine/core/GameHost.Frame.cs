namespace Citywreck.Engine;

public sealed partial class GameHost
{
    /// <summary>
    /// Runs one frame of <paramref name="realSeconds"/> of real time, in this order:
    /// 1. input snapshot (keys, pointer, touch, virtual axes and buttons);
    /// 2. fixed steps on game time (at most <see cref="GameTime.MaxStepsPerFrame"/>): step callbacks, one
    ///    physics step, then contact and trigger callbacks, then sequences waiting for the step;
    /// 3. frame callbacks (a behaviour's start runs once before its first step or frame callback);
    /// 4. delayed calls, timed sequences and timed destructions that are due;
    /// 5. animators: state machines advance, root motion goes to the owner, then the IK pass; then the pose
    ///    rigs pose their models from them;
    /// 6. after-frame callbacks, then immediate-mode drawing;
    /// 7. end of frame: pending destructions, a requested scene change, then dirty preferences are saved.
    /// A replay recorder or player (<see cref="Replay"/>) sees the input and the seconds before 1 and the state
    /// after 7.
    /// Time scale 0 stops 2, 4 and 5 from advancing; the other passes still run. Must not be called from
    /// inside a frame.
    /// </summary>
    public void Frame(float realSeconds)
    {
        if (inFrame) throw new InvalidOperationException("A frame cannot be run from inside a frame.");
        inFrame = true;
        try
        {
            current = this;
            if (Replay is { } replay) realSeconds = replay.BeginFrame(this, realSeconds);
            var steps = Time.BeginFrame(realSeconds);

            Input.BeginFrame();
            UpdateInputSystems();

            RunStarts();
            for (var i = 0; i < steps; i++) FixedStep();

            RunStarts();
            RunPass(BehaviourPass.Frame);

            Scheduler.Advance(Time.FrameDelta, Time.UnscaledDeltaTime, Time.FrameCount, Time.IsPaused);

            AdvanceAnimation(Time.FrameDelta);

            RunPass(BehaviourPass.AfterFrame);
            gui.BeginFrame();
            RunPass(BehaviourPass.DrawGui);

            EndOfFrame();
            Replay?.EndFrame(this);
        }
        finally
        {
            inFrame = false;
        }
    }

    /// <summary>Applies queued destructions, then a requested scene change, then saves changed preferences
    /// (the end of every frame; also used at start-up).</summary>
    public void EndOfFrame()
    {
        ApplyDestroyQueue();
        Scenes.ApplyPending();
        Scenes.Active.Compact();
        Preferences.FlushIfDirty();
    }

    private void FixedStep()
    {
        Time.InFixedStep = true;
        try
        {
            RunPass(BehaviourPass.Step);
            StepPhysics(Time.FixedDeltaTime);
            Scheduler.AdvanceFixedStep(Time.FrameCount);
        }
        finally
        {
            Time.InFixedStep = false;
        }
    }

    /// <summary>Starts every created, active and enabled behaviour that has not started, in registration order,
    /// including those created or enabled by another's start in this scan, unless they come before it in that
    /// order (those start in the next scan). Only behaviours waiting for their start are visited.</summary>
    private void RunStarts()
    {
        var scene = Scenes.Active;
        var queue = scene.StartQueue;
        if (queue.Count == 0) return;
        scene.OrderStartQueue();
        var kept = 0;
        var reached = -1;
        for (var i = 0; i < queue.Count; i++)
        {
            var b = queue[i];
            if (b.Stage != LifeStage.StartQueued || !b.IsActiveAndEnabled)
            {
                // Enabling it again puts it back in the queue.
                if (b.Stage == LifeStage.StartQueued) b.Stage = LifeStage.Created;
                continue;
            }
            if (b.Registration < reached)
            {
                queue[kept++] = b;
                continue;
            }
            reached = b.Registration;
            b.Stage = LifeStage.Started;
            var length = queue.Count;
            Guard(b, LifecycleCall.Start);
            if (queue.Count > length) scene.OrderStartQueueFrom(i + 1);
        }
        scene.TrimStartQueue(kept);
    }

    /// <summary>Whether a pass over behaviours is running (their lists must not shrink meanwhile).</summary>
    internal bool InBehaviourPass => passDepth > 0;

    /// <summary>Calls one per-frame callback on every started, active and enabled behaviour of the active scene
    /// that overrides it and existed when the pass began, in registration order. Behaviours added during the
    /// pass wait for the next; those disabled or destroyed before their turn are passed over.</summary>
    private void RunPass(BehaviourPass pass)
    {
        var list = Scenes.Active.PassList(pass);
        var count = list.Count;
        passDepth++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var b = list[i];
                if (b.Stage < LifeStage.Started || !b.IsActiveAndEnabled) continue;
                if (Options.RethrowCallbackErrors)
                {
                    Call(b, pass);
                    continue;
                }
                try
                {
                    Call(b, pass);
                }
                catch (Exception ex)
                {
                    ReportCallbackError(b, ex, PassName(pass));
                }
            }
        }
        finally
        {
            passDepth--;
        }
    }

    private void Call(Behaviour b, BehaviourPass pass)
    {
        switch (pass)
        {
            case BehaviourPass.Step: b.OnStep(); break;
            case BehaviourPass.Frame: b.OnFrame(); break;
            case BehaviourPass.AfterFrame: b.OnAfterFrame(); break;
            case BehaviourPass.DrawGui: b.OnDrawGui(gui); break;
        }
    }

    private static string PassName(BehaviourPass pass) => pass switch
    {
        BehaviourPass.Step => nameof(Behaviour.OnStep),
        BehaviourPass.Frame => nameof(Behaviour.OnFrame),
        BehaviourPass.AfterFrame => nameof(Behaviour.OnAfterFrame),
        _ => nameof(Behaviour.OnDrawGui),
    };

    /// <summary>Calls a callback on every live behaviour of the active scene that existed when the pass began,
    /// enabled or not (the quit pass). Passes may nest (a quit asked for from a frame callback).</summary>
    internal void ForEachBehaviour(Action<Behaviour> callback, string phase)
    {
        var list = Scenes.Active.Behaviours;
        var count = list.Count;
        passDepth++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var b = list[i];
                if (b.IsDestroyed) continue;
                if (Options.RethrowCallbackErrors)
                {
                    callback(b);
                    continue;
                }
                try
                {
                    callback(b);
                }
                catch (Exception ex)
                {
                    ReportCallbackError(b, ex, phase);
                }
            }
        }
        finally
        {
            passDepth--;
        }
    }

    private void ApplyDestroyQueue()
    {
        for (var i = 0; i < componentDestroyQueue.Count; i++)
        {
            var c = componentDestroyQueue[i];
            c.Owner?.Scene?.DestroyComponentNow(c);
        }
        componentDestroyQueue.Clear();
        // Destroy callbacks may queue more; they are taken in the same pass.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var o = destroyQueue[i];
            if (!o.IsDestroyed) o.Scene?.DestroyNow(o);
        }
        destroyQueue.Clear();
    }

    /// <summary>Reads the sources of named axes and buttons (virtual joystick, bindings) after the raw snapshot.</summary>
    private partial void UpdateInputSystems();

    /// <summary>One physics step of <paramref name="dt"/> seconds, then contact and trigger callbacks.</summary>
    private partial void StepPhysics(float dt);

    /// <summary>Advances animators by <paramref name="dt"/> seconds of game time (0 when paused).</summary>
    private partial void AdvanceAnimation(float dt);
}
