namespace Citywreck.Engine;

/// <summary>A perspective camera; the window draws from the one on the object tagged "MainCamera".</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.1f;

    public float Far { get; set; } = 1000f;

    /// <summary>World offset added to the drawn view only, never to the transform, so that a shake moves the
    /// picture without feeding back into whatever places the camera.</summary>
    public System.Numerics.Vector3 ViewOffset { get; set; }
}
