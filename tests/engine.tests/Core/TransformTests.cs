/*
 * Tests the transform hierarchy and the angle maths beneath it: Euler conversion, world poses
 * derived from parents, reparenting, space conversions and movement. Most expected values can be
 * worked out by hand from right-angle turns and simple offsets, with +X right, +Y up and +Z
 * forward. The transform tests create a host before their first GameObject, even when the host
 * variable is not used again. Comparisons go through the tolerant helpers at the end, because
 * rotation maths rarely gives exact floats.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// Serves both as a distance in AssertVector and as a margin on the dot product in
    /// QuaternionComparer, so changing it shifts both tolerances.
    /// </summary>
    private const float Precision = 1e-4f;

    /// <summary>
    /// Vectors hold pitch, yaw and roll in degrees. Pitches such as 350 and 275 stand for -10 and
    /// -85, so all stay strictly within 90 degrees of level, where one rotation gives back the same
    /// three angles.
    /// </summary>
    public static TheoryData<Vector3> EulerAngles => new()
    {
        new Vector3(0, 0, 0),
        new Vector3(0, 90, 0),
        new Vector3(30, 0, 0),
        new Vector3(0, 0, 45),
        new Vector3(10, 20, 30),
        new Vector3(350, 270, 5),
        new Vector3(80, 190, 300),
        new Vector3(275, 45, 120),
    };

    [Theory]
    [MemberData(nameof(EulerAngles))]
    public void EulerAngles_RoundTripThroughTheRotation(Vector3 degrees)
    {
        var back = GameMath.ToEuler(GameMath.FromEuler(degrees));

        AssertAngles(degrees, back);
        Assert.Equal(GameMath.FromEuler(degrees), GameMath.FromEuler(back), QuaternionComparer.Instance);
    }

    /// <summary>
    /// At a pitch of 90 or 270, yaw and roll turn about the same line and cannot be told apart. The
    /// test therefore compares pitch and the whole rotation, not yaw and roll separately.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 0f)]
    [InlineData(270f, 150f, 0f)]
    public void EulerAngles_AtStraightUpOrDown_KeepTheRotation(float pitch, float yaw, float roll)
    {
        var q = GameMath.FromEuler(pitch, yaw, roll);

        var back = GameMath.ToEuler(q);

        Assert.Equal(pitch, back.X, 2);
        Assert.Equal(q, GameMath.FromEuler(back), QuaternionComparer.Instance);
    }

    /// <summary>
    /// The result lies from 0 up to but not including 360. The tiny negative case matters because
    /// -1e-7 + 360 rounds to exactly 360 as a float, which must still come out as 0.
    /// </summary>
    [Theory]
    [InlineData(-1e-7f, 0f)]
    [InlineData(360f, 0f)]
    [InlineData(-90f, 270f)]
    [InlineData(725f, 5f)]
    public void WrapDegrees_StaysBelowAFullTurn(float degrees, float expected) =>
        Assert.Equal(expected, GameMath.WrapDegrees(degrees), 4);

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void Forward_FollowsTheConventions_PositiveYawTurnsRight_PositivePitchTurnsDown(
        float pitch, float yaw, float roll, float x, float y, float z)
    {
        var host = TestHosts.Create();
        var t = new GameObject("probe").Transform;

        t.EulerAngles = new Vector3(pitch, yaw, roll);

        AssertVector(new Vector3(x, y, z), t.Forward);
        Assert.Equal(0f, Vector3.Dot(t.Forward, t.Right), 4);
        // Forward × right gives up in this axis convention; swapping the operands would give down.
        AssertVector(Vector3.Cross(t.Forward, t.Right), t.Up);
    }

    [Fact]
    public void Child_TakesItsWorldPoseFromItsParent()
    {
        var host = TestHosts.Create();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child", parent).Transform;

        child.LocalPosition = new Vector3(0, 0, 1);
        child.LocalEulerAngles = new Vector3(0, 45, 0);

        // The local offset of 1 along Z is doubled by the parent's scale and turned onto +X by its
        // yaw, so 10 + 2 = 12. The yaws add up: 90 + 45 = 135.
        AssertVector(new Vector3(12, 0, 0), child.Position);
        Assert.Equal(135f, child.EulerAngles.Y, 3);
        AssertVector(new Vector3(2, 2, 2), child.LossyScale);

        // Setting world values must solve for local ones: 4 units up divided by the scale 2 gives
        // 2, and cancelling the parent's yaw of 90 gives -90, reported as 270.
        child.Position = new Vector3(10, 4, 0);
        AssertVector(new Vector3(0, 2, 0), child.LocalPosition);
        child.Rotation = Quaternion.Identity;
        Assert.Equal(270f, child.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void Child_WorldPoseFollowsWhenAnAncestorMoves()
    {
        var host = TestHosts.Create();
        var root = new GameObject("root").Transform;
        var middle = new GameObject("middle", root).Transform;
        var leaf = new GameObject("leaf", middle).Transform;
        leaf.LocalPosition = new Vector3(0, 0, 1);
        // Reading the position first lets a world pose be cached before the root moves; without
        // this read a stale cache could go unnoticed.
        _ = leaf.Position;
        var version = leaf.Version;

        root.Position = new Vector3(0, 5, 0);
        root.EulerAngles = new Vector3(0, 90, 0);

        // The root's yaw carries the leaf's offset from +Z to +X, and its position adds 5 in Y.
        // The change has to pass through the middle transform, which is not touched itself.
        AssertVector(new Vector3(1, 5, 0), leaf.Position);
        AssertVector(Vector3.UnitX, leaf.Forward);
        Assert.True(leaf.Version > version);
    }

    [Fact]
    public void CachedWorldPose_FollowsAReparentAndAParentsScale()
    {
        var host = TestHosts.Create();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.Position = new Vector3(10, 0, 0);
        b.Position = new Vector3(0, 0, -10);
        var child = new GameObject("child", a).Transform;
        child.LocalPosition = Vector3.UnitZ;
        AssertVector(new Vector3(10, 0, 1), child.Position);

        // With keepWorld false the local offset of 1 stays, so world Z becomes -10 + 1 = -9.
        // Scaling the new parent by 3 then gives -10 + 3 = -7.
        child.SetParent(b, keepWorld: false);
        AssertVector(new Vector3(0, 0, -9), child.Position);

        b.LocalScale = new Vector3(3, 3, 3);
        AssertVector(new Vector3(0, 0, -7), child.Position);
        // The inverse conversion must use the updated pose as well: the child's own world position
        // maps to its local origin.
        AssertVector(Vector3.Zero, child.InverseTransformPoint(new Vector3(0, 0, -7)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_KeepsTheWorldPoseOnlyWhenAsked(bool keepWorld)
    {
        var host = TestHosts.Create();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(0, 0, 5);
        parent.EulerAngles = new Vector3(0, 180, 0);
        var child = new GameObject("child").Transform;
        child.Position = new Vector3(1, 2, 3);

        child.SetParent(parent, keepWorld);

        Assert.Same(parent, child.Parent);
        Assert.Contains(child, parent.Children);
        // Without keepWorld, (1, 2, 3) becomes a local position: the 180-degree yaw turns it into
        // (-1, 2, -3), and the parent's Z of 5 makes (-1, 2, 2).
        if (keepWorld) AssertVector(new Vector3(1, 2, 3), child.Position);
        else AssertVector(new Vector3(-1, 2, 2), child.Position);
    }

    /// <summary>
    /// Accepting the call would make the hierarchy a cycle. The null parent afterwards shows that
    /// the refusal happens without leaving the root half attached.
    /// </summary>
    [Fact]
    public void SetParent_ToADescendant_IsRefused()
    {
        var host = TestHosts.Create();
        var root = new GameObject("root").Transform;
        var child = new GameObject("child", root).Transform;

        Assert.Throws<InvalidOperationException>(() => root.SetParent(child));
        Assert.Null(root.Parent);
    }

    [Fact]
    public void PointAndDirectionConversions_AreInversesAndDirectionsIgnoreScale()
    {
        var host = TestHosts.Create();
        var t = new GameObject("frame").Transform;
        t.Position = new Vector3(3, -2, 7);
        t.EulerAngles = new Vector3(20, 130, -15);
        // Different scales per axis expose a conversion that mixes up axes or applies scale in the
        // wrong order.
        t.LocalScale = new Vector3(2, 3, 0.5f);
        var point = new Vector3(0.3f, -4f, 2f);

        AssertVector(point, t.InverseTransformPoint(t.TransformPoint(point)));
        AssertVector(point, t.InverseTransformDirection(t.TransformDirection(point)));
        // A direction keeps its length despite the scale, whereas the point (0, 0, 1) on the next
        // line lands only 0.5 along forward.
        Assert.Equal(point.Length(), t.TransformDirection(point).Length(), 4);
        AssertVector(t.Position + t.Forward * 0.5f, t.TransformPoint(Vector3.UnitZ));
    }

    [Fact]
    public void LookAt_PointsForwardAtTheTarget_AndIgnoresItsOwnPosition()
    {
        var host = TestHosts.Create();
        var t = new GameObject("eye").Transform;
        t.Position = new Vector3(1, 1, 1);
        var before = t.Rotation;

        t.LookAt(new Vector3(1, 1, 11));
        AssertVector(Vector3.UnitZ, t.Forward);
        t.LookAt(new Vector3(-9, 1, 1));
        AssertVector(-Vector3.UnitX, t.Forward);
        AssertVector(Vector3.UnitY, t.Up);

        before = t.Rotation;
        // A target at the transform's own position gives no direction to face, so the rotation
        // must stay exactly as it was.
        t.LookAt(t.Position);
        Assert.Equal(before, t.Rotation);
    }

    [Fact]
    public void Rotate_TurnsAboutOwnOrWorldAxes()
    {
        var host = TestHosts.Create();
        var t = new GameObject("turner").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);

        // After a yaw of 90 the object faces +X. Pitching about its own right axis tips it down to
        // -Y.
        t.Rotate(new Vector3(90, 0, 0), Space.Self);
        AssertVector(-Vector3.UnitY, t.Forward);

        t.EulerAngles = new Vector3(0, 90, 0);
        // The world X axis now coincides with forward, so the same angles leave forward alone and
        // roll up from +Y to +Z.
        t.Rotate(new Vector3(90, 0, 0), Space.World);
        AssertVector(Vector3.UnitX, t.Forward);
        AssertVector(Vector3.UnitZ, t.Up);

        t.Rotation = Quaternion.Identity;
        t.Rotate(Vector3.UnitY, 90f, Space.World);
        AssertVector(Vector3.UnitX, t.Forward);
    }

    [Fact]
    public void RotateAround_MovesThePositionAroundThePoint()
    {
        var host = TestHosts.Create();
        var t = new GameObject("orbiter").Transform;
        t.Position = new Vector3(0, 0, 5);

        // A quarter turn about Y carries (0, 0, 5) to (5, 0, 0) and turns the object by the same
        // amount, so it then faces +X.
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90f);

        AssertVector(new Vector3(5, 0, 0), t.Position);
        AssertVector(Vector3.UnitX, t.Forward);
    }

    [Fact]
    public void Translate_MovesAlongOwnOrWorldAxes()
    {
        var host = TestHosts.Create();
        var t = new GameObject("mover").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);

        // Without a space argument the move follows the object's own axes, so local Z goes along
        // world X. The second call adds a step along world Z.
        t.Translate(Vector3.UnitZ);
        AssertVector(Vector3.UnitX, t.Position);
        t.Translate(Vector3.UnitZ, Space.World);
        AssertVector(new Vector3(1, 0, 1), t.Position);
    }

    [Fact]
    public void Find_ResolvesChildNamesAndPaths()
    {
        var host = TestHosts.Create();
        var body = new GameObject("body").Transform;
        var arm = new GameObject("arm", body).Transform;
        var hand = new GameObject("hand", arm).Transform;

        Assert.Same(arm, body.Find("arm"));
        Assert.Same(hand, body.Find("arm/hand"));
        // Each path segment is matched against direct children, so a grandchild is not found by
        // its bare name. A path with a missing last segment gives null, not the part that was
        // found.
        Assert.Null(body.Find("hand"));
        Assert.Null(body.Find("arm/foot"));
    }

    /// <summary>
    /// A zero or NaN quaternion describes no rotation and would spread into the poses of children,
    /// so the setter stores the identity in its place.
    /// </summary>
    [Fact]
    public void LocalRotation_ThatIsDegenerate_BecomesTheIdentity()
    {
        var host = TestHosts.Create();
        var t = new GameObject("degenerate").Transform;

        t.LocalRotation = new Quaternion(0, 0, 0, 0);
        Assert.Equal(Quaternion.Identity, t.LocalRotation);
        t.LocalRotation = new Quaternion(float.NaN, 0, 0, 1);
        Assert.Equal(Quaternion.Identity, t.LocalRotation);
    }

    private static void AssertVector(Vector3 expected, Vector3 actual)
    {
        // A NaN component makes the distance NaN and the comparison false, so invalid vectors fail
        // as well.
        Assert.True(Vector3.Distance(expected, actual) < Precision, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// DeltaAngle measures the difference around the circle, so 359.999 and 0 count as close.
    /// Separate checks let the failure message name the axis.
    /// </summary>
    private static void AssertAngles(Vector3 expected, Vector3 actual)
    {
        Assert.True(MathF.Abs(GameMath.DeltaAngle(expected.X, actual.X)) < 0.01f, $"pitch {expected} vs {actual}");
        Assert.True(MathF.Abs(GameMath.DeltaAngle(expected.Y, actual.Y)) < 0.01f, $"yaw {expected} vs {actual}");
        Assert.True(MathF.Abs(GameMath.DeltaAngle(expected.Z, actual.Z)) < 0.01f, $"roll {expected} vs {actual}");
    }

    /// <summary>Two rotations are equal when they turn vectors alike (q and -q are the same rotation).</summary>
    private sealed class QuaternionComparer : IEqualityComparer<Quaternion>
    {
        public static readonly QuaternionComparer Instance = new();

        /// <summary>
        /// For unit quaternions the dot product is the cosine of half the angle between them, so
        /// this margin accepts rotations up to roughly 1.6 degrees apart.
        /// </summary>
        public bool Equals(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - Precision;

        /// <summary>
        /// Equal items must share a hash code, and with a tolerance nearly equal rotations could
        /// hash differently, so one constant serves for all.
        /// </summary>
        public int GetHashCode(Quaternion q) => 0;
    }
}
