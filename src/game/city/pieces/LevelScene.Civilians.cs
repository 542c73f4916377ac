using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class LevelScene
{
    /// <summary>The blocks whose pavements civilians walk: the two ahead of the first level's start and a ring of
    /// blocks further out, so that every part of the centre has people about.</summary>
    private static readonly (int X, int Z)[] CivilianBlocks = [(2, 3), (3, 3), (1, 2), (4, 2), (2, 4), (3, 1)];

    private const int CiviliansPerBlock = 5;

    /// <summary>Distance of a pavement loop from its block's centre: on the kerb side, clear of the buildings (the
    /// walkers pass through the kerbside lights and trees, see <see cref="GameLayers.City"/>).</summary>
    private const float CivilianLoop = 14f;

    /// <summary>Waypoints along each side of a loop (corner included): 12 a loop, each farther apart than the
    /// switch distance, so that a flight five ahead runs well down the pavement.</summary>
    private const int CivilianPointsPerSide = 3;

    /// <summary>Half the side of the box agents walk round inside a civilians' block: the loop's waypoints lie
    /// outside it once the grid grows it by the agent radius, and flights round a corner keep to the pavement.</summary>
    private const float CivilianBlockCore = 12.6f;

    private const float CivilianLookRadius = 12f;
    private const float CivilianCryInterval = 2.5f;
    private const float CivilianMass = 1f;
    private const float CivilianRadius = 0.3f;

    /// <summary>Push of a character's striker part: with a civilian's mass it throws it several units a second.</summary>
    private const float CivilianPushForce = 300f;

    /// <summary>How far the striker part reaches past a character's body, and how high.</summary>
    private const float CivilianStrikerMargin = 0.5f;

    private const float CivilianStrikerHeight = 2.6f;

    /// <summary>Body radius assumed for a character that has no capsule of its own.</summary>
    private const float CivilianDefaultCharacterRadius = 1.2f;

    private static partial void BuildCivilians(Scene scene, IReadOnlyList<GameObject> players)
    {
        var people = scene.CreateObject("Civilians").Transform;
        var paths = scene.CreateObject("CivilianPaths").Transform;
        var number = 0;
        foreach (var (bx, bz) in CivilianBlocks)
        {
            var centre = CityLayout.BlockCentre(bx, bz) + new Vector3(0, 0.3f, 0);
            var core = scene.CreateObject("CivilianBlockCore", paths);
            core.Transform.Position = centre;
            core.AddComponent<NavObstacle>(o =>
            {
                o.Size = new Vector3(2f * CivilianBlockCore, 4f, 2f * CivilianBlockCore);
                o.Center = new Vector3(0, 2f, 0);
            });
            var loop = CivilianLoopAround(centre);
            for (var k = 0; k < CiviliansPerBlock; k++)
            {
                var start = k * loop.Length / CiviliansPerBlock;
                var clockwise = k % 2 == 1;
                var female = scene.Random.Next(2) == 0;
                BuildCivilian(scene, people, paths, $"Civilian {++number}", loop, start, clockwise, female);
            }
        }
        foreach (var player in players) AddCivilianStriker(scene, player);
    }

    /// <summary>The loop's points, anticlockwise seen from above, starting at a corner.</summary>
    private static Vector3[] CivilianLoopAround(Vector3 centre)
    {
        var corners = new[]
        {
            new Vector3(-CivilianLoop, 0, -CivilianLoop), new Vector3(CivilianLoop, 0, -CivilianLoop),
            new Vector3(CivilianLoop, 0, CivilianLoop), new Vector3(-CivilianLoop, 0, CivilianLoop),
        };
        var points = new Vector3[4 * CivilianPointsPerSide];
        for (var side = 0; side < 4; side++)
        {
            for (var i = 0; i < CivilianPointsPerSide; i++)
            {
                var t = i / (float)CivilianPointsPerSide;
                points[side * CivilianPointsPerSide + i] = centre + Vector3.Lerp(corners[side], corners[(side + 1) % 4], t);
            }
        }
        return points;
    }

    /// <summary>One civilian with its own waypoints (the loop from its starting place on, either way round) and
    /// walking marker, its body, agent, animator and ragdoll.</summary>
    internal static NavMeshMovement BuildCivilian(Scene scene, Transform people, Transform paths, string name, Vector3[] loop,
        int start, bool clockwise, bool female)
    {
        var points = scene.CreateObject(name + " Points", paths);
        for (var i = 0; i < loop.Length; i++)
        {
            var here = loop[CivilianWrap(start + (clockwise ? -i : i), loop.Length)];
            var next = loop[CivilianWrap(start + (clockwise ? -i - 1 : i + 1), loop.Length)];
            var point = scene.CreateObject("Point " + i, points.Transform);
            point.Transform.SetPositionAndRotation(here, CivilianHeading(next - here));
        }
        var first = points.Transform.GetChild(0);
        var marker = scene.CreateObject(name + " Marker", paths);
        marker.Transform.Position = first.Position;

        var look = CivilianModels.RandomLook(scene.Random, female);
        var civilian = CivilianModels.Create(scene, name, look, first.Position, first.Rotation);
        civilian.Transform.SetParent(people);
        civilian.Tag = female ? SceneTags.Female : SceneTags.Male;
        civilian.Layer = GameLayers.Walkers;
        civilian.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = CivilianRadius;
            c.Height = CivilianModels.Height;
            c.Center = new Vector3(0, CivilianModels.Height / 2f, 0);
        });
        civilian.AddComponent<Rigidbody>(b =>
        {
            b.Mass = CivilianMass;
            b.Constraints = RigidbodyConstraints.FreezeRotation;
            b.Friction = 0f;
        });
        civilian.AddComponent<Animator>(a =>
        {
            a.Controller = CivilianModels.Controller;
            a.KeepStateOnDisable = true;
        });
        var walker = civilian.AddComponent<NavMeshMovement>(m =>
        {
            m.MovingPoints = points;
            m.Referencmovingpoint = marker.Transform;
            m.LookRadius = CivilianLookRadius;
            m.AIsoundDelay = CivilianCryInterval;
            m.PedsRagdoll = CivilianModels.RagdollTemplate(look);
        });
        civilian.AddComponent<NavAgent>(a =>
        {
            a.Speed = NavMeshMovement.WalkSpeed;
            a.Radius = CivilianRadius + 0.05f;
        });
        return walker;
    }

    /// <summary>A trigger part on the character, a little wider than its body, that strikes the civilians it touches.</summary>
    internal static Attack_on_Civillian AddCivilianStriker(Scene scene, GameObject character)
    {
        var radius = character.GetComponent<CapsuleCollider>()?.Radius ?? CivilianDefaultCharacterRadius;
        var reach = 2f * (radius + CivilianStrikerMargin);
        var striker = scene.CreateObject("CivilianStriker", character.Transform);
        striker.Layer = GameLayers.WalkerStrikers;
        striker.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(reach, CivilianStrikerHeight, reach);
            c.Center = new Vector3(0, CivilianStrikerHeight / 2f, 0);
        });
        return striker.AddComponent<Attack_on_Civillian>(a =>
        {
            a.forcedirection = ForceDirection.Up_Farward;
            a.pushForce = CivilianPushForce;
        });
    }

    private static int CivilianWrap(int index, int count) => ((index % count) + count) % count;

    private static Quaternion CivilianHeading(Vector3 direction) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
}
