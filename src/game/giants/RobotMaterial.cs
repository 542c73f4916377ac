using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Dresses the humanoid robot in the skin stored under "Robot" when the scene starts: skin 0 wears body 0 with
/// avatar 0, skin 1 body 1 with avatar 2, skin 2 body 2 with avatar 1. The chosen body is shown, the others hidden,
/// and the robot's pose rig is moved onto the chosen body's joints. A stored value that is no skin keeps the body
/// and avatar the scene gave it, with a log line.
/// </summary>
public sealed class RobotMaterial : Behaviour
{
    /// <summary>Animation avatars, at least three.</summary>
    public List<Avatar> Avatar = new();

    /// <summary>Body objects, at least three.</summary>
    public List<GameObject> Robo = new();

    /// <summary>Moves a pose rig onto a body's joints; set by the scene, which knows how the bodies are jointed.
    /// Without it the rig stays where it is.</summary>
    public Action<PoseRig, Transform>? BindRig;

    protected override void OnStart()
    {
        var skin = PlayerPrefs.GetInt(PrefKeys.Robot, 0);
        (int Avatar, int Body) pick = skin switch
        {
            0 => (0, 0),
            1 => (2, 1),
            2 => (1, 2),
            _ => (-1, -1),
        };
        if (pick.Body < 0 || pick.Body >= Robo.Count || pick.Avatar >= Avatar.Count)
        {
            Log.Warning($"RobotMaterial on '{Name}': stored skin {skin} is not one of ours; the robot keeps the body it has.");
            return;
        }
        if (GetComponent<Animator>() is { } animator) animator.Avatar = Avatar[pick.Avatar];
        for (var i = 0; i < Robo.Count; i++)
        {
            if (Robo[i].Exists()) Robo[i].SetActive(i == pick.Body);
        }
        if (GetComponent<PoseRig>() is { } rig && Robo[pick.Body].Exists()) BindRig?.Invoke(rig, Robo[pick.Body].Transform);
    }
}
