/*
 * Checks what the humanoid's foot and hand do to a car, from the contact to the state the car is
 * left in. PlaceCar puts a box with a chosen tag and mass in front of the giant while the fixture
 * builds its scene, and the tests keep it in a captured local. Kicks and pick-ups are played
 * through, whereas the limits of the kick and the throw are tested by setting the animation to a
 * normalised time, freezing it and running one frame.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game.Tests.Creature;

/// <summary>The giant's kicking foot and grabbing hand against cars placed in front of it on a flat street.</summary>
public sealed class KickAndPickUpTests
{
    private sealed class HitPoints : Behaviour, IDamageReceiver
    {
        /// <summary>
        /// Keeps each hit apart, so a test can tell one hit of 50 from two of 25.
        /// </summary>
        public readonly List<float> Hits = new();

        public void ApplyDamage(float damage) => Hits.Add(damage);
    }

    /// <summary>A car of <paramref name="mass"/> in front of the giant's foot, tagged <paramref name="tag"/>.</summary>
    private static GameObject PlaceCar(Scene scene, string tag, float mass, bool kinematic = false, bool hitPoints = true)
    {
        var car = scene.CreateObject("Car");
        car.Tag = tag;
        car.Layer = GameLayers.Traffic;
        // The box is 4 long, so it spans z = 2 to 6: clear of the giant's 1.2 radius, with its
        // near end 0.8 units away.
        car.Transform.Position = new Vector3(0f, 0.02f, 4f);
        car.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.9f, 1.4f, 4f); c.Center = new Vector3(0, 0.7f, 0); });
        car.AddComponent<Rigidbody>(b =>
        {
            b.Mass = mass;
            b.IsKinematic = kinematic;
            // A kinematic car starts without gravity, so the kick test can see both settings being
            // switched over.
            b.UseGravity = !kinematic;
        });
        if (hitPoints) car.AddComponent<HitPoints>();
        return car;
    }

    /// <summary>
    /// Worked back for the police car: 6 × 20,000 / 0.02 gives a forward force of 6,000,000, and
    /// 0.9 × 20,000 / 0.02 a lift of 900,000.
    /// </summary>
    public static TheoryData<string, float, float, float> Kicks() => new()
    {
        // Tag, mass, and the speed forward and up the one-step force gives: force × 0.02 s / mass. A traffic
        // car's lift (0.35 units/s) is less than one step of gravity takes away, so it slides along the street.
        { "TrafficCar", 100_000f, 30f, 0f },
        { "PoliceCar", 20_000f, 6f, 0.9f },
    };

    [Theory]
    [MemberData(nameof(Kicks))]
    public void Kick_LaunchesTheCarOnce_DamagesItBy50_AndClosesTheFoot(string tag, float mass, float forward, float up)
    {
        GameObject car = null!;
        // Only the police car starts kinematic; the kick has to make it dynamic before a force can
        // move it.
        var f = GiantFixture.CreateHumanoid(extra: scene => car = PlaceCar(scene, tag, mass, kinematic: tag == "PoliceCar"));
        var body = car.GetComponent<Rigidbody>()!;
        var foot = f.Humanoid.kickCollider!;
        var peak = Vector3.Zero;
        f.Tap(InputBindings.Kick);
        for (var i = 0; i < 6; i++)
        {
            f.Input.Frame();
            // Keeps the whole velocity of the fastest forward frame, so the lift checked below
            // belongs to that same moment.
            if (body.Velocity.Z > peak.Z) peak = body.Velocity;
        }
        Assert.False(body.IsKinematic);
        Assert.True(body.UseGravity);
        Assert.Equal(forward, peak.Z, 0);
        // Gravity and contact with the street eat into the lift, hence a range: 0.9 allows 0.44 to
        // 1.09, and 0 allows only 0.01 either way.
        Assert.InRange(peak.Y, up * 0.5f - 0.01f, up * 1.2f + 0.01f);
        Assert.Equal([50f], car.GetComponent<HitPoints>()!.Hits);
        Assert.False(foot.Enabled);
    }

    [Fact]
    public void Kick_OnACarWithoutHitPoints_StillLaunchesIt_AndAnythingElseIsLeftAlone()
    {
        GameObject car = null!;
        GameObject policeman = null!;
        var f = GiantFixture.CreateHumanoid(extra: scene =>
        {
            car = PlaceCar(scene, "TrafficCar", 100_000f, hitPoints: false);
            policeman = PlaceCar(scene, "PoliceMan", 80f);
            // Nearer to the giant than the car, so its empty hit list comes from its tag and not
            // from distance.
            policeman.Transform.Position = new Vector3(1f, 0.02f, 2.5f);
        });
        f.Tap(InputBindings.Kick);
        f.Input.Frames(4);
        Assert.True(car.GetComponent<Rigidbody>()!.Velocity.Z > 10f);
        Assert.Empty(policeman.GetComponent<HitPoints>()!.Hits);
    }

    public static TheoryData<float, bool> KickTimes() => new()
    {
        // Normalised time of the kick and whether the foot can still hit.
        { 0.47f, true },
        { 0.49f, false },
    };

    [Theory]
    [MemberData(nameof(KickTimes))]
    public void Kick_FootHitsOnlyUntil48PercentOfTheKick(float time, bool open)
    {
        var f = GiantFixture.CreateHumanoid();
        var foot = f.Humanoid.kickCollider!;
        // Opened by hand, since the state is entered without a kick press; the frame below then
        // either leaves the foot open or closes it.
        foot.Enabled = true;
        f.Animator.Play(KickImact.KickState, 0, time);
        // Frozen, because a running animation would move on during the frame and could carry 0.47
        // past the limit of 0.48.
        f.Animator.Speed = 0f;
        f.Input.Frame();
        Assert.Equal(open, foot.Enabled);
    }

    public static TheoryData<float, bool> ThrowTimes() => new()
    {
        // Normalised time of "car throw" and whether the car is still in the hand.
        { 0.21f, true },
        { 0.22f, false },
    };

    [Theory]
    [MemberData(nameof(ThrowTimes))]
    public void Throw_ReleasesTheCarOnTheFirstFrameAbove21Percent(float time, bool held)
    {
        GameObject car = null!;
        var f = GiantFixture.CreateHumanoid(extra: scene => car = PlaceCar(scene, "PoliceCar", 1500f));
        var hand = f.Giant.GetComponentInChildren<HandPickUp>()!;
        f.Humanoid.PickTheCar();
        f.Input.Frames(3);
        // A police car is carried as the very object that was placed, whereas a traffic car is
        // replaced by a copy.
        Assert.Same(car, hand.Car);
        Assert.Same(hand.Transform, car.Transform.Parent);
        // The mass drops from 1500 to 1 while carried and is set to 2500 on release, so the value
        // from before the pick-up does not come back.
        Assert.Equal(1f, car.GetComponent<Rigidbody>()!.Mass);
        Assert.False(f.Humanoid.HandCollider!.Enabled);

        f.Animator.Play(AnimatorNames.Humanoid.CarThrow, HandPickUp.ThrowLayer, time);
        f.Animator.Speed = 0f;
        f.Input.Frame();
        Assert.Equal(held, hand.Car is not null);
        // The remaining checks describe a released car and apply only to the 0.22 row.
        if (held) return;
        var body = car.GetComponent<Rigidbody>()!;
        Assert.Equal(2500f, body.Mass);
        Assert.False(body.IsKinematic);
        Assert.Null(car.Transform.Parent);
    }

    [Fact]
    public void Throw_WithNothingCarried_DoesNothing()
    {
        var f = GiantFixture.CreateHumanoid();
        var hand = f.Giant.GetComponentInChildren<HandPickUp>()!;
        f.Humanoid.ThrowTheCar();
        // Runs on after the call so that the throw's later frames are covered too; the fixture's
        // host would rethrow an error from a callback that expects a car.
        f.Run(1.2f);
        Assert.Null(hand.Car);
    }
}
