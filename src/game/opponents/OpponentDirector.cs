using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Sets the level's police and enemy-robot spawners for the level being played when the scene starts, points them
/// and the shooters at the character spawning activated, and retargets them all on every change of that
/// character's body. The spawners stay switched off until a character has been spawned.
/// </summary>
public sealed class OpponentDirector : Behaviour
{
    /// <summary>A police car stops to unload this close to its target, world units.</summary>
    public const float PoliceStopRadius = 16f;

    /// <summary>An enemy car stands up this close to its target, world units.</summary>
    public const float RobotStandUpDistance = 28f;

    public PoliceAISpawner? Police;
    public TransformableAISpawner? Robots;

    /// <summary>The policeman a police car lets out, for a pressure; set by the scene, which builds the models.</summary>
    public Func<OpponentPressure, Template>? PoliceCrewTemplate;

    /// <summary>The police car that a pressure sends, carrying the policeman given; set by the scene.</summary>
    public Func<OpponentPressure, Template, Template>? PoliceTemplate;

    private Template? policeCrew;

    /// <summary>The enemy transforming robot that a pressure sends; set by the scene.</summary>
    public Func<OpponentPressure, Template>? RobotTemplate;

    /// <summary>The shooters, which aim at the spawned character and the two bodies it can change into.</summary>
    public List<EnemyShoot1> Shooters = new();

    /// <summary>The shooters' group, active only in game mode 3.</summary>
    public GameObject? ShooterGroup;

    private Zel_RoboTransformControler? forms;

    /// <summary>The pressure in use, set at start from the level of the current game mode.</summary>
    public OpponentPressure Pressure { get; private set; }

    /// <summary>The character the opponents fight now.</summary>
    public GameObject? Target { get; private set; }

    /// <summary>Tunes the spawners for the level being loaded, before any of them starts.</summary>
    protected override void OnCreated()
    {
        var mode = GameMode.Current;
        Pressure = OpponentPressure.ForLevel(mode is 1 or 2 or 3 ? GameMode.LevelOf(mode) : 1);
        var p = Pressure;
        FightTarget.ReactionSeconds = p.ReactionSeconds;
        if (Police is not null)
        {
            policeCrew = PoliceCrewTemplate?.Invoke(p);
            if (PoliceTemplate is not null && policeCrew is not null) Police.RobotAIPrefab = [PoliceTemplate(p, policeCrew)];
            Police.SpawnDelay = p.PoliceDelay;
            Police.SpawnSingle = p.PoliceSingle;
            Police.SpawnCount = p.PoliceCount;
        }
        if (Robots is not null)
        {
            if (RobotTemplate is not null) Robots.RobotAIPrefab = RobotTemplate(p);
            Robots.SpawnDelay = p.RobotDelay;
            Robots.SpawnSingle = p.RobotSingle;
            Robots.SpawnCount = p.RobotCount;
        }
        // Their clips are synthesised now, while the level loads, rather than in the frame the first police car or
        // gunman comes (the siren alone is two seconds of samples, twice over).
        _ = OpponentSounds.Siren;
        _ = OpponentSounds.Gunfire(p.FireInterval);
        Prebuild(p);
    }

    /// <summary>Copies beyond the most in play at once that are built while the level loads: an arrival takes one
    /// instead of building itself in its frame (an enemy robot is about half a megabyte of objects). A battle that
    /// outlasts them builds the next ones as they come.</summary>
    public const int SpareArrivals = 3;

    private void Prebuild(OpponentPressure p)
    {
        var stock = GameObject.Scene!.Stock;
        if (Robots?.RobotAIPrefab is { } robot) stock.Prebuild(robot, p.RobotCount + SpareArrivals);
        if (Police is null) return;
        foreach (var car in Police.RobotAIPrefab)
        {
            if (car is not null) stock.Prebuild(car, p.PoliceCount + SpareArrivals);
        }
        if (policeCrew is not null) stock.Prebuild(policeCrew, p.PoliceCount + SpareArrivals);
    }


    protected override void OnStart()
    {
        if (ShooterGroup.Exists()) ShooterGroup!.SetActive(GameMode.Current == 3);
        if (Target is null) SetSpawnersOn(false);
    }

    /// <summary>Called when spawning has activated <paramref name="character"/>: the opponents go after it, or after
    /// the form it shows when it is the transforming robot.</summary>
    public void CharacterSpawned(GameObject character)
    {
        SetSpawnersOn(true);
        // The transforming robot's forms are the switcher's list; the spawned character is one of them.
        forms = Zel_RoboTransformControler.Find(GameObject.Scene!);
        if (forms is not null && !forms.players.Contains(character)) forms = null;
        Retarget(ShownForm() ?? character);
    }

    /// <summary>Follows the transforming robot from form to form: each newly shown form becomes the target.</summary>
    protected override void OnFrame()
    {
        if (ShownForm() is { } form && form != Target) Retarget(form);
    }

    /// <summary>The robot's shown form when the spawned character is the transforming robot, else none.</summary>
    private GameObject? ShownForm()
    {
        if (forms is not { IsAlive: true }) return null;
        return forms.current_obj is { IsDestroyed: false, ActiveInHierarchy: true } form ? form : null;
    }

    /// <summary>Retargets every spawner and shooter to <paramref name="body"/>, the character's body from now on.</summary>
    public void Retarget(GameObject? body)
    {
        Police?.SwitchTarget(body);
        Robots?.SwitchTarget(body);
        RetargetFighters(body);
    }

    /// <summary>Points everyone already fighting at <paramref name="body"/> (the spawners retarget only their newest
    /// opponents), and the shooters' first target.</summary>
    public void RetargetFighters(GameObject? body)
    {
        Target = body;
        var transform = body?.Transform;
        if (Police is not null)
        {
            foreach (var man in Police.PoliceManAIs) man.Target = transform;
            foreach (var car in Police.PoliceCarAIs) car.Target = transform;
        }
        var robots = GameObject.Scene!.Registry<RobotAI>();
        for (var i = 0; i < robots.Count; i++)
        {
            var robot = robots[i];
            robot.Target = transform;
            if (robot.HumanoidAI.Exists() && robot.HumanoidAI!.GetComponent<HumanoidAI>() is { } soldier) soldier.Target = transform;
        }
        foreach (var shooter in Shooters)
        {
            if (shooter.Exists() && shooter.Target.Length > 0) shooter.Target[0] = body;
        }
    }

    /// <summary>Keeps the police and the enemy robots away for the rest of the level (for a showcase or a test of
    /// something else); those already out fight on.</summary>
    public void HoldBack() => SetSpawnersOn(false);

    private void SetSpawnersOn(bool on)
    {
        if (Police is not null) Police.Enabled = on;
        if (Robots is not null) Robots.Enabled = on;
    }
}
