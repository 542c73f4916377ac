using System.Numerics;
using System.Runtime.CompilerServices;

namespace Citywreck.Engine;

/// <summary>
/// The walkable grid of one scene: square cells on the ground plane, each open or blocked by a static obstacle
/// (a collider without a rigid body, or a <see cref="NavObstacle"/>). Built on first use and again on request
/// (<see cref="Rebuild()"/>); queries and path searches reuse their buffers, so they allocate nothing once warm.
/// Cells are numbered row by row: index = z * <see cref="Width"/> + x.
/// </summary>
public sealed partial class NavGrid
{
    /// <summary>The most cells a grid may have; larger areas get coarser cells (and a log line).</summary>
    public const int MaxCells = 4_000_000;

    private const int NoRegion = -1;
    private static readonly ConditionalWeakTable<Scene, NavGrid> Grids = new();

    private readonly Scene scene;
    private bool[] blocked = [];
    private int[] region = [];
    private bool built;

    private NavGrid(Scene scene) => this.scene = scene;

    /// <summary>The grid of a scene, created with default settings on first use; it lives as long as the scene.</summary>
    public static NavGrid For(Scene scene) => Grids.GetValue(scene, static s => new NavGrid(s));

    /// <summary>The settings of the last build; set new ones through <see cref="Rebuild(NavGridSettings)"/>.</summary>
    public NavGridSettings Settings { get; private set; } = new();

    /// <summary>Cells along X.</summary>
    public int Width { get; private set; }

    /// <summary>Cells along Z.</summary>
    public int Depth { get; private set; }

    /// <summary>Edge of a cell in world units (may be coarser than asked, see <see cref="MaxCells"/>).</summary>
    public float CellSize { get; private set; } = 1f;

    /// <summary>World (X, Z) of the lower corner of cell (0, 0).</summary>
    public Vector2 Origin { get; private set; }

    /// <summary>Bumped on every build, so that agents know their paths may be stale.</summary>
    public int Version { get; private set; }

    /// <summary>How many cells obstacles block.</summary>
    public int BlockedCount { get; private set; }

    /// <summary>Rebuilds the grid from the scene's obstacles as they stand now, keeping the settings.</summary>
    public void Rebuild() => Rebuild(Settings);

    /// <summary>Rebuilds the grid with new settings; unusable values are logged and replaced by defaults.</summary>
    public void Rebuild(NavGridSettings settings)
    {
        Settings = Sanitise(settings);
        Layout();
        RasteriseObstacles();
        LabelRegions();
        built = true;
        Version++;
    }

    /// <summary>Whether a world point lies on an open cell of the grid (points off the grid are not walkable).</summary>
    public bool IsWalkable(Vector3 point)
    {
        EnsureBuilt();
        return TryCell(point, out var x, out var z) && !blocked[z * Width + x];
    }

    /// <summary>Whether the cell at grid coordinates (x, z) is open; cells off the grid are not.</summary>
    public bool IsWalkable(int x, int z)
    {
        EnsureBuilt();
        return IsOpen(x, z);
    }

