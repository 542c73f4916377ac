using Jitter2.Dynamics;
using Jitter2.Parallelization;
using Parallel = Jitter2.Parallelization.Parallel;
using ThreadPool = Jitter2.Parallelization.ThreadPool;

namespace Citywreck.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Awake bodies from which a step that ran on the worker threads writes its poses back on them too.
    /// With thousands of pieces flying, one thread writing them all took about a tenth of the step.</summary>
    private const int ParallelWriteBackFrom = 512;

    private readonly List<Rigidbody> fellThrough = new();
    private readonly Action<Parallel.Batch> writeBackBatch;

    /// <summary>Per awake body after the parallel pass: whether it is left for the calling thread.</summary>
    private bool[] leftForMainThread = [];

    /// <summary>Writes the moved bodies' poses to their transforms, switches off what fell through the floor,
    /// and lets kinematic moves finish.</summary>
    private void WriteBack(bool threaded)
    {
        var count = Solver.RigidBodies.ActiveCount;
        if (threaded && count >= ParallelWriteBackFrom)
        {
            if (leftForMainThread.Length < count) leftForMainThread = new bool[Math.Max(count, leftForMainThread.Length * 2)];
            Parallel.ForBatch(0, count, ThreadPool.Instance.ThreadCount, writeBackBatch, execute: true);
            Hashes.MarkAwakeUnhashed();
            var active = Solver.RigidBodies.Active;
            for (var i = 0; i < count; i++)
            {
                if (leftForMainThread[i]) WriteBackOnMainThread(active[i]);
            }
        }
        else
        {
            var active = Solver.RigidBodies.Active;
            for (var i = 0; i < active.Length; i++) WriteBackOnMainThread(active[i]);
        }
        for (var i = 0; i < fellThrough.Count; i++)
        {
            // Switching off happens after the walk over the solver's list, which it changes.
            var lost = fellThrough[i].GameObject;
            Scene.Host.Log.Write(LogLevel.Info, $"Physics: '{lost.Name}' fell below {Settings.FloorDepth} and was switched off.");
            lost.SetActive(false);
        }
        fellThrough.Clear();
        for (var i = 0; i < fellAsleep.Count; i++)
        {
            if (fellAsleep[i].Tag is not BodyLink { Rigidbody: { } body }) continue;
            if (!body.IsKinematic) body.WritePoseToTransform();
            Hashes.Stepped(body);
        }
        fellAsleep.Clear();
        for (var i = 0; i < moveQueue.Count; i++)
        {
            moveQueue[i].FinishKinematicMove();
            Hashes.Stepped(moveQueue[i]);
        }
        moveQueue.Clear();
    }

    private void WriteBackOnMainThread(RigidBody solverBody)
    {
        if (solverBody.Tag is not BodyLink { Rigidbody: { IsKinematic: false } body }) return;
        body.WritePoseToTransform();
        Hashes.Stepped(body);
        if (solverBody.Position.Y < Settings.FloorDepth) fellThrough.Add(body);
    }

    /// <summary>On a worker: writes the poses of the bodies that touch nothing but their own transform (a root
    /// object without children, finite numbers, above the floor); every other one is left for the calling thread,
    /// which logs, queues and changes shared state.</summary>
    private void WriteBackBatch(Parallel.Batch batch)
    {
        var active = Solver.RigidBodies.Active;
        var floor = Settings.FloorDepth;
        var stepCount = Scene.Host.Time.StepCount;
        for (var i = batch.Start; i < batch.End; i++)
        {
            var solverBody = active[i];
            if (solverBody.Tag is not BodyLink { Rigidbody: { IsKinematic: false } body })
            {
                leftForMainThread[i] = false;
                continue;
            }
            leftForMainThread[i] = !body.TryWritePoseAlone(floor, stepCount);
        }
    }
}
