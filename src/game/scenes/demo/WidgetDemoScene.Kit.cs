/*
 * Builds a small street block whose pieces keep moving without a player. BuildKit lays the ground
 * and calls one builder per piece; pieces needed later are returned, the others are only added to
 * the scene. The navigation grid is rebuilt once the obstacles stand. Last comes KitDemoDirector,
 * which receives the walker, crates, patrol and dummy and restarts their actions from its
 * per-frame clocks. The turret finds the crates by their Enemy tag, and CharacterFigure supplies
 * the body of the walker, guard and dummy.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class WidgetDemoScene
{
    // The street loop runs round a 36 x 28 block; traffic keeps to the right of its centre line.
    private static readonly Vector3[] StreetCorners = [new(-18, 0, -6), new(-18, 0, 22), new(18, 0, 22), new(18, 0, -6)];
    private const float StreetWidth = 6f;
    /// <summary>
    /// Half of one side's width: StreetWidth leaves 3 units of asphalt beside the centre line, so
    /// 1.5 keeps a car in the middle of them. Change the two together.
    /// </summary>
    private const float LaneOffset = 1.5f;

    /// <summary>The kit pieces on a small street block, watched by a free-look camera and shown on a minimap.</summary>
    private static partial void BuildKit(Scene scene)
    {
        BuildGround(scene);
        BuildTraffic(scene);
        var agent = BuildWalkerAroundWall(scene);
        var follower = BuildPatrol(scene);
        var targets = BuildTargetRange(scene);
        BuildTurret(scene);
        BuildBarrier(scene);
        var car = BuildDrivableCar(scene);
        var dummy = BuildRagdollDummy(scene);
        BuildMinimap(scene, car);
        BuildCameraRig(scene);
        // Runs after the wall and the turret have added their NavObstacles, so both exist when the
        // grid is built. The bounds span 80 by 80 units, or 160 by 160 cells, and AgentRadius has
        // to stay equal to the walker's Radius.
        NavGrid.For(scene).Rebuild(new NavGridSettings { Min = new Vector2(-40f, -30f), Max = new Vector2(40f, 50f), CellSize = 0.5f, AgentRadius = 0.5f });

        // The references are filled in after AddComponent has returned, so the director counts on
        // its OnStart running later than these assignments.
        var director = scene.CreateObject("Kit Demo Director").AddComponent<KitDemoDirector>();
        director.Agent = agent;
        // Both stops lie level with the middle of the wall, so the straight way is blocked and the
        // walker must go round an end. Stop 0 is where it is created.
        director.AgentStops = [new Vector3(-6f, 0f, 8f), new Vector3(6f, 0f, 8f)];
        director.Targets = targets;
        director.Follower = follower;
        director.Dummy = dummy;
    }

    private static void BuildGround(Scene scene)
    {
        var ground = scene.CreateObject("Kit Ground");
        ground.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = PrimitiveShape.Plane;
            r.Color = Palette.Grass;
            r.Size = new Vector3(140f, 1f, 140f);
        });
        var slab = scene.CreateObject("Kit Ground Slab");
        // The slab gives the ground its collider: 1 thick and centred at -0.5, it has its top face
        // at y = 0, where figures and cars stand.
        slab.Transform.Position = new Vector3(0f, -0.5f, 0f);
        slab.AddComponent<BoxCollider>().Size = new Vector3(140f, 1f, 140f);
        for (var i = 0; i < StreetCorners.Length; i++)
        {
            var a = StreetCorners[i];
            var b = StreetCorners[(i + 1) % StreetCorners.Length];
            var middle = (a + b) * 0.5f;
            var along = b - a;
            // The extra width carries each piece half a width past both corners and fills the
            // square where two streets meet. The first side is 28 long and gets 34 of asphalt; the
            // centre line drops the extra and ends at the corners.
            var length = along.Length() + StreetWidth;
            var street = scene.CreateObject($"Street {i}");
            street.Transform.Position = middle + new Vector3(0f, 0.02f, 0f);
            street.Transform.Rotation = GameMath.LookRotation(along, Vector3.UnitY);
            ModelParts.Add(street.Transform, "Asphalt", PrimitiveShape.Box, Palette.Asphalt, new Vector3(StreetWidth, 0.04f, length), Vector3.Zero);
            ModelParts.Add(street.Transform, "Centre Line", PrimitiveShape.Box, Palette.LaneMark, new Vector3(0.2f, 0.05f, length - StreetWidth), Vector3.Zero);
        }
    }

    /// <summary>Two cars on one lane: the quick one catches up with the slow one and keeps its distance.</summary>
    private static void BuildTraffic(Scene scene)
    {
        var lane = new TrafficLane();
        foreach (var corner in StreetCorners)
        {
            // Offset each corner diagonally towards the block's outside: the right-hand side for clockwise driving.
            var outward = new Vector3(MathF.Sign(corner.X), 0f, corner.Z > 8f ? 1f : -1f);
            // The block is centred on z = 8, so Z is compared with 8 above where X needs only its
            // sign. Corner (-18, 0, -6) becomes lane point (-19.5, 0, -7.5).
            lane.Points.Add(corner + outward * LaneOffset);
        }
        var traffic = scene.CreateObject("Traffic").AddComponent<TrafficSystem>();
        traffic.Lanes.Add(lane);
        traffic.SafeDistance = 3f;
        var wreck = new Template("Car Wreck", root =>
        {
            ModelParts.Add(root.Transform, "Burnt Chassis", PrimitiveShape.Box, new Rgba(48, 44, 42), new Vector3(1.9f, 0.5f, 4.1f), new Vector3(0f, 0.35f, 0f), new Vector3(0f, 8f, 4f));
            ModelParts.Add(root.Transform, "Crushed Cabin", PrimitiveShape.Box, new Rgba(36, 34, 33), new Vector3(1.5f, 0.35f, 1.6f), new Vector3(0.1f, 0.8f, -0.4f), new Vector3(6f, 0f, -10f));
        });
        var speeds = new[] { 9f, 4f };
        for (var i = 0; i < speeds.Length; i++)
        {
            // Both cars are created at the origin and get their place on the lane through AddCar
            // below. Colours start at index 1 because BuildDrivableCar takes index 0.
            var car = PropModels.Car(scene, $"Traffic Car {i}", Vector3.Zero, 0f, PropModels.CarColours[i + 1]);
            car.Tag = SceneTags.TrafficCar;
            var driver = car.AddComponent<TrafficCar>();
            driver.MaxSpeed = speeds[i];
            driver.WreckTemplate = wreck;
            traffic.AddCar(driver, 0, i * 35f);
            car.AddComponent<MinimapMarker>(m =>
            {
                m.Color = new Rgba(230, 80, 60);
                m.Icon = "car";
                m.RotatesWithObject = true;
            });
        }
    }

    /// <summary>A wall in the middle of the block and a walker that crosses from one side of it to the other.</summary>
    private static NavAgent BuildWalkerAroundWall(Scene scene)
    {
        var wall = scene.CreateObject("Nav Wall");
        wall.Transform.Position = new Vector3(0f, 1.25f, 8f);
        wall.AddComponent(new NavObstacle { Size = new Vector3(1f, 2.5f, 10f) });
        ModelParts.Add(wall.Transform, "Bricks", PrimitiveShape.Box, new Rgba(170, 90, 70), new Vector3(1f, 2.5f, 10f), Vector3.Zero);

        var walker = CharacterFigure(scene, "Nav Walker", new Vector3(-6f, 0f, 8f), new Rgba(60, 120, 230));
        walker.AddComponent<MinimapMarker>(m => m.Color = new Rgba(90, 150, 255));
        var agent = walker.AddComponent<NavAgent>();
        agent.Speed = 3f;
        agent.Radius = 0.5f;
        return agent;
    }

    /// <summary>A figure patrolling a loop of points in the block's corner.</summary>
    private static WaypointFollower BuildPatrol(Scene scene)
    {
        var guard = CharacterFigure(scene, "Patrol", new Vector3(-12f, 0f, 0f), new Rgba(230, 150, 40));
        guard.AddComponent<MinimapMarker>(m => m.Color = new Rgba(250, 190, 70));
        return guard.AddComponent<WaypointFollower>(f =>
        {
            // The first point is where the guard is created. The round is 40 long, which takes 16
            // seconds at speed 2.5, pauses not counted.
            f.Points.AddRange([new(-12, 0, 0), new(-12, 0, 16), new(-8, 0, 16), new(-8, 0, 0)]);
            f.Speed = 2.5f;
        });
    }

    /// <summary>
    /// Returns the crates in the order the director searches when it brings one back. They stand on
    /// a diagonal about 7 to 12 units from the turret, well inside its aiming range of 25.
    /// </summary>
    private static List<DemoTarget> BuildTargetRange(Scene scene)
    {
        var targets = new List<DemoTarget>();
        for (var i = 0; i < 3; i++)
        {
            var box = scene.CreateObject($"Target Box {i}");
            box.Tag = SceneTags.Enemy;
            box.Transform.Position = new Vector3(8f + i * 3f, 0.75f, 14f - i * 3f);
            box.AddComponent<BoxCollider>().Size = new Vector3(1.5f);
            var look = ModelParts.Add(box.Transform, "Crate", PrimitiveShape.Box, new Rgba(200, 160, 90), new Vector3(1.5f), Vector3.Zero, shadow: true);
            box.AddComponent<MinimapMarker>(m =>
            {
                m.Color = Palette.Glow;
                m.Icon = "star";
            });
            targets.Add(box.AddComponent<DemoTarget>(t => t.Look = look.GetComponent<MeshRenderer>()));
        }
        return targets;
    }

    /// <summary>A turret whose head the automatic aim turns towards the nearest crate before firing at it.</summary>
    private static void BuildTurret(Scene scene)
    {
        var turret = scene.CreateObject("Turret");
        turret.Transform.Position = new Vector3(10f, 0f, 2f);
        turret.AddComponent(new NavObstacle { Size = new Vector3(1.6f, 2f, 1.6f), Center = new Vector3(0f, 1f, 0f) });
        ModelParts.Add(turret.Transform, "Base", PrimitiveShape.Cylinder, Palette.DarkSteel, new Vector3(1.6f, 1.2f, 1.6f), new Vector3(0f, 0.6f, 0f), shadow: true);
        var head = ModelParts.Pivot(turret.Transform, "Head", new Vector3(0f, 1.6f, 0f));
        ModelParts.Add(head.Transform, "Housing", PrimitiveShape.Box, Palette.Steel, new Vector3(1.2f, 0.7f, 1.2f), Vector3.Zero);
        ModelParts.Add(head.Transform, "Barrel", PrimitiveShape.Cylinder, Palette.Black, new Vector3(0.25f, 1.4f, 0.25f), new Vector3(0f, 0f, 1f), new Vector3(90f, 0f, 0f));
        // The barrel is 1.4 long and centred at 1, so it ends at 1.7 and the muzzle sits just
        // beyond. Being a child of the head, it turns with the aim.
        var muzzle = ModelParts.Pivot(head.Transform, "Muzzle", new Vector3(0f, 0f, 1.8f));
        var shell = new Template("Shell", root =>
        {
            ModelParts.Add(root.Transform, "Glow", PrimitiveShape.Sphere, new Rgba(255, 200, 80), new Vector3(0.3f), Vector3.Zero).GetComponent<MeshRenderer>()!.Unlit = true;
            root.AddComponent<LaunchedProjectile>();
        });
        var launcher = muzzle.AddComponent<WeaponLauncher>();
        launcher.FireInterval = 0.6f;
        // If every shot hits, five shots of Damage 1 bring down one crate of Health 3 and strike
        // the next one twice before the reload.
        launcher.MagazineSize = 5;
        launcher.Ammo = 5;
        launcher.ReloadTime = 2f;
        launcher.Damage = 1f;
        launcher.ProjectileTemplate = shell;
        launcher.ProjectileSpeed = 25f;
        launcher.Range = 40f;
        turret.AddComponent<MinimapMarker>(m => m.Color = new Rgba(200, 200, 210));
        turret.AddComponent<AutoAim>(a =>
        {
            a.Launcher = launcher;
            a.Turret = head.Transform;
            a.TargetTag = SceneTags.Enemy;
            a.Range = 25f;
            a.TurnSpeed = 120f;
            a.AimOffset = Vector3.Zero;
        });
    }

    /// <summary>A barrier arm at the street's corner, swinging up and down on its hinge.</summary>
    private static void BuildBarrier(Scene scene)
    {
        var post = scene.CreateObject("Barrier Post");
        post.Transform.Position = new Vector3(-22f, 0f, -1f);
        ModelParts.Add(post.Transform, "Post", PrimitiveShape.Box, new Rgba(230, 230, 230), new Vector3(0.4f, 1.2f, 0.4f), new Vector3(0f, 0.6f, 0f));
        var hinge = ModelParts.Pivot(post.Transform, "Hinge", new Vector3(0f, 1.1f, 0f));
        // Shifted by half its length, so that one end lies on the hinge. It reaches from x = -22
        // to -15, across the street that spans -21 to -15, and at 80 degrees its tip is about 8
        // high.
        ModelParts.Add(hinge.Transform, "Arm", PrimitiveShape.Box, new Rgba(220, 40, 40), new Vector3(7f, 0.18f, 0.18f), new Vector3(3.5f, 0f, 0f));
        ModelParts.Add(hinge.Transform, "Stripe", PrimitiveShape.Box, Palette.White, new Vector3(1f, 0.2f, 0.2f), new Vector3(3.5f, 0f, 0f));
        hinge.AddComponent<RotationTween>(t =>
        {
            t.Axis = Vector3.UnitZ;
            t.FromAngle = 0f;
            t.ToAngle = 80f;
            t.Duration = 2f;
        });
    }

    /// <summary>A car to drive with the arrow keys or the on-screen stick (brake on the jump button).</summary>
    private static GameObject BuildDrivableCar(Scene scene)
    {
        var car = PropModels.Car(scene, "Drivable Car", new Vector3(-18f, 0f, 4f), 0f, PropModels.CarColours[0]);
        car.AddComponent<Rigidbody>(b =>
        {
            b.Mass = 1200f;
            // Only turning about the vertical axis stays free, so the car can steer but not tip
            // over.
            b.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        });
        car.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(1.8f, 1.2f, 4f);
            c.Center = new Vector3(0f, 0.65f, 0f);
        });
        car.AddComponent<VehicleController>();
        car.AddComponent<MinimapMarker>(m =>
        {
            m.Color = new Rgba(255, 80, 80);
            m.Icon = "arrow";
            m.RotatesWithObject = true;
            m.Size = 14f;
        });
        return car;
    }

    /// <summary>A crash-test dummy that the director knocks over every few seconds; it gets up again by itself.</summary>
    private static Ragdoll BuildRagdollDummy(Scene scene)
    {
        var dummy = CharacterFigure(scene, "Ragdoll Dummy", new Vector3(5f, 0.05f, 2f), new Rgba(240, 220, 60));
        // The frozen rotation keeps the standing body upright. Body and capsule are added before
        // the Ragdoll, so both are present when it is created.
        dummy.AddComponent<Rigidbody>(b =>
        {
            b.Mass = 70f;
            b.Constraints = RigidbodyConstraints.FreezeRotation;
        });
        dummy.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.35f;
            c.Height = 1.9f;
            c.Center = new Vector3(0f, 0.95f, 0f);
        });
        dummy.AddComponent<MinimapMarker>(m => m.Color = new Rgba(250, 240, 120));
        return dummy.AddComponent<Ragdoll>(r => r.GetUpTime = 1.2f);
    }

    private static void BuildMinimap(Scene scene, GameObject target)
    {
        var map = scene.CreateObject("Minimap").AddComponent<Minimap>();
        map.Target = target;
        map.Range = 40f;
    }

    /// <summary>The demo camera orbits the middle of the block; drag anywhere off the panels to turn it.</summary>
    private static void BuildCameraRig(Scene scene)
    {
        var camera = scene.FindWithTag(SceneTags.MainCamera);
        // The camera must already be in the scene. Without one tagged MainCamera the method ends
        // here and creates no pivot either.
        if (camera is null) return;
        var pivot = scene.CreateObject("Camera Pivot");
        // Off centre, so that the block shows in the lower-left quarter the panels leave open.
        pivot.Transform.Position = new Vector3(10f, 0f, 16f);
        camera.AddComponent<FreeLookCamera>(rig =>
        {
            rig.Pivot = pivot.Transform;
            rig.Distance = 40f;
            rig.TargetPitch = 38f;
            rig.TargetYaw = 0f;
        });
    }

    /// <summary>A simple standing figure: legs, body and head, 1.8 tall, feet at the origin.</summary>
    private static GameObject CharacterFigure(Scene scene, string name, Vector3 position, Rgba shirt)
    {
        var figure = scene.CreateObject(name);
        figure.Transform.Position = position;
        var t = figure.Transform;
        // The parts overlap a little so that no gap shows: legs 0 to 0.8, body 0.75 to 1.55, head
        // from 1.525.
        ModelParts.Add(t, "Legs", PrimitiveShape.Box, new Rgba(50, 60, 90), new Vector3(0.45f, 0.8f, 0.3f), new Vector3(0f, 0.4f, 0f));
        ModelParts.Add(t, "Body", PrimitiveShape.Capsule, shirt, new Vector3(0.6f, 0.8f, 0.4f), new Vector3(0f, 1.15f, 0f), shadow: true);
        ModelParts.Add(t, "Head", PrimitiveShape.Sphere, new Rgba(240, 200, 170), new Vector3(0.35f), new Vector3(0f, 1.7f, 0f));
        ModelParts.Add(t, "Nose", PrimitiveShape.Box, new Rgba(220, 170, 140), new Vector3(0.08f), new Vector3(0f, 1.7f, 0.18f));
        return figure;
    }

    /// <summary>A crate that the turret can hit: it flashes on every hit and drops out after three.</summary>
    private sealed class DemoTarget : Behaviour, IDamageReceiver
    {
        private float flash;

        public MeshRenderer? Look { get; set; }

        public float Health { get; set; } = 3f;

        /// <summary>
        /// OnFrame writes this to Look whenever no flash is running, so it replaces the colour
        /// BuildTargetRange gave the box. The two are equal; change them together.
        /// </summary>
        public Rgba Colour { get; set; } = new(200, 160, 90);

        /// <summary>
        /// A new hit restarts the flash instead of lengthening it. At the turret's damage of 1,
        /// health goes 3, 2, 1, 0 and the third hit switches the crate off.
        /// </summary>
        public void ApplyDamage(float damage)
        {
            Health -= damage;
            flash = 0.15f;
            if (Health <= 0f) GameObject.SetActive(false);
        }

        protected override void OnFrame()
        {
            flash = MathF.Max(0f, flash - Time.DeltaTime);
            if (Look is not null) Look.Color = flash > 0f ? Palette.White : Colour;
        }
    }

    /// <summary>Keeps the showroom going: sends the walker back and forth, brings shot crates back one by one,
    /// pauses the patrol now and then, and knocks the dummy over every few seconds.</summary>
    private sealed class KitDemoDirector : Behaviour
    {
        private const float CrateRespawnSeconds = 4f;
        private const float PatrolPauseEvery = 7f;
        private const float PatrolPauseFor = 2f;
        private const float DummyStandsFor = 4f;
        private const float DummyLiesFor = 2.5f;
        /// <summary>
        /// Scales a direction that is not of unit length: (0.6, 0.2, 1) becomes (132, 44, 220).
        /// </summary>
        private const float DummyShove = 220f;

        private int nextStop = 1;
        private float crateClock;
        private float patrolClock;
        private float dummyClock;

        public NavAgent? Agent { get; set; }

        public Vector3[] AgentStops { get; set; } = [];

        public List<DemoTarget> Targets { get; set; } = new();

        public WaypointFollower? Follower { get; set; }

        public Ragdoll? Dummy { get; set; }

        protected override void OnStart()
        {
            if (Agent is not null && AgentStops.Length > 0) Agent.SetDestination(AgentStops[nextStop]);
        }

        protected override void OnFrame()
        {
            var dt = Time.DeltaTime;
            // Arrival alone is not enough: the walker must also have almost stopped. The index
            // wraps, so two stops alternate 1, 0, 1.
            if (Agent is { HasArrived: true } agent && AgentStops.Length > 0 && agent.Velocity.Length() < 0.05f)
            {
                nextStop = (nextStop + 1) % AgentStops.Length;
                agent.SetDestination(AgentStops[nextStop]);
            }
            crateClock += dt;
            // The clock runs whether or not a crate is down, so a lost crate returns at the next
            // 4-second tick, not 4 seconds after its loss. Each tick restores one at most; three
            // lost crates need three ticks.
            if (crateClock >= CrateRespawnSeconds)
            {
                crateClock = 0f;
                foreach (var crate in Targets)
                {
                    if (crate.GameObject.ActiveSelf) continue;
                    // Keep this equal to DemoTarget's starting Health. Without the reset a
                    // returned crate would drop out at its first hit.
                    crate.Health = 3f;
                    crate.GameObject.SetActive(true);
                    break;
                }
            }
            // The clock stands still while the dummy gets up, so its standing time begins
            // afterwards. One clock serves both phases and is reset at each change: 4 seconds up,
            // then the knock, then 2.5 seconds down before ragdoll mode is ended.
            if (Dummy is not null && !Dummy.IsGettingUp)
            {
                dummyClock += dt;
                if (!Dummy.RagdollMode && dummyClock >= DummyStandsFor)
                {
                    dummyClock = 0f;
                    Dummy.Knock(new Vector3(0.6f, 0.2f, 1f) * DummyShove);
                }
                else if (Dummy.RagdollMode && dummyClock >= DummyLiesFor)
                {
                    dummyClock = 0f;
                    Dummy.RagdollMode = false;
                }
            }
            if (Follower is not null)
            {
                patrolClock += dt;
                // The longer limit must be tested first, or the pause branch would catch every
                // value from 7 up and the patrol would never resume. Up to 7 seconds the guard
                // walks, and until 9 Pause is called on each frame.
                if (patrolClock >= PatrolPauseEvery + PatrolPauseFor)
                {
                    patrolClock = 0f;
                    Follower.Resume();
                }
                else if (patrolClock >= PatrolPauseEvery)
                {
                    Follower.Pause();
                }
            }
        }
    }
}
