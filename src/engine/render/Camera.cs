namespace Citywreck.Engine;

/// <summary>A perspective camera; the window draws from the scene's <see cref="Scene.Camera"/>.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.1f;

    public float Far { get; set; } = 1000f;

    /// <summary>World offset added to the drawn view only, never to the transform, so that a shake moves the
    /// picture without feeding back into whatever places the camera.</summary>
    public System.Numerics.Vector3 ViewOffset { get; set; }

    /// <summary>The transform a follow camera places this one from, at its stepped pose; the window shifts the
    /// drawn view by as much as that transform is drawn interpolated, so the followed object holds still on
    /// screen. None for a camera that follows nothing.</summary>
    public Transform? Followed { get; set; }
}
