using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// An enemy transforming robot: drives at its target as a car on its navigation agent and, once within
/// <see cref="TargetDistance"/>, stands up (the car body plays "to robot"; at its end the soldier body replaces it)
/// and goes on chasing on foot, turning to face the target while its soldier (<see cref="HumanoidAI"/>) fires. It
/// never turns back into a car.
/// </summary>
public sealed class RobotAI : Behaviour
{
    public const string ToRobotParameter = "to robot";
    public const string SpeedParameter = "speed";
    public const string YawParameter = "yaw";
    public const string DeadParameter = "dead";

    /// <summary>Seconds from death to the body dropping (robot) or being removed (car).</summary>
    public const float DeathDelay = 10f;

    /// <summary>Seconds a dropped robot body lies before it is removed.</summary>
    public const float DropDelay = 3f;

    public TransformStates TransformState;
    public TransformStates LastTransformState;
    public Transform? Target;
    public NavAgent? navAgent;
    public float distance;
    public float TargetDistance;
    public GameObject? TransformableBot;
    public Animator? TransformableBotAnim;
    public GameObject? HumanoidAI;
    public Animator? HumanoidAIAnim;
    public float YPrevAngle;
    public float m_Yaw;
    public bool dead;

    /// <summary>The effect shown when the car form is destroyed (scene).</summary>
    public Template? CarDeadEffect;

    /// <summary>The layer a dropped robot body moves to.</summary>
    public int none = GameLayers.Fallen;

    /// <summary>Agent speed on foot, world units per second; the car drives at the agent's own speed (scene).</summary>
    public float FootSpeed = 3.5f;

    private OpponentDirector? director;

    /// <summary>Joins the scene's enemy robots, which a change of the player's body retargets together.</summary>
    protected override void OnCreated() => GameObject.Scene?.Registry<RobotAI>().Add(this);

    protected override void OnDestroyed() => GameObject.Scene?.Registry<RobotAI>().Remove(this);

    protected override void OnStart()
    {
        // A robot the scene placed (rather than a spawner) goes after whoever the level's opponents fight.
        director = GameObject.FindObjectOfType<OpponentDirector>();
        TransformState = TransformStates.car;
        LastTransformState = TransformStates.car;
        YPrevAngle = FightTarget.Yaw(Transform);
    }

    protected override void OnFrame()
    {
        if (Target is null && director is { Target: { IsDestroyed: false } body }) Target = body.Transform;
        var target = Target is { GameObject.IsDestroyed: false } t ? t : null;
        if (target is not null)
        {
            distance = Vector3.Distance(Transform.Position, target.Position);
            if (distance < TargetDistance) TransformState = TransformStates.robot;
        }
        if (TransformState != LastTransformState && TransformState == TransformStates.robot) StandUp();
        if (TransformState == TransformStates.robot)
        {
            if (navAgent.Exists() && HumanoidAIAnim is not null)
            {
                var top = navAgent!.Speed;
                HumanoidAIAnim.SetFloat(SpeedParameter, top > 0f ? navAgent.Velocity.Length() / top : 0f);
            }
            if (!dead && target is not null) FightTarget.TurnTowards(Transform, target.Position, Time.DeltaTime);
            m_Yaw = GameMath.DeltaAngle(YPrevAngle, FightTarget.Yaw(Transform));
            HumanoidAIAnim?.SetFloat(YawParameter, m_Yaw);
        }
        if (navAgent.Exists() && navAgent!.IsActiveAndEnabled && target is not null) navAgent.SetDestination(target.Position);
        LastTransformState = TransformState;
        YPrevAngle = FightTarget.Yaw(Transform);
    }

    /// <summary>Swaps the car body for the soldier body, once the robot has stood up.</summary>
    public void TransformationComplete()
    {
        if (TransformState != TransformStates.robot) return;
        if (TransformableBot.Exists()) TransformableBot!.SetActive(false);
        if (HumanoidAI.Exists()) HumanoidAI!.SetActive(true);
    }

    /// <summary>The death of the enemy: a soldier stops firing, falls and drops 10 s later; a car is removed
    /// 10 s later.</summary>
    public void Die()
    {
        if (dead) return;
        dead = true;
        if (TransformState == TransformStates.robot)
        {
            if (HumanoidAI.Exists() && HumanoidAI!.GetComponent<HumanoidAI>() is { } soldier) soldier.shoot = false;
            HumanoidAIAnim?.SetBool(DeadParameter, true);
            if (navAgent.Exists()) navAgent!.IsStopped = true;
            Invoke(DeadNDisappear, DeathDelay);
        }
        else
        {
            // The burning car stops where it is; its effect stands in for the wreck until it is removed.
            if (navAgent.Exists()) navAgent!.IsStopped = true;
            // Taken from the scene's pool: a car blast goes back to it by itself, ready for the next one.
            if (CarDeadEffect is not null) GameObject.Scene!.Pool.Take(CarDeadEffect, Transform.Position, Transform.Rotation);
            GameObject.Destroy(GameObject, DeathDelay);
        }
    }

    /// <summary>Drops the robot's body under gravity onto a layer nothing walks into and removes it 3 s later.</summary>
    public void DeadNDisappear()
    {
        FightTarget.DropBody(GameObject, none, navAgent);
        navAgent = null;
        GameObject.Destroy(GameObject, DropDelay);
    }

    private void StandUp()
    {
        TransformableBotAnim?.SetBool(ToRobotParameter, true);
        // The robot walks slower than the car drives, and stands while it unfolds.
        if (navAgent.Exists()) navAgent!.Speed = FootSpeed;
        if (TransformableBotAnim is null) TransformationComplete();
    }
}
