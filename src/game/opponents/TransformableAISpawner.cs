using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Puts enemy transforming robots on the map: every <see cref="SpawnDelay"/> seconds one is made at the first spawn
/// point strictly between <see cref="MinDist"/> and <see cref="MaxDist"/> of the target. In single mode a new one
/// comes only once the last is gone or inactive; otherwise up to <see cref="SpawnCount"/> are alive at once, and each
/// one that dies frees a place.
/// </summary>
public sealed class TransformableAISpawner : Behaviour
{
    public GameObject? Target;
    public Template? RobotAIPrefab;
    public List<Transform> SpawnPoints = new();
    public float MaxDist;
    public float MinDist;
    public float SpawnDelay;
    public bool SpawnSingle;
    public GameObject? LastSpawnedAI;
    public float time;
    public bool CanCount = true;

    /// <summary>Most enemy robots alive at once in multi mode (single mode keeps to one).</summary>
    public int SpawnCount = 1;

    /// <summary>The robots this spawner made that are alive (not dead, not destroyed), as of the last frame.</summary>
    public int LiveCount => PruneLive();

    private readonly List<RobotAI> live = new();

    protected override void OnStart()
    {
        if (RobotAIPrefab is null) Log.Warning($"TransformableAISpawner on '{Name}': no robot template; no enemy robots will come.");
        if (SpawnPoints.Count == 0) Log.Warning($"TransformableAISpawner on '{Name}': no spawn points; no enemy robots will come.");
    }

    protected override void OnFrame()
    {
        if (SpawnSingle && LastSpawnedAI is not { IsDestroyed: false, ActiveInHierarchy: true } && !CanCount)
        {
            CanCount = true;
            time = 0f;
        }
        if (CanCount && time > SpawnDelay)
        {
            // Nothing else removes them while the player stays alive: without a cap they pile up for as long as the
            // level is played. The count waits at the delay until one of them dies.
            if (!SpawnSingle && PruneLive() >= SpawnCount) return;
            time = 0f;
            SpawnAI();
            if (SpawnSingle) CanCount = false;
        }
        else
        {
            time += Time.DeltaTime;
        }
    }

    /// <summary>One spawn attempt at the first spawn point strictly between the two distances of the target.</summary>
    public void SpawnAI()
    {
        if (Target is not { IsDestroyed: false } target || RobotAIPrefab is null) return;
        foreach (var point in SpawnPoints)
        {
            if (point is null || point.GameObject.IsDestroyed) continue;
            var d = Vector3.Distance(point.Position, target.Transform.Position);
            if (!(MinDist < d && d < MaxDist)) continue;
            var enemy = GameObject.Scene!.Stock.Take(RobotAIPrefab, point.Position, Quaternion.Identity);
            LastSpawnedAI = enemy;
            if (enemy.GetComponent<RobotAI>() is { } robot)
            {
                robot.Target = target.Transform;
                live.Add(robot);
            }
            else Log.Warning($"TransformableAISpawner on '{Name}': template '{RobotAIPrefab.Name}' has no RobotAI; it stands where it was made.");
            return;
        }
    }

    /// <summary>Retargets the spawner and, in single mode, its last enemy and that enemy's active soldier.</summary>
    public void SwitchTarget(GameObject? NewTarget)
    {
        Target = NewTarget;
        if (!SpawnSingle || LastSpawnedAI is not { IsDestroyed: false } last) return;
        var transform = NewTarget?.Transform;
        if (last.GetComponent<RobotAI>() is { } robot) robot.Target = transform;
        if (last.GetComponentInChildren<HumanoidAI>() is { } soldier) soldier.Target = transform;
    }

    /// <summary>Forgets the robots that died or were destroyed; returns how many are left.</summary>
    private int PruneLive()
    {
        for (var i = live.Count - 1; i >= 0; i--)
        {
            if (live[i] is { IsDestroyed: false, dead: false }) continue;
            live.RemoveAt(i);
        }
        return live.Count;
    }
}
