using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The robot's form switcher, on the object tagged "controls" and in its scene's registry: it knows the five form objects, which one is
/// current, the pose a switch starts from, runs the transformation sequences and switches fly mode. Only the robot
/// form switches out by the guarded switch; a vehicle form goes back to the robot through <see cref="transform_back"/>.
/// Its operations are bound to the on-screen form bar, fly and rocket buttons.
/// </summary>
public sealed partial class Zel_RoboTransformControler : Behaviour
{
    /// <summary>The form objects, by slot (robot, car-type, bike, helicopter, plane).</summary>
    public List<GameObject> players = new();

    /// <summary>The sparks and light shown during a transformation; may be empty.</summary>
    public List<GameObject> transformeffects = new();

    /// <summary>The stand-in that shows the robot folding into the vehicle while the sequence hides both (scene
    /// data; none shows only the effects).</summary>
    public FoldingModel? fold;

    /// <summary>The current form; from the start of a switch on, already the target (hidden until revealed).</summary>
    public GameObject? current_obj;

    /// <summary>True while fly mode is on.</summary>
    [SceneState]
    public static bool flymode;

    /// <summary>World position of the current form when the last switch began.</summary>
    public Vector3 resetpositon;

    /// <summary>Euler angles (degrees) of the current form when the last switch began.</summary>
    public Vector3 resetrotation;

    /// <summary>The first active form switcher of <paramref name="scene"/>, or none: how the opponents and the
    /// forms' death routine reach it.</summary>
    public static Zel_RoboTransformControler? Find(Scene scene)
    {
        var switchers = scene.Registry<Zel_RoboTransformControler>();
        for (var i = 0; i < switchers.Count; i++)
        {
            if (switchers[i] is { IsAlive: true, GameObject.ActiveInHierarchy: true } switcher) return switcher;
        }
        return null;
    }

    protected override void OnCreated() => GameObject.Scene?.Registry<Zel_RoboTransformControler>().Add(this);

    protected override void OnDestroyed() => GameObject.Scene?.Registry<Zel_RoboTransformControler>().Remove(this);

    protected override void OnStart()
    {
        flymode = false;
        var selected = PlayerPrefs.GetInt(PrefKeys.SelectedHorse, 0);
        if (selected is >= 0 and < RobotForms.SlotCount && Slot(selected) is { } form) current_obj = form;
    }

    /// <summary>The current form, read by the weapon controller.</summary>
    public GameObject? getcurrent_objplayer() => current_obj;

    /// <summary>A form button: from the robot, fly mode off and the switch to <paramref name="setobj"/>; from a
    /// vehicle, fly mode off and nothing more.</summary>
    public void start_transformationto_Obj(string setobj)
    {
        var name = current_obj.Exists() ? current_obj!.Name : null;
        if (name == RobotForms.Robot && name != setobj)
        {
            RememberRobotCamera();
            onflymode(false);
            transform_robotoobj(setobj);
            return;
        }
        if (RobotForms.IsVehicle(name) && name != setobj) onflymode(false);
    }

    /// <summary>The switch from the current form to <paramref name="setobj"/>: the current form hides, the target
    /// is placed where it stood, hidden, and the transformation sequence reveals it.</summary>
    public void transform_robotoobj(string setobj)
    {
        if (!current_obj.Exists())
        {
            Log.Warning("Zel_RoboTransformControler: no current form to switch from.");
            return;
        }
        resetpositon = current_obj!.Transform.Position;
        resetrotation = current_obj.Transform.EulerAngles;
        KeepHitPoints(current_obj);
        current_obj.SetActive(false);
        var slot = RobotForms.VehicleSlot(setobj);
        if (slot >= 0 && Slot(slot) is { } target)
        {
            current_obj = target;
            current_obj.Transform.Position = resetpositon;
        }
        else
        {
            Log.Warning($"Zel_RoboTransformControler: \"{setobj}\" is not a vehicle form; nothing will be revealed.");
        }
        current_obj.Transform.EulerAngles = resetrotation;
        fold?.FoldInto(slot, resetpositon, current_obj.Transform.Rotation);
        StartSequence(starttransformation(setobj));
    }

    /// <summary>The form in a slot, none when the scene left it out (with a line).</summary>
    private GameObject? Slot(int slot)
    {
        if (slot >= 0 && slot < players.Count && players[slot].Exists()) return players[slot];
        Log.Warning($"Zel_RoboTransformControler: the scene has no form in slot {slot}.");
        return null;
    }

    private static SmoothFollow? FollowCamera() =>
        GameObject.FindWithTag(SceneTags.MainCamera)?.GetComponent<SmoothFollow>();

    private void PointCamera(int slot, float distance, float height)
    {
        var follow = FollowCamera();
        if (follow is null || Slot(slot) is not { } form) return;
        follow.target = form.Transform;
        follow.distance = distance;
        follow.height = height;
    }

    private Rigidbody? CurrentBody => current_obj.Exists() ? current_obj!.GetComponent<Rigidbody>() : null;
}
