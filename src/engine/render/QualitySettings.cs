namespace Citywreck.Engine;

/// <summary>
/// Named quality levels (Low, Medium, High, Ultra, in that order) and the render settings of the chosen one,
/// which the window reads every frame: the 3D view's resolution scale, blob shadows on or off, the particle
/// count multiplier, the fog distance, vertical sync, how long round shapes keep their detail and how far
/// shadows reach. <see cref="Version"/> changes on every change so
/// the window can tell when to re-apply costly settings.
/// </summary>
public sealed class QualitySettings
{
    /// <summary>The settings one quality level stands for.</summary>
    /// <param name="ResolutionScale">Fraction of the window's width and height the 3D view renders (0.25..1).</param>
    /// <param name="BlobShadows">Whether soft blob shadows are drawn under shapes.</param>
    /// <param name="ParticleDetail">Multiplier on particle counts (0..1).</param>
    /// <param name="FogDistance">World units at which the fog hides everything.</param>
    /// <param name="VSync">Whether the window waits for vertical sync.</param>
    /// <param name="DetailBias">How long round shapes keep their finer detail levels (see <see cref="ShapeDetail"/>).</param>
    /// <param name="ShadowDistance">World units from the viewer within which blob shadows are drawn.</param>
    public readonly record struct Preset(string Name, float ResolutionScale, bool BlobShadows, float ParticleDetail,
        float FogDistance, bool VSync, float DetailBias, float ShadowDistance);

    // Each level is a measured step on the software renderer, where the triangles in reach of the fog are
    // most of the frame: the levels below Ultra draw less far and coarsen round shapes sooner. Only Low draws
    // fewer pixels; a smaller picture cost more than it saved at Medium. Low's fog stops at 50 units: the next
    // crossing still reads, and the shorter reach took about a third off its geometry. Its picture is 0.4 of
    // the window's width: the character and the street still read, and filling and copying it cost a fifth less
    // than at half width.
    private static readonly Preset[] Presets =
    [
        new("Low", 0.4f, false, 0.25f, 50f, false, 0.15f, 0f),
        new("Medium", 1f, true, 0.5f, 150f, true, 0.45f, 25f),
        new("High", 1f, true, 0.8f, 220f, true, 0.7f, 40f),
        new("Ultra", 1f, true, 1f, 360f, true, 1f, 60f),
    ];

    private static readonly string[] PresetNames = Array.ConvertAll(Presets, p => p.Name);

    private readonly LogSink? log;

    public QualitySettings(LogSink? log = null)
    {
        this.log = log;
        Apply(Presets.Length - 1);
    }

    /// <summary>The levels' names, lowest first.</summary>
    public IReadOnlyList<string> Names => PresetNames;

    public IReadOnlyList<Preset> Levels => Presets;

    /// <summary>Index of the current level in <see cref="Names"/>.</summary>
    public int Level { get; private set; }

    public string LevelName => Presets[Level].Name;

    public float ResolutionScale { get; private set; }

    public bool BlobShadows { get; private set; }

    public float ParticleDetail { get; private set; }

    public float FogDistance { get; private set; }

    /// <summary>Whether the window waits for vertical sync: the level's choice, or what <see cref="VSyncCount"/>
    /// set since.</summary>
    public bool VSync => VSyncCount > 0;

    /// <summary>Display refreshes to wait for between frames: 0 runs unsynchronised; the window waits one
    /// refresh for any count above 0. Each level sets it (0 or 1); game code may set it until the next change
    /// of level. A count outside 0..4 is refused with a log line.</summary>
    public int VSyncCount
    {
        get => vSyncCount;
        set
        {
            if (value is < 0 or > MaxVSyncCount)
            {
                log?.Write(LogLevel.Warning, $"Vertical sync count {value} refused (0..{MaxVSyncCount}); keeping {vSyncCount}.");
                return;
            }
            vSyncCount = value;
        }
    }

    private const int MaxVSyncCount = 4;
    private int vSyncCount;

    public float DetailBias { get; private set; }

    public float ShadowDistance { get; private set; }

    /// <summary>Bumped on every change of level.</summary>
    public int Version { get; private set; }

    /// <summary>Whether the last change asked for the costly settings (resolution, vsync) to apply at once
    /// rather than at the next natural point such as a scene change.</summary>
    public bool ApplyExpensiveChangesNow { get; private set; } = true;

    /// <summary>Raised after the level changed.</summary>
    public event Action<QualitySettings>? Changed;

    /// <summary>Selects a level by index; an index outside the list is refused with a log line.</summary>
    public void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        if (index < 0 || index >= Presets.Length)
        {
            log?.Write(LogLevel.Warning, $"Quality level {index} does not exist (0..{Presets.Length - 1}); keeping {LevelName}.");
            return;
        }
        ApplyExpensiveChangesNow = applyExpensiveChanges;
        Apply(index);
        Version++;
        Changed?.Invoke(this);
    }

    private void Apply(int index)
    {
        var p = Presets[index];
        Level = index;
        ResolutionScale = p.ResolutionScale;
        BlobShadows = p.BlobShadows;
        ParticleDetail = p.ParticleDetail;
        FogDistance = p.FogDistance;
        vSyncCount = p.VSync ? 1 : 0;
        DetailBias = p.DetailBias;
        ShadowDistance = p.ShadowDistance;
    }
}
