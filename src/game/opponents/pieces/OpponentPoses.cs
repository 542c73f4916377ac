using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The opponents' clips. A policeman steps out of his car: he starts sitting low inside it, swings his legs out and
/// straightens up beside the door. Policemen and soldiers stand, walk, raise the rifle to the shoulder while they
/// stand ("rifle idle", upper body only) and fall flat on their back when they die. The police car's door swings
/// out and back; the enemy car rears up onto its tail and rises into the soldier's height.
/// </summary>
public static class OpponentPoses
{
    /// <summary>Joints the upper-body layer drives.</summary>
    private static readonly string[] Arms = ["leftShoulder", "rightShoulder"];

    public static readonly PoseClip Idle = new PoseClip("Idle", 2f)
        .Key("leftShoulder", 0f, new Vector3(-8f, 0f, -3f))
        .Key("leftShoulder", 0.5f, new Vector3(-8f, 0f, -5f));

    public static readonly PoseClip Walk = CivilianPoses.Stride("Walk", 1f, legs: 26f, armSwing: 18f, armBend: -10f, bob: 0.04f);

    /// <summary>Out of the driver's seat: the body starts 1.3 back inside the car and 0.45 low, knees up, and
    /// straightens up once it stands clear of the door.</summary>
    public static readonly PoseClip GettingOut = new PoseClip("GettingOut", OpponentAnimators.GettingOutSeconds, loop: false)
        .Key("leftHip", 0f, new Vector3(-80f, 0f, 0f)).Key("rightHip", 0f, new Vector3(-80f, 0f, 0f))
        .Key("leftHip", 0.45f, new Vector3(-60f, 0f, 0f)).Key("rightHip", 0.45f, new Vector3(-20f, 0f, 0f))
        .Key("leftHip", 1f, Vector3.Zero).Key("rightHip", 1f, Vector3.Zero)
        .Key("hips", 0f, new Vector3(-10f, 0f, 0f)).Key("hips", 0.6f, new Vector3(12f, 0f, 0f)).Key("hips", 1f, Vector3.Zero)
        .RootOffset(0f, new Vector3(0f, -0.45f, -1.3f))
        .RootOffset(0.45f, new Vector3(0f, -0.25f, -0.5f))
        .RootOffset(1f, Vector3.Zero);

    /// <summary>Down on the back; the body ends just above the street.</summary>
    public static readonly PoseClip Dying = new PoseClip("Dying", 1.2f, loop: false)
        .Key("hips", 0f, Vector3.Zero).Key("hips", 0.7f, new Vector3(-88f, 0f, 0f)).Key("hips", 1f, new Vector3(-88f, 0f, 0f))
        .Key("leftHip", 0.4f, new Vector3(-30f, 0f, 0f)).Key("leftHip", 1f, Vector3.Zero)
        .RootOffset(0f, Vector3.Zero).RootOffset(1f, new Vector3(0f, 0.2f, 0f));

    /// <summary>The rifle at the shoulder: right arm straight ahead, left hand forward under the barrel.</summary>
    public static readonly PoseClip RifleUp = new PoseClip("RifleUp", 2f)
        .Key("rightShoulder", 0f, new Vector3(-85f, 0f, 0f)).Key("leftShoulder", 0f, new Vector3(-75f, 0f, 30f))
        .Key("rightShoulder", 0.5f, new Vector3(-83f, 0f, 0f)).Key("leftShoulder", 0.5f, new Vector3(-73f, 0f, 30f));

    /// <summary>The rifle held low across the body while walking.</summary>
    public static readonly PoseClip RifleDown = new PoseClip("RifleDown", 1f)
        .Key("rightShoulder", 0f, new Vector3(-20f, 0f, 0f)).Key("leftShoulder", 0f, new Vector3(-10f, 0f, 0f));

    public static readonly PoseClip DoorShut = new PoseClip("DoorShut", 1f).Key("door", 0f, Vector3.Zero);

    public static readonly PoseClip DoorOpens = new PoseClip("DoorOpens", 0.5f, loop: false)
        .Key("door", 0f, Vector3.Zero).Key("door", 1f, new Vector3(0f, 70f, 0f));

    public static readonly PoseClip DoorWide = new PoseClip("DoorWide", 1f).Key("door", 0f, new Vector3(0f, 70f, 0f));

    public static readonly PoseClip DoorShuts = new PoseClip("DoorShuts", 0.5f, loop: false)
        .Key("door", 0f, new Vector3(0f, 70f, 0f)).Key("door", 1f, Vector3.Zero);

    public static readonly PoseClip CarDriving = new PoseClip("CarDriving", 1f).Key("frame", 0f, Vector3.Zero);

    /// <summary>The car rears onto its tail: nose up through 88°, the whole car rising 1.6 as it goes.</summary>
    public static readonly PoseClip CarStandsUp = new PoseClip("CarStandsUp", OpponentAnimators.ToRobotSeconds, loop: false)
        .Key("frame", 0f, Vector3.Zero).Key("frame", 0.3f, new Vector3(-15f, 0f, 0f)).Key("frame", 1f, new Vector3(-88f, 0f, 0f))
        .RootOffset(0f, Vector3.Zero).RootOffset(0.3f, new Vector3(0f, 0.3f, 0f)).RootOffset(1f, new Vector3(0f, 1.6f, -0.6f));

    /// <summary>A policeman's or soldier's rig: the body pivot (moved by the clips and turned at the hips), legs
    /// and arms, and the clips of the fighters' states.</summary>
    public static PoseRig AddFighterRig(GameObject root, Transform body, Transform leftLeg, Transform rightLeg, Transform leftArm, Transform rightArm)
    {
        var rig = root.AddComponent<PoseRig>();
        rig.Model = body;
        rig.AddJoint("hips", body).AddJoint("leftHip", leftLeg).AddJoint("rightHip", rightLeg)
            .AddJoint("leftShoulder", leftArm).AddJoint("rightShoulder", rightArm);
        rig.SetClip(OpponentAnimators.Idle, Idle).SetClip(OpponentAnimators.Walking, Walk).SetClip(OpponentAnimators.GettingOut, GettingOut)
            .SetClip(OpponentAnimators.Dying, Dying).SetClip(PoliceManAI.AimingState, RifleUp).SetClip(OpponentAnimators.Lowered, RifleDown);
        rig.SetLayerMask(1, Arms);
        return rig;
    }

    /// <summary>The police car's door on its hinge.</summary>
    public static PoseRig AddDoorRig(GameObject car, Transform hinge)
    {
        var rig = car.AddComponent<PoseRig>();
        rig.AddJoint("door", hinge);
        rig.SetClip(OpponentAnimators.DoorClosed, DoorShut).SetClip(OpponentAnimators.DoorOpening, DoorOpens)
            .SetClip(OpponentAnimators.DoorOpen, DoorWide).SetClip(OpponentAnimators.DoorClosing, DoorShuts);
        return rig;
    }

    /// <summary>The enemy car's frame, pivoting at its rear axle.</summary>
    public static PoseRig AddCarRig(GameObject car, Transform frame)
    {
        var rig = car.AddComponent<PoseRig>();
        rig.Model = frame;
        rig.AddJoint("frame", frame);
        rig.SetClip(OpponentAnimators.Driving, CarDriving).SetClip(OpponentAnimators.ToRobot, CarStandsUp);
        return rig;
    }
}
