using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Reads the named stick and buttons for a creature: every frame the buttons (a jump press stays latched until
/// a physics step takes it), every physics step a camera-relative move vector for <see cref="GorillaController"/>.
/// The stick alone gives at most half speed; "Sprint" runs at full speed along the camera's heading.
/// </summary>
public sealed class DragonUserInput : Behaviour
{
    public const string NoCameraWarning =
        "Warning: no main camera found. character needs a Camera tagged \"MainCamera\", for camera-relative controls.";

    public GorillaController? m_Character;
    public Transform? m_Cam;
    public Vector3 m_CamForward;
    public Vector3 m_Move;
    public bool m_Jump;
    public bool sprint;
    public bool upButton;
    public bool downBtn;
    public bool fire;

    protected override void OnStart()
    {
        sprint = false;
        m_Cam = GameObject.FindWithTag(SceneTags.MainCamera)?.Transform;
        if (m_Cam is null) Log.Warning(NoCameraWarning);
        m_Character = GetComponent<GorillaController>();
    }

    protected override void OnFrame()
    {
        sprint = PlayInput.GetButton(InputBindings.Sprint);
        if (!m_Jump) m_Jump = PlayInput.GetButtonDown(InputBindings.Jump);
        fire = PlayInput.GetButton(InputBindings.Fire);
        upButton = PlayInput.GetButton(InputBindings.Up);
        downBtn = PlayInput.GetButton(InputBindings.Down);
        if (m_Character is null) return;
        m_Character.fire = fire;
        m_Character.upButton = upButton;
        m_Character.downBtn = downBtn;
    }

    protected override void OnStep()
    {
        var h = PlayInput.GetAxis(InputBindings.Horizontal);
        var v = PlayInput.GetAxis(InputBindings.Vertical);
        m_Move = GiantSteps.CameraRelative(m_Cam, h, v, ref m_CamForward);
        m_Move = sprint ? m_CamForward : m_Move * 0.5f;
        m_Character?.Move(m_Move, m_Jump);
        m_Jump = false;
    }
}
