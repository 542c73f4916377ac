using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// A police car's light bar: its red and blue lamps flash in turn, a few times a second, on game time; the siren
/// wails while the car is still on its way and falls silent once it has let out its policeman.
/// </summary>
public sealed class SirenLights : Behaviour
{
    /// <summary>Seconds each lamp stays lit.</summary>
    public const float FlashSeconds = 0.25f;

    private static readonly Rgba DimRed = new(90, 20, 20);
    private static readonly Rgba DimBlue = new(20, 30, 90);
    private static readonly Rgba BrightRed = new(255, 40, 40);
    private static readonly Rgba BrightBlue = new(60, 120, 255);

    public MeshRenderer? Red;
    public MeshRenderer? Blue;
    public AudioSource? Siren;

    private PoliceCar? car;
    private float clock;

    protected override void OnStart() => car = GetComponent<PoliceCar>();

    protected override void OnFrame()
    {
        clock += Time.DeltaTime;
        var redTurn = (int)(clock / FlashSeconds) % 2 == 0;
        if (Red is not null) Red.Color = redTurn ? BrightRed : DimRed;
        if (Blue is not null) Blue.Color = redTurn ? DimBlue : BrightBlue;
        if (Siren is { IsPlaying: true } siren && car is not { IsAlive: true, StopThisNonsense: false }) siren.Stop();
    }
}
