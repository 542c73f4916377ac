using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Turns its object slowly about the vertical axis, as a model on a display stand: all the way round, or
/// to and fro either side of where it started when <see cref="swingDegrees"/> is set.</summary>
public sealed class Turntable : Behaviour
{
    /// <summary>Turning rate in degrees per second of real time (menus keep turning while game time stops).</summary>
    public float degreesPerSecond = 20f;

    /// <summary>0: turn all the way round. Otherwise the model swings this many degrees either side of its
    /// starting heading, for long models that would sweep over the screen's buttons if they turned round.</summary>
    public float swingDegrees;

    private Quaternion start;
    private float swingSeconds;

    /// <summary>The heading the swing is centred on: the object's rotation when it started.</summary>
    public Quaternion SwingCentre => start;

    protected override void OnStart() => start = Transform.Rotation;

    protected override void OnFrame()
    {
        if (swingDegrees <= 0f)
        {
            Transform.Rotate(0f, degreesPerSecond * Time.UnscaledDeltaTime, 0f, Space.World);
            return;
        }
        swingSeconds += Time.UnscaledDeltaTime;
        // One swing covers the arc at about the turning rate.
        var period = 4f * swingDegrees / MathF.Max(degreesPerSecond, 1f);
        var angle = swingDegrees * MathF.Sin(swingSeconds * MathF.Tau / period) * GameMath.Deg2Rad;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle) * start;
    }
}
