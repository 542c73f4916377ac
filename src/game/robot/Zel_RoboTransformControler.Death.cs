using Citywreck.Engine;

namespace Citywreck.Game;

public sealed partial class Zel_RoboTransformControler
{
    /// <summary>The wreck the dying form bursts into (the robot wreck); none shows only the explosion.</summary>
    public Template? deathWreck;

    /// <summary>The play controls hidden when the robot dies.</summary>
    public GameObject? controls;

    /// <summary>True once the robot has died in this level.</summary>
    public bool dead;

    /// <summary>Hit points of the form that was left, which the next form takes over; none before the first switch.</summary>
    private int? carriedHp;

    /// <summary>The hit points the robot carries while a transformation hides every form (the HUD keeps showing
    /// them); none when a form is shown, before the first switch and after death.</summary>
    public int? HitPointsInTransit =>
        !dead && carriedHp is { } hp && current_obj.Exists() && !current_obj!.ActiveSelf ? hp : null;

    /// <summary>Remembers the leaving form's hit points, so that a switch never heals the robot.</summary>
    private void KeepHitPoints(GameObject form)
    {
        if (form.GetComponent<DamageManager>() is { } hp) carriedHp = hp.HP;
    }

    /// <summary>The revealed form's hit points, reset by its activation, become those of the form that was left.</summary>
    private void CarryHitPoints()
    {
        if (carriedHp is { } hp && current_obj.Exists() && current_obj!.GetComponent<DamageManager>() is { } target) target.HP = hp;
    }

    /// <summary>The robot character's death: the form bursts into its wreck, fly mode ends, the controls hide and
    /// the failure panel follows 5 s later. Runs once per level.</summary>
    public void Die(GameObject form)
    {
        if (dead) return;
        dead = true;
        onflymode(false);
        GetComponent<Zel_WeaponController>()?.onfireweapon(false);
        var position = form.Transform.Position;
        var rotation = form.Transform.Rotation;
        form.SetActive(false);
        var kills = GetComponent<Zel_RocketColisionChecker>();
        if (kills?.bulletCarExplosion is { } explosion) GameObject.Scene!.Pool.Take(explosion, position, System.Numerics.Quaternion.Identity);
        if (deathWreck is not null && kills is not null) kills.ScatterUncounted(deathWreck, position, rotation);
        controls.SwitchTo(false);
        if (GameManager.instance is { } game) game.OnFailAfter(DamageManager.FailDelay);
        else Log.Warning("Zel_RoboTransformControler: no game manager; the failure panel cannot be shown.");
    }
}
