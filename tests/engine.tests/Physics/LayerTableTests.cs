using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.PhysicsSuite;

/// <summary>The collision matrix belongs to the loaded scene: each scene that becomes active starts from
/// all-collide plus the pairs of its own table, whatever an earlier scene or a stray call left.</summary>
public sealed class LayerTableTests
{
    /// <summary>Every ignored pair of the host's matrix (low layer first).</summary>
    private static List<(int, int)> IgnoredPairs(GameHost host)
    {
        var pairs = new List<(int, int)>();
        for (var a = 0; a < Physics.LayerCount; a++)
        {
            for (var b = a; b < Physics.LayerCount; b++)
            {
                if (host.PhysicsSettings.GetIgnoreLayerCollision(a, b)) pairs.Add((a, b));
            }
        }
        return pairs;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LoadingAScene_ResetsTheMatrix_ThenAppliesOnlyItsOwnTable(bool inBackground)
    {
        var host = TestHosts.Create();
        host.Scenes.Register("City", static _ => { }, new LayerCollisionTable().Ignore(9, 8).Ignore(12, 12));
        host.Scenes.Register("Showroom", static _ => { }, new LayerCollisionTable().Ignore(3, 5));
        host.Scenes.Register("Menu", static _ => { });

        host.Scenes.LoadNow("City");
        Assert.Equal([(8, 9), (12, 12)], IgnoredPairs(host));
        // An edit made while the city is loaded must not outlive it either.
        host.PhysicsSettings.IgnoreLayerCollision(1, 2);

        if (inBackground)
        {
            var op = host.Scenes.LoadAsync("Showroom");
            op.AllowActivation = false;
            host.Frame(TestHosts.FrameSeconds);
            // Built but held: the city is still the loaded scene and keeps its matrix.
            Assert.Equal([(1, 2), (8, 9), (12, 12)], IgnoredPairs(host));
            op.AllowActivation = true;
            host.Frame(TestHosts.FrameSeconds);
        }
        else
        {
            host.Scenes.LoadNow("Showroom");
        }
        Assert.Equal([(3, 5)], IgnoredPairs(host));

        host.Scenes.LoadNow("Menu");
        Assert.Empty(IgnoredPairs(host));
    }

    [Fact]
    public void CollideOnlyWith_LeavesTheLayerMeetingOnlyTheNamedOnes()
    {
        var table = new LayerCollisionTable().CollideOnlyWith(11, 10, 4);
        for (var other = 0; other < Physics.LayerCount; other++)
        {
            Assert.Equal(other is 10 or 4, table.Collide(11, other));
            Assert.Equal(other is 10 or 4, table.Collide(other, 11));
        }
        Assert.True(table.Collide(10, 10));
        Assert.Throws<ArgumentOutOfRangeException>(() => table.Ignore(32, 0));
    }
}
