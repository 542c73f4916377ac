using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The level camera: after all frame updates it moves towards a point <see cref="distance"/> behind and
/// <see cref="height"/> above its target, turning smoothly with the target's heading, and looks at it.
/// Only heading and height are damped; a new target or distance applies on the next frame.
/// </summary>
public sealed class SmoothFollow : Behaviour
{
    /// <summary>The follow camera of the loaded scene.</summary>
    [LaunchState]
    public static SmoothFollow? instance;

    /// <summary>What the camera tracks; none leaves the camera where it is.</summary>
    public Transform? target;

    /// <summary>Horizontal distance behind the target, in world units.</summary>
    public float distance = 10f;

    /// <summary>Height above the target, in world units.</summary>
    public float height = 5f;

    /// <summary>Speed factor of the height following, per second.</summary>
    public float heightDamping = 2f;

    /// <summary>Speed factor of the heading following, per second.</summary>
    public float rotationDamping = 3f;

    /// <summary>Degrees added to the target's heading (the camera button sets 90, 180, 270, 360).</summary>
    public float X;

    public Transform? playercam;
    public Transform? playercam1;
    public Transform? truck_camrotation;

    private Camera? view;

    /// <summary>Becomes the follow camera of the scene, and its camera the one that draws the scene.</summary>
    protected override void OnCreated()
    {
        instance = this;
        view = GetComponent<Camera>();
        if (view is not null) GameObject.Scene!.Camera = view;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
        if (view is not null) view.Followed = null;
    }

    protected override void OnAfterFrame()
    {
        if (view is not null) view.Followed = target;
        if (target is not { GameObject.IsDestroyed: false } t) return;
        var dt = Time.DeltaTime;
        var wantedHeading = t.EulerAngles.Y + X;
        var wantedHeight = t.Position.Y + height;
        var currentHeading = Transform.EulerAngles.Y;
        var currentHeight = Transform.Position.Y;

        currentHeading = GameMath.LerpAngle(currentHeading, wantedHeading, rotationDamping * dt);
        currentHeight = GameMath.Lerp(currentHeight, wantedHeight, heightDamping * dt);

        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, currentHeading * GameMath.Deg2Rad);
        var position = t.Position - Vector3.Transform(Vector3.UnitZ, turn) * distance;
        position.Y = currentHeight;
        Transform.Position = position;
        Transform.LookAt(t.Position);
    }

    public void CameraSwitch(Transform setcam, float setdistance, float setheight)
    {
        target = setcam;
        distance = setdistance;
        height = setheight;
    }

    public void player_cams()
    {
        target = playercam;
        distance = 9f;
        height = 3f;
    }

    public void player_cams1()
    {
        target = playercam1;
        distance = 9f;
        height = 3f;
    }

    public void Truck_Cam_rotation()
    {
        target = truck_camrotation;
        distance = 13f;
        height = 3f;
    }
}
