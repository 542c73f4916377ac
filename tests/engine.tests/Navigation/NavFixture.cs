using System.Numerics;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Navigation;

/// <summary>A small walled yard for navigation tests: a strict host whose active scene holds box obstacles on a
/// grid of 1-unit cells covering (0, 0) to (40, 40), cut for agents of no radius unless told otherwise.</summary>
public static class NavFixture
{
    public static readonly NavGridSettings Yard = new() { Min = Vector2.Zero, Max = new Vector2(40f, 40f), CellSize = 1f, AgentRadius = 0f };

    public static GameHost CreateHost() => TestHosts.Create();

    /// <summary>A box obstacle spanning the cells from (x0, z0) to (x1, z1) inclusive, 3 units tall.</summary>
    public static GameObject Block(GameHost host, int x0, int z0, int x1, int z1)
    {
        GameObject o = null!;
        host.Build(() =>
        {
            o = host.Scenes.Active.CreateObject($"block {x0},{z0}-{x1},{z1}");
            o.Transform.Position = new Vector3((x0 + x1 + 1) * 0.5f, 1.5f, (z0 + z1 + 1) * 0.5f);
            o.AddComponent(new NavObstacle { Size = new Vector3(x1 - x0 + 0.98f, 3f, z1 - z0 + 0.98f) });
        });
        return o;
    }

    public static NavGrid Grid(GameHost host, NavGridSettings? settings = null)
    {
        var grid = NavGrid.For(host.Scenes.Active);
        grid.Rebuild(settings ?? Yard);
        return grid;
    }

    /// <summary>Point at the centre of cell (x, z).</summary>
    public static Vector3 Cell(int x, int z) => new(x + 0.5f, 0f, z + 0.5f);

    public static float Length(IReadOnlyList<Vector3> corners)
    {
        var total = 0f;
        for (var i = 1; i < corners.Count; i++) total += Vector3.Distance(corners[i - 1], corners[i]);
        return total;
    }

    /// <summary>Checks that every leg of a path keeps to open cells, corners included.</summary>
    public static void AssertWalkable(NavGrid grid, IReadOnlyList<Vector3> corners)
    {
        Assert.NotEmpty(corners);
        for (var i = 1; i < corners.Count; i++)
        {
            Assert.True(grid.HasLineOfSight(corners[i - 1], corners[i]), $"leg {corners[i - 1]} -> {corners[i]} crosses a blocked cell");
        }
    }

    public static NavAgent AddAgent(GameHost host, Vector3 position, Action<NavAgent>? setup = null)
    {
        NavAgent agent = null!;
        host.Build(() =>
        {
            var o = host.Scenes.Active.CreateObject("agent");
            o.Transform.Position = position;
            agent = o.AddComponent<NavAgent>();
            setup?.Invoke(agent);
        });
        return agent;
    }
}
