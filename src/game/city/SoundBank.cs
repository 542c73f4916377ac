using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The twenty game sounds, synthesised in code once per launch and shared by every scene (clips are
/// immutable). Scene builders hand them to the sound manager with <see cref="AssignTo"/>.
/// </summary>
public sealed partial class SoundBank
{
    private static readonly Lazy<SoundBank> SharedBank = new(() => new SoundBank());

    private SoundBank()
    {
        Roar = MakeRoar();
        Music = MakeMusic();
        ButtonClick = MakeButtonClick();
        Horn = MakeHorn();
        Failure = MakeFailure();
        Completion = MakeCompletion();
        WoodBreak = MakeWoodBreak();
        StreetLight = MakeStreetLight();
        Barrel = MakeBarrel();
        MetalFence = MakeMetalFence();
        MailBox = MakeMailBox();
        BrickWall = MakeBrickWall();
        Loading = MakeLoading();
        GasCylinder = MakeGasCylinder();
        Tree = MakeTree();
        CarCrash = MakeCarCrash();
        HouseCollapse = MakeHouseCollapse();
        Pole = MakePole();
        Help = MakeHelp();
        Scream = MakeScream();
        All = [Roar, Music, ButtonClick, Horn, Failure, Completion, WoodBreak, StreetLight, Barrel, MetalFence,
            MailBox, BrickWall, Loading, GasCylinder, Tree, CarCrash, HouseCollapse, Pole, Help, Scream];
    }

    /// <summary>The bank of this launch, built on first use.</summary>
    public static SoundBank Shared => SharedBank.Value;

    public AudioClip Roar { get; }

    /// <summary>A short cheerful loop for the background music.</summary>
    public AudioClip Music { get; }

    public AudioClip ButtonClick { get; }

    public AudioClip Horn { get; }

    public AudioClip Failure { get; }

    public AudioClip Completion { get; }

    public AudioClip WoodBreak { get; }

    public AudioClip StreetLight { get; }

    public AudioClip Barrel { get; }

    public AudioClip MetalFence { get; }

    public AudioClip MailBox { get; }

    public AudioClip BrickWall { get; }

    /// <summary>A loop played while a scene loads.</summary>
    public AudioClip Loading { get; }

    public AudioClip GasCylinder { get; }

    public AudioClip Tree { get; }

    public AudioClip CarCrash { get; }

    public AudioClip HouseCollapse { get; }

    public AudioClip Pole { get; }

    public AudioClip Help { get; }

    public AudioClip Scream { get; }

    /// <summary>All twenty, in the order of the sound manager's table.</summary>
    public IReadOnlyList<AudioClip> All { get; }

    /// <summary>Sets every clip field of a sound manager (call it while building the scene, before the
    /// manager is created, so that its sources get the clips).</summary>
    public void AssignTo(AudioScript script)
    {
        script.DinosaurSound = Roar;
        script.bgMusic = Music;
        script.buttonClick = ButtonClick;
        script.horn = Horn;
        script.Failed = Failure;
        script.Complete = Completion;
        script.woodenclip = WoodBreak;
        script.StreetLightsClip = StreetLight;
        script.BarrelClip = Barrel;
        script.MetalFenceClip = MetalFence;
        script.MailBoxClip = MailBox;
        script.BrickWallCollisionClip = BrickWall;
        script.Loading_Sound = Loading;
        script.GasCylinder = GasCylinder;
        script.TreeClip = Tree;
        script.CarCollisonClip = CarCrash;
        script.HouseCollisionClip = HouseCollapse;
        script.Polesoundclip = Pole;
        script.Helpsound = Help;
        script.SoundFemale = Scream;
    }
}
