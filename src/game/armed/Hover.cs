using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Bobs an object gently up and down and turns it slowly (drones, pick-ups).</summary>
public sealed class Hover : Behaviour
{
    private Vector3 rest;
    private float clock;

    /// <summary>Height of the bob in world units.</summary>
    public float Amplitude { get; set; } = 0.4f;

    /// <summary>Turn rate in degrees per second.</summary>
    public float Spin { get; set; } = 25f;

    protected override void OnStart() => rest = Transform.LocalPosition;

    protected override void OnFrame()
    {
        clock += Time.DeltaTime;
        Transform.LocalPosition = rest + new Vector3(0, MathF.Sin(clock * 1.7f) * Amplitude, 0);
        Transform.Rotate(0, Spin * Time.DeltaTime, 0);
    }
}
