/*
 * Breaks single props with repeated contacts and checks what remains in the scene, in the score
 * and in the level counters. Each test builds a street through PropsFixture.Create, throws the
 * striker with Strike, then reads the prop's components, the manager and the sound journal. One
 * Strike stands for one contact, so a loop of strikes is a count of contacts. The score is static
 * state in Globalscript and is read only after the street exists. Time passes only through Strike
 * and Host.Run, and the checks on wobbles and effects depend on how long those two take.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.Game.Tests.City;

/// <summary>The props that break for good: buildings wobble, then collapse; cars and barrels give way to what
/// they leave behind.</summary>
public sealed class PropsBreakingTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Building_WobblesForASecondOnEachOfTheFirstThreeHeadContacts_AndPaysNothing()
    {
        var street = PropsFixture.Create(PropsKind.Building.Build, SceneTags.Head);
        var building = street.Prop.GetComponent<Building>()!;
        var tween = street.Prop.GetComponent<RotationTween>()!;
        Assert.False(tween.Enabled);

        for (var hit = 1; hit <= 3; hit++)
        {
            // Strike takes at most 36 frames plus 0.1 s, about 0.7 s, so a one-second wobble is
            // still on when it returns and is over after the further second below.
            street.Strike();
            Assert.Equal(hit, building.AttackingHit);
            Assert.True(tween.Enabled, $"no wobble after contact {hit}");
            street.Host.Run(1f, Frame);
            Assert.False(tween.Enabled, $"still wobbling a second after contact {hit}");
        }

        // Three contacts leave the body kinematic and its shape on; these are the two things the
        // fourth contact changes.
        Assert.True(street.Prop.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(street.Prop.GetComponent<MeshCollider>()!.Enabled);
        Assert.Equal(0f, Globalscript.Score);
        Assert.Equal(0, street.Manager.completetete);
        Assert.Equal(0, street.EffectSoundsPlayed());
    }

    [Theory]
    [InlineData(1, 10, 0)]
    [InlineData(2, 0, 1)]
    [InlineData(3, 0, 0)]
    public void Building_CollapsesOnTheFourthHeadContact_OncePaid_AndCountsTenInMode1OrOneInMode2(int mode, int counter, int counter1)
    {
        var street = PropsFixture.Create(PropsKind.Building.Build, SceneTags.Head, mode);
        var body = street.Prop.GetComponent<Rigidbody>()!;
        var tween = street.Prop.GetComponent<RotationTween>()!;
        // The wait after the three contacts lets the last wobble end, so a tween found enabled
        // later was started by the fourth contact.
        for (var hit = 0; hit < 3; hit++) street.Strike();
        street.Host.Run(1f, Frame);
        var top = street.Prop.Transform.Position.Y;

        street.Strike();

        Assert.False(body.IsKinematic);
        Assert.False(street.Prop.GetComponent<MeshCollider>()!.Enabled);
        Assert.True(tween.Enabled);
        // The same 3.5 is expected again three seconds later, which shows that the sinking
        // building does not go on paying.
        Assert.Equal(3.5f, Globalscript.Score, 3);
        Assert.Equal(counter, street.Manager.completetete);
        Assert.Equal(counter1, street.Manager.completetete1);
        Assert.Equal(1, street.TimesPlayed(street.Sounds.HouseCollisionClip));
        // Single fails on a second effect as well as on none. The effect is expected at zero
        // because the building was built at the origin.
        var effect = Assert.Single(street.Host.Scenes.Active.Objects, o => o.Name == "BuildingCollapse");
        Assert.Equal(Vector3.Zero, effect.Transform.Position);

        // Without its shape the building sinks out of sight, still wobbling; the effect is gone 3 s after it came.
        street.Host.Run(3f, Frame);
        Assert.True(tween.Enabled);
        Assert.True(street.Prop.Transform.Position.Y < top - 5f, $"building at {street.Prop.Transform.Position}");
        Assert.DoesNotContain(street.Host.Scenes.Active.Objects, o => o.Name == "BuildingCollapse" && o.IsAlive);
        Assert.Equal(3.5f, Globalscript.Score, 3);
    }

    [Fact]
    public void Building_AtRest_StandsStillAndUpright()
    {
        var street = PropsFixture.Create(PropsKind.Building.Build, SceneTags.Head);
        street.Host.Run(5f, Frame);

        // Compared without a tolerance: even a tiny drift or tilt over the five seconds fails the
        // test.
        Assert.Equal(Vector3.Zero, street.Prop.Transform.Position);
        Assert.Equal(Quaternion.Identity, street.Prop.Transform.Rotation);
        Assert.True(street.Prop.GetComponent<Rigidbody>()!.IsSleeping);
    }

    [Theory]
    [InlineData(1, 1, 1, 0, 0, false)]
    [InlineData(2, 1, 0, 1, 0, true)]
    [InlineData(2, 0, 0, 0, 0, false)]
    [InlineData(2, 11, 0, 0, 0, false)]
    [InlineData(3, 1, 0, 0, 1, false)]
    [InlineData(3, 11, 0, 0, 0, false)]
    public void MobileTarget_FallsOnlyOnTheFifthHeadContact_AndCountsForTheCurrentMode(int mode, int level, int c, int c1, int c2, bool crewHidden)
    {
        var street = PropsFixture.Create(PropsKind.MobileTarget.Build, SceneTags.Head, mode, level);
        var target = street.Prop.GetComponent<Building1>()!;
        var crew = target.robo1!;
        // One contact more than a Building endures: four leave the target kinematic, on the
        // minimap and unpaid, and the fifth brings it down.
        for (var hit = 1; hit <= 4; hit++) street.Strike();
        Assert.Equal(4, target.AttackingHit);
        Assert.True(street.Prop.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(street.Prop.GetComponent<MinimapMarker>()!.IsShown);
        Assert.Equal(0f, Globalscript.Score);

        street.Strike();

        Assert.False(street.Prop.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(street.Prop.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(street.Prop.GetComponent<MinimapMarker>()!.IsShown);
        Assert.False(street.Prop.GetComponent<WaypointFollower>()!.Enabled);
        Assert.Equal(3.5f, Globalscript.Score, 3);
        Assert.Equal(1, street.TimesPlayed(street.Sounds.HouseCollisionClip));
        // At level 1 the mode picks the counter: mode 1 gives (1, 0, 0), mode 2 gives (0, 1, 0)
        // and mode 3 gives (0, 0, 1). Level 0 or 11 in mode 2 and level 11 in mode 3 give zeros,
        // although the points are paid all the same.
        Assert.Equal((c, c1, c2), (street.Manager.completetete, street.Manager.completetete1, street.Manager.completetete2));
        // The crew disappears only in the row where mode 2 counts the fall; a fall that is not
        // counted in mode 2 leaves it active.
        Assert.Equal(!crewHidden, crew.ActiveSelf);
    }

    [Fact]
    public void Car_HitByAHead_GivesWayToAWreckAtItsPose_WithTheExplosionRidingOnIt_Once()
    {
        var street = PropsFixture.Create(s =>
        {
            var car = PropsKind.Car.Build(s);
            // Placed and turned away from the defaults, so a wreck left at the origin or unturned
            // would fail the pose checks.
            car.Transform.Position = new Vector3(4f, 0f, 2f);
            car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f);
            return car;
        }, SceneTags.Head);
        // Gives the car a second to settle before its pose is recorded, so settling is not
        // mistaken for a misplaced wreck.
        street.Host.Run(1f, Frame);
        var (position, rotation) = (street.Prop.Transform.Position, street.Prop.Transform.Rotation);

        // Stops the throw in the frame the car goes inactive, so the striker does not go on to
        // push the wreck before its pose is compared.
        street.Strike(until: () => !street.Prop.ActiveSelf);

        Assert.False(street.Prop.ActiveSelf);
        Assert.True(street.Host.Log.Contains("car"));
        var wreck = Assert.Single(street.Host.Scenes.Active.Objects, o => o.Name == "ExplodedCar");
        var explosion = Assert.Single(street.Host.Scenes.Active.Objects, o => o.Name == "CarExplosion");
        Assert.Same(wreck.Transform, explosion.Transform.Parent);
        Assert.True(Vector3.Distance(position, wreck.Transform.Position) < 0.3f, $"wreck at {wreck.Transform.Position}, car was at {position}");
        // A quaternion and its negative are the same turn, hence the absolute value. A dot above
        // 0.99 allows about 16 degrees between the two.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, wreck.Transform.Rotation)) > 0.99f);

        // The second throw aims at the inactive car's place and must add no wreck, point or count.
        street.Strike();
        Assert.Single(street.Host.Scenes.Active.Objects, o => o.Name == "ExplodedCar");
        Assert.Equal(1f, Globalscript.Score, 3);
        Assert.Equal(1, street.Manager.completetete);
    }

    [Fact]
    public void Barrel_HitByTheBody_BurstsIntoACylinderAtItsPlace_WhoseFireDiesAfterEightSeconds()
    {
        var street = PropsFixture.Create(PropsKind.Barrel.Build, SceneTags.Player);

        street.Strike();

        Assert.False(street.Prop.ActiveSelf);
        var cylinder = Assert.Single(street.Host.Scenes.Active.Objects, o => o.Name == "GasCyclinder");
        var fire = Assert.Single(street.Host.Scenes.Active.Objects, o => o.Name == "BarrelFire");
        Assert.Same(cylinder.Transform, fire.Transform.Parent);
        // The contact came 0.1 to 0.7 s before Strike returned, so the fire is now less than 8 s
        // old; the next 1.2 s take it past 8.
        street.Host.Run(7f, Frame);
        Assert.True(fire.IsAlive);
        street.Host.Run(1.2f, Frame);
        Assert.False(fire.IsAlive);
        Assert.True(cylinder.IsAlive);
    }
}
