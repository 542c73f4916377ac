/*
 * Tests the opponents' rules one at a time, each in a fresh host whose scene holds just the
 * objects that the rule needs. Objects are put together inside Build, with the components' fields
 * set as they are added, and then the test either calls a method directly or runs frames and reads
 * the public state. Distances are laid along one axis from a target or shooter, usually at the
 * origin, so a coordinate can be read as a distance. Timed rules run at 60 frames a second and
 * allow a small margin for whole frames.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game.Tests.Opponents;

/// <summary>The opponents' rules on small fixtures: spawning distances and counts, the police car's unloading,
/// the shooters' aim and patrol, and the small targets.</summary>
public sealed class OpponentRuleTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Rethrowing makes an exception inside a component's callback fail the test, and the in-memory
    /// preferences keep each host's settings apart from the others.
    /// </summary>
    private static GameHost Host() => GameSetup.CreateHost(new HostOptions { RethrowCallbackErrors = true, Preferences = new MemoryPreferenceStore() });

    /// <summary>
    /// Creates a named object in the active scene; the tests call it inside Build, so the object
    /// joins the scene together with those set up around it.
    /// </summary>
    private static GameObject At(GameHost host, string name, Vector3 position)
    {
        var o = host.Scenes.Active.CreateObject(name);
        o.Transform.Position = position;
        return o;
    }

    /// <summary>
    /// Stands for a police car with nothing but the PoliceCar component, which is what the spawner
    /// lists in PoliceCarAIs.
    /// </summary>
    private static readonly Template Marker = new("Marker", root => root.AddComponent<PoliceCar>());

    /// <summary>
    /// The expected value is the distance of the chosen point, or -1 for none. Points at exactly 10
    /// or 50 are refused, and the order of the array decides: of 5, 9.99, 11 and 49 the third is
    /// taken, though 49 would do as well.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 5, 20, 60 }, 20f)]
    [InlineData(new float[] { 10, 50, 60 }, -1f)]
    [InlineData(new float[] { 5, 9.99f, 11, 49 }, 11f)]
    [InlineData(new float[0], -1f)]
    public void Spawners_UseTheFirstPointStrictlyBetweenMinAndMaxDist(float[] distances, float expected)
    {
        var host = Host();
        PoliceAISpawner police = null!;
        TransformableAISpawner robots = null!;
        host.Scenes.Active.Build(() =>
        {
            var target = At(host, "target", Vector3.Zero);
            var points = distances.Select((d, i) => At(host, "p" + i, new Vector3(d, 0, 0)).Transform).ToArray();
            police = At(host, "police", Vector3.Zero).AddComponent<PoliceAISpawner>(p =>
            {
                p.Target = target;
                p.RobotAIPrefab = [Marker];
                p.SpawnPoints = points;
                p.MinDist = 10f;
                p.MaxDist = 50f;
            });
            robots = At(host, "robots", Vector3.Zero).AddComponent<TransformableAISpawner>(r =>
            {
                r.Target = target;
                r.RobotAIPrefab = new Template("Robot", root => root.AddComponent<RobotAI>());
                r.SpawnPoints = points.ToList();
                r.MinDist = 10f;
                r.MaxDist = 50f;
            });
        });
        // Called directly with no frame run, so the choice of point is tested apart from the spawn
        // delay.
        police.SpawnAI();
        robots.SpawnAI();

        if (expected < 0f)
        {
            Assert.Null(police.LastSpawnedAI);
            Assert.Null(robots.LastSpawnedAI);
            Assert.Empty(police.PoliceCarAIs);
            return;
        }
        Assert.Equal(new Vector3(expected, 0, 0), police.LastSpawnedAI!.Transform.Position);
        Assert.Equal(new Vector3(expected, 0, 0), robots.LastSpawnedAI!.Transform.Position);
        // The car keeps a reference to the spawner that made it, and the robot is handed the
        // spawner's target, here at the origin.
        Assert.Same(police, police.PoliceCarAIs[0].PAIS);
        Assert.Equal(Vector3.Zero, robots.LastSpawnedAI.GetComponent<RobotAI>()!.Target!.Position);
    }

    /// <summary>
    /// The count and the right to spawn are separate: reaching the cap of 2 clears CanCount, and
    /// losing a policeman lowers the count to 1 without setting it again.
    /// </summary>
    [Fact]
    public void PoliceSpawner_MultiModeWithCapTwo_SpawnsTwiceADelayApart_ThenNeverAgain_EvenAfterAPolicemanIsGone()
    {
        var host = Host();
        PoliceAISpawner police = null!;
        PoliceManAI man = null!;
        host.Scenes.Active.Build(() =>
        {
            var target = At(host, "target", Vector3.Zero);
            police = At(host, "police", Vector3.Zero).AddComponent<PoliceAISpawner>(p =>
            {
                p.Target = target;
                p.RobotAIPrefab = [Marker];
                p.SpawnPoints = [At(host, "point", new Vector3(30, 0, 0)).Transform];
                p.MinDist = 10f;
                p.MaxDist = 50f;
                p.SpawnDelay = 2f;
                p.SpawnCount = 2;
            });
            // Disabled, so that he does nothing by himself during the run and is there just to be
            // beaten later.
            man = At(host, "policeman", new Vector3(5, 0, 0)).AddComponent<PoliceManAI>(m => m.Enabled = false);
        });
        var spawnTimes = new List<float>();
        // Steps frame by frame and notes the time whenever the list of cars has grown, which gives
        // the moment of each spawn to within a frame.
        void Run(float seconds)
        {
            for (var end = host.Time.Elapsed + seconds; host.Time.Elapsed < end;)
            {
                var before = police.PoliceCarAIs.Count;
                host.Frame(Frame);
                if (police.PoliceCarAIs.Count > before) spawnTimes.Add(host.Time.Elapsed);
            }
        }

        // Twelve seconds would hold five or more delays of 2 s, so a total of two spawns shows the
        // cap at work and not a run that was too short.
        Run(12f);
        Assert.Equal(2, spawnTimes.Count);
        // The upper bound leaves 0.1 s, six frames, for the delay to run out between frames.
        Assert.InRange(spawnTimes[0], 2f, 2.1f);
        Assert.InRange(spawnTimes[1] - spawnTimes[0], 2f, 2.1f);
        Assert.Equal(2, police.count);
        Assert.False(police.CanCount);

        // One of the squad is beaten: his body drops and the count goes down, but the spawner stays disarmed.
        man.PAIS = police;
        // No car brought this man, so the test does the enlisting: he needs his spawner in PAIS
        // and a place in its list before he is beaten.
        police.PoliceManAIs.Add(man);
        man.DeadNDisappear();
        // Four more delays pass, long enough for a replacement to arrive if the spawner had armed
        // itself again.
        Run(8f);
        Assert.Equal(1, police.count);
        Assert.Equal(2, spawnTimes.Count);
        Assert.False(police.CanCount);
    }

    /// <summary>
    /// The radius is 3. Coming inside needs a distance below it, while a car that has already been
    /// inside still unloads at exactly 3.
    /// </summary>
    [Theory]
    [InlineData(false, 4f, false)] // standing still outside the radius
    [InlineData(false, 2f, true)] // standing still inside it
    [InlineData(true, 3f, true)] // at exactly the radius after being inside
    [InlineData(false, 3f, false)] // at exactly the radius, never inside
    public void PoliceCar_UnloadsOnlyStandingStillAfterComingInside(bool wasInside, float distance, bool unloads)
    {
        var host = Host();
        PoliceCar car = null!;
        var man = new Template("Man", root => root.AddComponent<PoliceManAI>());
        host.Scenes.Active.Build(() =>
        {
            var target = At(host, "target", Vector3.Zero);
            car = At(host, "car", new Vector3(distance, 0, 0)).AddComponent<PoliceCar>(c =>
            {
                c.Target = target.Transform;
                c.TargetDistance = 3f;
                c.PoliceMan = man;
                // Presets the memory of an earlier visit, so the car need not be driven in and out
                // again.
                c.ReachedOnce = wasInside;
            });
        });
        // The position is left alone over both frames, so the car counts as standing still.
        host.Frame(Frame);
        host.Frame(Frame);

        Assert.Equal(unloads, car.Released is not null);
    }

    /// <summary>
    /// The car is inside the radius the whole time but moves every frame, so being near is not
    /// enough to unload.
    /// </summary>
    [Fact]
    public void PoliceCar_CirclingInsideTheRadius_NeverUnloads()
    {
        var host = Host();
        PoliceCar car = null!;
        GameObject body = null!;
        host.Scenes.Active.Build(() =>
        {
            var target = At(host, "target", Vector3.Zero);
            body = At(host, "car", new Vector3(2, 0, 0));
            car = body.AddComponent<PoliceCar>(c =>
            {
                c.Target = target.Transform;
                c.TargetDistance = 5f;
                c.PoliceMan = new Template("Man", root => root.AddComponent<PoliceManAI>());
            });
        });
        for (var i = 0; i < 120; i++)
        {
            // Each step of 0.05 radians on a circle of radius 2 moves the car about 0.1 units, and
            // 120 steps make nearly one full turn, always 2 from the target and well within 5.
            var angle = (i + 1) * 0.05f;
            body.Transform.Position = new Vector3(MathF.Cos(angle) * 2f, 0, MathF.Sin(angle) * 2f);
            host.Frame(Frame);
        }

        Assert.True(car.ReachedOnce);
        Assert.Null(car.Released);
    }

    [Fact]
    public void EnemyShoot1_AimsAtTheFarBodyAndKeepsPatrolling_ButHaltsWhenAllThreeAreNear()
    {
        var host = Host();
        EnemyShoot1 shooter = null!;
        GameObject gun = null!;
        GameObject[] bodies = null!;
        host.Scenes.Active.Build(() =>
        {
            // The first body is at 100 and the other two at 200, so none is near enough to halt
            // the patrol at the start.
            bodies = [At(host, "body", new Vector3(0, 0, 100)), At(host, "car", new Vector3(0, 0, 200)), At(host, "bike", new Vector3(0, 0, 200))];
            var o = At(host, "shooter", Vector3.Zero);
            gun = At(host, "gun", new Vector3(0, 1, 0));
            gun.Transform.SetParent(o.Transform);
            o.AddComponent<WaypointFollower>(w => w.Points = [Vector3.Zero, new Vector3(10, 0, 0)]);
            shooter = o.AddComponent<EnemyShoot1>(s =>
            {
                s.Target = bodies;
                s.shoot = gun;
            });
        });
        var patrol = shooter.GetComponent<WaypointFollower>()!;
        host.Frame(Frame);
        // A dot product above 0.999 puts the gun within about 2.6 degrees of the body. The line is
        // taken from the gun, which sits 1 unit above the shooter's origin.
        Assert.True(Vector3.Dot(gun.Transform.Forward, Vector3.Normalize(bodies[0].Transform.Position - gun.Transform.Position)) > 0.999f);
        Assert.False(patrol.IsPaused);

        // Measured from where the shooter is now, because its patrol may have moved it during the
        // frame before.
        foreach (var b in bodies) b.Transform.Position = shooter.Transform.Position + new Vector3(0, 0, 20);
        host.Frame(Frame);
        Assert.True(patrol.IsPaused);

        // Exactly 30 away neither draws the aim of the second body nor lets the patrol go on.
        bodies[0].SetActive(false);
        bodies[1].Transform.Position = shooter.Transform.Position + new Vector3(0, 0, 30);
        // Starts from a paused patrol, so the check fails if the shooter resumes it. The third
        // body is still 20 away.
        patrol.Pause();
        host.Frame(Frame);
        Assert.True(patrol.IsPaused);
    }

    /// <summary>
    /// The box starts with three points: hits of 1 and 1 leave one and it stays on, while a single
    /// hit of 5 goes past zero and switches it off just as an exact 3 does.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1 }, true)]
    [InlineData(new[] { 1, 1, 1 }, false)]
    [InlineData(new[] { 5 }, false)]
    public void ShootableBox_IsSwitchedOffWhenItsThreePointsAreUsedUp(int[] hits, bool stillActive)
    {
        var host = Host();
        ShootableBox box = null!;
        host.Scenes.Active.Build(() => box = At(host, "box", Vector3.Zero).AddComponent<ShootableBox>());
        foreach (var hit in hits) box.Damage(hit);

        Assert.Equal(stillActive, box.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Both spawners get a target and a delay but no templates or points. Each must say so in the
    /// log and go on without throwing, as the host would rethrow an error.
    /// </summary>
    [Fact]
    public void Spawners_WithoutTemplatesOrPoints_LogAndSpawnNothing()
    {
        var host = Host();
        PoliceAISpawner police = null!;
        host.Scenes.Active.Build(() =>
        {
            var target = At(host, "target", Vector3.Zero);
            police = At(host, "police", Vector3.Zero).AddComponent<PoliceAISpawner>(p => { p.Target = target; p.SpawnDelay = 0.1f; p.SpawnCount = 3; });
            At(host, "robots", Vector3.Zero).AddComponent<TransformableAISpawner>(r => { r.Target = target; r.SpawnDelay = 0.1f; });
        });
        // One second covers about ten delays of 0.1 s, so the spawners have had time to try.
        host.Run(1f, Frame);

        Assert.True(host.Log.Contains("PoliceAISpawner on 'police': no police car templates; no police will come."));
        Assert.True(host.Log.Contains("TransformableAISpawner on 'robots': no robot template; no enemy robots will come."));
        Assert.Null(police.LastSpawnedAI);
    }

    /// <summary>
    /// ApplyDamage and EnemyHealth are called in pairs: the first takes from the bar, the second
    /// finishes the shooter if nothing is left. After 190 the gun is still there, and the last 10
    /// bring the end.
    /// </summary>
    [Fact]
    public void ShooterHealth_FinishesTheShooterOnlyOnceItsBarIsEmpty()
    {
        var host = Host();
        GameObject shooter = null!;
        host.Scenes.Active.Build(() => shooter = FighterModels.Shooter(host.Scenes.Active, "Shooter", [Vector3.Zero, new Vector3(10, 0, 0)], new FighterModels.Firepower(1f, 1f)));
        var health = shooter.GetComponent<ShooterHealth>()!;
        var gun = shooter.GetComponent<EnemyShoot1>()!.shoot!;

        health.ApplyDamage(190f);
        health.EnemyHealth();
        host.Frame(Frame);
        Assert.False(gun.IsDestroyed);

        health.ApplyDamage(10f);
        health.EnemyHealth();
        host.Frame(Frame);
        // The gun and the health component go by the next frame, while the shooter's own object
        // stays for about five seconds more.
        Assert.True(gun.IsDestroyed);
        Assert.True(health.IsDestroyed);
        // The two runs bracket the removal: still present after 4.9 s, gone by about 5.1 s.
        host.Run(4.9f, Frame);
        Assert.False(shooter.IsDestroyed);
        host.Run(0.2f, Frame);
        Assert.True(shooter.IsDestroyed);
    }

    [Theory]
    [InlineData(false, false, true)] // a live character: fired at
    [InlineData(true, false, false)] // a dead one: not
    [InlineData(false, true, false)] // something that is no character: followed, never fired at
    public void PoliceMan_FiresOnlyAtALivePlayableCharacter_ButFollowsAnyTarget(bool dead, bool noCharacter, bool fires)
    {
        var host = Host();
        PoliceManAI man = null!;
        GameObject target = null!;
        host.Scenes.Active.Build(() =>
        {
            target = At(host, "target", new Vector3(0, 0, 20));
            if (!noCharacter) target.AddComponent<GorillaController>(g => g.dead = dead);
            man = host.Scenes.Active.Instantiate(FighterModels.PoliceMan(100, new FighterModels.Firepower(1f, 0.2f)), Vector3.Zero, Quaternion.Identity)
                .GetComponent<PoliceManAI>()!;
            // The target is given to the kick-start component, not to the policeman; the check on
            // man.Target below shows that it reaches him.
            man.GetComponent<PoliceManKickStart>()!.Target = target.Transform;
        });
        host.Run(3f, Frame);

        // A shot time still at zero means he never fired within the 3 s.
        Assert.Equal(fires, man.LastShotTime > 0f);
        Assert.Same(target.Transform, man.Target);
        // The target lies straight along +Z from him, so facing it means a forward close to UnitZ.
        // This holds in the cases without fire as well.
        Assert.True(Vector3.Dot(man.Transform.Forward, Vector3.UnitZ) > 0.99f, "he faces his target");
    }
}
