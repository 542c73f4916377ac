/*
 * Checks route finding on the navigation grid: the shape of paths, the goals that cannot be
 * reached, the footprint of obstacles, and rebuilding. Block fills an inclusive range of cells,
 * given as first x and z, then last x and z, and Grid is taken after the obstacles are placed,
 * because the grid keeps its state until Rebuild. FindPath returns whether a route exists and
 * writes its corners into the caller's list, start first. Tests that need other limits vary the
 * Yard settings.
 */
using System.Numerics;
using Citywreck.Engine.Tests.Support;
using static Citywreck.Engine.Tests.Navigation.NavFixture;

namespace Citywreck.Engine.Tests.Navigation;

public sealed class NavGridPathTests
{
    [Fact]
    public void FindPath_GoesThroughTheGapOfAWall_AndStringPullsToFewCorners()
    {
        var host = CreateHost();
        Block(host, 20, 0, 20, 29); // wall along x = 20 with a gap at z >= 30
        var grid = Grid(host);
        var corners = new List<Vector3>();

        Assert.True(grid.FindPath(Cell(10, 10), Cell(30, 10), corners));

        AssertWalkable(grid, corners);
        Assert.Equal(Cell(10, 10), corners[0]);
        Assert.Equal(Cell(30, 10), corners[^1]);
        Assert.Contains(corners, c => c.Z >= 30f);
        // Grid steps would need dozens of corners and run about 48 long; pulled tight the route turns at the wall's end.
        Assert.InRange(corners.Count, 3, 5);
        // Each half runs 10 across and 20 along, about 22.4, so the ideal detour is about 44.7.
        // The allowance of 1.5 stays below the 48 of plain grid steps, and the lower bound of 20
        // is the distance straight through the wall.
        var straightAround = 2f * Vector2.Distance(new Vector2(10.5f, 10.5f), new Vector2(20.5f, 30.5f));
        Assert.InRange(Length(corners), 20f, straightAround + 1.5f);
    }

    [Fact]
    public void FindPath_InOpenGround_IsTheStraightLine()
    {
        var host = CreateHost();
        var grid = Grid(host);
        var corners = new List<Vector3>();

        Assert.True(grid.FindPath(new Vector3(2.2f, 0f, 3.7f), new Vector3(37.9f, 0f, 21.1f), corners));

        // Exact equality shows that walkable endpoints are kept as given and not moved to their
        // cell centres.
        Assert.Equal([new Vector3(2.2f, 0f, 3.7f), new Vector3(37.9f, 0f, 21.1f)], corners);
    }

    [Fact]
    public void FindPath_DoesNotSqueezeBetweenDiagonallyTouchingBlocks()
    {
        var host = CreateHost();
        Block(host, 5, 5, 5, 5);
        Block(host, 6, 6, 6, 6);
        var grid = Grid(host);
        var corners = new List<Vector3>();

        Assert.True(grid.FindPath(Cell(5, 6), Cell(6, 5), corners));

        AssertWalkable(grid, corners);
        // The direct diagonal (1.41) would cut both blocks' corners; the way round is at least two sides longer.
        Assert.True(Length(corners) > 3f, $"path of length {Length(corners)} slipped through the corner");
        // Line of sight must refuse the shared corner at (6, 6) as the path search does.
        Assert.False(grid.HasLineOfSight(Cell(5, 6), Cell(6, 5)));
    }

    [Fact]
    public void FindPath_ReportsNoPath_AcrossAStaircaseWallOfCornerToCornerBlocks()
    {
        var host = CreateHost();
        // The 40 blocks touch only at their corners, yet they part the yard into a side with x
        // above z and a side with x below z.
        for (var i = 0; i < 40; i++) Block(host, i, i, i, i);
        var grid = Grid(host);
        // The list starts with a stale corner, so finding it empty proves that a failed search
        // clears it.
        var corners = new List<Vector3> { Vector3.One };

        Assert.False(grid.FindPath(Cell(30, 5), Cell(5, 30), corners));
        Assert.Empty(corners);
        // Both ends lie on the same side of the staircase, which shows that the grid is divided
        // and not blocked as a whole.
        Assert.True(grid.FindPath(Cell(30, 5), Cell(38, 2), corners));
    }

    public static TheoryData<string, Vector3> UnreachableGoals => new()
    {
        { "inside a closed ring", Cell(30, 30) },
        { "off the grid", new Vector3(80f, 0f, 80f) },
        { "deep inside a solid block beyond the snap distance", Cell(10, 30) },
    };

    [Theory]
    [MemberData(nameof(UnreachableGoals))]
    public void FindPath_ReportsNoPath_ForUnreachableGoals(string what, Vector3 goal)
    {
        var host = CreateHost();
        // The four blocks close a ring around cells 28 to 32. From the goal at (30, 30) the
        // nearest cell outside is 4 away, so a snap distance of 3 cannot carry the goal over the
        // ring.
        Block(host, 27, 27, 33, 27);
        Block(host, 27, 33, 33, 33);
        Block(host, 27, 28, 27, 32);
        Block(host, 33, 28, 33, 32);
        // From cell (10, 30) the nearest free cells are 11 away, at x = 21 or z = 19, well past
        // the snap distance.
        Block(host, 0, 20, 20, 39);
        var grid = Grid(host, Yard with { MaxSnapDistance = 3f });
        var corners = new List<Vector3>();

        Assert.False(grid.FindPath(Cell(2, 2), goal, corners), what);
        Assert.Empty(corners);
    }