    /// <summary>The grid coordinates of the cell under a world point; false when the point is off the grid.</summary>
    public bool TryCell(Vector3 point, out int x, out int z)
    {
        EnsureBuilt();
        x = (int)MathF.Floor((point.X - Origin.X) / CellSize);
        z = (int)MathF.Floor((point.Z - Origin.Y) / CellSize);
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    /// <summary>The world centre of a cell, at ground height.</summary>
    public Vector3 CellCentre(int x, int z) =>
        new(Origin.X + (x + 0.5f) * CellSize, Settings.GroundHeight, Origin.Y + (z + 0.5f) * CellSize);

    /// <summary>Whether two points are joined by walkable ground, both being on the grid.</summary>
    public bool AreConnected(Vector3 a, Vector3 b)
    {
        EnsureBuilt();
        if (!TryCell(a, out var ax, out var az) || !TryCell(b, out var bx, out var bz)) return false;
        var ra = region[az * Width + ax];
        return ra != NoRegion && ra == region[bz * Width + bx];
    }

    /// <summary>The nearest walkable point within <see cref="NavGridSettings.MaxSnapDistance"/>: the point itself when
    /// it is walkable, else the centre of the nearest open cell.</summary>
    public bool SampleNearest(Vector3 point, out Vector3 nearest)
    {
        EnsureBuilt();
        if (IsWalkable(point))
        {
            nearest = point;
            return true;
        }
        if (SnapToOpenCell(point, NoRegion, out var cell))
        {
            nearest = CellCentre(cell % Width, cell / Width);
            nearest.Y = point.Y;
            return true;
        }
        nearest = point;
        return false;
    }

    private bool IsOpen(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && !blocked[z * Width + x];

    private void EnsureBuilt()
    {
        if (!built) Rebuild(Settings);
    }

    private NavGridSettings Sanitise(NavGridSettings s)
    {
        var defaults = new NavGridSettings();
        var fixedUp = s;
        if (!float.IsFinite(s.CellSize) || s.CellSize <= 0f)
        {
            scene.Host.Log.Write(LogLevel.Warning, $"Navigation grid: cell size {s.CellSize} is not usable; using {defaults.CellSize}.");
            fixedUp = fixedUp with { CellSize = defaults.CellSize };
        }
        if (!IsFinite(s.Min) || !IsFinite(s.Max) || s.Max.X <= s.Min.X || s.Max.Y <= s.Min.Y)
        {
            scene.Host.Log.Write(LogLevel.Warning, $"Navigation grid: area {s.Min}..{s.Max} is empty or not finite; using {defaults.Min}..{defaults.Max}.");
            fixedUp = fixedUp with { Min = defaults.Min, Max = defaults.Max };
        }
        if (!float.IsFinite(s.AgentRadius) || s.AgentRadius < 0f) fixedUp = fixedUp with { AgentRadius = defaults.AgentRadius };
        if (!float.IsFinite(s.MaxSnapDistance) || s.MaxSnapDistance < 0f) fixedUp = fixedUp with { MaxSnapDistance = defaults.MaxSnapDistance };
        return fixedUp;
    }

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private void Layout()
    {
        var s = Settings;
        var cell = s.CellSize;
        var extent = s.Max - s.Min;
        var cells = (double)MathF.Ceiling(extent.X / cell) * MathF.Ceiling(extent.Y / cell);
        if (cells > MaxCells)
        {
            cell *= MathF.Sqrt((float)(cells / MaxCells)) * 1.001f;
            scene.Host.Log.Write(LogLevel.Warning, $"Navigation grid: {cells:0} cells of {s.CellSize} are too many; using cells of {cell:0.###}.");
        }
        CellSize = cell;
        Origin = s.Min;
        Width = Math.Max(1, (int)MathF.Ceiling(extent.X / cell));
        Depth = Math.Max(1, (int)MathF.Ceiling(extent.Y / cell));
        var count = Width * Depth;
        if (blocked.Length != count)
        {
            blocked = new bool[count];
            region = new int[count];
            ResizeSearchBuffers(count);
        }
        else
        {
            Array.Clear(blocked);
        }
    }

    /// <summary>Numbers the connected open areas, so that a search for an unreachable goal ends at once.</summary>
    private void LabelRegions()
    {
        Array.Fill(region, NoRegion);
        var next = 0;
        var stack = floodStack;
        for (var start = 0; start < blocked.Length; start++)
        {
            if (blocked[start] || region[start] != NoRegion) continue;
            var top = 0;
            stack[top++] = start;
            region[start] = next;
            while (top > 0)
            {
                var c = stack[--top];
                int cx = c % Width, cz = c / Width;
                for (var d = 0; d < NeighbourCount; d++)
                {
                    int nx = cx + NeighbourX[d], nz = cz + NeighbourZ[d];
                    if (!CanStep(cx, cz, d)) continue;
                    var n = nz * Width + nx;
                    if (region[n] != NoRegion) continue;
                    region[n] = next;
                    stack[top++] = n;
                }
            }
            next++;
        }
    }
}
