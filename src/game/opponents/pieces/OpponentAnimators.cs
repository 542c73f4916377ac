using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The opponents' animator controllers. The police car's door opens on "Open" and shuts on "Close". A policeman
/// climbs out ("GettingOutOfVehicle"), stands or walks by "speed", and dies on "dead"; his upper body (layer 1) raises the rifle
/// ("rifle idle") whenever he stands and lowers it when he walks. The enemy car stands up on "to robot" and says so
/// at the end; its soldier walks, raises its rifle like a policeman and falls on "dead".
/// </summary>
public static class OpponentAnimators
{
    public const string DoorClosed = "Closed";
    public const string DoorOpening = "DoorOpening";
    public const string DoorOpen = "DoorOpen";
    public const string DoorClosing = "DoorClosing";
    public const string GettingOut = PoliceManKickStart.GettingOutState;
    public const string Idle = "Idle";
    public const string Walking = "Walk";
    public const string Dying = "Dying";
    public const string Lowered = "Lowered";
    public const string Down = "Down";
    public const string Driving = "Driving";
    public const string ToRobot = "ToRobot";

    /// <summary>Seconds a policeman takes to climb out of his car.</summary>
    public const float GettingOutSeconds = 1.6f;

    /// <summary>Seconds the enemy car takes to stand up into its soldier.</summary>
    public const float ToRobotSeconds = 1.8f;

    /// <summary>Below this share of its top speed a fighter counts as standing and raises its rifle.</summary>
    private const float StandingSpeed = 0.25f;

    private const float WalkingSpeed = 0.5f;

    [StaticCache("an animation controller: data built once and never changed")]
    private static AnimatorController? policeCar;

    [StaticCache("an animation controller: data built once and never changed")]
    private static AnimatorController? policeMan;

    [StaticCache("an animation controller: data built once and never changed")]
    private static AnimatorController? enemyCar;

    [StaticCache("an animation controller: data built once and never changed")]
    private static AnimatorController? soldier;

    public static AnimatorController PoliceCar => policeCar ??= BuildPoliceCar();

    public static AnimatorController PoliceMan => policeMan ??= BuildFighter("PoliceMan", climbsOut: true);

    public static AnimatorController EnemyCar => enemyCar ??= BuildEnemyCar();

    public static AnimatorController Soldier => soldier ??= BuildFighter("Soldier", climbsOut: false);

    private static AnimatorController BuildPoliceCar()
    {
        var c = new AnimatorController("PoliceCar");
        c.AddTrigger(Game.PoliceCar.OpenTrigger).AddTrigger(Game.PoliceCar.CloseTrigger);
        var layer = c.AddLayer("Base Layer");
        var closed = layer.AddState(DoorClosed, 1f, loop: true);
        var opening = layer.AddState(DoorOpening, 0.5f);
        var open = layer.AddState(DoorOpen, 1f, loop: true);
        var closing = layer.AddState(DoorClosing, 0.5f);
        closed.AddTransition(opening).When(Game.PoliceCar.OpenTrigger).WithDuration(0f);
        opening.AddTransition(open).AfterExitTime(1f).WithDuration(0f);
        open.AddTransition(closing).When(Game.PoliceCar.CloseTrigger).WithDuration(0f);
        closing.AddTransition(closed).AfterExitTime(1f).WithDuration(0f);
        return c;
    }

    private static AnimatorController BuildFighter(string name, bool climbsOut)
    {
        var c = new AnimatorController(name);
        c.AddFloat(PoliceManAI.SpeedParameter).AddFloat(PoliceManAI.YawParameter).AddBool(PoliceManAI.DeadParameter);
        var body = c.AddLayer("Base Layer");
        var idle = body.AddState(Idle, 2f, loop: true);
        var walk = body.AddState(Walking, 1f, loop: true);
        idle.AddTransition(walk).When(PoliceManAI.SpeedParameter, AnimatorConditionMode.Greater, WalkingSpeed).WithDuration(0.2f);
        walk.AddTransition(idle).When(PoliceManAI.SpeedParameter, AnimatorConditionMode.Less, StandingSpeed).WithDuration(0.2f);
        if (climbsOut)
        {
            var getOut = body.AddState(GettingOut, GettingOutSeconds);
            body.DefaultState = getOut;
            getOut.AddTransition(idle).AfterExitTime(1f).WithDuration(0.1f);
        }
        var dying = body.AddState(Dying, 1.2f);
        body.AddAnyStateTransition(dying).When(PoliceManAI.DeadParameter).WithDuration(0.1f);

        var arms = c.AddLayer("Upper Body");
        var lowered = arms.AddState(Lowered, 1f, loop: true);
        var aiming = arms.AddState(PoliceManAI.AimingState, 2f, loop: true);
        var down = arms.AddState(Down, 1f, loop: true);
        lowered.AddTransition(aiming).When(PoliceManAI.SpeedParameter, AnimatorConditionMode.Less, StandingSpeed).WithDuration(0.15f);
        aiming.AddTransition(lowered).When(PoliceManAI.SpeedParameter, AnimatorConditionMode.Greater, WalkingSpeed).WithDuration(0.15f);
        arms.AddAnyStateTransition(down).When(PoliceManAI.DeadParameter).WithDuration(0.1f);
        return c;
    }

    private static AnimatorController BuildEnemyCar()
    {
        var c = new AnimatorController("EnemyCar");
        c.AddBool(RobotAI.ToRobotParameter);
        var layer = c.AddLayer("Base Layer");
        var driving = layer.AddState(Driving, 1f, loop: true);
        var standUp = layer.AddState(ToRobot, ToRobotSeconds);
        driving.AddTransition(standUp).When(RobotAI.ToRobotParameter).WithDuration(0f);
        // The end of the animation hands over to the soldier body.
        standUp.AddEvent(0.99f, static a => a.GetComponent<TransformableAI>()?.TransformationComplete());
        return c;
    }
}
