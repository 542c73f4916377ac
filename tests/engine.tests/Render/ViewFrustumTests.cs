using System.Numerics;

namespace Citywreck.Engine.Tests.Render;

public sealed class ViewFrustumTests
{
    /// <summary>An eye at the origin looking along +Z: 60 degrees high, 16:9, from 0.1 to 100 units. At 10 units
    /// ahead the view is 5.77 units high either side of the centre and 10.26 wide.</summary>
    private static readonly ViewFrustum AlongZ =
        ViewFrustum.Perspective(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, 16f / 9f, 0.1f, 100f);

    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]        // straight ahead
    [InlineData(0f, 0f, -5f, 1f, false)]       // behind the eye
    [InlineData(0f, 0f, -0.5f, 1f, true)]      // behind, but reaching past the near plane
    [InlineData(0f, 0f, 150f, 1f, false)]      // past the far plane
    [InlineData(0f, 0f, 100.5f, 1f, true)]     // just reaching back over it
    [InlineData(0f, 7f, 10f, 0.5f, false)]     // above the top edge, 1.06 units clear of it
    [InlineData(0f, 7f, 10f, 2f, true)]        // the same place, big enough to reach in
    [InlineData(0f, -7f, 10f, 0.5f, false)]    // below the bottom edge
    [InlineData(12f, 0f, 10f, 1f, false)]      // right of the right edge, 1.21 clear of it
    [InlineData(12f, 0f, 10f, 1.5f, true)]
    [InlineData(-12f, 0f, 10f, 1f, false)]     // left of the left edge
    [InlineData(9.5f, 0f, 10f, 0.1f, true)]    // inside the wide picture, outside a square one
    public void Overlaps_KeepsWhatReachesIntoTheView(float x, float y, float z, float radius, bool expected) =>
        Assert.Equal(expected, AlongZ.Overlaps(new Vector3(x, y, z), radius));

    [Fact]
    public void TurnedAndMovedEye_SeesAlongItsOwnForward()
    {
        var frustum = ViewFrustum.Perspective(new Vector3(5f, 2f, 5f), -Vector3.UnitX, Vector3.UnitY, 60f, 1f, 0.1f, 100f);
        Assert.True(frustum.Overlaps(new Vector3(-10f, 2f, 5f), 0.5f));
        Assert.False(frustum.Overlaps(new Vector3(20f, 2f, 5f), 0.5f));
        Assert.False(frustum.Overlaps(new Vector3(-10f, 2f, 30f), 0.5f));
    }
}
