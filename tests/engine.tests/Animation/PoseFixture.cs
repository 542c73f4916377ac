using System.Numerics;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Animation;

/// <summary>A small figure for the pose tests: a body with an animator, a model child, a head, a left arm of two
/// 0.3-unit bones hanging from the shoulder, and a left knee.</summary>
public sealed class PoseFixture
{
    public const float Frame = LocomotionController.Frame;

    private PoseFixture(GameHost host, Animator animator, PoseRig rig)
    {
        Host = host;
        Animator = animator;
        Rig = rig;
    }

    public GameHost Host { get; }

    public Animator Animator { get; }

    public PoseRig Rig { get; }

    public Transform Model => Rig.Model;

    public Transform Joint(string name) => Rig.Joint(name)!;

    /// <summary>Base layer "Idle" and "Walk" (one-second loops, "Walk" while "Forward" > 0.1, half-second
    /// fades); layer 1 "Wave", a one-second loop.</summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController("PoseFixture");
        c.AddFloat("Forward");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", 1f, loop: true);
        var walk = layer.AddState("Walk", 1f, loop: true);
        walk.RootVelocity = new Vector3(0f, 0f, 2f);
        idle.AddTransition(walk).When("Forward", AnimatorConditionMode.Greater, 0.1f).WithDuration(0.5f);
        walk.AddTransition(idle).When("Forward", AnimatorConditionMode.Less, 0.1f).WithDuration(0.5f);
        c.AddLayer("Arms").AddState("Wave", 1f, loop: true);
        return c;
    }

    public static PoseFixture Create(params (string State, PoseClip Clip)[] clips)
    {
        var host = TestHosts.Create();
        Animator animator = null!;
        PoseRig rig = null!;
        host.Build(() =>
        {
            var scene = host.Scenes.Active;
            var body = scene.CreateObject("Body");
            animator = body.AddComponent<Animator>();
            animator.Controller = Controller();
            var model = scene.CreateObject("Model", body.Transform);
            var head = Child(model.Transform, "Head", new Vector3(0f, 1.7f, 0f));
            var shoulder = Child(model.Transform, "LeftShoulder", new Vector3(-0.3f, 1.5f, 0f));
            var elbow = Child(shoulder, "LeftElbow", new Vector3(0f, -0.3f, 0f));
            var hand = Child(elbow, "LeftHand", new Vector3(0f, -0.3f, 0f));
            var knee = Child(model.Transform, "LeftKnee", new Vector3(-0.1f, 0.5f, 0f));
            rig = model.AddComponent<PoseRig>();
            rig.Model = model.Transform;
            rig.AddJoint("head", head).AddJoint("leftShoulder", shoulder).AddJoint("leftElbow", elbow)
                .AddJoint("leftHand", hand).AddJoint("leftKnee", knee);
            foreach (var (state, clip) in clips) rig.SetClip(state, clip);
        });
        return new PoseFixture(host, animator, rig);
    }

    public void Frames(int count) => Host.RunFrames(count, Frame);

    /// <summary>A joint's turn about its X axis from rest, in degrees (its rest is unturned).</summary>
    public float PitchOf(string joint)
    {
        var down = Vector3.Transform(-Vector3.UnitY, Joint(joint).LocalRotation);
        return MathF.Atan2(-down.Z, -down.Y) * GameMath.Rad2Deg;
    }

    private static Transform Child(Transform parent, string name, Vector3 at)
    {
        var child = parent.GameObject.Scene!.CreateObject(name, parent).Transform;
        child.LocalPosition = at;
        return child;
    }
}
