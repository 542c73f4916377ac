using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Writes under each model of the pose showroom its rig's name and the state its animator plays now.</summary>
public sealed class ShowroomLabels : Behaviour
{
    private const float TextSize = 18f;
    private const float LabelWidth = 160f;

    /// <summary>Pixels between a model's feet and its label.</summary>
    private const float FeetGap = 8f;

    private readonly List<Entry> entries = new();
    private Camera? camera;

    /// <summary>Labels <paramref name="model"/> with <paramref name="rigName"/>, just under its feet on screen.</summary>
    public void Add(GameObject model, string rigName) =>
        entries.Add(new Entry(model.Transform, model.GetComponent<Animator>(), rigName));

    protected override void OnStart() => camera = GameObject.Scene?.FindComponent<Camera>();

    protected override void OnDrawGui(ImmediateGui gui)
    {
        if (camera is null) return;
        var screen = Input.ScreenSize;
        gui.Label(new UiBox(new Vector2(0f, 8f), new Vector2(screen.X, 30f)), "Pose showroom: each model plays one state", 24f,
            Rgba.White, TextAlign.Top);
        foreach (var e in entries)
        {
            if (!ScreenPoint(camera.Transform, camera.FieldOfView, screen, e.Model.Position, out var at)) continue;
            at.Y += FeetGap;
            var state = e.Animator?.GetCurrentStateInfo(0).Name ?? "";
            var box = new UiBox(at - new Vector2(LabelWidth * 0.5f, 0f), new Vector2(LabelWidth, TextSize * 2.4f));
            gui.Label(box, e.RigName, TextSize, new Rgba(200, 210, 225), TextAlign.Top);
            gui.Label(new UiBox(box.Position + new Vector2(0f, TextSize * 1.1f), box.Size), state, TextSize, new Rgba(255, 220, 90), TextAlign.Top);
        }
    }

    /// <summary>Where a world point lands on a screen seen through a camera of vertical field of view
    /// <paramref name="fovDegrees"/>; false behind the camera.</summary>
    public static bool ScreenPoint(Transform camera, float fovDegrees, Vector2 screen, Vector3 world, out Vector2 at)
    {
        var local = camera.InverseTransformPoint(world);
        at = default;
        if (local.Z <= 0.01f || screen.Y <= 0f) return false;
        var halfHeight = MathF.Tan(fovDegrees * 0.5f * GameMath.Deg2Rad) * local.Z;
        var aspect = screen.X / screen.Y;
        at = new Vector2((0.5f + local.X / (halfHeight * aspect) * 0.5f) * screen.X, (0.5f - local.Y / halfHeight * 0.5f) * screen.Y);
        return true;
    }

    private readonly record struct Entry(Transform Model, Animator? Animator, string RigName);
}
