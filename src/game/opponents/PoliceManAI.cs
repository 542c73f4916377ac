using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// A policeman on foot: follows its target on its agent, turns to face it, and while its upper body holds the
/// rifle ("rifle idle" on layer 1) fires the current weapon with the gun turned on the target. It stops firing at a
/// target that is dead, inactive or not a playable character, but keeps following it. <see cref="Die"/> drops it.
/// </summary>
public sealed class PoliceManAI : Behaviour
{
    public const string AimingState = "rifle idle";
    public const string SpeedParameter = "speed";
    public const string YawParameter = "yaw";
    public const string DeadParameter = "dead";

    /// <summary>Seconds from <see cref="Die"/> to the body dropping, and from that to its removal.</summary>
    public const float DropDelay = 3f;

    public Transform? Target;
    public Vector3 TargetOffset;
    public Vector3 TargetOffsetToUse;
    public NavAgent? navAgent;
    public Animator? ThisAnim;
    public GameObject[] WeaponLists = [];
    public GameObject[] GunsLists = [];
    public Quaternion[] IniPositions = [];
    public int CurrentWeapon;
    public bool shoot;
    public float YPrevAngle;
    public float m_Yaw;

    /// <summary>While set the policeman no longer turns towards its target.</summary>
    public bool dead;

    /// <summary>The layer the body moves to when it is dropped.</summary>
    public int none = GameLayers.Fallen;

    public PoliceAISpawner? PAIS;

    /// <summary>Game time of the last shot that left a gun, for tests and effects; negative before any.</summary>
    public float LastShotTime { get; private set; } = -1f;

    // Set when the copy was built ahead for the stock and its guns' rest read then, as they still stand.
    private bool restRead;

    // Made with the policeman rather than when he falls.
    private Action? disappearCall;

    protected override void OnPrebuilt()
    {
        IniPositions = WeaponRack.RestRotations(GunsLists);
        restRead = true;
        disappearCall = DeadNDisappear;
    }

    protected override void OnCreated()
    {
        if (!restRead) IniPositions = WeaponRack.RestRotations(GunsLists);
        disappearCall ??= DeadNDisappear;
        TargetOffsetToUse = TargetOffset;
    }

    protected override void OnEnabled()
    {
        if (WeaponLists.Length > 0) CurrentWeapon = GameObject.Scene!.Random.Next(WeaponLists.Length);
    }

    protected override void OnDisabled() => WeaponRack.HideAll(WeaponLists);

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (shoot) LaunchWeapon();
        // A dying policeman holds his fire even while his upper body still shows the rifle.
        shoot = !dead && FightTarget.DecideShoot(shoot, Target, ThisAnim, AimingState);
        if (navAgent.Exists() && ThisAnim is not null)
        {
            var top = navAgent!.Speed;
            ThisAnim.SetFloat(SpeedParameter, top > 0f ? navAgent.Velocity.Length() / top : 0f);
        }
        var target = Target is { GameObject.IsDestroyed: false } t ? t : null;
        if (!dead && target is not null) FightTarget.TurnTowards(Transform, target.Position, dt);
        var yaw = FightTarget.Yaw(Transform);
        m_Yaw = GameMath.DeltaAngle(YPrevAngle, yaw);
        ThisAnim?.SetFloat(YawParameter, m_Yaw);
        if (navAgent.Exists() && navAgent!.IsActiveAndEnabled && target is not null) navAgent.SetDestination(target.Position);
        YPrevAngle = yaw;
        WeaponRack.Aim(GunsLists, IniPositions, CurrentWeapon, shoot, target, TargetOffsetToUse);
    }

    /// <summary>Fires the current weapon once, if it exists (its launcher's own rate applies).</summary>
    public void LaunchWeapon()
    {
        if (WeaponRack.Fire(WeaponLists, CurrentWeapon)) LastShotTime = Time.Elapsed;
    }

    /// <summary>Makes <paramref name="index"/> the current weapon and fires it when it exists.</summary>
    public void LaunchWeapon(int index)
    {
        CurrentWeapon = index;
        LaunchWeapon();
    }

    /// <summary>Hides the current weapon, makes <paramref name="index"/> current and shows it; ignored out of range.</summary>
    public void SelectWeapon(int index) => WeaponRack.Select(WeaponLists, ref CurrentWeapon, index);

    /// <summary>Starts the death: no more firing, the falling animation, and the body drops 3 s later.</summary>
    public void Die()
    {
        if (dead) return;
        dead = true;
        shoot = false;
        ThisAnim?.SetBool(DeadParameter, true);
        Invoke(disappearCall ??= DeadNDisappear, DropDelay);
    }

    /// <summary>Drops the body under gravity onto a layer that nothing walks into, and removes it 3 s later.</summary>
    public void DeadNDisappear()
    {
        FightTarget.DropBody(GameObject, none, navAgent);
        navAgent = null;
        if (PAIS is not null && PAIS.PoliceManAIs.Remove(this)) PAIS.count -= 1;
        GameObject.Destroy(GameObject, DropDelay);
    }
}
