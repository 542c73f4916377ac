using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The HUD's account of the fight: a red flash over the screen when the character is hurt, an arrow at the edge of
/// the screen pointing to a shooter that hit it from out of sight, and a warning line when a police car or an enemy
/// robot sets out for the character. The arrow runs on an ellipse round the screen's middle and never stands on an
/// on-screen control: where the spot towards the shooter is taken by one, it slides along the ellipse to the nearest
/// free spot on the same side.
/// </summary>
public sealed class FireAlerts : Behaviour
{
    /// <summary>Seconds the hit flash takes to fade.</summary>
    public const float FlashSeconds = 0.45f;

    /// <summary>Seconds the direction marker shows after the last hit from out of sight.</summary>
    public const float MarkerSeconds = 1.5f;

    /// <summary>Seconds an arrival warning stays up.</summary>
    public const float WarningSeconds = 3f;

    public const string PoliceWarning = "POLICE ON THE WAY";
    public const string RobotWarning = "ENEMY ROBOT INCOMING";

    /// <summary>Strongest alpha of the hit flash.</summary>
    private const float FlashAlpha = 70f;

    /// <summary>How far inside the screen's edges the ellipse the marker runs on stays, reference pixels: at
    /// 1280x720 its half axes are 380 and 220.</summary>
    private static readonly Vector2 MarkerInset = new(260f, 140f);

    /// <summary>Room kept between the marker and a control, reference pixels.</summary>
    private const float ControlGap = 8f;

    /// <summary>Steps of the search along the ellipse each way, and their size: a quarter turn at most, so the
    /// marker never crosses to the far side of the screen.</summary>
    private const int SlideSteps = 12;

    private const float SlideDegrees = 7.5f;

    public Image? HitVeil;
    public UiRect? Marker;
    public Image? MarkerImage;
    public GameObject? WarningPanel;
    public Text? WarningText;
    public Transform? Camera;
    public PoliceAISpawner? Police;
    public TransformableAISpawner? Robots;

    /// <summary>The on-screen controls the marker keeps clear of; every button and stick of the scene when the
    /// scene sets none.</summary>
    public List<UiRect> KeepClear = new();

    private DamageManager? player;
    private int lastHp;
    private float hurtAt = float.NegativeInfinity;
    private float markerAt = float.NegativeInfinity;
    private float warningAt = float.NegativeInfinity;
    private GameObject? lastPoliceCar;
    private GameObject? lastRobot;

    /// <summary>Whether the marker shows now (for tests).</summary>
    public bool MarkerShown => Marker is { GameObject.ActiveSelf: true };

    protected override void OnStart()
    {
        if (KeepClear.Count > 0) return;
        var scene = GameObject.Scene!;
        foreach (var b in scene.FindComponents<Button>(includeInactive: true)) AddControl(b.GameObject);
        foreach (var b in scene.FindComponents<VirtualButton>(includeInactive: true)) AddControl(b.GameObject);
        foreach (var s in scene.FindComponents<VirtualJoystick>(includeInactive: true)) AddControl(s.GameObject);
    }

    private void AddControl(GameObject control)
    {
        if (control.GetComponent<UiRect>() is { } rect) KeepClear.Add(rect);
    }

    protected override void OnFrame()
    {
        var now = Time.Elapsed;
        WatchHealth(now);
        WatchArrivals(now);
        var flash = GameMath.Clamp01(1f - (now - hurtAt) / FlashSeconds);
        if (HitVeil is not null)
        {
            HitVeil.Color = HitVeil.Color with { A = (byte)(FlashAlpha * flash) };
            HitVeil.GameObject.SwitchTo(flash > 0f);
        }
        var marker = now - markerAt < MarkerSeconds;
        Marker?.GameObject.SwitchTo(marker);
        if (marker && MarkerImage is not null)
        {
            var fade = 1f - (now - markerAt) / MarkerSeconds;
            var alpha = (byte)(255f * GameMath.Clamp01(fade * 2f));
            MarkerImage.Color = MarkerImage.Color with { A = (byte)(alpha * 0.85f) };
            MarkerImage.IconColor = MarkerImage.IconColor with { A = alpha };
        }
        WarningPanel.SwitchTo(now - warningAt < WarningSeconds);
    }

