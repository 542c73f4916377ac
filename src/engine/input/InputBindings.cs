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

    // The giants' buttons: the creatures' three attacks, the humanoids' weapon, car pick-up and car throw.
    public const string Attack1 = "Attack1";
    public const string Attack2 = "Attack2";
    public const string Attack3 = "Attack3";
    public const string Weapon = "Weapon";
    public const string CarPick = "CarPick";
    public const string CarThrow = "CarThrow";

    private readonly List<(string Name, Key Negative, Key Positive)> axes = new();
    private readonly List<(string Name, Key Key)> buttons = new();

    /// <summary>The game's bindings: WASD and the arrows move, Space jumps, Left Shift sprints, F fires, R rises,
    /// V sinks, K kicks, G punches the ground, C or Left Control crouches, 1 2 3 attack, Q arms, E picks a car up,
    /// T throws it.</summary>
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

        // The giants' buttons: 1, 2 and 3 attack, Q arms and disarms, E picks a car up, T throws it.
        b.BindButton(Attack1, Key.Digit1);
        b.BindButton(Attack2, Key.Digit2);
        b.BindButton(Attack3, Key.Digit3);
        b.BindButton(Weapon, Key.Q);
        b.BindButton(CarPick, Key.E);
        b.BindButton(CarThrow, Key.T);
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
