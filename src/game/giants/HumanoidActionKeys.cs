using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Runs the humanoid's button actions from the named buttons "Weapon", "CarPick" and "CarThrow", so the
/// keyboard and a gamepad press what the on-screen buttons press, and fires the weapon on "Fire" while armed. A
/// hidden on-screen button is not offered, so its named button does nothing either.</summary>
public sealed class HumanoidActionKeys : Behaviour
{
    public GameObject? WeaponButton;
    public GameObject? PickButton;
    public GameObject? ThrowButton;

    private MyThirdPersonCharacter? character;
    private MyThirdPersonUserControl? control;

    protected override void OnStart()
    {
        character = GetComponent<MyThirdPersonCharacter>();
        control = GetComponent<MyThirdPersonUserControl>();
    }

    protected override void OnFrame()
    {
        if (!character.Exists() || !control.Exists()) return;
        if (PlayInput.GetButtonDown(GiantButtons.Weapon) && Offered(WeaponButton)) control!.ToggleWeapon();
        if (PlayInput.GetButtonDown(GiantButtons.CarPick) && Offered(PickButton)) character!.PickTheCar();
        if (PlayInput.GetButtonDown(GiantButtons.CarThrow) && Offered(ThrowButton)) character!.ThrowTheCar();
        // Armed, the combat stance fires the selected weapon while "Fire" is held, at the launcher's own rate.
        if (control!.armed > 0 && PlayInput.GetButton(InputBindings.Fire) && control.WC is { Enabled: true } weapons &&
            weapons.WeaponLists.Count > weapons.CurrentWeapon && weapons.WeaponLists[weapons.CurrentWeapon] is { ActiveInHierarchy: true })
        {
            weapons.LaunchWeapon();
        }
    }

    /// <summary>A button the scene left unset is always offered.</summary>
    private static bool Offered(GameObject? button) => button is null || button.ActiveInHierarchy;
}