    private void WatchHealth(float now)
    {
        var live = DamageManager.ActivePlayer(GameObject.Scene!);
        if (live != player)
        {
            player = live;
            lastHp = live?.HP ?? 0;
            return;
        }
        if (live is null) return;
        if (live.HP < lastHp)
        {
            hurtAt = now;
            // A shot that hit just now from out of view gets the marker; one seen on screen has its tracer.
            if (now - IncomingFire.LastAt < 0.25f) PointAt(IncomingFire.LastFrom, now);
        }
        lastHp = live.HP;
    }

    /// <summary>Places the marker on the screen's edge towards <paramref name="from"/> when it is out of view.</summary>
    private void PointAt(Vector3 from, float now)
    {
        if (Camera is null || Marker is null) return;
        var to = from - Camera.Position;
        var x = Vector3.Dot(to, Camera.Right);
        var y = Vector3.Dot(to, Camera.Up);
        var z = Vector3.Dot(to, Camera.Forward);
        // The view is about 60 degrees high and 100 wide: tan of the half angles, with a margin.
        var inView = z > 0f && MathF.Abs(x) < z * 1.05f && MathF.Abs(y) < z * 0.5f;
        if (inView) return;
        var d = new Vector2(x, y);
        // Straight behind: the marker sits at the bottom edge.
        if (d.LengthSquared() < 1e-4f || (z < 0f && MathF.Abs(x) < -z * 0.2f)) d = new Vector2(0f, -1f);
        d = Vector2.Normalize(d);
        Marker.Position = FreeSpot(MathF.Atan2(-d.Y, d.X));
        if (MarkerImage is not null)
        {
            MarkerImage.Icon = MathF.Abs(d.X) > MathF.Abs(d.Y)
                ? d.X > 0f ? "arrow-right" : "arrow-left"
                : d.Y > 0f ? "arrow-up" : "arrow-down";
        }
        markerAt = now;
    }

    /// <summary>The spot on the ellipse nearest the angle <paramref name="wanted"/> (radians, screen y down) whose
    /// marker covers no control shown now; the wanted spot itself when every spot within a quarter turn is taken.</summary>
    private Vector2 FreeSpot(float wanted)
    {
        var area = Marker!.Transform.Parent is { } parent && parent.GameObject.GetComponent<UiRect>() is { } rect &&
            ShownBoxes.TryGet(rect, out var box) ? box : new UiBox(Vector2.Zero, new Vector2(1280f, 720f));
        var orbit = Vector2.Max(area.Size * 0.5f - MarkerInset, Vector2.Zero);
        var step = SlideDegrees * GameMath.Deg2Rad;
        for (var k = 0; k <= SlideSteps; k++)
        {
            for (var side = 0; side < (k == 0 ? 1 : 2); side++)
            {
                var angle = wanted + (side == 0 ? k : -k) * step;
                var spot = new Vector2(MathF.Cos(angle) * orbit.X, MathF.Sin(angle) * orbit.Y);
                if (Clear(area.Centre + spot)) return spot;
            }
        }
        return new Vector2(MathF.Cos(wanted) * orbit.X, MathF.Sin(wanted) * orbit.Y);
    }

    /// <summary>Whether the marker centred on <paramref name="centre"/> (reference pixels) covers no control shown now.</summary>
    private bool Clear(Vector2 centre)
    {
        var size = Marker!.Size;
        var marker = new UiBox(centre - size * 0.5f, size);
        for (var i = 0; i < KeepClear.Count; i++)
        {
            if (ShownBoxes.TryGet(KeepClear[i], out var control) && ShownBoxes.Overlap(marker, control, ControlGap)) return false;
        }
        return true;
    }

    private void WatchArrivals(float now)
    {
        var car = Police?.LastSpawnedAI;
        if (car is not null && car != lastPoliceCar) Warn(PoliceWarning, now);
        lastPoliceCar = car;
        var robot = Robots?.LastSpawnedAI;
        if (robot is not null && robot != lastRobot) Warn(RobotWarning, now);
        lastRobot = robot;
    }

    private void Warn(string text, float now)
    {
        if (WarningText is not null) WarningText.Value = text;
        warningAt = now;
    }
}
