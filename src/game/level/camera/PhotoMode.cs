using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The photo camera: the photo key (or the pause card's PHOTO) freezes the level, hides the HUD and frees the camera
/// to orbit round what it looked at (drag or the right stick), pan (right-drag or the left stick) and zoom (the wheel
/// or the triggers). A second press (or SAVE PHOTO, or Enter) asks the window for a picture of that frame and, on the
/// next frame, puts everything back as it stood: the time scale, the follow camera's pose, the HUD, the minimap and the
/// keyboard focus. Esc leaves without a picture.
/// </summary>
public sealed class PhotoMode : Behaviour
{
    /// <summary>Degrees of orbit per pixel of drag.</summary>
    public const float OrbitDegreesPerPixel = 0.3f;

    /// <summary>Degrees per second of orbit with the right stick pushed fully.</summary>
    public const float OrbitDegreesPerSecond = 120f;

    /// <summary>Share of the distance panned per pixel of right-drag, and per second with the left stick.</summary>
    public const float PanPerPixel = 0.002f;
    public const float PanPerSecond = 0.8f;

    /// <summary>Share of the distance one wheel notch zooms, and per second a trigger held zooms.</summary>
    public const float ZoomPerNotch = 0.1f;
    public const float ZoomPerSecond = 0.8f;

    /// <summary>How near and how far the camera may be from its pivot, world units.</summary>
    public const float NearestDistance = 2f;
    public const float FarthestDistance = 120f;

    /// <summary>How far the orbit tilts below and above the pivot's level, degrees.</summary>
    public const float LowestPitch = -10f;
    public const float HighestPitch = 85f;

    /// <summary>Where the pivot goes when the camera follows nothing: this far in front of it.</summary>
    public const float PivotAhead = 10f;

    /// <summary>The photo camera's own canvas, the one layer left showing while the picture is framed.</summary>
    public Canvas? OwnCanvas;

    /// <summary>The photo camera's own panel (hint and SAVE PHOTO), shown while framing, hidden for the picture.</summary>
    public UiRect? Panel;

    public Button? SaveButton;

    /// <summary>The minimap, hidden while framing and put back as it was.</summary>
    public GameObject? Minimap;

    /// <summary>Panels (complete, failed, breaks, the help) while any of which the photo key does nothing.</summary>
    public List<GameObject> Blockers = new();

    // Every other canvas (the HUD's layers, a character's own controls) and every behaviour that drives the camera
    // (the follow camera, a free look, the shake), found on entry and put back as they were.
    private readonly List<UiRect> layers = new();
    private readonly List<bool> layerHiddenBefore = new();
    private readonly List<Behaviour> drivers = new();
    private readonly List<bool> driverEnabledBefore = new();
    private float scaleBefore;
    private Vector3 positionBefore;
    private Quaternion rotationBefore;
    private bool minimapBefore;
    private Button? focusBefore;
    private bool saving;
    private int askedOnFrame = -1;
    private Vector3 pivot;
    private float yaw;
    private float pitch;
    private float distance;

    private int leftOnFrame = -1;

    /// <summary>Whether the level is frozen for a picture now.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Whether the photo camera has this frame's keys: it is on, or it closed this very frame (so the Esc
    /// that closed it does not also pause the level).</summary>
    public bool HasKeys => IsActive || leftOnFrame == Time.FrameCount;

    protected override void OnFrame()
    {
        if (saving)
        {
            // The frame that asked for the picture is drawn first; the one after it is play again.
            if (askedOnFrame >= 0 && Time.FrameCount > askedOnFrame) Leave();
            return;
        }
        if (!IsActive)
        {
            if (Input.GetButtonDown(GameControls.PhotoName)) Enter();
            return;
        }
        if (Input.GetButtonDown(GameControls.PhotoName))
        {
            Save();
            return;
        }
        if (Input.GetKeyDown(Key.Escape))
        {
            Leave();
            return;
        }
        Steer(Time.UnscaledDeltaTime);
    }

    /// <summary>Freezes the level and frees the camera; refused while a panel that takes the whole screen is up.</summary>
    public void Enter()
    {
        if (IsActive || AnyBlockerShown() || GameObject.Scene?.Camera is not { } camera) return;
        IsActive = true;
        var view = camera.Transform;
        scaleBefore = Time.Scale;
        Time.Scale = 0f;
        PlayInput.Suspended = true;
        positionBefore = view.Position;
        rotationBefore = view.Rotation;
        StopDrivers(camera);
        HideLayers(camera.GameObject.Scene!);
        minimapBefore = Minimap.IsShown();
        Minimap.SwitchTo(false);
        if (Panel is not null) Panel.Hidden = false;
        Panel?.GameObject.SetActive(true);
        focusBefore = GameHost.Current.Ui.FocusedButton;
        // Enter (and the pad's Start) saves instead of pressing a button hidden under the picture.
        GameHost.Current.Ui.Focus(SaveButton);
        StartOrbit(view);
    }

    /// <summary>Hides the photo camera's own panel and asks for the picture at the end of the frame (a click may land
    /// between frames, before the panel's hiding reaches a drawn frame); the level comes back on the frame after.</summary>
    public void Save()
    {
        if (!IsActive || saving) return;
        if (Panel is not null) Panel.Hidden = true;
        saving = true;
        askedOnFrame = -1;
    }

    protected override void OnAfterFrame()
    {
        if (!saving || askedOnFrame >= 0) return;
        GameHost.Current.Display.AskScreenshot();
        askedOnFrame = Time.FrameCount;
    }

    /// <summary>Puts the level back exactly as it stood before <see cref="Enter"/>.</summary>
    public void Leave()
    {
        saving = false;
        askedOnFrame = -1;
        if (!IsActive) return;
        IsActive = false;
        leftOnFrame = Time.FrameCount;
        if (GameObject.Scene?.Camera is { } camera) camera.Transform.SetPositionAndRotation(positionBefore, rotationBefore);
        for (var i = 0; i < drivers.Count; i++)
        {
            if (drivers[i].IsAlive) drivers[i].Enabled = driverEnabledBefore[i];
        }
        for (var i = 0; i < layers.Count; i++)
        {
            if (layers[i].IsAlive) layers[i].Hidden = layerHiddenBefore[i];
        }
        drivers.Clear();
        layers.Clear();
        Minimap.SwitchTo(minimapBefore);
        Panel?.GameObject.SetActive(false);
        GameHost.Current.Ui.Focus(focusBefore is { IsAlive: true } ? focusBefore : null);
        focusBefore = null;
        Time.Scale = scaleBefore;
        PlayInput.Suspended = false;
    }

    protected override void OnDestroyed()
    {
        // A scene left while frozen for a picture (it cannot be from here, but a test or a script may) keeps its clock.
        if (!IsActive) return;
        Time.Scale = scaleBefore;
        PlayInput.Suspended = false;
    }

    private void StopDrivers(Camera camera)
    {
        drivers.Clear();
        driverEnabledBefore.Clear();
        foreach (var behaviour in camera.GameObject.GetComponents<Behaviour>())
        {
            if (behaviour is Camera || behaviour == this) continue;
            drivers.Add(behaviour);
            driverEnabledBefore.Add(behaviour.Enabled);
            behaviour.Enabled = false;
        }
    }

    private void HideLayers(Scene scene)
    {
        layers.Clear();
        layerHiddenBefore.Clear();
        foreach (var canvas in scene.Registry<Canvas>())
        {
            if (canvas == OwnCanvas) continue;
            var root = canvas.GameObject.GetComponent<UiRect>() ?? canvas.GameObject.AddComponent<UiRect>();
            layers.Add(root);
            layerHiddenBefore.Add(root.Hidden);
            root.Hidden = true;
        }
    }

    /// <summary>Orbits round what the camera follows, or round a point in front of it.</summary>
    private void StartOrbit(Transform view)
    {
        pivot = GameObject.Scene?.Camera?.Followed is { GameObject.IsDestroyed: false } followed
            ? followed.Position
            : view.Position + view.Forward * PivotAhead;
        var offset = view.Position - pivot;
        distance = Math.Clamp(offset.Length(), NearestDistance, FarthestDistance);
        if (offset.LengthSquared() < 1e-6f) offset = -view.Forward;
        var flat = MathF.Sqrt(offset.X * offset.X + offset.Z * offset.Z);
        yaw = MathF.Atan2(offset.X, offset.Z) * GameMath.Rad2Deg;
        pitch = Math.Clamp(MathF.Atan2(offset.Y, flat) * GameMath.Rad2Deg, LowestPitch, HighestPitch);
    }

    private void Steer(float dt)
    {
        if (GameObject.Scene?.Camera is not { } camera) return;
        var view = camera.Transform;
        var orbit = new Vector2(Input.GetPadAxis(PadAxis.RightX), -Input.GetPadAxis(PadAxis.RightY)) * (OrbitDegreesPerSecond * dt);
        var pan = new Vector2(Input.GetPadAxis(PadAxis.LeftX), -Input.GetPadAxis(PadAxis.LeftY)) * (PanPerSecond * dt);
        var zoom = Input.Wheel * ZoomPerNotch;
        if (Input.GetPadButton(PadButton.RightTrigger)) zoom += ZoomPerSecond * dt;
        if (Input.GetPadButton(PadButton.LeftTrigger)) zoom -= ZoomPerSecond * dt;
        if (!Input.PointerOverUi)
        {
            if (Input.PointerHeld && !Input.PointerPressed) orbit += Input.PointerDelta * OrbitDegreesPerPixel;
            else if (Input.SecondaryHeld) pan += new Vector2(-Input.PointerDelta.X, Input.PointerDelta.Y) * PanPerPixel;
        }
        yaw = GameMath.DeltaAngle(0f, yaw + orbit.X);
        pitch = Math.Clamp(pitch + orbit.Y, LowestPitch, HighestPitch);
        distance = Math.Clamp(distance * MathF.Exp(-zoom), NearestDistance, FarthestDistance);
        pivot += (view.Right * pan.X + view.Up * pan.Y) * distance;
        var y = yaw * GameMath.Deg2Rad;
        var p = pitch * GameMath.Deg2Rad;
        var direction = new Vector3(MathF.Sin(y) * MathF.Cos(p), MathF.Sin(p), MathF.Cos(y) * MathF.Cos(p));
        view.Position = pivot + direction * distance;
        view.LookAt(pivot);
    }

    private bool AnyBlockerShown()
    {
        for (var i = 0; i < Blockers.Count; i++)
        {
            if (Blockers[i].IsShown()) return true;
        }
        return false;
    }
}
