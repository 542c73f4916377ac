using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Reads the named stick and buttons for the giant humanoid: presses every frame, and every physics step the
/// mode (combat while armed, adventure while sprinting or unarmed), the weapon and a move vector for
/// <see cref="MyThirdPersonCharacter"/>. The stick gives three quarters of full speed walking, half in combat.
/// </summary>
public sealed class MyThirdPersonUserControl : Behaviour
{
    public const string NoCameraWarning =
        "Warning: no main camera found. Third person character needs a Camera tagged \"MainCamera\", for camera-relative controls.";

    public MyThirdPersonCharacter? m_Character;
    public Transform? m_Cam;
    public Vector3 m_CamForward;
    public Vector3 m_Move;
    public bool m_Jump;
    public bool sprint;
    public bool crouch;
    public int armed;

    /// <summary>The weapon controller this character fires through while armed (scene).</summary>
    public Zel_WeaponController? WC;

    private bool kickPressed;
    private bool crouchPressed;

    /// <summary>Selects weapon <paramref name="i"/> (0: unarmed); bound to the weapon button.</summary>
    public void Arm(int i) => armed = i;

    /// <summary>Toggles between unarmed and the first weapon; what the weapon button does.</summary>
    public void ToggleWeapon() => Arm(armed > 0 ? 0 : 1);

    protected override void OnStart()
    {
        sprint = false;
        crouch = false;
        m_Cam = GameObject.FindWithTag(SceneTags.MainCamera)?.Transform;
        if (m_Cam is null) Log.Warning(NoCameraWarning);
        m_Character = GetComponent<MyThirdPersonCharacter>();
        // The scene sets the weapon controller; one on the character's own object serves when it did not.
        WC ??= GetComponent<Zel_WeaponController>();
    }

    protected override void OnFrame()
    {
        if (!m_Jump) m_Jump = PlayInput.GetButtonDown(InputBindings.Jump);
        if (m_Character is null) return;
        // A kick press waits for the next physics step, like a jump, and holds through every step of that frame,
        // so a frame without a step, or with two, never loses it; the animator has read it by the next frame.
        m_Character.kick = false;
        if (PlayInput.GetButtonDown(InputBindings.Kick)) kickPressed = true;
        if (PlayInput.GetButtonDown(InputBindings.Crouch)) crouchPressed = true;
        var punch = PlayInput.GetButton(InputBindings.GroundPunch);
        m_Character.fire = punch;
        m_Character.groundPunch = punch;
    }

    protected override void OnStep()
    {
        var h = PlayInput.GetAxis(InputBindings.Horizontal);
        var v = PlayInput.GetAxis(InputBindings.Vertical);
        // The press is latched by the frame: a frame without a physics step would lose it.
        if (crouchPressed) crouch = !crouch;
        crouchPressed = false;
        sprint = PlayInput.GetButton(InputBindings.Sprint);
        var character = m_Character;
        if (character is null) return;
        if (sprint)
        {
            character.CharacterMode = CharaterModes.Adventure;
        }
        else if (armed >= 1)
        {
            character.CharacterMode = CharaterModes.Combat;
            character.armed = 1;
            if (WC is not null)
            {
                WC.SelectWeapon(armed - 1);
                WC.Enabled = true;
            }
        }
        else
        {
            if (WC is not null) WC.Enabled = false;
            character.CharacterMode = CharaterModes.Adventure;
            character.armed = 0;
        }

        if (character.CharacterMode == CharaterModes.Combat)
        {
            if (m_Cam.Exists()) m_Move = new Vector3(h, 0f, v);
            m_Move *= 0.5f;
        }
        else
        {
            m_Move = GiantSteps.CameraRelative(m_Cam, h, v, ref m_CamForward);
            m_Move = sprint ? m_CamForward : m_Move * 0.75f;
        }
        character.kick |= kickPressed;
        kickPressed = false;
        character.Move(m_Move, crouch, m_Jump);
        m_Jump = false;
    }
}
