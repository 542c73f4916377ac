using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Shows on the crouch button whether the toggle is on: the playing humanoid's crouch lights the button and its
/// caption says how to stand up again. The button is shared by the humanoids, so it reads whichever is active.
/// </summary>
public sealed class CrouchButtonState : Behaviour
{
    /// <summary>The caption while the toggle is off (scene data: the button's own, with its key).</summary>
    public string OffCaption = "CROUCH";

    /// <summary>The caption while the toggle is on (scene data).</summary>
    public string OnCaption = "STAND UP";

    /// <summary>The humanoids whose crouch the button toggles (scene data).</summary>
    public List<MyThirdPersonUserControl> Controls = new();

    public Image? Face;
    public Text? Caption;
    public Rgba OffColour;
    public Rgba OnColour;

    private int shown = -1;

    /// <summary>Whether the crouch of the humanoid playing now is on.</summary>
    public bool On
    {
        get
        {
            foreach (var c in Controls)
            {
                if (c.IsAlive && c.GameObject.ActiveInHierarchy) return c.crouch;
            }
            return false;
        }
    }

    protected override void OnFrame()
    {
        var on = On ? 1 : 0;
        if (on == shown) return;
        shown = on;
        if (Face is not null) Face.Color = on == 1 ? OnColour : OffColour;
        if (Caption is not null) Caption.Value = on == 1 ? OnCaption : OffCaption;
    }
}
