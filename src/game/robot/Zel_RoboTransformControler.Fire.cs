using Citywreck.Engine;

namespace Citywreck.Game;

public sealed partial class Zel_RoboTransformControler
{
    /// <summary>The animator trigger of the robot form's rocket shot.</summary>
    public const string FireTrigger = "fireplay";

    /// <summary>The rocket button: one rocket from the current form's nozzle; the robot form also plays its shot.</summary>
    public void onfire()
    {
        if (!current_obj.Exists()) return;
        var nozzle = current_obj!.Transform.Find(Zel_WeaponController.NozzleName);
        var launcher = nozzle?.GameObject.GetComponent<Rocketbombing>();
        if (launcher is null) Log.Warning($"Zel_RoboTransformControler: form '{current_obj.Name}' has no \"rocketnozzle\" with a Rocketbombing; no rocket.");
        else launcher.onfirerocket();
        if (current_obj.Name == RobotForms.Robot) current_obj.GetComponentInChildren<Animator>()?.SetTrigger(FireTrigger);
    }
}
