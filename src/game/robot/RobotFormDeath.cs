using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The death routine of the robot character, on each of its forms: the hit points hand it over once and it
/// passes it to the scene's form switcher.</summary>
public sealed class RobotFormDeath : Behaviour, IPlayerDeath
{
    public void Die()
    {
        var forms = Zel_RoboTransformControler.Find(GameObject.Scene!);
        if (forms is null)
        {
            Log.Warning($"RobotFormDeath on '{Name}': no form switcher in the scene; the level does not end.");
            return;
        }
        forms.Die(GameObject);
    }
}
