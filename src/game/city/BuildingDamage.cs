using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Shows what a <see cref="Building"/>'s head contacts did, without touching its rules: each wobbling hit
/// raises a puff of dust where it landed and leaves a crack in that wall; the collapse leaves a
/// <see cref="RubbleHeap"/> where the building stood, a cloud of dust that rises and drifts, and a short shake
/// of the camera when the player is near. On a walking tower (<see cref="Building1"/>) only the collapse shows:
/// its first hits stay without a visible effect. It listens to the building's hit and collapse events, so it may
/// sit anywhere on the object; it plays no sound of its own.
/// </summary>
public sealed class BuildingDamage : Behaviour
{
    /// <summary>Dust raised where a wobbling hit lands (scene data).</summary>
    public Template? HitDust;

    /// <summary>Dust that rises from the heap after the collapse (scene data).</summary>
    public Template? CollapseDust;

    /// <summary>World units the camera's view shakes by for a collapse right beside the player.</summary>
    public float ShakeStrength = 0.45f;

    /// <summary>Seconds of game time the collapse dust lives.</summary>
    public const float CollapseDustSeconds = 9f;

    private static readonly Rgba CrackColour = new(40, 36, 34);

    private Building? building;
    private Building1? tower;
    private Rigidbody? body;
    private Vector3 size = new(10f, 12f, 10f);
    private Rgba wall = new(180, 170, 160);
    private bool collapsed;

    /// <summary>Cracks drawn so far (one per wobbling hit).</summary>
    public int Cracks { get; private set; }

    /// <summary>The heap the collapse left, once it happened.</summary>
    public RubbleHeap? Heap { get; private set; }

    protected override void OnStart()
    {
        building = GetComponent<Building>();
        tower = building is null ? GetComponent<Building1>() : null;
        if (building is not null)
        {
            building.Hit += ShowHit;
            building.Collapsed += ShowCollapse;
        }
        if (tower is not null) tower.Collapsed += ShowCollapse;
        body = GetComponent<Rigidbody>();
        if (Transform.Find("Walls")?.GameObject.GetComponent<MeshRenderer>() is { } walls)
        {
            size = walls.Size;
            wall = walls.Color;
        }
    }

    protected override void OnDestroyed()
    {
        if (building is not null)
        {
            building.Hit -= ShowHit;
            building.Collapsed -= ShowCollapse;
        }
        if (tower is not null) tower.Collapsed -= ShowCollapse;
    }

    /// <summary>A wobbling hit before the collapse leaves dust and a crack; the later ones shake only rubble.</summary>
    private void ShowHit(Vector3 point)
    {
        if (collapsed) return;
        if (HitDust is not null) GameObject.Instantiate(HitDust, new Vector3(point.X, Transform.Position.Y + 0.3f, point.Z), Quaternion.Identity);
        AddCrack(Transform.InverseTransformPoint(point));
    }

    /// <summary>A zigzag of dark strips on the wall face nearest <paramref name="local"/> (the building's space).</summary>
    private void AddCrack(Vector3 local)
    {
        var half = new Vector3(size.X * 0.5f, 0f, size.Z * 0.5f);
        var onSide = MathF.Abs(local.X) / MathF.Max(half.X, 0.01f) > MathF.Abs(local.Z) / MathF.Max(half.Z, 0.01f);
        // Each new crack a little along and up the wall, so that repeated hits on one spot read as more damage.
        var along = (Cracks % 3 - 1) * 1.8f;
        var y = Math.Clamp(local.Y + Cracks * 0.9f, 1.2f, MathF.Max(1.2f, size.Y - 1.5f));
        var crack = GameObject.Scene!.CreateObject("Crack", Transform).Transform;
        if (onSide)
        {
            crack.LocalPosition = new Vector3(MathF.Sign(local.X) * (half.X + 0.06f), y, Math.Clamp(local.Z + along, -half.Z + 1f, half.Z - 1f));
            crack.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f);
        }
        else
        {
            crack.LocalPosition = new Vector3(Math.Clamp(local.X + along, -half.X + 1f, half.X - 1f), y, (local.Z < 0f ? -1f : 1f) * (half.Z + 0.06f));
        }
        var lean = Cracks % 2 == 0 ? 1f : -1f;
        ModelParts.Add(crack, "Split", PrimitiveShape.Box, CrackColour, new Vector3(0.22f, 1.7f, 0.06f), new Vector3(0f, 0.75f, 0f), new Vector3(0, 0, 16f * lean));
        ModelParts.Add(crack, "Split", PrimitiveShape.Box, CrackColour, new Vector3(0.18f, 1.5f, 0.06f), new Vector3(0.3f * lean, -0.6f, 0f), new Vector3(0, 0, -20f * lean));
        ModelParts.Add(crack, "Split", PrimitiveShape.Box, CrackColour, new Vector3(0.12f, 0.8f, 0.06f), new Vector3(0.45f * lean, 0.5f, 0f), new Vector3(0, 0, 62f * lean));
        ModelParts.Add(crack, "Chip", PrimitiveShape.Box, wall.Scaled(0.7f), new Vector3(0.6f, 0.45f, 0.1f), new Vector3(-0.2f * lean, -1.3f, 0f), new Vector3(0, 0, 30f));
        Cracks++;
    }

    private void ShowCollapse()
    {
        collapsed = true;
        var foot = Transform.Position;
        var scene = GameObject.Scene!;
        var heapObject = scene.CreateObject("Rubble heap", Transform.Parent);
        heapObject.Transform.Position = foot;
        heapObject.Transform.Rotation = Transform.Rotation;
        Heap = heapObject.AddComponent<RubbleHeap>(h =>
        {
            h.Footprint = new Vector2(size.X, size.Z);
            h.BuildingHeight = size.Y;
            h.WallColour = wall;
            h.Fallen = body;
        });
        if (CollapseDust is not null) GameObject.Destroy(GameObject.Instantiate(CollapseDust, foot, Quaternion.Identity), CollapseDustSeconds);
        CameraShake.Find()?.Shake(foot, ShakeStrength);
    }
}
