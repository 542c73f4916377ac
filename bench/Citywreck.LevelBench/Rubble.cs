using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.LevelBench;

/// <summary>Brings down every building of one city block the way a head blow does, four contacts each, with a
/// striker thrown at its wall, so the block lies in rubble.</summary>
public static class Rubble
{
    private const float FrameSeconds = 1f / 60f;

    /// <summary>Collapses the buildings of the block nearest <paramref name="near"/>; returns how many fell.</summary>
    public static int Collapse(GameHost host, Vector3 near)
    {
        var scene = host.Scenes.Active;
        Transform? block = null;
        var best = float.MaxValue;
        foreach (var building in scene.FindComponents<Building>())
        {
            var d = Vector3.DistanceSquared(building.Transform.Position, near);
            if (d < best)
            {
                best = d;
                block = building.Transform.Parent;
            }
        }
        if (block is null) return 0;
        Rigidbody striker = null!;
        scene.Build(() =>
        {
            var s = scene.CreateObject("Striker");
            s.Tag = SceneTags.Head;
            s.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
            striker = s.AddComponent<Rigidbody>(r => { r.UseGravity = false; r.Mass = 50f; });
            s.Transform.Position = new Vector3(0, 200f, 0);
        });
        var fallen = 0;
        foreach (var child in block.Children.ToList())
        {
            if (child.GameObject.GetComponent<Building>() is not { } building) continue;
            for (var hit = 0; hit < Building.CollapseHit; hit++)
            {
                striker.Position = building.Transform.Position + new Vector3(0, 2f, -8f);
                striker.Velocity = Vector3.UnitZ * 8f;
                for (var f = 0; f < 40 && building.AttackingHit <= hit; f++) host.Frame(FrameSeconds);
                striker.Velocity = Vector3.Zero;
                striker.Position = new Vector3(0, 200f, 0);
                host.Frame(FrameSeconds);
            }
            if (building.AttackingHit >= Building.CollapseHit) fallen++;
        }
        return fallen;
    }
}
