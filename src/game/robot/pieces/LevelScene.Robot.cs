using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class LevelScene
{
    /// <summary>The transforming robot's character index.</summary>
    private const int RobotCharacterIndex = 0;

    private const float FormButtonSize = 64f;
    private const float FormButtonGap = 10f;
    private const float WeaponButtonSize = 88f;

    /// <summary>What the keys do, shown along the bottom of the screen while the robot plays, on the keys bound now:
    /// the forms, the brake and flight everywhere, and the armed mode's fly, rocket and weapons only in game mode 3,
    /// where those keys work ("1-5 form   Tab next form   B brake   R rise   V sink   T fly ...").</summary>
    public static string RobotHelpLine(bool armedMode)
    {
        var forms = $"{GameControls.KeyOf(RobotButtons.Forms[0])}-{GameControls.KeyOf(RobotButtons.Forms[^1])}";
        var line = $"{forms} form   {GameControls.KeyOf(RobotButtons.NextForm)} next form   {GameControls.KeyOf(RobotButtons.Brake)} brake   " +
            $"{GameControls.KeyOf(InputBindings.Up)} rise   {GameControls.KeyOf(InputBindings.Down)} sink";
        if (!armedMode) return line;
        return line + $"   {GameControls.KeyOf(RobotButtons.Fly)} fly   {GameControls.KeyOf(RobotButtons.Rocket)} or " +
            $"{GameControls.KeyOf(InputBindings.Fire)} rocket   {GameControls.KeyOf(RobotButtons.Launcher)} weapon   " +
            $"{GameControls.KeyOf(RobotButtons.WeaponCycle)} next weapon";
    }

    private static readonly (string Form, string Icon)[] FormBar =
    [
        (RobotForms.Robot, "robot"), (RobotForms.Car, "car"), (RobotForms.Bike, "bike"),
        (RobotForms.Helicopter, "helicopter"), (RobotForms.Plane, "plane"),
    ];

    private static partial void BuildArmedControls(Scene scene, LevelRefs refs, HudParts hud)
    {
        var robot = refs.Robot;
        robot.Switcher.controls = hud.PlayControls;
        // The walking robot got its civilian striker with the other characters; the vehicles strike them as well.
        for (var i = 1; i < robot.Forms.Count; i++) AddCivilianStriker(scene, robot.Forms[i]);
        var armed = scene.CreateObject("ArmedControls").AddComponent<ArmedControls>();
        armed.Switcher = robot.Switcher;
        armed.FlyButton = hud.FlyButton;
        armed.ShootButton = hud.ShootButton;
        hud.FlyButton.OnClick.AddListener(armed.Fly);
        hud.ShootButton.OnClick.AddListener(armed.Shoot);
        Shortcut(hud.FlyButton, RobotButtons.Fly);
        Shortcut(hud.ShootButton, RobotButtons.Rocket, InputBindings.Fire);

        armed.FormBar = Box(scene, hud.PlayControls, "FormBar", BarColour, BottomCentre, new Vector2(0f, -14f),
            new Vector2(FormBar.Length * (FormButtonSize + FormButtonGap) + FormButtonGap, FormButtonSize + 2f * FormButtonGap),
            roundness: 0.4f);
        for (var i = 0; i < FormBar.Length; i++)
        {
            var (form, icon) = FormBar[i];
            var x = FormButtonGap + i * (FormButtonSize + FormButtonGap);
            var switcher = robot.Switcher;
            Action press = i == RobotForms.RobotSlot ? switcher.onrobotbutton : () => switcher.start_transformationto_Obj(form);
            var button = IconButton(scene, armed.FormBar, RobotButtons.Forms[i], icon, NeutralColour,
                new Vector2(0f, 0.5f), new Vector2(x, 0f), FormButtonSize, press);
            Shortcut(button, RobotButtons.Forms[i]);
            armed.FormButtons.Add(button);
        }
        // As wide as the gap between the minimap corner and its mirror on the right, at every window shape; the armed
        // mode's longer line gets a little more room and two sizes smaller, so that it stays on one line.
        var armedLine = GameMode.Current == 3;
        var helpLine = RobotHelpLine(armedLine);
        Label(scene, armed.FormBar, "ControlsHelp", helpLine, armedLine ? 13f : 15f, TopCentre, new Vector2(0f, -26f),
            new Vector2(armedLine ? 590f : 500f, 22f), TextAlign.Centre, SoftText).Outline = true;
        hud.Presence.LegendByCharacter[RobotCharacterIndex] = helpLine;

        armed.WeaponButton = IconButton(scene, hud.PlayControls, "WeaponButton", RobotCharacter.WeaponIcons[0], NeutralColour,
            BottomRight, new Vector2(-196f, -56f), WeaponButtonSize, armed.CycleWeapon);
        Shortcut(armed.WeaponButton, RobotButtons.WeaponCycle);
        armed.LauncherButton = IconButton(scene, hud.PlayControls, "LauncherButton", "gun", StopColour,
            BottomRight, new Vector2(-196f, -164f), WeaponButtonSize);
        robot.Weapons.weaponsbuttons = armed.WeaponButton.GameObject;
        armed.WeaponButton.GameObject.SetActive(false);
        armed.LauncherButton.GameObject.SetActive(false);

        armed.Characters = BuildCharacterArms(scene, refs);
        var groups = refs.LevelGroups.Skip(Zel_PlayersHolder.LevelCount).ToList();
        Battlefield.Build(scene, groups, LevelCrossings.Select(c => CityLayout.Crossing(c.X, c.Z)).ToList());
        // A fighter's end in a battle sets off several car blasts at once (its own, the rockets', the traffic's
        // round it): built here with their particles, the pool has them ready instead of making them mid-battle.
        scene.Pool.Prewarm(EffectTemplates.CarExplosion, CarBlastsReady);
    }

    /// <summary>Car blasts the level builds ahead: more than a level-10 battle has burning at once (the robot's
    /// rockets burst as car blasts, one every quarter second in a fight, each burning 5 s: about 20).</summary>
    private const int CarBlastsReady = 28;

    private static void Shortcut(Button button, params string[] inputs) =>
        button.GameObject.AddComponent<ButtonShortcut>(k => k.InputNames = inputs);

    /// <summary>Each character's armed-mode buttons: the robot flies and fires rockets and its launchers; the
    /// humanoid robot fires its arm gun through its weapon controller; the giant and the two creatures fire the
    /// cannon they carry in the armed mode.</summary>
    private static List<CharacterArms> BuildCharacterArms(Scene scene, LevelRefs refs)
    {
        var robot = refs.Robot;
        var arms = new List<CharacterArms>
        {
            new()
            {
                Fly = robot.Switcher.toggle_flymode,
                Shoot = robot.Switcher.onfire,
                HoldFire = robot.Weapons.onfireweapon,
                CycleWeapon = robot.Weapons.changeweaponsystem,
                Forms = true,
            },
        };
        var humanoid = refs.Players[1];
        var armGun = ArmGun(scene, humanoid);
        arms.Add(new CharacterArms { Shoot = () => armGun.LaunchWeapon() });
        var spawner = refs.Spawner;
        GameObject?[] cannons = [spawner.vulcan3, spawner.vulcan4, spawner.vulcan5];
        for (var i = 0; i < cannons.Length; i++)
        {
            var launcher = cannons[i] is { } cannon ? CannonLauncher(cannon, refs.Players[2 + i]) : null;
            arms.Add(new CharacterArms { Shoot = launcher is null ? null : () => launcher.Shoot() });
        }
        for (var i = 1; i < refs.Players.Count; i++) Arm(refs.Players[i]);
        return arms;
    }

    /// <summary>The humanoid robot's arm gun: a weapon controller with one launcher on its right arm.</summary>
    private static Zel_WeaponController ArmGun(Scene scene, GameObject humanoid)
    {
        var gun = scene.CreateObject("ArmGun", humanoid.Transform);
        gun.Transform.LocalPosition = new Vector3(0.95f, 2.9f, 0.9f);
        ModelParts.Add(gun.Transform, "ArmGunBarrel", PrimitiveShape.Cylinder, Palette.DarkSteel, new Vector3(0.3f, 1.2f, 0.3f), Vector3.Zero, new Vector3(90f, 0f, 0f));
        gun.AddComponent<NozzleAim>();
        gun.AddComponent<CarriedGear>();
        gun.AddComponent<WeaponLauncher>(l => ArmedLauncher(l, humanoid, 35f, 0.3f));
        var weapons = humanoid.AddComponent<Zel_WeaponController>();
        weapons.WeaponLists.Add(gun);
        return weapons;
    }

    /// <summary>A kit launcher on a character's armed-mode cannon, firing along the cannon's barrels.</summary>
    private static WeaponLauncher CannonLauncher(GameObject cannon, GameObject character)
    {
        var muzzle = ModelParts.Pivot(cannon.Transform, "CannonMuzzle", new Vector3(0f, 0f, 2f)).Transform;
        muzzle.GameObject.AddComponent<NozzleAim>();
        return cannon.AddComponent<WeaponLauncher>(l =>
        {
            ArmedLauncher(l, character, 45f, 0.35f);
            l.Muzzle = muzzle;
        });
    }

    private static void ArmedLauncher(WeaponLauncher l, GameObject shooter, float damage, float interval)
    {
        l.UnlimitedAmmo = true;
        l.FireInterval = interval;
        l.Damage = damage;
        l.ProjectileSpeed = 80f;
        l.Range = 100f;
        l.Shooter = shooter;
        l.LayerMask = GameLayers.PlayerWeaponMask;
        l.ProjectileTemplate = CannonRound;
    }

    private static readonly Template CannonRound = RobotTemplates.Shot("CannonRound", new Rgba(255, 190, 70), new Vector3(0.45f));

    /// <summary>A character's hit points (it is tagged "Player": 3000), which come back slowly while it is left
    /// alone; its death routine is the character's own.</summary>
    private static void Arm(GameObject character)
    {
        if (character.GetComponent<DamageManager>() is null) character.AddComponent<DamageManager>();
        if (character.GetComponent<SlowRecovery>() is null) character.AddComponent<SlowRecovery>();
    }
}
