namespace Citywreck.Engine;

/// <summary>The sticks of a standard gamepad, -1..1 each, dead zone already taken out; up and right are positive.</summary>
public enum PadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
}
