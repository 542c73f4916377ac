using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The level camera: after all frame updates it moves towards a point <see cref="distance"/> behind and
/// <see cref="height"/> above its target, turning smoothly with the target's heading, and looks at it.
/// Only heading and height are damped; a new target or distance applies on the next frame. Holding the right
/// mouse button and moving the mouse, or moving the right stick, turns the view round the target (at the look
/// speeds and invert setting the player chose); let go and the view glides back behind the target.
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

    /// <summary>Degrees of turn per pixel of mouse travel at look speed 5.</summary>
    public const float MouseDegreesPerPixel = 0.3f;

    /// <summary>Degrees per second of turn with the stick pushed fully at look speed 5.</summary>
    public const float StickDegreesPerSecond = 140f;

    /// <summary>How fast the view glides back behind the target once let go, per second.</summary>
    public const float ReturnRate = 2.5f;

    /// <summary>How far the view tilts below and above its usual height, degrees.</summary>
    public const float LowestPitch = -20f;
    public const float HighestPitch = 45f;

    /// <summary>The player's turn round the target now, degrees: across and up.</summary>
    public float LookYaw { get; private set; }

    public float LookPitch { get; private set; }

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

        // The look turn rides on top of the follow: the follow's own heading is the view's minus the look.
        currentHeading = GameMath.LerpAngle(currentHeading - LookYaw, wantedHeading, rotationDamping * dt);
        currentHeight = GameMath.Lerp(currentHeight - LookRise(), wantedHeight, heightDamping * dt);
        Look(dt);

        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (currentHeading + LookYaw) * GameMath.Deg2Rad);
        var across = distance * MathF.Cos(LookPitch * GameMath.Deg2Rad);
        var position = t.Position - Vector3.Transform(Vector3.UnitZ, turn) * across;
        position.Y = currentHeight + LookRise();
        Transform.Position = position;
        Transform.LookAt(t.Position);
    }

    /// <summary>Height the look's tilt adds to the camera.</summary>
    private float LookRise() => distance * MathF.Sin(LookPitch * GameMath.Deg2Rad);

    /// <summary>Turns the view by the right mouse button's drag or the right stick, or lets it glide back.</summary>
    private void Look(float dt)
    {
        if (dt <= 0f) return;
        var invert = GameSettings.Get(GameSettings.InvertY) == 1 ? -1f : 1f;
        var stick = new Vector2(Input.GetPadAxis(PadAxis.RightX), Input.GetPadAxis(PadAxis.RightY));
        var looking = false;
        if (Input.SecondaryHeld)
        {
            var mouse = Input.PointerDelta * (MouseDegreesPerPixel * GameSettings.LookScale(GameSettings.MouseLook));
            LookYaw += mouse.X;
            // Mouse up looks up: the camera goes down behind the target.
            LookPitch += mouse.Y * invert;
            looking = true;
        }
        if (stick != Vector2.Zero)
        {
            var speed = StickDegreesPerSecond * GameSettings.LookScale(GameSettings.StickLook) * dt;
            LookYaw += stick.X * speed;
            LookPitch -= stick.Y * speed * invert;
            looking = true;
        }
        if (!looking)
        {
            var keep = MathF.Exp(-ReturnRate * dt);
            LookYaw *= keep;
            LookPitch *= keep;
        }
        LookYaw = GameMath.DeltaAngle(0f, LookYaw);
        LookPitch = Math.Clamp(LookPitch, LowestPitch, HighestPitch);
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
