using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The death routine of the robot character, on each of its forms: the hit points hand it over once and it
/// passes it to the form switcher on the object tagged "controls".</summary>
public sealed class RobotFormDeath : Behaviour, IPlayerDeath
{
    public void Die()
    {
        var forms = GameObject.FindWithTag(SceneTags.Controls)?.GetComponent<Zel_RoboTransformControler>();
        if (forms is null)
        {
            Log.Warning($"RobotFormDeath on '{Name}': no form switcher on an object tagged \"controls\"; the level does not end.");
            return;
        }
        forms.Die(GameObject);
    }
}
