using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Keeps the level camera out of the buildings: after the follow camera has placed itself, an eye that stands
/// inside a building (a start by a corner, a narrow street, a turn against a wall) is brought forward along its
/// line to the target until it is in the open again, so the screen never fills with the inside of a wall. Sits
/// on the camera object after <see cref="SmoothFollow"/> and before <see cref="ClearSightLine"/>.
/// </summary>
public sealed class CameraKeepOut : Behaviour
{
    /// <summary>Radius of the eye, world units: how near a wall it may come.</summary>
    public float EyeRadius = 0.4f;

    /// <summary>Height above the target's origin the camera is brought towards, world units.</summary>
    public float LookHeight = 1.5f;

    private Transform[] walls = [];
    private Collider[] shapes = [];
    private Vector3[] lows = [];
    private Vector3[] highs = [];
    private SmoothFollow? follow;

    /// <summary>Whether the camera was brought out of a building this frame.</summary>
    public bool BroughtOut { get; private set; }

    /// <summary>Collects the buildings' boxes once the scene has started: every building exists by then.</summary>
    protected override void OnStart()
    {
        follow = GetComponent<SmoothFollow>();
        var found = new List<(Transform Wall, MeshCollider Shape, Vector3 Low, Vector3 High)>();
        var scene = GameObject.Scene!;
        foreach (var b in scene.FindComponents<Building>(includeInactive: true)) Collect(b.GameObject, found);
        foreach (var b in scene.FindComponents<Building1>(includeInactive: true)) Collect(b.GameObject, found);
        walls = found.Select(f => f.Wall).ToArray();
        shapes = found.Select(f => (Collider)f.Shape).ToArray();
        lows = found.Select(f => f.Low).ToArray();
        highs = found.Select(f => f.High).ToArray();
    }

    private static void Collect(GameObject building, List<(Transform, MeshCollider, Vector3, Vector3)> found)
    {
        if (building.GetComponent<MeshCollider>() is not { Mesh: { } mesh } shape || mesh.Vertices.Length == 0) return;
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            low = Vector3.Min(low, v);
            high = Vector3.Max(high, v);
        }
        found.Add((building.Transform, shape, low, high));
    }

    protected override void OnAfterFrame()
    {
        BroughtOut = false;
        if (follow is not { Enabled: true, target: { GameObject.IsDestroyed: false } target }) return;
        var eye = Transform.Position;
        var inside = InsideOf(eye);
        if (inside < 0) return;
        var from = target.Position + Vector3.UnitY * LookHeight;
        var line = eye - from;
        var length = line.Length();
        if (length < 1e-3f) return;
        var direction = line / length;
        // The wall met going out from the target is where the open ends.
        var open = Physics.Raycast(from, direction, out var hit, length) ? hit.Distance : length * 0.5f;
        Transform.Position = from + direction * MathF.Max(open - EyeRadius, 0f);
        Transform.LookAt(target.Position);
        BroughtOut = true;
    }

    /// <summary>The index of a standing building whose box holds <paramref name="eye"/>, or -1.</summary>
    private int InsideOf(Vector3 eye)
    {
        var margin = new Vector3(EyeRadius);
        for (var i = 0; i < walls.Length; i++)
        {
            var wall = walls[i];
            if (wall.GameObject.IsDestroyed || !shapes[i].Enabled || !wall.GameObject.ActiveInHierarchy) continue;
            var local = wall.InverseTransformPoint(eye);
            if (local.X > lows[i].X - margin.X && local.X < highs[i].X + margin.X && local.Y > lows[i].Y - margin.Y
                && local.Y < highs[i].Y + margin.Y && local.Z > lows[i].Z - margin.Z && local.Z < highs[i].Z + margin.Z)
            {
                return i;
            }
        }
        return -1;
    }
}
