using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Binds the HUD's fly, shoot, weapon and launcher buttons and the form bar to the character that plays (by
/// "SelectedHorse", through <see cref="Characters"/>), hides the buttons that character has no use for, and lets
/// the keyboard, the mouse and a gamepad press the same buttons through the named input. A press reaches only a
/// button the player can see, so the keys do nothing while a panel covers the controls.
/// </summary>
public sealed class ArmedControls : Behaviour
{
    public List<CharacterArms> Characters = new();

    public Button? FlyButton;
    public Button? ShootButton;
    public Button? WeaponButton;
    public Button? LauncherButton;

    /// <summary>The form bar and its buttons, in form-slot order.</summary>
    public GameObject? FormBar;
    public List<Button> FormButtons = new();

    /// <summary>The robot's form switcher, which the next-form button asks for the current form.</summary>
    public Zel_RoboTransformControler? Switcher;

    private CharacterArms arms = new();
    private bool IsRobot => selected == 0;
    private int selected;
    private bool holding;
    private int nextVehicle = RobotForms.CarSlot;

    /// <summary>The arms of the character that plays.</summary>
    public CharacterArms Current => arms;

    protected override void OnStart()
    {
        selected = PlayerPrefs.GetInt(PrefKeys.SelectedHorse, 0);
        arms = selected >= 0 && selected < Characters.Count ? Characters[selected] : new CharacterArms();
        FormBar.SwitchTo(arms.Forms);
        // Each key lights the button it presses.
        for (var i = 0; i < RobotButtons.Forms.Length && i < FormButtons.Count; i++) FormButtons[i].ShortcutName = RobotButtons.Forms[i];
        if (FlyButton is not null) FlyButton.ShortcutName = RobotButtons.Fly;
        if (ShootButton is not null)
        {
            // Space shoots for the robot alone: the other characters jump on it and shoot on Fire.
            if (!IsRobot && ShootButton.GetComponent<ButtonShortcut>() is { } shortcut) shortcut.InputNames = [InputBindings.Fire];
            ShootButton.ShortcutName = IsRobot ? RobotButtons.Rocket : InputBindings.Fire;
        }
        if (WeaponButton is not null) WeaponButton.ShortcutName = RobotButtons.WeaponCycle;
        if (LauncherButton is not null) LauncherButton.ShortcutName = RobotButtons.Launcher;
    }

    /// <summary>The fly button.</summary>
    public void Fly() => arms.Fly?.Invoke();

    /// <summary>The shoot button.</summary>
    public void Shoot() => arms.Shoot?.Invoke();

    /// <summary>The weapon button.</summary>
    public void CycleWeapon() => arms.CycleWeapon?.Invoke();

    protected override void OnFrame()
    {
        var armed = GameMode.Current == 3;
        // The level manager shows fly and shoot in the armed mode; a character that cannot fly keeps it hidden.
        if (arms.Fly is null && FlyButton.Exists() && FlyButton!.GameObject.ActiveSelf) FlyButton.GameObject.SetActive(false);
        var launchers = armed && arms.HoldFire is not null;
        if (WeaponButton.Exists() && WeaponButton!.GameObject.ActiveSelf != launchers) WeaponButton.GameObject.SetActive(launchers);
        if (LauncherButton.Exists() && LauncherButton!.GameObject.ActiveSelf != launchers) LauncherButton.GameObject.SetActive(launchers);
        ReadKeys();
        HoldLauncher();
    }

    /// <summary>What no single shown button stands for: the next-form key picks which form button to press, and
    /// a click on the city presses the shoot button. Each shown button's own keys press it through its
    /// <see cref="ButtonShortcut"/>.</summary>
    private void ReadKeys()
    {
        if (PlayInput.GetButtonDown(RobotButtons.NextForm)) NextForm();
        if (WorldClick()) ShootButton?.Click();
    }

    /// <summary>One button through the forms: from the robot to each vehicle in turn, from a vehicle back to the robot.</summary>
    private void NextForm()
    {
        if (FormButtons.Count < RobotForms.SlotCount || Switcher?.getcurrent_objplayer() is not { IsDestroyed: false } form) return;
        if (form.Name != RobotForms.Robot)
        {
            FormButtons[RobotForms.RobotSlot].Click();
            return;
        }
        if (FormButtons[nextVehicle].Click()) nextVehicle = nextVehicle == RobotForms.PlaneSlot ? RobotForms.CarSlot : nextVehicle + 1;
    }

    /// <summary>A left click on the city, not on a widget, fires like the shoot button.</summary>
    private static bool WorldClick() => PlayInput.PointerPressed && !Input.PointerOverUi;

    private void HoldLauncher()
    {
        var shown = LauncherButton is { IsActiveAndEnabled: true };
        var want = shown && (LauncherButton!.Pressed || PlayInput.GetButton(RobotButtons.Launcher));
        if (want == holding) return;
        holding = want;
        arms.HoldFire?.Invoke(want);
    }
}
