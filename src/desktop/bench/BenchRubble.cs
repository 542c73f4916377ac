using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Desktop;

/// <summary>The rubble benchmark's city: the blocks nearest nine points of the camera path brought down, and the
/// game run on headless until their heaps and dust have settled.</summary>
public static class BenchRubble
{
    private const float SettleSeconds = 10f;

    /// <summary>Street crossings of the path and the centre; the block nearest each falls.</summary>
    private static readonly Vector3[] Near =
    [
        new(-80f, 0f, -80f), new(80f, 0f, -80f), new(80f, 0f, 0f), new(-40f, 0f, 0f), new(-40f, 0f, 80f),
        new(40f, 0f, 80f), new(40f, 0f, -40f), new(-80f, 0f, -40f), new(0f, 0f, 0f),
    ];

    /// <summary>Brings the blocks down; returns how many buildings fell.</summary>
    public static int Collapse(GameHost host)
    {
        var fallen = 0;
        foreach (var point in Near) fallen += Citywreck.LevelBench.Rubble.Collapse(host, point);
        host.Run(SettleSeconds, 1f / 60f);
        return fallen;
    }
}
