using System.Numerics;

namespace Citywreck.Engine;

public sealed partial class NavGrid
{
    private const int NeighbourCount = 8;
    private const float Diagonal = 1.41421356f;

    // Four straight moves first, then the four diagonals.
    private static readonly int[] NeighbourX = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] NeighbourZ = [0, 0, 1, -1, 1, -1, 1, -1];

    private float[] cost = [];
    private int[] parent = [];
    private int[] seenStamp = [];
    private int[] closedStamp = [];
    private int[] floodStack = [];
    private int stamp;
    private readonly NavHeap open = new();
    private readonly List<int> cellPath = new();

    /// <summary>
    /// Finds a path from one world point to another over open cells, moving straight or diagonally (never cutting
    /// the corner of a blocked cell), and writes its corners to <paramref name="corners"/> after string-pulling:
    /// the start, every turn, then the goal. A start or goal inside an obstacle is moved to the nearest open cell
    /// (within <see cref="NavGridSettings.MaxSnapDistance"/>). Returns false, with <paramref name="corners"/> empty,
    /// when either end is off the grid or no walkable route joins them.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        EnsureBuilt();
        corners.Clear();
        if (!ResolveEnd(from, NoRegion, out var startCell, out var start)) return false;
        if (!ResolveEnd(to, region[startCell], out var goalCell, out var goal)) return false;
        if (!Search(startCell, goalCell)) return false;
        StringPull(start, goal, corners);
        return true;
    }

    /// <summary>Whether a straight line between two world points stays on open cells (corners included).</summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to)
    {
        EnsureBuilt();
        return IsClear(GridPoint(from), GridPoint(to));
    }

    private bool ResolveEnd(Vector3 point, int requiredRegion, out int cell, out Vector3 resolved)
    {
        resolved = point;
        if (TryCell(point, out var x, out var z))
        {
            cell = z * Width + x;
            if (!blocked[cell] && (requiredRegion == NoRegion || region[cell] == requiredRegion)) return true;
        }
        if (!SnapToOpenCell(point, requiredRegion, out cell)) return false;
        resolved = CellCentre(cell % Width, cell / Width);
        resolved.Y = point.Y;
        return true;
    }

    /// <summary>The open cell nearest to a point (optionally in one connected region) within the snap distance.</summary>
    private bool SnapToOpenCell(Vector3 point, int requiredRegion, out int cell)
    {
        cell = -1;
        var reach = (int)MathF.Ceiling(Settings.MaxSnapDistance / CellSize);
        var gx = (point.X - Origin.X) / CellSize;
        var gz = (point.Z - Origin.Y) / CellSize;
        var cx = (int)MathF.Floor(gx);
        var cz = (int)MathF.Floor(gz);
        var best = float.MaxValue;
        var limit = (float)reach * reach;
        for (var z = Math.Max(0, cz - reach); z <= Math.Min(Depth - 1, cz + reach); z++)
        {
            for (var x = Math.Max(0, cx - reach); x <= Math.Min(Width - 1, cx + reach); x++)
            {
                var index = z * Width + x;
                if (blocked[index] || (requiredRegion != NoRegion && region[index] != requiredRegion)) continue;
                var dx = x + 0.5f - gx;
                var dz = z + 0.5f - gz;
                var d = dx * dx + dz * dz;
                if (d < best && d <= limit)
                {
                    best = d;
                    cell = index;
                }
            }
        }
        return cell >= 0;
    }

    /// <summary>Whether a move from cell (x, z) in direction d stays on open cells without cutting a corner.</summary>
    private bool CanStep(int x, int z, int d)
    {
        int dx = NeighbourX[d], dz = NeighbourZ[d];
        if (!IsOpen(x + dx, z + dz)) return false;
        return d < 4 || (IsOpen(x + dx, z) && IsOpen(x, z + dz));
    }

    /// <summary>A* over the cells with the octile distance; leaves the cells of the route in <see cref="cellPath"/>.</summary>
    private bool Search(int startCell, int goalCell)
    {
        cellPath.Clear();
        if (region[startCell] != region[goalCell]) return false;
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seenStamp);
            Array.Clear(closedStamp);
            stamp = 1;
        }
        int gx = goalCell % Width, gz = goalCell / Width;
        open.Clear();
        cost[startCell] = 0f;
        parent[startCell] = -1;
        seenStamp[startCell] = stamp;
        open.Push(startCell, Heuristic(startCell % Width, startCell / Width, gx, gz));
        while (open.TryPop(out var current))
        {
            if (closedStamp[current] == stamp) continue;
            closedStamp[current] = stamp;
            if (current == goalCell)
            {
                for (var c = goalCell; c >= 0; c = parent[c]) cellPath.Add(c);
                cellPath.Reverse();
                return true;
            }
            int cx = current % Width, cz = current / Width;
            for (var d = 0; d < NeighbourCount; d++)
            {
                if (!CanStep(cx, cz, d)) continue;
                int nx = cx + NeighbourX[d], nz = cz + NeighbourZ[d];
                var next = nz * Width + nx;
                if (closedStamp[next] == stamp) continue;
                var g = cost[current] + (d < 4 ? 1f : Diagonal);
                if (seenStamp[next] == stamp && g >= cost[next]) continue;
                seenStamp[next] = stamp;
                cost[next] = g;
                parent[next] = current;
                open.Push(next, g + Heuristic(nx, nz, gx, gz));
            }
        }
        return false;
    }

    // Octile distance, nudged up a hair so that ties favour cells nearer the goal.
    private static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        return (dx + dz + (Diagonal - 2f) * Math.Min(dx, dz)) * 1.001f;
    }

    /// <summary>Keeps only the corners of the cell route that a straight line cannot skip.</summary>
    private void StringPull(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        corners.Add(start);
        var anchor = GridPoint(start);
        var goalPoint = GridPoint(goal);
        for (var i = 1; i < cellPath.Count; i++)
        {
            var nextPoint = i + 1 < cellPath.Count ? CellGridPoint(cellPath[i + 1]) : goalPoint;
            if (IsClear(anchor, nextPoint)) continue;
            var corner = cellPath[i];
            corners.Add(CellCentre(corner % Width, corner / Width));
            anchor = CellGridPoint(corner);
        }
        if (Vector3.DistanceSquared(corners[^1], goal) > 1e-8f || corners.Count == 1) corners.Add(goal);
    }

    private Vector2 GridPoint(Vector3 world) => new((world.X - Origin.X) / CellSize, (world.Z - Origin.Y) / CellSize);

    private Vector2 CellGridPoint(int cell) => new(cell % Width + 0.5f, cell / Width + 0.5f);

    /// <summary>Walks the cells a segment (in cell units) crosses; passing through a cell corner needs both side cells open.</summary>
    private bool IsClear(Vector2 a, Vector2 b)
    {
        var x = (int)MathF.Floor(a.X);
        var z = (int)MathF.Floor(a.Y);
        var endX = (int)MathF.Floor(b.X);
        var endZ = (int)MathF.Floor(b.Y);
        var dx = b.X - a.X;
        var dz = b.Y - a.Y;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        var deltaX = stepX != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var deltaZ = stepZ != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        var nextX = stepX > 0 ? (x + 1 - a.X) * deltaX : stepX < 0 ? (a.X - x) * deltaX : float.PositiveInfinity;
        var nextZ = stepZ > 0 ? (z + 1 - a.Y) * deltaZ : stepZ < 0 ? (a.Y - z) * deltaZ : float.PositiveInfinity;
        var guard = Math.Abs(endX - x) + Math.Abs(endZ - z) + 2;
        for (var i = 0; i <= guard; i++)
        {
            if (!IsOpen(x, z)) return false;
            if (x == endX && z == endZ) return true;
            if (MathF.Abs(nextX - nextZ) < 1e-5f)
            {
                if (!IsOpen(x + stepX, z) || !IsOpen(x, z + stepZ)) return false;
                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
            }
            else if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }
        }
        return IsOpen(endX, endZ);
    }

    private void ResizeSearchBuffers(int count)
    {
        cost = new float[count];
        parent = new int[count];
        seenStamp = new int[count];
        closedStamp = new int[count];
        floodStack = new int[count];
        stamp = 0;
        // Sized once for the grid, so that the searches of a long battle never grow them: every cell can be on
        // the path, and a cell enters the open heap about once (a cheaper route found later pushes it again).
        open.Reserve(count);
        cellPath.Capacity = Math.Max(cellPath.Capacity, count);
    }
}
