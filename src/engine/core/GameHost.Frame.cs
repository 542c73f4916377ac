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
            var steps = Time.BeginFrame(realSeconds);

            Input.BeginFrame();
            UpdateInputSystems();

            RunStarts();
            for (var i = 0; i < steps; i++) FixedStep();

            RunStarts();
            ForEachBehaviour(static b => b.OnFrame(), requireEnabled: true, nameof(Behaviour.OnFrame));

            Scheduler.Advance(Time.FrameDelta, Time.UnscaledDeltaTime, Time.FrameCount, Time.IsPaused);

            AdvanceAnimation(Time.FrameDelta);

            ForEachBehaviour(static b => b.OnAfterFrame(), requireEnabled: true, nameof(Behaviour.OnAfterFrame));
            gui.BeginFrame();
            ForEachBehaviour(static b => b.OnDrawGui(b.GameObject.Scene!.Host.gui), requireEnabled: true,
                nameof(Behaviour.OnDrawGui));

            EndOfFrame();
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
            ForEachBehaviour(static b => b.OnStep(), requireEnabled: true, nameof(Behaviour.OnStep));
            StepPhysics(Time.FixedDeltaTime);
            Scheduler.AdvanceFixedStep(Time.FrameCount);
        }
        finally
        {
            Time.InFixedStep = false;
        }
    }

    /// <summary>Starts every created, active and enabled behaviour that has not started, including those
    /// created by another's start in this pass.</summary>
    private void RunStarts()
    {
        var list = Scenes.Active.Behaviours;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.Started || !b.CreatedCalled || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            Guard(b, b.OnStart, nameof(Behaviour.OnStart));
        }
    }

    /// <summary>Calls a callback on every live behaviour of the active scene that existed when the pass began.
    /// Passes may nest (a quit asked for from a frame callback).</summary>
    internal void ForEachBehaviour(Action<Behaviour> callback, bool requireEnabled) =>
        ForEachBehaviour(callback, requireEnabled, null);

    internal void ForEachBehaviour(Action<Behaviour> callback, bool requireEnabled, string? phase)
    {
        var buffer = RentPassBuffer();
        try
        {
            var list = Scenes.Active.Behaviours;
            for (var i = 0; i < list.Count; i++) buffer.Add(list[i]);
            for (var i = 0; i < buffer.Count; i++)
            {
                var b = buffer[i];
                if (b.IsDestroyed) continue;
                if (requireEnabled && (!b.IsActiveAndEnabled || !b.Started)) continue;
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
            buffer.Clear();
            passDepth--;
        }
    }

    private List<Behaviour> RentPassBuffer()
    {
        if (passDepth == passBuffers.Count) passBuffers.Add(new List<Behaviour>());
        return passBuffers[passDepth++];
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
    partial void UpdateInputSystems();

    /// <summary>One physics step of <paramref name="dt"/> seconds, then contact and trigger callbacks.</summary>
    partial void StepPhysics(float dt);

    /// <summary>Advances animators by <paramref name="dt"/> seconds of game time (0 when paused).</summary>
    partial void AdvanceAnimation(float dt);
}
