using Citywreck.Engine;

namespace Citywreck.Game;

public sealed partial class NavMeshMovement
{
    private Action? voiceCall;

    /// <summary>The cry: while a flight is under way (<see cref="Range"/>) a living civilian cries by its tag and
    /// cries again <see cref="AIsoundDelay"/> seconds of game time later; otherwise the loop ends.</summary>
    public void Civillian_voice()
    {
        if (Range && CompareTag(SceneTags.Male) && IsLive)
        {
            Sounds()?.PlayHelp(Transform.Position);
            Invoke(voiceCall ??= Civillian_voice, AIsoundDelay);
        }
        else if (Range && CompareTag(SceneTags.Female) && IsLive)
        {
            Sounds()?.PlayFemaleSound(Transform.Position);
            Invoke(voiceCall ??= Civillian_voice, AIsoundDelay);
        }
    }

    private AudioScript? Sounds()
    {
        var sounds = AudioScript.instance;
        if (sounds is null) Log.Warning($"NavMeshMovement on '{Name}': no sound manager in the scene; the cry is silent.");
        return sounds;
    }
}
