using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Puts enemy transforming robots on the map: every <see cref="SpawnDelay"/> seconds one is made at the first spawn
/// point strictly between <see cref="MinDist"/> and <see cref="MaxDist"/> of the target. In single mode a new one
/// comes only once the last is gone or inactive.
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
            var enemy = GameObject.Scene!.Instantiate(RobotAIPrefab, point.Position, Quaternion.Identity);
            LastSpawnedAI = enemy;
            if (enemy.GetComponent<RobotAI>() is { } robot) robot.Target = target.Transform;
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
}
