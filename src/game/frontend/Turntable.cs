using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Turns its object slowly about the vertical axis, as a model on a display stand.</summary>
public sealed class Turntable : Behaviour
{
    /// <summary>Turning rate in degrees per second of real time (menus keep turning while game time stops).</summary>
    public float degreesPerSecond = 20f;

    protected override void OnFrame() => Transform.Rotate(0f, degreesPerSecond * Time.UnscaledDeltaTime, 0f, Space.World);
}
