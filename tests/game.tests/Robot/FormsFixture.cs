/*
 * Builds a small scene in which form switching and weapon choice can be tested without loading a
 * level. Create makes the host, has Build assemble and wire the objects, and runs one frame before
 * handing the fixture over. The lists are tied together by index: a form's place is its slot, and
 * weapon i has launcher i, model i and icon "w" plus i. Tests then advance time with Frames or Run
 * and read the result through the properties.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.Game.Tests.Robot;

/// <summary>
/// The robot's controls on a flat ground: a follow camera tagged "MainCamera", an object tagged "controls" with the
/// form switcher and the weapon controller, the five forms as plain bodies (robot with its flight and an animator,
/// car and bike with vehicle controllers), each with a "rocketnozzle" 2 units up and 1 ahead, two transformation
/// effects, and four launchers with fire intervals 0.25, 0.5, 1 and 2 s and icons "w0".."w3".
/// </summary>
public sealed class FormsFixture
{
    public static readonly Vector3 Start = new(5f, 0.5f, -3f);

    private FormsFixture(GameHost host) => Host = host;

    public GameHost Host { get; }

    public Scene Scene => Host.Scenes.Active;

    /// <summary>
    /// Null until Build assigns it, as are Weapons and Follow; the private constructor leaves
    /// Create as the way in for tests.
    /// </summary>
    public Zel_RoboTransformControler Forms { get; private set; } = null!;

    public Zel_WeaponController Weapons { get; private set; } = null!;

    public SmoothFollow Follow { get; private set; } = null!;

    public List<GameObject> Effects { get; } = new();

    public List<GameObject> Models { get; } = new();

    public GameObject Form(int slot) => Forms.players[slot];

    public WeaponLauncher Launcher(int index) => Weapons.WeaponLists[index]!.GetComponent<WeaponLauncher>()!;

    /// <summary>
    /// One template serves the nozzles of all forms. Its name must stay the one that Rockets
    /// counts, and without gravity a rocket does not drop in flight.
    /// </summary>
    public static readonly Template Rocket = new("TestRocket", root =>
    {
        root.AddComponent<SphereCollider>(c => c.Radius = 0.2f);
        root.AddComponent<Rigidbody>(b => b.UseGravity = false);
    });

    /// <summary>Builds the fixture with "SelectedHorse" set to <paramref name="selected"/> and runs one frame.</summary>
    public static FormsFixture Create(int selected = 0)
    {
        // Preferences are held in memory, so a fixture starts with this single key and leaves
        // nothing behind for the next.
        var host = GameSetup.CreateHost(new HostOptions
        {
            RethrowCallbackErrors = true,
            Preferences = new MemoryPreferenceStore(new Dictionary<string, int> { [PrefKeys.SelectedHorse] = selected }),
        });
        var f = new FormsFixture(host);
        var scene = host.Scenes.Active;
        scene.Build(() => f.Build(scene));
        host.Frame(1f / 60f);
        return f;
    }

    private void Build(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        // The box is 1 high and centred at -0.5, which puts its upper face at exactly y = 0.
        ground.AddComponent<BoxCollider>(c => { c.Size = new Vector3(400f, 1f, 400f); c.Center = new Vector3(0, -0.5f, 0); });
        var camera = SceneBasics.AddCamera(scene, new Vector3(0, 5, -10), Vector3.Zero);
        Follow = camera.AddComponent<SmoothFollow>();

        var controls = scene.CreateObject("Controls");
        controls.Tag = SceneTags.Controls;
        Forms = controls.AddComponent<Zel_RoboTransformControler>();
        Weapons = controls.AddComponent<Zel_WeaponController>();
        // Forms are added in slot order because Form looks them up by list position.
        for (var slot = 0; slot < RobotForms.SlotCount; slot++) Forms.players.Add(BuildForm(scene, slot));
        Forms.current_obj = Forms.players[0];
        Follow.target = Forms.players[0].Transform;
        for (var i = 0; i < 2; i++)
        {
            var effect = scene.CreateObject("Effect" + i);
            effect.SetActive(false);
            Effects.Add(effect);
        }
        Forms.transformeffects = Effects;

        var button = scene.CreateObject("WeaponButton");
        button.AddComponent<Image>(i => i.Icon = "w0");
        Weapons.weaponsbuttons = button;
        float[] intervals = [0.25f, 0.5f, 1f, 2f];
        for (var i = 0; i < intervals.Length; i++)
        {
            var launcher = scene.CreateObject("Launcher" + i);
            // A copy made in each pass: a lambda capturing i itself would share one variable that
            // ends at 4, past the last interval.
            var interval = intervals[i];
            // With unlimited ammo the fire interval, not the stock, sets the pace: 0.25 s allows
            // four shots a second.
            launcher.AddComponent<WeaponLauncher>(l => { l.FireInterval = interval; l.UnlimitedAmmo = true; l.Range = 5f; });
            Weapons.WeaponLists.Add(launcher);
            // The models hang under form 0, so hiding that form hides them too. Only model 0
            // starts active, in step with the button's "w0".
            var model = scene.CreateObject("Model" + i, Forms.players[0].Transform);
            model.SetActive(i == 0);
            Models.Add(model);
            Weapons.images.Add("w" + i);
        }
        // ToList makes a separate list, so a later change to Models does not alter the one built
        // here.
        Weapons.roboweaponlist = Models.Select(m => (GameObject?)m).ToList();
    }

    private static GameObject BuildForm(Scene scene, int slot)
    {
        var form = scene.CreateObject(RobotForms.SlotNames[slot]);
        form.Tag = SceneTags.Player;
        form.Layer = GameLayers.RobotForms;
        form.Transform.Position = Start;
        form.AddComponent<BoxCollider>();
        // Frozen rotation keeps the plain box bodies from tipping over when they are pushed.
        form.AddComponent<Rigidbody>(b => b.Constraints = RigidbodyConstraints.FreezeRotation);
        form.AddComponent<DamageManager>();
        if (slot == RobotForms.RobotSlot)
        {
            form.AddComponent<Roboflycontroler>();
            // There is one state and no transition, so the fire trigger can be set while the
            // animator stays in Idle.
            var controller = new AnimatorController("TestRobot");
            controller.AddTrigger(Zel_RoboTransformControler.FireTrigger);
            controller.AddLayer("Base").AddState("Idle");
            form.AddComponent<Animator>(a => a.Controller = controller);
        }
        if (slot is RobotForms.CarSlot or RobotForms.BikeSlot)
        {
            // Both vehicles get a controller, but only the car starts under the player's control.
            form.AddComponent<VehicleController>(v => v.PlayerControlled = slot == RobotForms.CarSlot);
        }
        var nozzle = scene.CreateObject(Zel_WeaponController.NozzleName, form.Transform);
        // For an unturned form at Start this puts the muzzle at (5, 2.5, -2) in the world.
        nozzle.Transform.LocalPosition = new Vector3(0f, 2f, 1f);
        nozzle.AddComponent<Rocketbombing>(r => { r.bullet = Rocket; r.muzzlePoint = nozzle.Transform; r.speed = 30f; });
        // All forms share one position, so only the robot stays active; otherwise five bodies
        // would overlap there.
        if (slot != RobotForms.RobotSlot) form.SetActive(false);
        return form;
    }

    public void Frames(int count, float seconds = 1f / 60f) => Host.RunFrames(count, seconds);

    public void Run(float seconds, float frameSeconds = 1f / 60f) => Host.Run(seconds, frameSeconds);

    /// <summary>
    /// Destroyed rockets drop out of the count, so it gives those still in flight rather than the
    /// total fired.
    /// </summary>
    public int Rockets => Scene.Objects.Count(o => o.IsAlive && o.Name == "TestRocket");

    /// <summary>
    /// The match is case-sensitive and covers the texts the host's log holds, not just those of the
    /// last frame.
    /// </summary>
    public bool Logged(string fragment) => Host.Log.Texts.Any(t => t.Contains(fragment, StringComparison.Ordinal));
}
