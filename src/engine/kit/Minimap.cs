using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// A top-down map of the level drawn in a corner of the screen, centred on its target. It is data for the
/// window: where it sits on screen (<see cref="ScreenRect"/>, reference pixels), what world point is its centre,
/// how many pixels a world unit takes, which way is up, and the markers it shows this frame with their screen
/// positions (<see cref="Blips"/>, refreshed after every frame's movement). World north (+Z) points up unless
/// <see cref="RotatesWithTarget"/> turns the map so that the target always faces up.
/// </summary>
public sealed class Minimap : Behaviour
{
    /// <summary>Default size of the map's square in reference pixels.</summary>
    public const float DefaultSize = 220f;

    /// <summary>Default gap between the map and the screen's edges in reference pixels.</summary>
    public const float DefaultMargin = 16f;

    private readonly List<MinimapBlip> blips = new();

    /// <summary>The object the map follows; none shows the map centred where it was.</summary>
    public GameObject? Target { get; set; }

    /// <summary>World units from the centre to the map's edge at zoom 1.</summary>
    public float Range { get; set; } = 60f;

    /// <summary>Magnification: 2 shows half as much ground, twice as large.</summary>
    public float Zoom { get; set; } = 1f;

    /// <summary>Whether the map turns so that the target's heading points up (else world +Z points up).</summary>
    public bool RotatesWithTarget { get; set; }

    /// <summary>Whether the map is a disc (true) or a square (false) inside <see cref="ScreenRect"/>.</summary>
    public bool Round { get; set; } = true;

    /// <summary>Where the map sits, in reference pixels of a 1280 x 720 canvas; lower left by default.</summary>
    public UiBox ScreenRect { get; set; } =
        new(new Vector2(DefaultMargin, 720f - DefaultMargin - DefaultSize), new Vector2(DefaultSize, DefaultSize));

    public Rgba BackgroundColor { get; set; } = new(30, 40, 50, 200);

    public Rgba BorderColor { get; set; } = new(240, 240, 240, 230);

    /// <summary>The world point at the centre of the map: the target's position, or where it last was.</summary>
    public Vector3 Centre { get; private set; }

    /// <summary>Heading of the target in degrees (0 = +Z, 90 = +X, clockwise seen from above).</summary>
    public float TargetHeading { get; private set; }

    /// <summary>How far the map is turned, degrees clockwise: the target's heading when it turns with it, else 0.</summary>
    public float MapRotation => RotatesWithTarget ? TargetHeading : 0f;

    /// <summary>Reference pixels per world unit.</summary>
    public float Scale => ScreenRect.Size.X * 0.5f / VisibleRange;

    /// <summary>World units from the centre to the map's edge at the current zoom.</summary>
    public float VisibleRange => MathF.Max(Range, 1e-3f) / MathF.Max(Zoom, 1e-3f);

    /// <summary>The markers shown this frame, with their screen positions; refreshed after every frame.</summary>
    public IReadOnlyList<MinimapBlip> Blips => blips;

    /// <summary>Where a world point lands on the screen (reference pixels), inside the map or beyond its edge.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var offset = new Vector2(world.X - Centre.X, world.Z - Centre.Z) * Scale;
        var turn = -MapRotation * GameMath.Deg2Rad;
        var (sin, cos) = MathF.SinCos(turn);
        var turned = new Vector2(offset.X * cos + offset.Y * sin, -offset.X * sin + offset.Y * cos);
        // Screen y grows downwards while world +Z is up on the map.
        return ScreenRect.Centre + new Vector2(turned.X, -turned.Y);
    }

    /// <summary>Whether a screen point lies inside the map's disc or square.</summary>
    public bool Contains(Vector2 screen)
    {
        var d = screen - ScreenRect.Centre;
        var half = ScreenRect.Size * 0.5f;
        return Round ? d.LengthSquared() <= half.X * half.X : MathF.Abs(d.X) <= half.X && MathF.Abs(d.Y) <= half.Y;
    }

    protected internal override void OnCreated() => GameObject.Scene?.Registry<Minimap>().Add(this);

    protected internal override void OnDestroyed() => GameObject.Scene?.Registry<Minimap>().Remove(this);

    protected internal override void OnStart() => Refresh();

    protected internal override void OnAfterFrame() => Refresh();

    /// <summary>Follows the target and lists the shown markers; runs after every frame and may be called at will.</summary>
    public void Refresh()
    {
        if (Target is { IsDestroyed: false } target)
        {
            Centre = target.Transform.Position;
            TargetHeading = Heading(target.Transform);
        }
        blips.Clear();
        var scene = GameObject.Scene;
        if (scene is null) return;
        var markers = scene.Registry<MinimapMarker>();
        for (var i = 0; i < markers.Count; i++)
        {
            var marker = markers[i];
            if (!marker.IsShown) continue;
            var screen = WorldToScreen(marker.Transform.Position);
            var onRim = false;
            if (!Contains(screen))
            {
                if (!marker.ClampToEdge) continue;
                screen = PinToRim(screen);
                onRim = true;
            }
            var rotation = marker.RotatesWithObject ? Heading(marker.Transform) - MapRotation : 0f;
            blips.Add(new MinimapBlip(marker, screen, rotation, onRim));
        }
    }

    private Vector2 PinToRim(Vector2 screen)
    {
        var centre = ScreenRect.Centre;
        var d = screen - centre;
        var half = ScreenRect.Size * 0.5f;
        if (Round) return centre + Vector2.Normalize(d) * half.X;
        var s = MathF.Min(half.X / MathF.Max(MathF.Abs(d.X), 1e-6f), half.Y / MathF.Max(MathF.Abs(d.Y), 1e-6f));
        return centre + d * s;
    }

    private static float Heading(Transform t)
    {
        var f = t.Forward;
        return GameMath.Repeat(MathF.Atan2(f.X, f.Z) * GameMath.Rad2Deg, 360f);
    }
}
