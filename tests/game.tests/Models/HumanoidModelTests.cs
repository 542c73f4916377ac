/*
 * Poses and measures the models of characters 1 and 2. The first test hangs hand goals on a
 * creature from GiantFixture, runs frames so that the pose is worked out, and reads the joints
 * back from its PoseRig. The second builds a bare model at the origin of an otherwise empty scene
 * and takes its extents from the mesh renderers. In the first test the order counts: the body is
 * turned and framed before the goals are placed, since their places are measured from the
 * shoulders.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game.Tests.Creature;

namespace Citywreck.Game.Tests.Models;

/// <summary>The humanoid robot's and the giant's models on their own controls: the hand goals bend the arms at the
/// elbows to reach their targets, the head turns on its neck to look where the camera looks, and the models stand
/// as tall and as wide as the characters' bodies.</summary>
public sealed class HumanoidModelTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void HandGoals_BendTheArmsToTheirTargets_AndTheHeadLooksAlongTheCamera(int character)
    {
        Transform left = null!, right = null!;
        // The targets are made in the fixture's scene callback and kept in locals, so they exist
        // before the goals are assigned below.
        var f = GiantFixture.CreateHumanoid(model: character, extra: scene =>
        {
            left = scene.CreateObject("LeftTarget").Transform;
            right = scene.CreateObject("RightTarget").Transform;
        });
        var rig = f.Giant.GetComponent<PoseRig>()!;
        f.Humanoid.LeftHandIK = left;
        f.Humanoid.RightHandIK = right;
        // Turned 50 degrees off the camera's line, so the head has to turn on its neck to follow it.
        f.Giant.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 50f * GameMath.Deg2Rad);
        // Settles the pose in the new heading before the shoulders are read; the goals are not
        // placed until then.
        f.Input.Frames(2);
        var forward = f.Giant.Transform.Forward;
        // The goals lie about 1.08 units from the left shoulder (0.9 ahead, 0.6 down) and 0.76
        // from the right (0.7 ahead, 0.3 up), near enough that the elbows have to bend.
        left.Position = rig.Joint("leftShoulder")!.Position + forward * 0.9f + new Vector3(0f, -0.6f, 0f);
        right.Position = rig.Joint("rightShoulder")!.Position + forward * 0.7f + new Vector3(0f, 0.3f, 0f);
        f.Input.Frames(3);

        foreach (var (side, target) in new[] { ("left", left), ("right", right) })
        {
            var hand = rig.Joint(side + "Hand")!.Position;
            Assert.True(Vector3.Distance(hand, target.Position) < 0.05f, $"the {side} hand is at {hand}, its goal at {target.Position}");
            var shoulder = rig.Joint(side + "Shoulder")!.Position;
            var elbow = rig.Joint(side + "Elbow")!.Position;
            // The angle between the upper arm's and the forearm's directions: 0 for a straight
            // arm, 90 for an elbow at a right angle.
            var bend = Angle(elbow - shoulder, hand - elbow);
            Assert.True(bend > 20f, $"the {side} arm reaches with an elbow bent only {bend:0} degrees");
        }
        var head = rig.Joint("head")!;
        var camera = f.Scene.FindWithTag(SceneTags.MainCamera)!.Transform;
        // The point looked at is 100 units along the camera's forward from the body's origin, seen
        // from the head. With a level camera, a head 5 units up would look about 3 degrees down.
        var look = f.Giant.Transform.Position + camera.Forward * 100f - head.Position;
        Assert.True(Angle(head.Forward, look) < 3f, $"the head looks {Angle(head.Forward, look):0} degrees off the camera's line");
    }

    [Theory]
    [InlineData(1, 4.7f, 5.2f, 2.7f)]
    [InlineData(2, 5.2f, 5.6f, 3.4f)]
    public void Model_StandsAboutAsTallAndWideAsItsCharacter(int character, float lowest, float highest, float widest)
    {
        var host = GameSetup.CreateHost(new HostOptions { RethrowCallbackErrors = true });
        GameObject model = null!;
        host.Scenes.Active.Build(() => model = CharacterModels.Create(host.Scenes.Active, character, Vector3.Zero, Quaternion.Identity));
        host.RunFrames(2, 1f / 60f);

        var top = float.MinValue;
        var bottom = float.MaxValue;
        var side = 0f;
        foreach (var part in model.GetComponentsInChildren<MeshRenderer>())
        {
            var t = part.Transform;
            var half = part.Size * 0.5f * t.LossyScale;
            // Part rotations are not applied; the larger of the X and Z halves stands for the
            // sideways reach, so a part turned a quarter about Y is still covered.
            var reach = MathF.Max(MathF.Abs(half.X), MathF.Abs(half.Z));
            top = MathF.Max(top, t.Position.Y + MathF.Abs(half.Y));
            bottom = MathF.Min(bottom, t.Position.Y - MathF.Abs(half.Y));
            side = MathF.Max(side, MathF.Abs(t.Position.X) + reach);
        }
        Assert.InRange(top, lowest, highest);
        Assert.InRange(bottom, -0.1f, 0.1f);
        // The farthest reach from the middle is doubled, so the limit holds for the wider side: a
        // reach of 1.3 counts as 2.6 wide.
        Assert.True(side * 2f < widest, $"the model is {side * 2f:0.00} wide");
    }

    /// <summary>
    /// Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN; the
    /// clamp keeps the angle a number.
    /// </summary>
    private static float Angle(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * GameMath.Rad2Deg;
}
