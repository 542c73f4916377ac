using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// Swings its object to and fro about an axis while enabled: from <see cref="FromAngle"/> to
/// <see cref="ToAngle"/> (degrees, relative to the rotation the object had when the tween was created) in
/// <see cref="Duration"/> seconds of game time, then back (ping-pong) or from the start again. Disabling it
/// leaves the object where the swing was; enabling it carries on from there.
/// </summary>
public sealed class RotationTween : Behaviour
{
    private bool hasRest;
    private Quaternion rest = Quaternion.Identity;

    /// <summary>The axis of the swing in the object's own space at rest (a hinge along local X tilts it forward and back).</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    /// <summary>Angle at the start of a swing, degrees.</summary>
    public float FromAngle { get; set; } = -30f;

    /// <summary>Angle at the end of a swing, degrees.</summary>
    public float ToAngle { get; set; } = 30f;

    /// <summary>Seconds of game time for one swing from one angle to the other.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Whether the swing comes back (true) or starts again from <see cref="FromAngle"/> (false).</summary>
    public bool PingPong { get; set; } = true;

    /// <summary>Whether the swing eases in and out instead of moving at a steady rate.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Seconds of game time the tween has run while enabled.</summary>
    public float Elapsed { get; set; }

    /// <summary>The angle the object stands at now, degrees from its rest rotation.</summary>
    public float CurrentAngle { get; private set; }

    /// <summary>The rotation the angles are measured from: the object's local rotation when the tween was created.</summary>
    public Quaternion RestRotation
    {
        get => rest;
        set
        {
            rest = Quaternion.Normalize(value);
            hasRest = true;
        }
    }

    protected internal override void OnCreated()
    {
        if (!hasRest) RestRotation = Transform.LocalRotation;
    }

    protected internal override void OnFrame()
    {
        Elapsed += Time.DeltaTime;
        Apply();
    }

    /// <summary>The swing's angle after <paramref name="seconds"/> of running.</summary>
    public float AngleAt(float seconds)
    {
        if (!(Duration > 0f)) return ToAngle;
        var cycles = seconds / Duration;
        var t = PingPong ? 1f - MathF.Abs(GameMath.Repeat(cycles, 2f) - 1f) : GameMath.Repeat(cycles, 1f);
        if (Smooth) t = t * t * (3f - 2f * t);
        return FromAngle + (ToAngle - FromAngle) * t;
    }

    private void Apply()
    {
        CurrentAngle = AngleAt(Elapsed);
        var axis = Axis.LengthSquared() > 1e-12f ? Vector3.Normalize(Axis) : Vector3.UnitY;
        Transform.LocalRotation = rest * Quaternion.CreateFromAxisAngle(axis, CurrentAngle * GameMath.Deg2Rad);
    }
}
