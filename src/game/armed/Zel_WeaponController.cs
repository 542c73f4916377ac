using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The weapon system: a small set of the kit's launchers, one selected. While the fire button is held the selected
/// launcher is moved onto the current form's "rocketnozzle" and asked to shoot every frame (it fires at its own
/// rate); the weapon button cycles through four launchers, shows the selected one's icon and, in the robot form,
/// its weapon model. Shooters without a form switcher (the humanoid, automatic aim) fire through
/// <see cref="LaunchWeapon()"/>.
/// </summary>
public sealed class Zel_WeaponController : Behaviour
{
    /// <summary>Launchers the weapon button cycles through.</summary>
    public const int CycleLength = 4;

    public const string NozzleName = "rocketnozzle";

    /// <summary>The launcher objects, each carrying one <see cref="WeaponLauncher"/>.</summary>
    public List<GameObject?> WeaponLists = new();

    /// <summary>The robot's weapon models, one per launcher; only the selected one is shown.</summary>
    public List<GameObject?> roboweaponlist = new();

    public int CurrentWeapon;

    /// <summary>The weapon button's icon for each launcher.</summary>
    public List<string> images = new();

    /// <summary>The weapon button; its image shows the selected icon.</summary>
    public GameObject? weaponsbuttons;

    /// <summary>True while the fire button is held.</summary>
    public bool checkfire;

    private Zel_RoboTransformControler? forms;
    private bool warnedNoSwitcher;

    protected override void OnStart()
    {
        checkfire = false;
        forms = GetComponent<Zel_RoboTransformControler>();
    }

    protected override void OnFrame()
    {
        if (checkfire) fireweapon();
    }

    /// <summary>The fire button: true on press, false on release.</summary>
    public void onfireweapon(bool setcheckfire) => checkfire = setcheckfire;

    /// <summary>Moves the selected launcher onto the current form's nozzle and asks it to shoot.</summary>
    public void fireweapon()
    {
        if (forms is null)
        {
            if (!warnedNoSwitcher) Log.Warning($"Zel_WeaponController on '{Name}': no form switcher beside it; the held fire button does nothing here.");
            warnedNoSwitcher = true;
            return;
        }
        if (Launcher(CurrentWeapon) is not { } launcher) return;
        var form = forms.getcurrent_objplayer();
        var nozzle = form.Exists() ? form!.Transform.Find(NozzleName) : null;
        if (nozzle is not null)
        {
            launcher.Transform.Position = nozzle.Position;
            launcher.Transform.EulerAngles = nozzle.EulerAngles;
        }
        launcher.Shoot();
    }

    /// <summary>The weapon button: the next of the four launchers, its model in the robot form, its icon.</summary>
    public void changeweaponsystem()
    {
        CurrentWeapon = CurrentWeapon + 1 == CycleLength ? 0 : CurrentWeapon + 1;
        var formName = forms?.getcurrent_objplayer() is { IsDestroyed: false } form ? form.Name : null;
        if (formName is "robo" or RobotForms.Robot)
        {
            foreach (var model in roboweaponlist)
            {
                if (model.Exists()) model!.SetActive(false);
            }
            if (CurrentWeapon < roboweaponlist.Count && roboweaponlist[CurrentWeapon].Exists()) roboweaponlist[CurrentWeapon]!.SetActive(true);
        }
        ShowIcon();
    }

    /// <summary>Selects launcher <paramref name="index"/> and fires it where it stands.</summary>
    public void LaunchWeapon(int index)
    {
        CurrentWeapon = index;
        LaunchWeapon();
    }

    /// <summary>Fires the selected launcher where it stands.</summary>
    public void LaunchWeapon() => Launcher(CurrentWeapon)?.Shoot();

    /// <summary>Selects launcher <paramref name="v"/> without firing it; the humanoid calls this every physics step
    /// while armed, so it changes nothing when that launcher is already selected.</summary>
    public void SelectWeapon(int v)
    {
        if (v == CurrentWeapon || v < 0 || v >= WeaponLists.Count) return;
        CurrentWeapon = v;
        ShowIcon();
    }

    private WeaponLauncher? Launcher(int index) =>
        index >= 0 && index < WeaponLists.Count && WeaponLists[index].Exists()
            ? WeaponLists[index]!.GetComponent<WeaponLauncher>()
            : null;

    private void ShowIcon()
    {
        if (CurrentWeapon >= images.Count) return;
        if (weaponsbuttons.Exists() && weaponsbuttons!.GetComponent<Image>() is { } image) image.Icon = images[CurrentWeapon];
    }
}
