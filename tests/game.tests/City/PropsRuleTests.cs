/*
 * Holds the props to their common rules, mostly through theories that run one test over many kinds
 * from PropsKind. Each case builds its own street, strikes the prop and compares score, counters
 * and started clips with what the kind promises. Score and LevelPoints are static, while the
 * counters belong to the street's manager. Kinds that need several contacts appear here only with
 * tags that must not affect them.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.Game.Tests.City;

/// <summary>The rules the props share: who breaks them, what they pay, which counter moves and which sound plays.</summary>
public sealed class PropsRuleTests
{
    /// <summary>
    /// Five cases for each of the ten standard kinds, 50 in all: the three modes at level 1, then
    /// modes 1 and 2 at level 11, just past the last level that counts.
    /// </summary>
    public static TheoryData<PropsKind, int, int> StandardCases()
    {
        var data = new TheoryData<PropsKind, int, int>();
        foreach (var kind in PropsKind.Standard)
        {
            data.Add(kind, 1, 1);
            data.Add(kind, 2, 1);
            data.Add(kind, 3, 1);
            data.Add(kind, 1, 11);
            data.Add(kind, 2, 11);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(StandardCases))]
    public void QualifyingContact_PaysItsPoints_PlaysItsSound_AndCountsOnlyForModes1And2UpToLevel10(PropsKind kind, int mode, int level)
    {
        var street = PropsFixture.Create(kind.Build, kind.Tag, mode, level);

        street.Strike();

        // Level 11 expects 0 and level 1 expects 1, in the counter of the current mode only. Mode
        // 3 expects zeros everywhere, yet the points are due in each case.
        var counted = level <= 10 ? 1 : 0;
        Assert.Equal(kind.Points, Globalscript.Score, 3);
        Assert.Equal(mode == 1 ? counted : 0, street.Manager.completetete);
        Assert.Equal(mode == 2 ? counted : 0, street.Manager.completetete1);
        Assert.Equal(0, street.Manager.completetete2);
        Assert.Equal(1, street.TimesPlayed(kind.Clip(street.Sounds)));
        // Together with the line above, this means the kind's own clip started once and no other
        // effect did.
        Assert.Equal(1, street.EffectSoundsPlayed());
    }

    /// <summary>
    /// Each pair is a kind and a tag it must ignore. A tail breaks a wall, for example, but must
    /// leave a tree alone.
    /// </summary>
    public static TheoryData<PropsKind, string> WrongTags() => new()
    {
        { PropsKind.Tree, SceneTags.Head },
        { PropsKind.Tree, SceneTags.Tail },
        { PropsKind.Crop, SceneTags.Head },
        { PropsKind.Crate, SceneTags.Head },
        { PropsKind.Barrel, SceneTags.Head },
        { PropsKind.MetalFence, SceneTags.Head },
        { PropsKind.StreetLight, SceneTags.Head },
        { PropsKind.Wall, SceneTags.Head },
        { PropsKind.Car, SceneTags.Player },
        { PropsKind.Building, SceneTags.Player },
        { PropsKind.MobileTarget, SceneTags.Player },
        { PropsKind.Tree, "Untagged" },
    };

    [Theory]
    [MemberData(nameof(WrongTags))]
    public void ContactWithAnotherTag_ChangesNothing(PropsKind kind, string tag)
    {
        var street = PropsFixture.Create(kind.Build, tag);
        var body = street.Prop.GetComponent<Rigidbody>()!;
        // Read before the throw and compared after it, so the test need not know how each kind
        // starts out.
        var wasKinematic = body.IsKinematic;

        street.Strike();

        Assert.Equal(0f, Globalscript.Score);
        Assert.Equal(0, street.Manager.completetete);
        Assert.Equal(0, street.EffectSoundsPlayed());
        Assert.Equal(wasKinematic, body.IsKinematic);
        Assert.True(street.Prop.ActiveSelf);
        // A replacement or copy under the same name would raise the count above one. Only root
        // objects are counted, so a child that shares the name does not matter.
        Assert.Equal(1, street.Host.Scenes.Active.Objects.Count(o => o.Transform.Parent is null && o.Name == street.Prop.Name));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Tree_RepeatsItsWholeReaction_OnEveryContact(int mode)
    {
        // Level 5, whose threshold three strikes cannot reach: a won level pays nothing more.
        var street = PropsFixture.Create(PropsKind.Tree.Build, SceneTags.Player, mode, level: 5);

        // Each throw is a separate contact, so three of them must give three points, three counts
        // and three sounds; a tree that reacted only once would stop at one.
        for (var i = 0; i < 3; i++) street.Strike();

        Assert.Equal(3f, Globalscript.Score, 3);
        Assert.Equal(3, mode == 1 ? street.Manager.completetete : street.Manager.completetete1);
        Assert.Equal(3, street.TimesPlayed(street.Sounds.TreeClip));
    }

    [Fact]
    public void ParkedCar_SwitchesVerticalSyncOffWhenItsSceneStarts()
    {
        // The street without a car comes first to show that vertical sync is on by default, so the
        // car must be what turns it off in the second host.
        var withTree = PropsFixture.Create(PropsKind.Tree.Build, SceneTags.Player);
        Assert.True(withTree.Host.Quality.VSync);

        var withCar = PropsFixture.Create(PropsKind.Car.Build, SceneTags.Head);
        Assert.Equal(0, withCar.Host.Quality.VSyncCount);
        Assert.False(withCar.Host.Quality.VSync);
    }

    [Fact]
    public void Tree_FallsUnderGravity_OnceTheBodyHitsIt()
    {
        var street = PropsFixture.Create(PropsKind.Tree.Build, SceneTags.Player);
        var body = street.Prop.GetComponent<Rigidbody>()!;
        Assert.True(body.IsKinematic);
        Assert.False(body.UseGravity);

        street.Strike();
        // Two seconds let the tree topple. The check below wants its up axis more than 60 degrees
        // from vertical, since the cosine of 60 degrees is 0.5.
        street.Host.Run(2f, 1f / 60f);

        Assert.False(body.IsKinematic);
        Assert.True(body.UseGravity);
        // Standing, its up axis is world up; lying on the ground it is nearly level.
        Assert.True(Vector3.Dot(street.Prop.Transform.Up, Vector3.UnitY) < 0.5f, $"tree still stands: up {street.Prop.Transform.Up}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Movers_AreFreedAndPushedAlongTheirOwnForward_ButPayCountAndPlayNothing(int index)
    {
        // The rows 0 to 3 cover the four entries of Movers; a new entry needs a row of its own to
        // be tested.
        var kind = PropsKind.Movers[index];
        var street = PropsFixture.Create(kind.Build, kind.Tag);
        var body = street.Prop.GetComponent<Rigidbody>()!;
        // The centre of mass is followed, not the object's origin, so the measured move is that of
        // the body's bulk.
        var start = body.WorldCenterOfMass;

        street.Strike(height: 0.9f);

        // Forward is +X; the striker comes along +Z, so a move along X comes from the prop's own push.
        Assert.False(body.IsKinematic);
        Assert.True(body.WorldCenterOfMass.X - start.X > 0.1f, $"{kind} moved {body.WorldCenterOfMass - start}");
        Assert.Equal(0f, Globalscript.Score);
        Assert.Equal(0, street.Manager.completetete);
        Assert.Equal(0, street.EffectSoundsPlayed());
    }

    [Fact]
    public void Score_GoesThroughTheLevelsBooks_SoThatARestartTakesBackExactlyThePropsPoints()
    {
        var street = PropsFixture.Create(PropsKind.Wall.Build, SceneTags.Tail);
        // Set after the street is built and before the strike, to stand for points earned earlier.
        // The wall adds 2, giving 42, while LevelPoints must hold only the 2 from this level.
        Globalscript.Score = 40f;

        street.Strike();

        Assert.Equal(42f, Globalscript.Score, 3);
        Assert.Equal(2f, Zel_Manager.LevelPoints, 3);
    }
}
