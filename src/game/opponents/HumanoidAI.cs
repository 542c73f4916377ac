using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The weapon work of an enemy robot's soldier body: shows one weapon drawn at random when it comes out, fires it
/// while the soldier's upper body holds the rifle ("rifle idle" on layer 1 of the robot's soldier animator) at a
/// live playable character, grips the weapon with the left hand while firing, and turns the gun on the target in the
/// root-motion pass. Walking and facing belong to the owning <see cref="RobotAI"/>.
/// </summary>
public sealed class HumanoidAI : Behaviour
{
    public const string AimingState = "rifle idle";

    public Transform? Target;
    public Vector3 TargetOffset;
    public Vector3 TargetOffsetToUse;
    public RobotAI? RoboParent;
    public GameObject[] WeaponLists = [];
    public GameObject[] GunsLists = [];
    public Transform[] LeftIks = [];
    public Quaternion[] IniPositions = [];
    public int CurrentWeapon;
    public bool shoot;

    /// <summary>Game time of the last shot that left a gun; negative before any.</summary>
    public float LastShotTime { get; private set; } = -1f;

    // Set when the copy was built ahead for the stock and its guns' rest read then, as they still stand.
    private bool restRead;

    protected override void OnPrebuilt()
    {
        IniPositions = WeaponRack.RestRotations(GunsLists);
        restRead = true;
    }

    protected override void OnCreated()
    {
        if (!restRead) IniPositions = WeaponRack.RestRotations(GunsLists);
        Target = RoboParent?.Target;
        TargetOffsetToUse = TargetOffset;
    }

    protected override void OnEnabled()
    {
        if (WeaponLists.Length == 0) return;
        CurrentWeapon = GameObject.Scene!.Random.Next(WeaponLists.Length);
        if (WeaponLists[CurrentWeapon].Exists()) WeaponLists[CurrentWeapon].SetActive(true);
        // The soldier comes out long after it was made: take the robot's target as it stands now.
        if (RoboParent?.Target is { } target) Target = target;
    }

    protected override void OnDisabled() => WeaponRack.HideAll(WeaponLists);

    protected override void OnFrame()
    {
        if (shoot) LaunchWeapon();
        var dead = RoboParent is { dead: true };
        shoot = !dead && FightTarget.DecideShoot(shoot, Target, RoboParent?.HumanoidAIAnim, AimingState);
    }

    /// <summary>Places the left hand on the grip of the current weapon while firing; otherwise the goal is not set
    /// (weight 0), so the hand does not stay at the last grip point.</summary>
    protected override void OnAnimatorIK(int layerIndex)
    {
        var animator = RoboParent?.HumanoidAIAnim;
        if (animator is null) return;
        if (!shoot || CurrentWeapon < 0 || CurrentWeapon >= LeftIks.Length || LeftIks[CurrentWeapon] is not { } grip)
        {
            animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 0f);
            return;
        }
        animator.SetIKPosition(AvatarIKGoal.LeftHand, grip.Position);
        animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 1f);
    }

    /// <summary>Turns the gun on the target while firing, back to rest otherwise; the soldier takes none of the
    /// animation's root motion itself (its robot walks it).</summary>
    protected override void OnAnimatorMove() =>
        WeaponRack.Aim(GunsLists, IniPositions, CurrentWeapon, shoot, Target, TargetOffsetToUse);

    /// <summary>Fires the current weapon once, if it exists (its launcher's own rate applies).</summary>
    public void LaunchWeapon()
    {
        if (WeaponRack.Fire(WeaponLists, CurrentWeapon)) LastShotTime = Time.Elapsed;
    }

    /// <summary>Makes <paramref name="index"/> current and fires it when it exists.</summary>
    public void LaunchWeapon(int index)
    {
        CurrentWeapon = index;
        LaunchWeapon();
    }

    /// <summary>Hides the current weapon, makes <paramref name="index"/> current and shows it; ignored out of range.</summary>
    public void SelectWeapon(int index) => WeaponRack.Select(WeaponLists, ref CurrentWeapon, index);
}
