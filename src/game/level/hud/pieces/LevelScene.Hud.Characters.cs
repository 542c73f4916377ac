using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class LevelScene
{
    private static readonly Vector2 BottomLeft = new(0f, 1f);

    /// <summary>Diameter of a character's action button, reference pixels.</summary>
    private const float ActionButton = 92f;

    /// <summary>Columns and rows of the action cluster, left of the armed mode's shoot and fly buttons, as
    /// offsets of a button's bottom-right corner from the screen's.</summary>
    private static readonly float[] ActionColumns = [-220f, -336f, -452f];
    private static readonly float[] ActionRows = [-58f, -186f, -314f];

    private static readonly Rgba JumpColour = new(64, 150, 220);
    private static readonly Rgba StrikeColour = new(214, 96, 40);
    private static readonly Rgba CarColour = new(150, 110, 200);

    /// <summary>The giants' on-screen controls: one set for the humanoids (characters 1 and 2), one for the
    /// creatures (3 and 4), each with a move stick on the left above the minimap and its actions on the right.
    /// Every control presses a named button, so keys and a gamepad do the same.</summary>
    private static partial void BuildCharacterControls(Scene scene, LevelRefs refs, HudParts hud)
    {
        var playControls = hud.PlayControls;
        // The giant fires its shoulder cannon (the armed mode's) through a weapon controller of its own; the
        // humanoid robot has its arm gun's already.
        if (refs.Players[2].GetComponent<Zel_WeaponController>() is null)
            refs.Players[2].AddComponent<Zel_WeaponController>().WeaponLists.Add(refs.Spawner.vulcan3);
        var legend = new List<string>();
        var humanoid = BuildHumanoidControls(scene, playControls, refs.Players, legend);
        var humanoidLegend = string.Join("   ", legend);
        legend.Clear();
        var creature = BuildCreatureControls(scene, playControls, refs.Players, legend);
        var creatureLegend = string.Join("   ", legend);
        // The giants shoot with Fire in game mode 3; the humanoid robot changes body on its own keys.
        var shoot = GameMode.Current == 3 ? $"   {GameControls.KeyOf(InputBindings.Fire)} shoot" : "";
        var vehicles = $"   {GameControls.KeyOf(HumanoidRobotButtons.Car)} car   {GameControls.KeyOf(HumanoidRobotButtons.Bike)} bike   " +
            $"{GameControls.KeyOf(HumanoidRobotButtons.Robot)} stand up";
        var legends = hud.Presence.LegendByCharacter;
        legends[1] = humanoidLegend + shoot + vehicles;
        legends[2] = humanoidLegend + shoot;
        legends[3] = legends[4] = creatureLegend + (GameMode.Current == 3 ? "   click shoot" : "");
        var sets = new List<GameObject?> { null, humanoid, humanoid, creature, creature };
        playControls.AddComponent<DrivingHidesWalkingControls>(d =>
        {
            d.Walker = refs.Players[1];
            foreach (var child in humanoid.Transform.Children)
            {
                if (child.GameObject.GetComponent<VirtualJoystick>() is null) d.WalkingButtons.Add(RectOf(child.GameObject));
            }
        });
        playControls.AddComponent<CharacterControlSwitch>(s =>
        {
            s.Players = refs.Players.ToList();
            s.Sets = sets;
        });
    }

    private static GameObject BuildHumanoidControls(Scene scene, GameObject parent, IReadOnlyList<GameObject> players, List<string> legend)
    {
        var set = UiNode(scene, parent, "HumanoidControls");
        var stick = MoveStick(scene, set, "MoveJoystick");
        var jump = Action(scene, set, "JumpButton", "jump", "JUMP", JumpColour, 0, 0, InputBindings.Jump, legend);
        var kick = Action(scene, set, "KickButton", "kick", "KICK", StrikeColour, 1, 0, InputBindings.Kick, legend);
        Action(scene, set, "PunchButton", "punch", "SMASH", StrikeColour, 2, 0, InputBindings.GroundPunch, legend);
        Action(scene, set, "SprintButton", "arrow-up", "RUN", NeutralColour, 0, 1, InputBindings.Sprint, legend);
        var crouch = Action(scene, set, "CrouchButton", "arrow-down", "CROUCH", NeutralColour, 1, 1, InputBindings.Crouch, legend);
        var gun = Action(scene, set, "GiantWeaponButton", "gun", "WEAPON", StopColour, 2, 1, GiantButtons.Weapon, legend);
        var pick = Action(scene, set, "CarPickButton", "car", "PICK UP", CarColour, 0, 2, GiantButtons.CarPick, legend);
        var toss = Action(scene, set, "CarThrowButton", "car", "THROW", CarColour, 0, 2, GiantButtons.CarThrow, legend);
        var change = Action(scene, set, "TransformButton", "transform", "CHANGE", NeutralColour, 1, 2, "Transform");
        pick.SetActive(false);
        toss.SetActive(false);
        change.SetActive(false);
        // The humanoid robot's change buttons ("Car", "Bike") are its transform control; the giant has no change.
        var robotChanges = scene.FindComponent<Transformation>(includeInactive: true)?.Controls;
        for (var i = 1; i <= 2; i++)
        {
            var character = players[i];
            var changes = i == HumanoidRobotIndex ? robotChanges : null;
            character.AddComponent<UIControlsHandler>(h =>
            {
                h.Anim = character.GetComponent<Animator>();
                h.Character = character.GetComponent<MyThirdPersonCharacter>();
                h.CharacterInput = character.GetComponent<MyThirdPersonUserControl>();
                h.MoveJoystick = stick;
                h.JumpBtn = jump;
                h.KickBtn = kick;
                h.Gunbtn = gun;
                h.CarPickBtn = pick;
                h.CarThrowBtn = toss;
                h.TransformBtn = changes ?? change;
                h.CanTransform = changes is not null;
            });
            var keys = character.GetComponent<HumanoidActionKeys>()!;
            keys.WeaponButton = gun;
            keys.PickButton = pick;
            keys.ThrowButton = toss;
        }
        crouch.AddComponent<CrouchButtonState>(c =>
        {
            c.Controls = [players[1].GetComponent<MyThirdPersonUserControl>()!, players[2].GetComponent<MyThirdPersonUserControl>()!];
            c.Face = crouch.GetComponent<Image>();
            c.Caption = crouch.Transform.Find("CrouchButtonCaption")?.GameObject.GetComponent<Text>();
            c.OffCaption = c.Caption?.Value ?? c.OffCaption;
            var key = GameControls.KeyOf(InputBindings.Crouch);
            c.OnCaption = key.Length > 0 ? $"STAND UP  {key}" : "STAND UP";
            c.OffColour = NeutralColour;
            c.OnColour = GoldColour;
        });
        set.SetActive(false);
        return set;
    }

    private static GameObject BuildCreatureControls(Scene scene, GameObject parent, IReadOnlyList<GameObject> players, List<string> legend)
    {
        var set = UiNode(scene, parent, "CreatureControls");
        MoveStick(scene, set, "CreatureJoystick");
        Action(scene, set, "CreatureJumpButton", "jump", "JUMP / FLY", JumpColour, 0, 0, InputBindings.Jump, legend);
        Action(scene, set, "BreathButton", "fire", "FIRE", StopColour, 1, 0, InputBindings.Fire, legend);
        Action(scene, set, "BiteButton", "fist", "BITE", StrikeColour, 2, 0, GiantButtons.Attack1, legend);
        Action(scene, set, "CreatureSprintButton", "arrow-up", "RUN", NeutralColour, 0, 1, InputBindings.Sprint, legend);
        Action(scene, set, "TailButton", "kick", "TAIL", StrikeColour, 1, 1, GiantButtons.Attack2, legend);
        Action(scene, set, "ClawButton", "punch", "CLAW", StrikeColour, 2, 1, GiantButtons.Attack3, legend);
        Action(scene, set, "UpButton", "up", "RISE", JumpColour, 0, 2, InputBindings.Up, legend);
        Action(scene, set, "DownButton", "down", "SINK", JumpColour, 1, 2, InputBindings.Down, legend);
        for (var i = 3; i <= 4; i++) players[i].GetComponent<GorillaController>()!.Controls = set;
        set.SetActive(false);
        return set;
    }

    /// <summary>The move stick, on the left above the minimap.</summary>
    private static GameObject MoveStick(Scene scene, GameObject parent, string name)
    {
        var stick = UiNode(scene, parent, name);
        RectOf(stick).Place(BottomLeft, new Vector2(40f, -268f), new Vector2(200f));
        stick.AddComponent<VirtualJoystick>();
        return stick;
    }

    /// <summary>A round action button that holds <paramref name="button"/> while pressed, with its word and the key
    /// bound to it now under it ("JUMP  Space"); the same pair goes into the key legend ("Space jump").</summary>
    private static GameObject Action(Scene scene, GameObject parent, string name, string icon, string word,
        Rgba colour, int column, int row, string button, List<string>? legend = null)
    {
        var key = GameControls.KeyOf(button);
        var caption = key.Length > 0 ? $"{word}  {key}" : word;
        if (key.Length > 0) legend?.Add($"{key} {word.ToLowerInvariant()}");
        var node = Box(scene, parent, name, colour, BottomRight, new Vector2(ActionColumns[column], ActionRows[row] - 22f),
            new Vector2(ActionButton), icon, 0.5f);
        node.AddComponent<VirtualButton>(b => b.ButtonName = button);
        Label(scene, node, name + "Caption", caption, 15f, BottomCentre, new Vector2(0f, 24f), new Vector2(130f, 22f))
            .Outline = true;
        return node;
    }
}
