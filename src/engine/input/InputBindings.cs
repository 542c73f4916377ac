namespace Citywreck.Engine;

/// <summary>
/// What holds the named axes and buttons besides the on-screen controls: key pairs and gamepad sticks for each
/// axis, keys and gamepad buttons for each button; and gamepad buttons that hold a key (a d-pad driving the arrow
/// keys of the menus). A host starts with none; the game fills them from its controls table. Pad buttons hold
/// their keys before the UI pass; names are merged into every frame after the on-screen controls, so keyboard,
/// sticks and a gamepad drive the same names.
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

    private readonly List<(string Name, Key Negative, Key Positive)> keyAxes = new();
    private readonly List<(string Name, PadAxis Axis)> padAxes = new();
    private readonly List<(string Name, Key Key)> keyButtons = new();
    private readonly List<(string Name, PadButton Button)> padButtons = new();
    private readonly List<(PadButton Button, Key Key)> padKeys = new();

    /// <summary>Adds a key pair to a named axis: the negative key gives -1, the positive +1, both 0.</summary>
    public void BindAxis(string name, Key negative, Key positive) => keyAxes.Add((name, negative, positive));

    /// <summary>Adds a gamepad stick to a named axis.</summary>
    public void BindAxis(string name, PadAxis axis) => padAxes.Add((name, axis));

    /// <summary>Adds a key that holds a named button.</summary>
    public void BindButton(string name, Key key) => keyButtons.Add((name, key));

    /// <summary>Adds a gamepad button that holds a named button.</summary>
    public void BindButton(string name, PadButton button) => padButtons.Add((name, button));

    /// <summary>Makes a gamepad button hold a key, for what reads keys (menus, pause).</summary>
    public void BindKey(Key key, PadButton button) => padKeys.Add((button, key));

    /// <summary>Removes every key and pad binding of a name (axis or button).</summary>
    public void Unbind(string name)
    {
        keyAxes.RemoveAll(a => a.Name == name);
        padAxes.RemoveAll(a => a.Name == name);
        keyButtons.RemoveAll(b => b.Name == name);
        padButtons.RemoveAll(b => b.Name == name);
    }

    /// <summary>Removes every binding.</summary>
    public void Clear()
    {
        keyAxes.Clear();
        padAxes.Clear();
        keyButtons.Clear();
        padButtons.Clear();
        padKeys.Clear();
    }

    /// <summary>Holds the keys of the gamepad buttons held this frame, before anything reads keys.</summary>
    internal void ApplyPadKeys(InputState input)
    {
        for (var i = 0; i < padKeys.Count; i++)
        {
            if (input.GetPadButton(padKeys[i].Button)) input.MergeKey(padKeys[i].Key);
        }
    }

    /// <summary>Adds this frame's keyboard and gamepad state to the snapshot's named axes and buttons.</summary>
    internal void Apply(InputState input)
    {
        for (var i = 0; i < keyAxes.Count; i++)
        {
            var (name, negative, positive) = keyAxes[i];
            var value = (input.GetKey(positive) ? 1f : 0f) - (input.GetKey(negative) ? 1f : 0f);
            if (value != 0f) input.MergeAxis(name, value);
        }
        for (var i = 0; i < padAxes.Count; i++)
        {
            var value = input.GetPadAxis(padAxes[i].Axis);
            if (value != 0f) input.MergeAxis(padAxes[i].Name, value);
        }
        for (var i = 0; i < keyButtons.Count; i++)
        {
            if (input.GetKey(keyButtons[i].Key)) input.MergeButton(keyButtons[i].Name);
        }
        for (var i = 0; i < padButtons.Count; i++)
        {
            if (input.GetPadButton(padButtons[i].Button)) input.MergeButton(padButtons[i].Name);
        }
    }
}
