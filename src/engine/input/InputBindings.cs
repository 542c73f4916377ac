namespace Citywreck.Engine;

/// <summary>
/// The keyboard's share of the named axes and buttons: each axis has pairs of keys (negative, positive),
/// each button any number of keys. The UI pass merges them into every frame, after the on-screen controls,
/// so keyboard, sticks and a gamepad drive the same names.
/// </summary>
public sealed class InputBindings
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string Jump = "Jump";
    public const string Sprint = "Sprint";
    public const string Fire = "Fire";
    public const string Up = "Up";
    public const string Down = "Down";
    public const string Kick = "kick";
    public const string GroundPunch = "GroundPunch";
    public const string Crouch = "Crouch";

    private readonly List<(string Name, Key Negative, Key Positive)> axes = new();
    private readonly List<(string Name, Key Key)> buttons = new();

    /// <summary>The game's bindings: WASD and the arrows move, Space jumps, Left Shift sprints, F fires, R rises,
    /// V sinks, K kicks, G punches the ground, C or Left Control crouches; and the robot's keys (see the block).</summary>
    public static InputBindings CreateDefault()
    {
        var b = new InputBindings();
        b.BindAxis(Horizontal, Key.A, Key.D);
        b.BindAxis(Horizontal, Key.Left, Key.Right);
        b.BindAxis(Vertical, Key.S, Key.W);
        b.BindAxis(Vertical, Key.Down, Key.Up);
        b.BindButton(Jump, Key.Space);
        b.BindButton(Sprint, Key.LeftShift);
        b.BindButton(Fire, Key.F);
        b.BindButton(Up, Key.R);
        // V sits under F as R sits over it: rise and sink on one column of keys.
        b.BindButton(Down, Key.V);
        b.BindButton(Kick, Key.K);
        b.BindButton(GroundPunch, Key.G);
        b.BindButton(Crouch, Key.C);
        b.BindButton(Crouch, Key.LeftControl);

        // The transforming robot and the armed mode: 1-5 pick a form, T flies, Space fires a rocket (as does the
        // "Fire" button), Left Control or E holds the launcher, Q cycles the weapon, B brakes a vehicle form.
        b.BindButton("Form1", Key.Digit1);
        b.BindButton("Form2", Key.Digit2);
        b.BindButton("Form3", Key.Digit3);
        b.BindButton("Form4", Key.Digit4);
        b.BindButton("Form5", Key.Digit5);
        b.BindButton("Fly", Key.T);
        b.BindButton("Rocket", Key.Space);
        b.BindButton("LauncherFire", Key.LeftControl);
        b.BindButton("LauncherFire", Key.E);
        b.BindButton("WeaponCycle", Key.Q);
        b.BindButton("Brake", Key.B);
        return b;
    }

    /// <summary>Adds a key pair to a named axis: the negative key gives -1, the positive +1, both 0.</summary>
    public void BindAxis(string name, Key negative, Key positive) => axes.Add((name, negative, positive));

    /// <summary>Adds a key that holds a named button.</summary>
    public void BindButton(string name, Key key) => buttons.Add((name, key));

    /// <summary>Removes every key of a name (axis or button).</summary>
    public void Unbind(string name)
    {
        axes.RemoveAll(a => a.Name == name);
        buttons.RemoveAll(b => b.Name == name);
    }

    /// <summary>Adds this frame's keyboard state to the snapshot's named axes and buttons.</summary>
    internal void Apply(InputState input)
    {
        for (var i = 0; i < axes.Count; i++)
        {
            var (name, negative, positive) = axes[i];
            var value = (input.GetKey(positive) ? 1f : 0f) - (input.GetKey(negative) ? 1f : 0f);
            if (value != 0f) input.MergeAxis(name, value);
        }
        for (var i = 0; i < buttons.Count; i++)
        {
            if (input.GetKey(buttons[i].Key)) input.MergeButton(buttons[i].Name);
        }
    }
}
