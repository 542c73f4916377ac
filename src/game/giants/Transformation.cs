using System.Collections;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The humanoid robot's change into its vehicles and back. A vehicle button hides the walking robot and shows the
/// transformation body, which plays the robot-to-vehicle animation ("transform" 0); when it has played out the
/// chosen vehicle appears 1 unit above where the body stood, with its own controls and camera point. The back button
/// plays the vehicle-to-robot animation ("transform" 1) and then shows the walking robot again. Every change of body
/// retargets the enemy-robot and police spawners to the new body and raises <see cref="BodyChanged"/>.
/// </summary>
public sealed class Transformation : Behaviour
{
    public const string TransformParameter = "transform";

    /// <summary>Seconds the arm gun takes to be put away before an armed robot changes.</summary>
    public const float DisarmDelay = 0.5f;

    public Transform? CameraPivot;
    public FreeLookCamera? RoboCam;

    /// <summary>Whether the rig starts behind the robot, the way its start faces, rather than looking north (the scene
    /// decides: only starts that look down an open street have room behind them).</summary>
    public bool RigStartsBehind;
    public GameObject? Robot;
    public GameObject? GenericObj;
    public Animator? GenericAnim;
    public Transform? GenericHead;
    public Transform? RobotHead;
    public List<Transformed> TransformedList = new();
    public GameObject? Controls;
    public TransformableAISpawner? AISpawnerRobot;
    public PoliceAISpawner? AiSpawnerPolice;
    public bool TransformingBack;
    public int currentId;

    /// <summary>Raised with the new body on every change of body (robot or vehicle).</summary>
    public event Action<GameObject>? BodyChanged;

    /// <summary>The body the player drives now.</summary>
    public GameObject? CurrentBody { get; private set; }

    /// <summary>A vehicle button of the walking robot: change into vehicle <paramref name="id"/>; an armed robot
    /// puts its gun away first.</summary>
    public void TransformRobot(int id)
    {
        if (id < 0 || id >= TransformedList.Count)
        {
            Log.Warning($"Transformation on '{Name}': no vehicle {id}; the robot stays as it is.");
            return;
        }
        if (GenericObj is { ActiveSelf: true } || Robot is not { ActiveSelf: true })
        {
            // A change is already playing, or the robot is not walking: one change at a time.
            return;
        }
        var arms = Robot.GetComponent<MyThirdPersonUserControl>();
        var wasArmed = arms is { armed: >= 1 };
        arms?.Arm(0);
        currentId = id;
        if (wasArmed) StartSequence(TransformAfterDisarming());
        else TransformIt();
    }

    /// <summary>Hides the walking robot and plays the change into the chosen vehicle.</summary>
    public void TransformIt()
    {
        TransformingBack = false;
        if (Controls.Exists()) Controls!.SetActive(false);
        if (Robot is null || GenericObj is null) return;
        Robot.SetActive(false);
        GenericObj.SetActive(true);
        GenericObj.Transform.SetPositionAndRotation(Robot.Transform.Position, Robot.Transform.Rotation);
        GenericObj.Transform.LocalScale = Robot.Transform.LocalScale;
        GenericAnim?.SetInteger(TransformParameter, 0);
        FollowHead(GenericHead);
    }

    /// <summary>The back button of a vehicle's controls: plays the change back into the walking robot.</summary>
    public void TransFormBack()
    {
        if (currentId < 0 || currentId >= TransformedList.Count || GenericObj is null) return;
        var r = TransformedList[currentId];
        if (r.TransformedObj is not { ActiveSelf: true } vehicle) return;
        GenericObj.Transform.SetPositionAndRotation(vehicle.Transform.Position, vehicle.Transform.Rotation);
        if (RoboCam is not null) RoboCam.Target = GenericHead;
        TransformingBack = true;
        GenericObj.SetActive(true);
        GenericAnim?.SetInteger(TransformParameter, 1);
        if (r.Controls.Exists()) r.Controls!.SetActive(false);
        vehicle.SetActive(false);
    }

    /// <summary>Makes the walking robot the current body, camera on its head, when its character is spawned.</summary>
    public void TakeCamera()
    {
        CurrentBody = Robot;
        FollowHead(RobotHead);
        if (RigStartsBehind && RoboCam is not null && Robot is not null) RoboCam.TargetYaw = Robot.Transform.EulerAngles.Y;
        RoboCam?.SnapToTarget();
    }

    protected override void OnFrame()
    {
        if (GenericObj is not { ActiveSelf: true } generic || GenericAnim is null) return;
        var state = GenericAnim.GetCurrentStateInfo(0);
        if (state.State is null || state.NormalizedTime < 1f) return;
        generic.SetActive(false);
        if (TransformingBack)
        {
            if (Robot is null) return;
            Robot.SetActive(true);
            Robot.Transform.SetPositionAndRotation(generic.Transform.Position, generic.Transform.Rotation);
            Robot.Transform.LocalScale = generic.Transform.LocalScale;
            if (RoboCam is not null) RoboCam.Target = RobotHead;
            if (Controls.Exists()) Controls!.SetActive(true);
            if (CameraPivot is not null && RobotHead is not null) CameraPivot.Position = RobotHead.Position;
            Retarget(Robot);
            return;
        }
        var r = TransformedList[currentId];
        if (r.Controls.Exists()) r.Controls!.SetActive(true);
        if (r.TransformedObj is not { } vehicle) return;
        vehicle.SetActive(true);
        vehicle.Transform.SetPositionAndRotation(generic.Transform.Position + System.Numerics.Vector3.UnitY, generic.Transform.Rotation);
        if (vehicle.GetComponent<Rigidbody>() is { } body) body.Velocity = System.Numerics.Vector3.Zero;
        if (RoboCam is not null) RoboCam.Target = r.Pivot;
        Retarget(vehicle);
    }

    private IEnumerator TransformAfterDisarming()
    {
        yield return Wait.Seconds(DisarmDelay);
        TransformIt();
    }

    private void FollowHead(Transform? head)
    {
        if (head is null) return;
        if (CameraPivot is not null) CameraPivot.Position = head.Position;
        if (RoboCam is not null) RoboCam.Target = head;
    }

    private void Retarget(GameObject body)
    {
        CurrentBody = body;
        AISpawnerRobot?.SwitchTarget(body);
        AiSpawnerPolice?.SwitchTarget(body);
        BodyChanged?.Invoke(body);
    }
}
