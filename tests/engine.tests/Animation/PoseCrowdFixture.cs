using System.Numerics;

namespace Citywreck.Engine.Tests.Animation;

/// <summary>
/// A crowd of posed figures for the allocation test and the pose benchmark: each has an animator with a base
/// layer ("Idle", "Walk", switched by "Forward" with a quarter-second fade) and an arms layer ("Wave") masked to
/// the arms, and a rig of 20 joints in a body tree; every figure keys all 20 joints on its walk and reaches
/// for a hand goal and a look-at goal. <see cref="Step"/> flips "Forward" for a quarter of the crowd every
/// frame, so that fades keep running.
/// </summary>
public sealed class PoseCrowdFixture
{
    public const int JointsPerFigure = 20;

    private static readonly string[] JointNames =
    [
        "hips", "spine", "chest", "neck", "head", "jaw",
        "leftShoulder", "leftElbow", "leftHand", "rightShoulder", "rightElbow", "rightHand",
        "leftHip", "leftKnee", "leftFoot", "rightHip", "rightKnee", "rightFoot", "tail", "wings",
    ];

    /// <summary>Parent of each joint in <see cref="JointNames"/> (-1: the model).</summary>
    private static readonly int[] ParentOf = [-1, 0, 1, 2, 3, 4, 2, 6, 7, 2, 9, 10, 0, 12, 13, 0, 15, 16, 0, 2];

    private readonly Animator[] animators;
    private int frame;

    private PoseCrowdFixture(GameHost host, Animator[] animators)
    {
        Host = host;
        this.animators = animators;
    }

    public GameHost Host { get; }

    public int Count => animators.Length;

    public static PoseCrowdFixture Create(int count, GameHost? host = null)
    {
        host ??= new GameHost();
        var controller = Controller();
        var (idle, walk, wave) = Clips();
        var animators = new Animator[count];
        host.Scenes.Active.Build(() =>
        {
            var scene = host.Scenes.Active;
            for (var i = 0; i < count; i++)
            {
                var body = scene.CreateObject("Figure " + i);
                body.Transform.Position = new Vector3(i % 20 * 2f, 0f, i / 20 * 2f);
                var animator = body.AddComponent<Animator>();
                animator.Controller = controller;
                animator.SetFloat("Forward", i % 2);
                animator.SetIKPosition(AvatarIKGoal.RightHand, body.Transform.Position + new Vector3(0.4f, 1.2f, 0.4f));
                animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
                animator.SetLookAtPosition(body.Transform.Position + new Vector3(3f, 1.7f, 3f));
                animator.SetLookAtWeight(1f);
                var model = scene.CreateObject("Model", body.Transform);
                var rig = model.AddComponent<PoseRig>();
                rig.Model = model.Transform;
                var joints = new Transform[JointNames.Length];
                for (var j = 0; j < joints.Length; j++)
                {
                    var parent = ParentOf[j] < 0 ? model.Transform : joints[ParentOf[j]];
                    joints[j] = scene.CreateObject(JointNames[j], parent).Transform;
                    joints[j].LocalPosition = new Vector3(0f, ParentOf[j] < 0 ? 1f : -0.3f, 0f);
                    rig.AddJoint(JointNames[j], joints[j]);
                }
                rig.SetClip("Idle", idle).SetClip("Walk", walk).SetClip("Wave", wave);
                rig.SetLayerMask(1, "leftShoulder", "leftElbow", "leftHand");
                animators[i] = animator;
            }
        });
        return new PoseCrowdFixture(host, animators);
    }

    /// <summary>One frame of <paramref name="seconds"/>, after flipping "Forward" on a quarter of the crowd.</summary>
    public void Step(float seconds)
    {
        for (var i = frame % 4; i < animators.Length; i += 4)
            animators[i].SetFloat("Forward", animators[i].GetFloat("Forward") > 0.5f ? 0f : 1f);
        frame++;
        Host.Frame(seconds);
    }

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("Crowd");
        c.AddFloat("Forward");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", 2f, loop: true);
        var walk = layer.AddState("Walk", 1f, loop: true);
        idle.AddTransition(walk).When("Forward", AnimatorConditionMode.Greater, 0.5f).WithDuration(0.25f);
        walk.AddTransition(idle).When("Forward", AnimatorConditionMode.Less, 0.5f).WithDuration(0.25f);
        c.AddLayer("Arms").AddState("Wave", 1f, loop: true);
        return c;
    }

    private static (PoseClip Idle, PoseClip Walk, PoseClip Wave) Clips()
    {
        var idle = new PoseClip("Idle", 2f);
        var walk = new PoseClip("Walk", 1f).RootOffset(0f, Vector3.Zero).RootOffset(0.5f, new Vector3(0f, 0.05f, 0f));
        for (var j = 0; j < JointNames.Length; j++)
        {
            if (j % 2 == 0) idle.Key(JointNames[j], 0f, new Vector3(j, 0f, 0f)).Key(JointNames[j], 0.5f, new Vector3(-j, 0f, 0f));
            walk.Key(JointNames[j], 0f, new Vector3(20f, 0f, 0f))
                .Key(JointNames[j], 0.33f, new Vector3(-20f, 5f, 0f))
                .Key(JointNames[j], 0.66f, new Vector3(0f, -5f, 3f));
        }
        var wave = new PoseClip("Wave", 1f)
            .Key("leftShoulder", 0f, new Vector3(0f, 0f, -120f)).Key("leftShoulder", 0.5f, new Vector3(0f, 0f, -150f))
            .Key("leftElbow", 0f, new Vector3(-30f, 0f, 0f)).Key("leftKnee", 0f, new Vector3(50f, 0f, 0f));
        return (idle, walk, wave);
    }
}