    [Fact]
    public void FindPath_ToAGoalInsideABlock_EndsAtTheNearestReachableCell()
    {
        var host = CreateHost();
        Block(host, 10, 10, 14, 14);
        var grid = Grid(host);
        var corners = new List<Vector3>();

        Assert.True(grid.FindPath(Cell(2, 12), Cell(11, 12), corners));

        // From cell (11, 12) the block's near side is 2 cells away at x = 9, while the z sides are
        // 3 away, so the route ends in cell (9, 12).
        Assert.Equal(Cell(9, 12), corners[^1]);
        AssertWalkable(grid, corners);
    }

    [Fact]
    public void Obstacles_AreGrownByTheAgentRadius_AndLowOrOverheadOnesAreWalkable()
    {
        var host = CreateHost();
        Block(host, 10, 10, 10, 10);
        host.Build(() =>
        {
            var kerb = host.Scenes.Active.CreateObject("kerb");
            kerb.Transform.Position = new Vector3(20.5f, 0.1f, 20.5f);
            kerb.AddComponent(new NavObstacle { Size = new Vector3(1f, 0.2f, 1f) });
            var sign = host.Scenes.Active.CreateObject("sign");
            sign.Transform.Position = new Vector3(25.5f, 4f, 25.5f);
            sign.AddComponent(new NavObstacle { Size = new Vector3(1f, 1f, 1f) });
        });
        // With a radius of 1 the block from 10 to 11 reaches out to 9 and 12. The centre of cell
        // (9, 9) is about 0.71 from the block's corner and is blocked; that of cell (12, 10) is
        // 1.5 from its face and stays free.
        var grid = Grid(host, Yard with { AgentRadius = 1f });

        Assert.False(grid.IsWalkable(Cell(10, 10)));
        Assert.False(grid.IsWalkable(Cell(11, 10)));
        Assert.False(grid.IsWalkable(Cell(9, 9)));
        Assert.True(grid.IsWalkable(Cell(12, 10)));
        Assert.True(grid.IsWalkable(Cell(20, 20)));
        Assert.True(grid.IsWalkable(Cell(25, 25)));
    }

    [Fact]
    public void Obstacles_TurnedAboutTheVerticalAxis_BlockTheirTurnedShadow()
    {
        var host = CreateHost();
        host.Build(() =>
        {
            var wall = host.Scenes.Active.CreateObject("diagonal wall");
            wall.Transform.Position = new Vector3(20f, 1f, 20f);
            wall.Transform.Rotation = GameMath.FromEuler(0f, 45f, 0f);
            wall.AddComponent(new NavObstacle { Size = new Vector3(20f, 2f, 1f) });
        });
        var grid = Grid(host);

        Assert.False(grid.IsWalkable(new Vector3(24.7f, 0f, 15.2f)));
        Assert.False(grid.IsWalkable(new Vector3(14.7f, 0f, 25.2f)));
        // This point lies within the turned wall's bounding box but about 7 units off the wall
        // itself, so blocking by bounds would fail here. The next point lies within the footprint
        // the wall would have without its turn.
        Assert.True(grid.IsWalkable(new Vector3(25f, 0f, 25f)));
        Assert.True(grid.IsWalkable(new Vector3(28f, 0f, 20f)));
    }

    [Fact]
    public void Rebuild_PicksUpObstaclesAddedAfterTheFirstBuild()
    {
        var host = CreateHost();
        var grid = Grid(host);
        Assert.True(grid.IsWalkable(Cell(5, 5)));
        var version = grid.Version;

        Block(host, 5, 5, 5, 5);
        // The grid does not follow scene changes by itself: the new block counts after Rebuild,
        // which also raises Version by one.
        Assert.True(grid.IsWalkable(Cell(5, 5)));
        grid.Rebuild();

        Assert.False(grid.IsWalkable(Cell(5, 5)));
        Assert.Equal(version + 1, grid.Version);
    }

    [Fact]
    public void Rebuild_WithUnusableSettings_LogsAndFallsBackToDefaults()
    {
        var host = CreateHost();
        // The cell size is not a number and the area is empty, with Min.X equal to Max.X and Min.Y
        // above Max.Y. Both problems must be reported, hence at least two warnings.
        var grid = Grid(host, new NavGridSettings { CellSize = float.NaN, Min = new Vector2(5f, 5f), Max = new Vector2(5f, 1f) });

        Assert.Equal(new NavGridSettings().CellSize, grid.CellSize);
        Assert.Equal(new NavGridSettings().Min, grid.Origin);
        Assert.True(host.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.StartsWith("Navigation grid:", StringComparison.Ordinal)) >= 2);
    }
}
