using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The graphics-quality panel: drop-downs for the platform's quality level and a terrain's detail density
/// and shape precision (height-map pixel error). The O key shows and hides its canvas. The scene binds each
/// drop-down's change to the matching Set operation, which receives the chosen index.
/// </summary>
public sealed class UIQualityManager : Behaviour
{
    public Canvas? canvas;
    public Dropdown? dpQuality;
    public Dropdown? dpPostProcessing;
    public Dropdown? dpDetailDensity;
    public Dropdown? dpShapeQuality;
    public Terrain? terrain;
    public List<NameValue> detailDensities = new();
    public List<NameValue> shapeQualities = new();

    /// <summary>Selects platform quality level <paramref name="id"/>, costly changes applied at once, and keeps it
    /// as the player's setting, so every scene after this one starts at it.</summary>
    public void SetQuality(int id)
    {
        if (id < GameSettings.Quality.Min || id > GameSettings.Quality.Max)
        {
            Log.Warning($"UIQualityManager: no quality level {id}.");
            return;
        }
        GameSettings.Set(GameHost.Current, GameSettings.Quality, id);
    }

    /// <summary>Sets the terrain's detail-object density to the value of choice <paramref name="id"/> and applies it.</summary>
    public void SetDetailDensity(int id)
    {
        if (Choice(detailDensities, id, nameof(detailDensities)) is not { } choice || Terrain() is not { } t) return;
        t.DetailObjectDensity = choice.value;
        t.ApplyChanges();
    }

    /// <summary>Sets the terrain's height-map pixel error to the value of choice <paramref name="id"/> and applies it.</summary>
    public void SetShapeQuality(int id)
    {
        if (Choice(shapeQualities, id, nameof(shapeQualities)) is not { } choice || Terrain() is not { } t) return;
        t.HeightmapPixelError = choice.value;
        t.ApplyChanges();
    }

    /// <summary>Post-processing has no choices; picking one changes nothing.</summary>
    public void SetPostProcessing(int id)
    {
    }

    protected override void OnStart()
    {
        if (dpQuality is not null)
        {
            var names = GameHost.Current.Quality.Names;
            dpQuality.ClearOptions();
            dpQuality.AddOptions(names);
            // The panel opens on the player's level, which the scene keeps.
            dpQuality.SetValueWithoutNotify(GameSettings.Get(GameSettings.Quality));
            GameSettings.ApplyQuality(GameHost.Current);
            dpQuality.RefreshShownValue();
        }
        dpPostProcessing?.AddOptions(new List<string>());
        if (dpDetailDensity is not null) Fill(dpDetailDensity, detailDensities);
        if (dpShapeQuality is not null) Fill(dpShapeQuality, shapeQualities);
    }

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.O) && canvas is not null) canvas.Enabled = !canvas.Enabled;
    }

    private static void Fill(Dropdown dropdown, List<NameValue> choices)
    {
        var names = new List<string>(choices.Count);
        foreach (var c in choices) names.Add(c?.name ?? "");
        dropdown.AddOptions(names);
    }

    private NameValue? Choice(List<NameValue> list, int id, string listName)
    {
        if (id >= 0 && id < list.Count && list[id] is { } choice) return choice;
        Log.Warning($"UIQualityManager: no choice {id} in {listName} ({list.Count} entries).");
        return null;
    }

    private Terrain? Terrain()
    {
        if (terrain is { IsAlive: true }) return terrain;
        Log.Warning("UIQualityManager: no terrain to apply the choice to.");
        return null;
    }
}
