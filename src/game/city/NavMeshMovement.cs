using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// A civilian walking its waypoint loop. When the player's character comes within <see cref="LookRadius"/> the
/// civilian runs ahead along the loop and cries for help, repeatedly; when the character leaves, it calms down and
/// walks again. Struck by an <see cref="Attack_on_Civillian"/> it is replaced by a ragdoll and comes back at the
/// start of its loop. Needs a <see cref="NavAgent"/> and an <see cref="Animator"/> on its object; its tag
/// ("Male" or "Female") chooses its cry. Everything runs on game time except the frame check itself.
/// </summary>
public sealed partial class NavMeshMovement : Behaviour
{
    /// <summary>The animator's bool parameter that makes the civilian run.</summary>
    public const string RunParameter = "Run";

    /// <summary>Agent speed while fleeing, world units per second.</summary>
    public const float FleeSpeed = 5f;

    /// <summary>Agent speed when walking again after a flight, world units per second.</summary>
    public const float WalkSpeed = 3f;

    /// <summary>A flight runs to the waypoint this many places ahead.</summary>
    public const int FlightLead = 5;

    /// <summary>Seconds of game time from calming down to walking again.</summary>
    public const float WalkAgainDelay = 3f;

    /// <summary>Parent whose children, in child order, are the waypoints of the loop (scene).</summary>
    public GameObject? MovingPoints;

    /// <summary>The waypoints, built from <see cref="MovingPoints"/> at start.</summary>
    public Transform[] targertArray = [];

    /// <summary>Index of the current waypoint.</summary>
    public int pointCount;

    /// <summary>The current waypoint, <c>targertArray[pointCount]</c>.</summary>
    public Transform? destination;

    /// <summary>The walking marker (scene).</summary>
    public Transform? Referencmovingpoint;

    /// <summary>The marker the agent is sent to; moved onto the current waypoint every frame while walking.</summary>
    public Transform? agentDestination;

    /// <summary>Distance in world units at which a waypoint counts as reached.</summary>
    public float targetSwitchDistance = 7f;

    /// <summary>Distance to the player, in world units, below which the civilian flees (scene).</summary>
    public float LookRadius;

    /// <summary>True while calm: the next approach of the player starts a flight.</summary>
    public bool increment = true;

    /// <summary>True while following the loop.</summary>
    public bool canMove = true;

    /// <summary>True while this civilian may start a cry; set again at each calm-down, cleared when it cries.</summary>
    public bool Helpsound = true;

    /// <summary>Seconds of game time between repeated cries (scene).</summary>
    public float AIsoundDelay;

    /// <summary>A flight is under way; keeps the cries of every civilian repeating. Shared by all civilians and
    /// dropped whenever a scene is replaced.</summary>
    [SceneState]
    public static bool Range;

    public NavAgent? agent;
    public Animator? animator;

    /// <summary>The ragdoll made when the civilian is struck (scene).</summary>
    public Template? PedsRagdoll;

    /// <summary>The ragdoll instance of the last strike.</summary>
    public GameObject? tempPedsRagdoll;

    /// <summary>Direction object of the last strike.</summary>
    public Transform? getdirection;

    /// <summary>Force of the last strike.</summary>
    public float getforce;

    /// <summary>False once the civilian has been struck; a struck civilian no longer cries.</summary>
    public bool IsLive = true;

    private CivilianScene? shared;
    private Action? walkCall;
    private bool reportedBadIndex;

    /// <summary>Joins the scene's civilians.</summary>
    protected override void OnCreated() => shared = CivilianScene.Join(GameObject.Scene ?? GameHost.Current.Scenes.Active);

