using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Offers the giant humanoid only the controls that make sense now: every frame it shows and hides the move and
/// aim sticks and the jump, kick, transform, weapon, car pick-up and car throw controls from the animator's
/// states, the weapon and whether a car lies within reach in front of the character.
/// </summary>
public sealed class UIControlsHandler : Behaviour
{
    /// <summary>Length of the downward ray that finds a car within reach, world units.</summary>
    public const float ReachRay = 7f;

    /// <summary>Normalised time of the pick-up and throw states after which the next button is offered.</summary>
    public const float HandOverTime = 0.9f;

    public Animator? Anim;
    public MyThirdPersonCharacter? Character;
    public MyThirdPersonUserControl? CharacterInput;
    public GameObject? TransformBtn;
    public GameObject? KickBtn;
    public GameObject? JumpBtn;
    public GameObject? MoveJoystick;
    public GameObject? AimJoystick;
    public GameObject? CarPickBtn;
    public GameObject? CarThrowBtn;
    public GameObject? Gunbtn;
    public bool EnableCarCheck = true;
    public int CarLayer = GameLayers.CarMask;
    public Vector3 offsetForPickup = new(0f, 5f, 3.5f);
    public bool pickkick;

    /// <summary>Whether the character can change into a vehicle at all (the humanoid robot, whose transform control
    /// is its group of change buttons); the giant cannot, so its transform button stays hidden.</summary>
    public bool CanTransform = true;

    protected override void OnFrame()
    {
        if (Anim is null || Anim.LayerCount == 0) return;
        var base0 = Anim.GetCurrentStateInfo(0);
        var upper = Anim.LayerCount > 2 ? Anim.GetCurrentStateInfo(2) : default;

        Show(KickBtn, !pickkick);
        if (base0.IsName("CarPickUp") || base0.IsName("CarThrow"))
        {
            Show(MoveJoystick, false);
            Show(AimJoystick, false);
            Show(JumpBtn, false);
            Show(CarPickBtn, false);
            Show(CarThrowBtn, false);
            Show(KickBtn, false);
            Show(TransformBtn, false);
        }
        else
        {
            Show(MoveJoystick, true);
            Show(AimJoystick, true);
            Show(JumpBtn, true);
            var busy = base0.IsName(AnimatorNames.Humanoid.Airborne) || base0.IsName(MyThirdPersonCharacter.GroundAttackState) ||
                       base0.IsName(KickImact.KickState) || Character is { m_IsGrounded: false } || upper.IsName(AnimatorNames.Humanoid.CarPick);
            Show(TransformBtn, CanTransform && !busy);
        }

        if (upper.IsName(AnimatorNames.Humanoid.CarPick))
        {
            pickkick = true;
            Show(Gunbtn, false);
        }
        else if (upper.IsName(AnimatorNames.Humanoid.CarThrow))
        {
            Show(Gunbtn, false);
        }
        else if (Armed <= 0)
        {
            Show(Gunbtn, WeaponFires);
        }

        if (upper.IsName(AnimatorNames.Humanoid.CarPick) && upper.NormalizedTime > HandOverTime)
        {
            Show(CarThrowBtn, true);
            EnableCarCheck = false;
        }
        if (upper.IsName(AnimatorNames.Humanoid.CarThrow) && upper.NormalizedTime > HandOverTime)
        {
            Show(CarThrowBtn, false);
            EnableCarCheck = true;
            pickkick = false;
        }
        if (EnableCarCheck) CheckForCar();
    }

    private int Armed => CharacterInput?.armed ?? 0;

    /// <summary>Whether the weapon the button arms is there to fire: the giant carries its cannon only in the
    /// armed mode, and a button that raises the arms and fires nothing would only mislead.</summary>
    private bool WeaponFires =>
        CharacterInput?.WC is { } weapons && weapons.WeaponLists.Count > 0 && weapons.WeaponLists[0] is { ActiveInHierarchy: true };

    /// <summary>A car under the ray in front of the character offers the pick-up button while unarmed.</summary>
    private void CheckForCar()
    {
        var t = Character?.Transform ?? Transform;
        var origin = t.Position + t.Right * offsetForPickup.X + t.Up * offsetForPickup.Y + t.Forward * offsetForPickup.Z;
        if (Physics.Raycast(origin, -t.Up, ReachRay, CarLayer))
        {
            if (Armed <= 0) Show(CarPickBtn, true);
        }
        else
        {
            Show(CarPickBtn, false);
        }
    }

    private static void Show(GameObject? control, bool shown)
    {
        if (control.Exists() && control!.ActiveSelf != shown) control.SetActive(shown);
    }
}
