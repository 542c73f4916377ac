using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The level's police: every <see cref="SpawnDelay"/> seconds it puts a police car on the road at the first spawn
/// point that lies between <see cref="MinDist"/> and <see cref="MaxDist"/> of the target, and keeps the live cars
/// and policemen so that a change of the player's body retargets them. In single mode one car is out at a time;
/// otherwise up to <see cref="SpawnCount"/> cars come, and then no more: a removed policeman lowers the count, but the
/// spawner stays disarmed, so a squad beaten late in a level is the last one.
/// </summary>
public sealed class PoliceAISpawner : Behaviour
{
    /// <summary>What the police go after (the character spawning activated; replaced by <see cref="SwitchTarget"/>).</summary>
    public GameObject? Target;

    /// <summary>Police car templates; one is drawn at random for each spawn.</summary>
    public Template[] RobotAIPrefab = [];

    /// <summary>Candidate spawn places, tried in order.</summary>
    public Transform[] SpawnPoints = [];

    public float MaxDist;
    public float MinDist;

    /// <summary>Seconds of game time between spawns.</summary>
    public float SpawnDelay;

    public bool SpawnSingle;
    public int SpawnCount;

    /// <summary>Spawns made in multi mode, minus policemen removed.</summary>
    public int count;

    public GameObject? LastSpawnedAI;
    public List<PoliceCar> PoliceCarAIs = new();
    public List<PoliceManAI> PoliceManAIs = new();

    /// <summary>Seconds counted towards the next spawn.</summary>
    public float time;

    /// <summary>Spawning is armed.</summary>
    public bool CanCount;

    protected override void OnStart()
    {
        LastSpawnedAI = null;
        CanCount = true;
        if (RobotAIPrefab.Length == 0) Log.Warning($"PoliceAISpawner on '{Name}': no police car templates; no police will come.");
        if (SpawnPoints.Length == 0) Log.Warning($"PoliceAISpawner on '{Name}': no spawn points; no police will come.");
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        var lastGone = LastSpawnedAI is not { IsDestroyed: false, ActiveInHierarchy: true };
        if (SpawnSingle && lastGone && !CanCount)
        {
            CanCount = true;
            time = 0f;
        }
        if (count >= SpawnCount)
        {
            CanCount = false;
            time += dt;
        }
        else if (!CanCount)
        {
            time += dt;
        }
        else if (time > SpawnDelay)
        {
            time = 0f;
            SpawnAI();
            if (SpawnSingle) CanCount = false;
            else count += 1;
        }
        else
        {
            time += dt;
        }
    }

    /// <summary>One spawn attempt: a random car template at the first spawn point strictly between the two
    /// distances from the target, facing nowhere in particular; nothing when no point qualifies.</summary>
    public void SpawnAI()
    {
        if (Target is not { IsDestroyed: false } target || RobotAIPrefab.Length == 0) return;
        var from = target.Transform.Position;
        foreach (var point in SpawnPoints)
        {
            if (point is null || point.GameObject.IsDestroyed) continue;
            var d = System.Numerics.Vector3.Distance(point.Position, from);
            if (!(d < MaxDist && d > MinDist)) continue;
            var template = RobotAIPrefab[GameObject.Scene!.Random.Next(RobotAIPrefab.Length)];
            if (template is null) return;
            var car = GameObject.Scene!.Stock.Take(template, point.Position, System.Numerics.Quaternion.Identity);
            LastSpawnedAI = car;
            var police = car.GetComponent<PoliceCar>();
            if (police is null)
            {
                Log.Warning($"PoliceAISpawner on '{Name}': template '{template.Name}' has no PoliceCar; it stands where it was made.");
                return;
            }
            police.Target = target.Transform;
            police.PAIS = this;
            PoliceCarAIs.Add(police);
            return;
        }
    }

    /// <summary>Retargets the police on a change of the player's body: in multi mode every live car and policeman,
    /// in single mode only the last car.</summary>
    public void SwitchTarget(GameObject? NewTarget)
    {
        Target = NewTarget;
        var transform = NewTarget?.Transform;
        if (SpawnSingle)
        {
            if (LastSpawnedAI is { IsDestroyed: false } last && last.GetComponent<PoliceCar>() is { } car) car.Target = transform;
            return;
        }
        foreach (var car in PoliceCarAIs) car.Target = transform;
        foreach (var man in PoliceManAIs) man.Target = transform;
    }
}