    /// <summary>Builds the loop from the waypoints' parent and sends the agent to the walking marker.</summary>
    protected override void OnStart()
    {
        // The delayed calls are made once, here, rather than on a civilian's first flight in the middle of play.
        walkCall = Walk;
        voiceCall = Civillian_voice;
        delayragdollCall = delayragdoll;
        respawnCall = Respawn;
        animator = GetComponent<Animator>();
        if (animator is null) Log.Warning($"NavMeshMovement on '{Name}': no Animator; the civilian neither runs nor walks in its pose.");
        if (MovingPoints is not null)
        {
            var points = MovingPoints.Transform;
            targertArray = new Transform[points.ChildCount];
            for (var i = 0; i < targertArray.Length; i++) targertArray[i] = points.GetChild(i);
        }
        if (targertArray.Length == 0) Log.Warning($"NavMeshMovement on '{Name}': no waypoints; the civilian stands where it is.");
        agentDestination = Referencmovingpoint;
        if (agentDestination is null) Log.Warning($"NavMeshMovement on '{Name}': no walking marker; the agent is sent to the waypoints themselves.");
        agent = GetComponent<NavAgent>();
        if (agent is null) Log.Warning($"NavMeshMovement on '{Name}': no NavAgent; the civilian cannot move.");
        else if (agentDestination is not null) agent.SetDestination(agentDestination.Position);
        canMove = true;
        Helpsound = true;
    }

    /// <summary>Every frame: flight or calm-down by the player's distance, the walk along the loop, the waypoint
    /// switch, and the cry when a flight has just begun.</summary>
    protected override void OnFrame()
    {
        var count = targertArray.Length;
        if (count == 0) return;
        if ((uint)pointCount >= (uint)count) ResetBadIndex();
        destination = targertArray[pointCount];

        if (shared?.Player() is { } player)
        {
            var distance = Vector3.Distance(player.Transform.Position, Transform.Position);
            if (distance < LookRadius && increment) StartFlight();
            else if (distance > LookRadius && !increment) CalmDown();
        }

        if (canMove)
        {
            var marker = agentDestination ?? destination;
            agent?.SetDestination(marker.Position);
            if (agentDestination is not null) agentDestination.Position = destination.Position;
        }

        if (Vector3.Distance(Transform.Position, destination.Position) < targetSwitchDistance && pointCount != count) pointCount += 1;
        if (pointCount >= count) pointCount = 0;

        if (Helpsound && Globalscript.Civilliansound)
        {
            Civillian_voice();
            Globalscript.Civilliansound = false;
            Helpsound = false;
        }
    }

    /// <summary>Back to walking: "Run" off and the walking speed.</summary>
    public void Walk()
    {
        animator?.SetBool(RunParameter, false);
        if (agent is not null) agent.Speed = WalkSpeed;
    }

    /// <summary>Stops the agent and the loop; for scene bindings.</summary>
    public void PauseMovement()
    {
        if (agent is not null) agent.IsStopped = true;
        canMove = false;
    }

    /// <summary>Resumes the agent and the loop; for scene bindings.</summary>
    public void ResumeMovement()
    {
        if (agent is not null) agent.IsStopped = false;
        canMove = true;
    }

    private void StartFlight()
    {
        increment = false;
        Range = true;
        Globalscript.Civilliansound = true;
        animator?.SetBool(RunParameter, true);
        if (agent is not null) agent.Speed = FleeSpeed;
        canMove = false;
        // A loop shorter than the lead wraps round to its start.
        agent?.SetDestination(targertArray[(pointCount + FlightLead) % targertArray.Length].Position);
    }

    private void CalmDown()
    {
        increment = true;
        Helpsound = true;
        Globalscript.Civilliansound = false;
        Invoke(walkCall ??= Walk, WalkAgainDelay);
        Range = false;
        canMove = true;
    }

    private void ResetBadIndex()
    {
        if (!reportedBadIndex) Log.Warning($"NavMeshMovement on '{Name}': waypoint index {pointCount} is outside the loop of {targertArray.Length}; starting over at 0.");
        reportedBadIndex = true;
        pointCount = 0;
    }
}
